#!/usr/bin/env bash
# Paints the fun, food and character bugs and writes two contact sheets to artifacts/: every frame at its real
# size (fun-bugs.png) and frames 0 and 2 of the small kinds at twice that (fun-bugs-large.png). Look at both after
# changing a recipe in src/Zorvan.Content/Art/Bugs/Fun.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet test tests/Zorvan.Content.Tests -c Release --filter "FullyQualifiedName~FunBugArtTests" --logger "console;verbosity=quiet" >/dev/null
mkdir -p artifacts
for sheet in fun-bugs fun-bugs-large; do
  cp "tests/Zorvan.Content.Tests/bin/Release/net10.0/artifacts/$sheet.png" "artifacts/$sheet.png"
  echo "contact-sheet: artifacts/$sheet.png"
done
