#!/usr/bin/env bash
# The real window's start-up and frame cost, min/median/max over several runs (see bench/README.md).
# Usage: tools/bench-window.sh [--table] [--runs N] [--scene game|autoplay|demo|floor] [--play-seconds S] [--menu-seconds S]
#                              [--env NAME=VALUE] [--floor FLOOR] [GAME]
#   GAME: a zorvan.dll, a self-contained build's zorvan, or the installed zorvan (a path, or the bare word zorvan for
#   the one on PATH); default: the newest Release build. --table: every figure for the game and the floor, in turn.
set -euo pipefail
cd "$(dirname "$0")/.."
# The game's own flags go after --, e.g.: tools/bench-window.sh --runs 3 -- --log-level debug
ours=() theirs=() has_game=0 seen_dashes=0 after_floor=0 table=0 floor_given=0
for a in "$@"; do
  if [ $seen_dashes -eq 1 ]; then theirs+=("$a"); continue; fi
  if [ $after_floor -eq 1 ]; then after_floor=0; ours+=("$a"); continue; fi
  case "$a" in
    --) seen_dashes=1 ;;
    --floor) after_floor=1 floor_given=1; ours+=("$a") ;;
    --table) table=1; ours+=("$a") ;;
    zorvan)
      installed=$(command -v zorvan || true)
      [ -n "$installed" ] || { echo "bench-window: no zorvan on PATH" >&2; exit 2; }
      has_game=1; ours+=("$installed") ;;
    *.dll|*/zorvan) has_game=1; ours+=("$a") ;;
    *) ours+=("$a") ;;
  esac
done
if [ $has_game -eq 0 ]; then
  dll=$(ls -t src/Zorvan.Desktop/bin/Release/*/zorvan.dll 2>/dev/null | head -1 || true)
  [ -n "$dll" ] || { echo "bench-window: no Release build; run: dotnet build src/Zorvan.Desktop -c Release" >&2; exit 2; }
  ours+=("$dll")
fi
if [ $table -eq 1 ] && [ $floor_given -eq 0 ]; then
  floor=bench/Zorvan.WindowFloor/bin/Release/net10.0/Zorvan.WindowFloor.dll
  [ -f "$floor" ] || { echo "bench-window: no floor build; run: dotnet build bench/Zorvan.WindowFloor -c Release" >&2; exit 2; }
fi
exec python3 tools/bench_window.py "${ours[@]}" -- "${theirs[@]}"
