#!/usr/bin/env bash
# Takes the same frames with two builds of the game (fullscreen at 1280x720, 1920x1080 and 2560x1440, each under an
# Xvfb screen of that size, same seed and frame count) and compares them picture by picture: mean absolute difference
# per channel, 99th percentile and largest. The base build is shot twice, to show how far two runs of one build differ
# already (bugs walk by the clock); the new build passes a picture when it is within the limits of that (defaults: mean
# 1.5 and 99th percentile 12 above it, of 255). Each run keeps its own data folder, warmed by a first run.
# Side-by-side pictures (base | new | difference ×8) land in OUT_DIR/diff.
#
#   tools/picture-diff.sh BASE_DLL NEW_DLL [OUT_DIR] [MEAN_LIMIT] [P99_LIMIT]
set -euo pipefail
cd "$(dirname "$0")/.."
base=${1:?usage: tools/picture-diff.sh BASE_DLL NEW_DLL [OUT_DIR] [MEAN_LIMIT] [P99_LIMIT]}
new=${2:?usage: tools/picture-diff.sh BASE_DLL NEW_DLL [OUT_DIR] [MEAN_LIMIT] [P99_LIMIT]}
out=${3:-/tmp/picture-diff}
mean_limit=${4:-1.5}
p99_limit=${5:-12}
tool=tools/Zorvan.PictureDiff/bin/Release/net10.0/Zorvan.PictureDiff.dll
[[ -f $tool ]] || dotnet build tools/Zorvan.PictureDiff -c Release >/dev/null
mkdir -p "$out"
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
sizes=(1280x720 1920x1080 2560x1440)
# name, frames, then the flags of the run; the splash takes 180 frames.
shots=(
    "play 300 --open play"
    "menu 300 --open menu"
    "settings 300 --open settings"
    "help 240 --open help"
    "abc 300 --open abc"
    "gameover 780 --open gameover"
    "party 540 --open party"
)

shoot() { # build-dll, label, size
    local dll=$1 label=$2 size=$3 shot parts
    local data="$scratch/data-$label-$size"
    mkdir -p "$data"
    xvfb-run -a -s "-screen 0 ${size}x24" bash -c '
        dll=$1 data=$2 size=$3 out=$4 label=$5
        shift 5
        dotnet "$dll" --data-dir "$data" --fullscreen --size "$size" --mute --frames 2 >/dev/null 2>&1 || true
        for shot in "$@"; do
            read -r -a parts <<<"$shot"
            dotnet "$dll" --data-dir "$data" --fullscreen --size "$size" --seed 7 --mute --frames "${parts[1]}" \
                --screenshot "$out/${parts[0]}-$size-$label.png" "${parts[@]:2}" >"$data/${parts[0]}.log" 2>&1 \
                || echo "${parts[0]} at $size with $label failed: see $data/${parts[0]}.log" >&2
        done' _ "$dll" "$data" "$size" "$out" "$label" "${shots[@]}"
}

for size in "${sizes[@]}"; do
    shoot "$base" base "$size" &
    shoot "$base" again "$size" &
    shoot "$new" new "$size" &
    wait
done

triples=()
for size in "${sizes[@]}"; do
    for shot in "${shots[@]}"; do
        name=${shot%% *}
        triples+=("$out/$name-$size-base.png" "$out/$name-$size-again.png" "$out/$name-$size-new.png")
    done
done
dotnet "$tool" "$out/diff" "$mean_limit" "$p99_limit" "${triples[@]}"
