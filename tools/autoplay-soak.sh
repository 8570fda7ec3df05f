#!/bin/sh
# Plays every mode headless with the child-like autoplayer for MINUTES of game time each (default 30) and prints
# the faults, warnings, game overs, restarts and scene object counts it saw. Usage: tools/autoplay-soak.sh [MINUTES] [SEED]
set -eu
cd "$(dirname "$0")/.."
exec dotnet run --project bench/Zorvan.Bench -c Release -- soak "${1:-30}" "${2:-7}"
