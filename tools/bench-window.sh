#!/usr/bin/env bash
# The real window's start-up and frame cost, min/median/max over several runs (see bench/README.md).
# Usage: tools/bench-window.sh [--runs N] [--scene game|demo] [--play-seconds S] [--menu-seconds S] [--env NAME=VALUE]
#                              [GAME]   (GAME: a zorvan.dll or an installed zorvan; default: the newest Release build)
set -euo pipefail
cd "$(dirname "$0")/.."
args=("$@")
has_game=0
for a in "${args[@]}"; do case "$a" in *.dll|*/zorvan) has_game=1 ;; esac; done
if [ $has_game -eq 0 ]; then
  dll=$(ls -t src/Zorvan.Desktop/bin/Release/*/zorvan.dll 2>/dev/null | head -1 || true)
  [ -n "$dll" ] || { echo "bench-window: no Release build; run: dotnet build src/Zorvan.Desktop -c Release" >&2; exit 2; }
  args+=("$dll")
fi
exec python3 tools/bench_window.py "${args[@]}"
