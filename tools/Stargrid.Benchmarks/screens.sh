#!/usr/bin/env bash
# Times the game's screens in its window, capped at 60 frames a second as a player sees them: each screen's
# replay in screens/ drives the real start-up road to it, --frame-log records every frame, and the frames
# between FROM and TO seconds of game time (the screen in steady use) are summed up. Run it under a display:
#   xvfb-run -a -s "-screen 0 1280x1024x24" tools/Stargrid.Benchmarks/screens.sh [RUNS] [SCREEN ...]
# Screens: world wheel chest hero shop (default: all). GAME=path picks the executable (default: what run.sh
# runs, built first); SIZE=WxH the window (default 540x960).
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-3}
shift || true
screens=("$@")
[ ${#screens[@]} -gt 0 ] || screens=(world wheel chest hero shop)
size=${SIZE:-540x960}
game=${GAME:-$(STARGRID_BUILD_ONLY=1 ./run.sh)}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# screen -> "FROM TO" seconds of game time measured; Home is up about 3.5 s after the start.
declare -A window=([world]="5 11" [wheel]="5.3 9" [chest]="5.3 9.5" [hero]="5.5 11.5" [shop]="5.2 11.5")
# A player with a key for the golden chest and a free spin on the wheel.
prefs='{"version":1,"int":{"golden_key":1,"diamonds":100}}'

for screen in "${screens[@]}"; do
    read -r from to <<<"${window[$screen]}"
    all="$work/$screen.all"
    : >"$all"
    for ((i = 1; i <= runs; i++)); do
        data="$work/data-$screen-$i"
        mkdir -p "$data"
        printf '%s' "$prefs" >"$data/prefs.json"
        "$game" --data-dir "$data" --seed 7 --accept-terms --window-size "$size" --replay "tools/Stargrid.Benchmarks/screens/$screen.replay" \
            --quit-after "$to" --frame-log "$work/$screen-$i.log" >/dev/null 2>&1
        awk -v from="$from" -v to="$to" '!/^#/ && $1 >= from && $1 <= to { print $2 }' "$work/$screen-$i.log" >>"$all"
    done
    sort -n "$all" | awk -v screen="$screen" -v size="$size" -v runs="$runs" '
        { v[NR] = $1; if ($1 > 25) slow++ }
        END {
            if (NR == 0) { print screen ": no frames measured"; exit }
            p95 = v[int(NR * 0.95) + (NR * 0.95 > int(NR * 0.95))]
            printf "%-6s %s, %d runs, %d frames: median %.1f ms, p95 %.1f ms, %d over 25 ms\n", screen, size, runs, NR, v[int((NR + 1) / 2)], p95, slow + 0
        }'
done
