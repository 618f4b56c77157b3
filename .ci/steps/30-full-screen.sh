#!/usr/bin/env bash
# Full screen shows the same picture as the window: on a screen of the window's own size the full-screen canvas
# fills it exactly, so stage 605 at the same moment must look the same both ways (a canvas shown blended once let
# the sand through and paled the whole game).
set -euo pipefail
work=$(mktemp -d /tmp/stargrid-full-screen.XXXXXX)
echo "screenshots: $work"
run() {
    timeout 120 xvfb-run -a -s "-screen 0 540x960x24" \
        dotnet run --project src/Stargrid.Desktop -c Release --no-build -- \
        --data-dir "$work/data-$1" --seed 7 --stage-id 605 --quit-after 3 --screenshot "$work/$1.png" --at 2.5 "${@:2}"
}
run windowed --window-size 540x960 >"$work/windowed.log" 2>&1
run full-screen --full-screen >"$work/full-screen.log" 2>&1
dotnet run .ci/png-check.cs "$work/full-screen.png" --like "$work/windowed.png"
# Kept only when the check fails, to be looked at.
rm -rf "$work"
