#!/usr/bin/env bash
# Takes the same frames with two builds of the game (fullscreen at 1280x720, 1920x1080 and 2560x1440, each under an
# Xvfb screen of that size) and compares them picture by picture: mean absolute difference per channel, 99th
# percentile and largest. Screens that hold still are shot with the same seed and frame count; the moving field is
# recorded once by the base and replayed by both, so every bug stands where it stood. The base is shot twice, to show
# how far two of its own runs differ; the new build passes a picture within the limits of that (defaults: mean 1.5 and
# 99th percentile 12 above it, of 255). Side-by-side pictures (base | new | difference ×8) land in OUT_DIR/diff.
#
#   tools/picture-diff.sh BASE_DLL NEW_DLL [OUT_DIR] [MEAN_LIMIT] [P99_LIMIT]
set -euo pipefail
cd "$(dirname "$0")/.."

# Screens that hold still: name, frames, then the flags of the run; the splash takes 180 frames.
shots=(
    "menu 300 --open menu"
    "settings 300 --open settings"
    "help 240 --open help"
)
# Moving ones, recorded by the base and replayed by both builds: name, frames, flags.
replays=(
    "field 420"
    "autoplay 900 --autoplay"
)
sizes=(1280x720 1920x1080 2560x1440)

run() { # label, dll, data folder, then the game's flags
    local label=$1 dll=$2 data=$3
    shift 3
    dotnet "$dll" --data-dir "$data" --fullscreen --size "$size" --mute "$@" >>"$scratch/$label-$size.log" 2>&1 \
        || echo "$label at $size failed ($*): see $scratch/$label-$size.log" >&2
}

shoot() { # label, dll: the still screens, from a warm data folder of their own
    local label=$1 dll=$2 shot parts
    run "$label" "$dll" "$scratch/warm-$label-$size" --frames 2
    for shot in "${shots[@]}"; do
        read -r -a parts <<<"$shot"
        run "$label" "$dll" "$scratch/warm-$label-$size" --seed 7 --frames "${parts[1]}" --screenshot "$out/${parts[0]}-$size-$label.png" "${parts[@]:2}"
    done
}

# A recording names the build that made it; the new build is told the base's is its own, as only its pictures differ.
replay() { # label, dll, name
    local label=$1 dll=$2 name=$3 recording="$scratch/$3-$size.rec" mine="$scratch/$3-$size-$1.rec" id
    id=$(dotnet "$dll" --replay "$recording" 2>&1 | sed -n 's/.*; this is \([0-9a-f]*\)\..*/\1/p' || true)
    if [[ -n $id ]]; then
        sed "s/^build .*/build $id/" "$recording" >"$mine"
    else
        cp "$recording" "$mine"
    fi
    run "$label" "$dll" "$scratch/replay-$label-$name-$size" --replay "$mine" --screenshot "$out/$name-$size-$label.png"
}

if [[ ${1:-} == --inside ]]; then # one size, under its own Xvfb screen
    size=$2 base=$3 new=$4 out=$5 scratch=$6
    for r in "${replays[@]}"; do
        read -r -a parts <<<"$r"
        run record "$base" "$scratch/record-${parts[0]}-$size" --seed 7 --frames "${parts[1]}" --record "$scratch/${parts[0]}-$size.rec" "${parts[@]:2}"
    done
    shoot base "$base" &
    shoot again "$base" &
    shoot new "$new" &
    wait
    for r in "${replays[@]}"; do
        name=${r%% *}
        replay base "$base" "$name"
        replay again "$base" "$name"
        replay new "$new" "$name"
    done
    exit 0
fi

base=$(realpath "${1:?usage: tools/picture-diff.sh BASE_DLL NEW_DLL [OUT_DIR] [MEAN_LIMIT] [P99_LIMIT]}")
new=$(realpath "${2:?usage: tools/picture-diff.sh BASE_DLL NEW_DLL [OUT_DIR] [MEAN_LIMIT] [P99_LIMIT]}")
out=$(realpath -m "${3:-/tmp/picture-diff}")
mean_limit=${4:-1.5}
p99_limit=${5:-12}
tool=tools/Zorvan.PictureDiff/bin/Release/net10.0/Zorvan.PictureDiff.dll
[[ -f $tool ]] || dotnet build tools/Zorvan.PictureDiff -c Release >/dev/null
mkdir -p "$out"
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
for size in "${sizes[@]}"; do
    xvfb-run -a -s "-screen 0 ${size}x24" "$0" --inside "$size" "$base" "$new" "$out" "$scratch"
done

triples=()
for size in "${sizes[@]}"; do
    for shot in "${shots[@]}" "${replays[@]}"; do
        name=${shot%% *}
        triples+=("$out/$name-$size-base.png" "$out/$name-$size-again.png" "$out/$name-$size-new.png")
    done
done
dotnet "$tool" "$out/diff" "$mean_limit" "$p99_limit" "${triples[@]}"
