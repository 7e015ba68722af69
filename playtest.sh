#!/usr/bin/env bash
# Builds the game and runs a playtest command against it; the last line it prints is the command's JSON result.
set -uo pipefail
cd "$(dirname "$0")"
log=$(mktemp)
dotnet build tests/VTH.Playtest -c Release -nologo -v q >"$log" 2>&1 \
  || { grep -E "error" "$log" | sort -u | head -20; echo '{"failure":"build"}'; exit 1; }
exec dotnet tests/VTH.Playtest/bin/Release/net10.0/VTH.Playtest.dll "$@"
