#!/usr/bin/env bash
# Paints the art set and writes artifacts/contact-sheet.png: every sprite on a checkerboard with its name.
# Look at it after changing a recipe.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet test tests/Zorvan.Content.Tests -c Release --filter "FullyQualifiedName~DemoArtTests" --logger "console;verbosity=quiet" >/dev/null
mkdir -p artifacts
cp tests/Zorvan.Content.Tests/bin/Release/net10.0/artifacts/contact-sheet.png artifacts/contact-sheet.png
echo "contact-sheet: artifacts/contact-sheet.png"
