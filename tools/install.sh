#!/usr/bin/env bash
# Installs Zorvan for the current user, like any other program on the desktop's menu:
#   ~/.local/lib/zorvan/                                   the game compiled ahead of time for this machine (one native
#                                                          program; ReadyToRun when there is no clang to link it)
#   ~/.local/bin/zorvan                                    the command (a link into the build)
#   ~/.local/share/applications/zorvan.desktop             the menu entry
#   ~/.local/share/icons/hicolor/256x256/apps/zorvan.png   its icon, painted from the game's own art
# tools/install.sh --uninstall removes exactly these; the player's preferences, log and art cache stay where the
# README says, as they would for any program.
# PREFIX (default ~/.local) and XDG_DATA_HOME move the install; run from anywhere inside the repository.
set -euo pipefail
cd "$(dirname "$0")/.."

prefix=${PREFIX:-$HOME/.local}
data=${XDG_DATA_HOME:-$prefix/share}
[ "${data#/}" != "$data" ] || data=$prefix/share # XDG: a relative value is ignored
app=$prefix/lib/zorvan
bin=$prefix/bin/zorvan
entry=$data/applications/zorvan.desktop
icon=$data/icons/hicolor/256x256/apps/zorvan.png

# Menus watch the applications folder and find icons in the hicolor theme themselves; no cache is written, so an
# uninstall has nothing of ours left to find.
remove_empty_folders() {
  for d in "$(dirname "$icon")" "$data/icons/hicolor/256x256" "$data/icons/hicolor" "$data/icons" "$(dirname "$entry")" \
           "$prefix/lib" "$prefix/bin" "$data" "$prefix"; do
    rmdir "$d" 2>/dev/null || true
  done
}

case "${1:-}" in
  --uninstall)
    # Only what the install put there: a folder of ours, a link into it, our entry and icon.
    [ -L "$bin" ] && [ "$(readlink "$bin")" = "$app/zorvan" ] && rm -f "$bin"
    [ -f "$app/.zorvan-install" ] && rm -rf "$app"
    [ -f "$entry" ] && grep -q '^X-Zorvan-Install=true' "$entry" && rm -f "$entry"
    rm -f "$icon"
    remove_empty_folders
    echo "install: Zorvan removed from $prefix"
    exit 0
    ;;
  "" ) ;;
  -h|--help) sed -n '2,10p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
  *) echo "install: unknown argument '$1' (use --uninstall or nothing)" >&2; exit 2 ;;
esac

command -v dotnet >/dev/null || { echo "install: the .NET 10 SDK is needed to build the game (dotnet not found)" >&2; exit 1; }
case "$(uname -m)" in
  x86_64) rid=linux-x64 ;;
  aarch64|arm64) rid=linux-arm64 ;;
  *) echo "install: no build for this machine ($(uname -m))" >&2; exit 1 ;;
esac
if [ -e "$app" ] && [ ! -f "$app/.zorvan-install" ]; then
  echo "install: $app exists and was not made by this script; move it away first" >&2
  exit 1
fi

stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
# The ahead-of-time compiler links with clang; without it the build is ReadyToRun instead.
if command -v clang >/dev/null; then
  kind="native (ahead-of-time)"
  build=(-p:PublishProfile=linux-aot -r "$rid")
else
  kind="self-contained ReadyToRun"
  build=(-r "$rid" --self-contained -p:PublishReadyToRun=true)
  echo "install: no clang to link a native build (Debian: apt-get install clang); building ReadyToRun instead"
fi
echo "install: building a $kind $rid build (a minute or two the first time)"
dotnet publish src/Zorvan.Desktop -c Release "${build[@]}" -o "$stage/app" -v quiet -nologo >"$stage/publish.log" 2>&1 \
  || { tail -20 "$stage/publish.log" >&2; echo "install: the build failed" >&2; exit 1; }
dotnet run --project tools/Zorvan.Icon -c Release -v quiet -- "$stage/zorvan.png" 256 >/dev/null \
  || { echo "install: the icon could not be painted" >&2; exit 1; }
touch "$stage/app/.zorvan-install"

rm -rf "$app"
mkdir -p "$(dirname "$app")" "$(dirname "$bin")" "$(dirname "$entry")" "$(dirname "$icon")"
mv "$stage/app" "$app"
ln -sfn "$app/zorvan" "$bin"
install -m 644 "$stage/zorvan.png" "$icon"
cat >"$entry" <<DESKTOP
[Desktop Entry]
Type=Application
Version=1.0
Name=Zorvan
GenericName=Bug-smashing game
Comment=Smash the bugs before they get away; learn letters and numbers
Exec="$app/zorvan"
Icon=zorvan
Terminal=false
Categories=Game;ArcadeGame;KidsGame;Education;
Keywords=bugs;kids;children;letters;numbers;
StartupNotify=true
X-Zorvan-Install=true
DESKTOP
chmod 644 "$entry"
echo "install: Zorvan installed in $app; start it from the desktop's menu or with $bin"
case ":$PATH:" in *":$prefix/bin:"*) ;; *) echo "install: note: $prefix/bin is not on PATH" ;; esac
