#!/usr/bin/env bash
# Stage checker: every shipped stage loads, keeps the layout contract, can be won from every kit a chapter run
# brings into it, keeps the stars within one digit, and its shortest solution and its hint win it in the real
# Game scene. A broken stage prints file:line: rule and fails this step.
set -euo pipefail
out=$(mktemp -d /tmp/stargrid-stages.XXXXXX)
trap 'rm -rf "$out"' EXIT
dotnet run --project tools/Stargrid.StageChecker -c Release --no-build -- --write-docs "$out/stages.md"
# The replays ran on threads in whatever order they finished: the table must still be the committed one.
diff -u docs/stages.md "$out/stages.md"
