#!/usr/bin/env bash
# Bakes the game's art and writes review sheets to a folder (default artifacts/): look at them after changing a recipe.
#
#   tools/art-sheets.sh [--out DIR] [SHEET...]      no SHEET: every sheet
#
#   kinds    the first walk frame of every bug kind and every rising item      all-kinds.png
#   bugs     every frame of the plain, symbol and mega bugs                     bugs-*.png
#   fun      every frame of the fun, food and character bugs, and the small
#            kinds' frames 0 and 2 at twice their size                          fun-bugs.png, fun-bugs-large.png
#   screens  the screens' and popups' art                                       screens.png
#   buttons  the buttons                                                         buttons.png
#   field    the field's art                                                     field-art.png
#   demo     the demo set and the logo's fallbacks                               contact-sheet.png, logo-fallback-*.png
#
# The sheets are drawn by the art tests named below; ZORVAN_SHEETS tells them where to write.
set -euo pipefail
cd "$(dirname "$0")/.."

out=artifacts
sheets=()
while (($#)); do
  case "$1" in
    --out) out="${2:?--out needs a folder}"; shift 2 ;;
    -h|--help) sed -n '2,14p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) sheets+=("$1"); shift ;;
  esac
done
((${#sheets[@]})) || sheets=(kinds bugs fun screens buttons field demo)

content=() game=()
for sheet in "${sheets[@]}"; do
  case "$sheet" in
    kinds) game+=("FullyQualifiedName~GameArtTests.A_contact_sheet") ;;
    screens) game+=("FullyQualifiedName~ScreenArtTests") ;;
    bugs) content+=("FullyQualifiedName~BugArtSheetTests") ;;
    fun) content+=("FullyQualifiedName~FunBugArtTests") ;;
    buttons) content+=("FullyQualifiedName~ButtonArtTests") ;;
    field) content+=("FullyQualifiedName~FieldArtTests") ;;
    demo) content+=("FullyQualifiedName~DemoArtTests") ;;
    *) echo "art-sheets: no sheet named '$sheet' (kinds, bugs, fun, screens, buttons, field, demo)" >&2; exit 2 ;;
  esac
done

mkdir -p "$out"
stamp="$(mktemp)"
trap 'rm -f "$stamp"' EXIT
export ZORVAN_SHEETS
ZORVAN_SHEETS="$(cd "$out" && pwd)"
run() { # project, filters...
  local project=$1; shift
  local IFS='|'
  dotnet test "tests/$project" -c Release --filter "$*" --logger "console;verbosity=quiet" >/dev/null
}
((${#content[@]} == 0)) || run Zorvan.Content.Tests "${content[@]}"
((${#game[@]} == 0)) || run Zorvan.Game.Tests "${game[@]}"
find "$ZORVAN_SHEETS" -maxdepth 1 -name '*.png' -newer "$stamp" | sort
