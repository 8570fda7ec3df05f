#!/usr/bin/env bash
# Paints the bug catalogs (plain, symbol, mega) and writes their contact sheets to artifacts/bugs-*.png.
# Look at them after changing a bug recipe.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet test tests/Zorvan.Content.Tests -c Release --filter "FullyQualifiedName~BugArtSheetTests" --logger "console;verbosity=quiet" >/dev/null
mkdir -p artifacts
cp tests/Zorvan.Content.Tests/bin/Release/net10.0/artifacts/bugs-*.png artifacts/
ls artifacts/bugs-*.png
