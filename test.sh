#!/usr/bin/env bash
# Runs every test project. The tests are headless and need no native libraries.
# Extra arguments go to dotnet test (e.g. --filter FontCoverage).
set -euo pipefail
cd "$(dirname "$0")"
command -v dotnet >/dev/null 2>&1 || { echo "test.sh: the .NET 10 SDK (dotnet) is needed: https://dot.net" >&2; exit 1; }
exec dotnet test Stargrid.slnx "$@"
