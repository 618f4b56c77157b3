#!/usr/bin/env bash
# Stage checker: every shipped stage loads, keeps the layout contract, can be won from every kit a chapter run
# brings into it, keeps the stars within one digit, and its shortest solution and its hint win it in the real
# Game scene. A broken stage prints file:line: rule and fails this step.
set -euo pipefail
dotnet run --project tools/Stargrid.StageChecker -c Release --no-build
