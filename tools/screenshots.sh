#!/usr/bin/env bash
# Takes a screenshot of every screen and popup the game can open by itself (--open; the page of what was played
# over a made-up week of play), of the rest screen, of a Fun game and, with
# --attract, of the "Touch to play" show after a minute at the menu, at 1024x768, 1280x720, 1440x720 and
# 2560x1080, then lays them out on one sheet (one row per screen, one column per size) with any --extra pictures
# (a sprite sheet, say) in rows of their own. Runs under Xvfb when there is no display. Look at the sheet and the
# pictures after changing a screen; keep them out of git.
#
#   tools/screenshots.sh OUT_DIR [--attract] [--extra PNG]...
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:?usage: tools/screenshots.sh OUT_DIR [--attract] [--extra PNG]...}
shift
attract=0
extras=()
while (($#)); do
    case $1 in
        --attract) attract=1 ;;
        --extra) extras+=(--extra "$2"); shift ;;
        *) echo "tools/screenshots.sh: unknown argument $1" >&2; exit 2 ;;
    esac
    shift
done

game=src/Zorvan.Desktop/bin/Release/net10.0/zorvan.dll
[[ -f $game ]] || dotnet build src/Zorvan.Desktop -c Release >/dev/null
mkdir -p "$out"
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
sizes=(1024x768 1280x720 1440x720 2560x1080)

# name, frames, then the flags of the run. The splash takes 3 s (180 frames); moments of play take longer.
shots=(
    "play 300 --open play"
    "time 300 --open time"
    "abc 300 --open abc"
    "numbers 300 --open numbers"
    "settings 300 --open settings"
    "menu 300 --open menu"
    "help1 240 --open help"
    "help2 400 --open help"
    "rate 300 --open rate"
    "info 300 --open info"
    "sibling 300 --open sibling"
    "gate 300 --open gate"
    "corner 300 --open corner"
    "privacy 300 --open privacy"
    "played 300 --open played --week-of-play"
    "rest 300 --budget 1 --day-spent"
    "bomb 380 --open bomb"
    "mega 700 --open mega"
    "megaplus 675 --open megaplus"
    "gameover 780 --open gameover"
    "party 540 --open party"
    "fun 300 --stored-mode Fun"
)
if ((attract)); then
    shots+=("attract 4300 --open menu")
fi

shoot() {
    local name=$1 frames=$2 size=$3
    shift 3
    local data="$scratch/$name-$size"
    mkdir -p "$data/data"
    local flags=()
    while (($#)); do
        if [[ $1 == --stored-mode ]]; then
            printf '{"GAME_MODE": "%s"}\n' "$2" >"$data/data/prefs.json"
            shift 2
        elif [[ $1 == --day-spent ]]; then
            printf '{"day": "%s", "usedSeconds": 60, "addedSeconds": 0, "lastSeen": "%s"}\n' "$(date +%F)" "$(date +%FT%T.0000000%:z)" >"$data/data/budget.json"
            shift
        elif [[ $1 == --week-of-play ]]; then
            python3 tools/week_of_play.py "$data/state"
            shift
        else
            flags+=("$1")
            shift
        fi
    done
    local run=(dotnet "$game" --data-dir "$data" --size "$size" --seed 7 --mute --frames "$frames" --screenshot "$out/$name-$size.png" "${flags[@]}")
    if [[ -z ${DISPLAY:-} ]]; then
        run=(xvfb-run -a -s "-screen 0 2600x1200x24" "${run[@]}")
    fi
    "${run[@]}" >"$data/out.txt" 2>&1 || echo "$name at $size failed: see $data/out.txt" >&2
}

jobs_max=4
for shot in "${shots[@]}"; do
    read -r -a parts <<<"$shot"
    for size in "${sizes[@]}"; do
        while (($(jobs -rp | wc -l) >= jobs_max)); do
            wait -n || true
        done
        shoot "${parts[0]}" "${parts[1]}" "$size" "${parts[@]:2}" &
    done
done
wait

python3 tools/screenshot_sheet.py "$out/sheet.png" 200 "$out"/*-[0-9]*x[0-9]*.png "${extras[@]}"
