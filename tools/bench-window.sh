#!/usr/bin/env bash
# The real window's start-up and frame cost, min/median/max over several runs (see bench/README.md).
# Usage: tools/bench-window.sh [--runs N] [--scene game|autoplay|demo|floor] [--play-seconds S] [--menu-seconds S] [--env NAME=VALUE]
#                              [GAME]   (GAME: a zorvan.dll or an installed zorvan; default: the newest Release build)
set -euo pipefail
cd "$(dirname "$0")/.."
# The game's own flags go after --, e.g.: tools/bench-window.sh --runs 3 -- --log-level debug
ours=() theirs=() has_game=0 seen_dashes=0
for a in "$@"; do
  if [ $seen_dashes -eq 1 ]; then theirs+=("$a"); continue; fi
  case "$a" in
    --) seen_dashes=1 ;;
    *.dll|*/zorvan) has_game=1; ours+=("$a") ;;
    *) ours+=("$a") ;;
  esac
done
if [ $has_game -eq 0 ]; then
  dll=$(ls -t src/Zorvan.Desktop/bin/Release/*/zorvan.dll 2>/dev/null | head -1 || true)
  [ -n "$dll" ] || { echo "bench-window: no Release build; run: dotnet build src/Zorvan.Desktop -c Release" >&2; exit 2; }
  ours+=("$dll")
fi
exec python3 tools/bench_window.py "${ours[@]}" -- "${theirs[@]}"
