#!/usr/bin/env bash
# Measures the game's window against bare raylib on this machine, in alternating rounds (game, bare, game, ...)
# so a drift in the machine's speed hits both alike. Run it under a display, e.g.
#   xvfb-run -a -s "-screen 0 1280x1024x24" tools/Stargrid.BareRaylib/compare.sh frame 5 605
#   xvfb-run -a -s "-screen 0 1280x1024x24" tools/Stargrid.BareRaylib/compare.sh frame 5 101 6 6
#   xvfb-run -a -s "-screen 0 1280x1024x24" tools/Stargrid.BareRaylib/compare.sh start 10
# frame ROUNDS STAGE [COLS ROWS]: median frame interval, uncapped (--fps 0), of the stage (default 605) against
#   the bare grid scene of COLS x ROWS cells (default 12 x 10, the size of stage 605).
# start: process start to the first drawn frame, game against a bare window.
# GAME=path picks the game executable (default: what run.sh runs); both are built first unless NO_BUILD=1.
set -euo pipefail
cd "$(dirname "$0")/../.."
what=${1:-frame}
rounds=${2:-5}
stage=${3:-605}
cols=${4:-12}
rows=${5:-10}
seconds=${SECONDS_PER_RUN:-8}
if [ "${NO_BUILD:-0}" != 1 ]; then
    built=$(STARGRID_BUILD_ONLY=1 ./run.sh)
    dotnet build tools/Stargrid.BareRaylib -c Release -v q -nologo >/dev/null
fi
game=${GAME:-${built:-src/Stargrid.Desktop/bin/Release/net10.0/Stargrid}}
bare=tools/Stargrid.BareRaylib/bin/Release/net10.0/Stargrid.BareRaylib
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

game_runs=()
bare_runs=()
for ((i = 1; i <= rounds; i++)); do
    if [ "$what" = frame ]; then
        g=$("$game" --data-dir "$data" --seed 7 --stage-id "$stage" --fps 0 --quit-after "$seconds" 2>&1 | sed -n 's/.*frame times: median \([0-9.]*\) ms.*/\1/p')
        b=$("$bare" grid --cols "$cols" --rows "$rows" --seconds "$seconds" 2>&1 | sed -n 's/.*frame times: median \([0-9.]*\) ms.*/\1/p')
    else
        g=$("$game" --data-dir "$data" --seed 7 --quit-after 0.01 2>&1 | sed -n 's/.*first frame drawn \([0-9]*\) ms.*/\1/p')
        b=$("$bare" first-frame 2>&1 | sed -n 's/.*first frame drawn \([0-9]*\) ms.*/\1/p')
    fi
    echo "round $i: game $g ms, bare $b ms"
    game_runs+=("$g")
    bare_runs+=("$b")
done
gm=$(printf '%s\n' "${game_runs[@]}" | median)
bm=$(printf '%s\n' "${bare_runs[@]}" | median)
echo "$what: game median $gm ms, bare raylib median $bm ms, ratio $(awk -v g="$gm" -v b="$bm" 'BEGIN { printf "%.2f", g / b }')"
