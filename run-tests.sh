#!/usr/bin/env bash
# Runs every test project. The window tests need a display: with none, and xvfb-run at hand, they get a virtual one;
# with neither they skip themselves and say why.
set -uo pipefail
cd "$(dirname "$0")"

# Everything the tests and the games they start write to the temp folder goes into one scratch folder of this run,
# removed when the run ends or is interrupted, so runs on one machine never pile up in /tmp.
scratch="$(mktemp -d "${TMPDIR:-/tmp}/zorvan-tests.XXXXXX")" || exit 1
trap 'rm -rf --one-file-system "$scratch"' EXIT
trap 'exit 130' INT
trap 'exit 143' TERM
export TMPDIR="$scratch"

args=("$@")
has_results=0
for a in "${args[@]}"; do [ "$a" = "--results-directory" ] && has_results=1; done
[ $has_results -eq 1 ] || args+=(--results-directory "$(pwd)/artifacts/test-results")

run() { dotnet test Zorvan.sln -c Release --logger "trx" --logger "console;verbosity=minimal" "${args[@]}"; }

if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  xvfb-run -a -s "-screen 0 1920x1200x24" bash -c "$(declare -f run); args=($(printf '%q ' "${args[@]}")); run"
else
  run
fi
