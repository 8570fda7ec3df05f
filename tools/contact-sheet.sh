#!/usr/bin/env bash
# Bakes the game's art and writes one sheet with the first walk frame of every bug kind and every rising item to
# artifacts/all-kinds.png. Look at it after changing any recipe; tools/bug-sheets.sh and tools/fun-bugs-sheet.sh
# show every frame of the bug families.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet test tests/Zorvan.Game.Tests -c Release --filter "FullyQualifiedName~GameArtTests" --logger "console;verbosity=quiet" >/dev/null
mkdir -p artifacts
cp tests/Zorvan.Game.Tests/bin/Release/net10.0/artifacts/all-kinds.png artifacts/
echo artifacts/all-kinds.png
