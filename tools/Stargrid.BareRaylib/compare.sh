#!/usr/bin/env bash
# Measures the game's window against bare raylib on this machine, in alternating rounds (game, bare, game, ...)
# so a drift in the machine's speed hits both alike. Run it under a display, e.g.
#   xvfb-run -a -s "-screen 0 1280x1024x24" tools/Stargrid.BareRaylib/compare.sh frame 5 605
#   xvfb-run -a -s "-screen 0 1280x1024x24" tools/Stargrid.BareRaylib/compare.sh frame 5 101 6 6
#   xvfb-run -a -s "-screen 0 1280x1024x24" tools/Stargrid.BareRaylib/compare.sh start 10
# frame ROUNDS STAGE [COLS ROWS]: median frame interval, uncapped (--fps 0), of the stage (default 605) against
#   the bare grid scene of COLS x ROWS cells (default 12 x 10, the size of stage 605).
# start [ROUNDS] [STAGE]: process start to the first drawn frame, game against a bare window; with STAGE the game
#   opens that stage directly (--stage-id), without it the splash.
# mem [ROUNDS] [STAGE|home]: peak resident memory (/usr/bin/time -v) of an 8-second run, the stage (default 605) or
#   Home against the bare grid scene.
# cpu ROUNDS STAGE [COLS ROWS]: as frame, but the figure is the render thread's own CPU time per frame (its
#   utime + stime from /proc between 3 s and 7 s of the run, times the median frame interval over the time
#   passed), which other load on the machine moves far less than the frame interval.
# SIZE=WxH sets both windows' size (default 540x960; the display must be at least as large).
# Pin the cores with taskset, e.g. taskset -c 0-7 tools/Stargrid.BareRaylib/compare.sh frame 5 605.
# GAME=path picks the game executable (default: what run.sh runs); both are built first unless NO_BUILD=1.
# BEFORE=path adds another build of the game to every round (game, bare, before), e.g. the one before a change.
set -euo pipefail
cd "$(dirname "$0")/../.."
what=${1:-frame}
rounds=${2:-5}
stage=${3:-605}
cols=${4:-12}
rows=${5:-10}
seconds=${SECONDS_PER_RUN:-8}
size=${SIZE:-540x960}
if [ "${NO_BUILD:-0}" != 1 ]; then
    built=$(STARGRID_BUILD_ONLY=1 ./run.sh)
    dotnet build tools/Stargrid.BareRaylib -c Release -v q -nologo >/dev/null
fi
game=${GAME:-${built:-src/Stargrid.Desktop/bin/Release/net10.0/Stargrid}}
bare=tools/Stargrid.BareRaylib/bin/Release/net10.0/Stargrid.BareRaylib
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# measure EXECUTABLE game|bare: one figure of one run
measure() {
    local exe=$1 who=$2 where=()
    if [ "$who" = game ]; then
        if [ "$what" = frame ]; then
            where=(--stage-id "$stage" --fps 0)
        elif [ "$what" = cpu ]; then
            where=()
        elif [ "$what" = mem ] && [ "$stage" = home ]; then
            where=(--accept-terms)
        elif [ "$what" = mem ] || [ -n "$start_stage" ]; then
            where=(--stage-id "$stage")
        fi
        set -- "$exe" --data-dir "$data" --seed 7 --window-size "$size" "${where[@]}"
    elif [ "$what" = start ]; then
        set -- "$exe" first-frame --size "$size"
    else
        set -- "$exe" grid --size "$size" --cols "$cols" --rows "$rows"
    fi
    case "$what-$who" in
        cpu-*)
            local extra=(--quit-after "$seconds")
            [ "$who" = bare ] && extra=(--seconds "$seconds")
            [ "$who" = game ] && set -- "$@" --fps 0 --stage-id "$stage"
            "$@" "${extra[@]}" >"$data/out.txt" 2>&1 &
            local pid=$! a b
            sleep 3
            a=$(awk '{ print $14 + $15 }' "/proc/$pid/task/$pid/stat" 2>/dev/null || echo 0)
            sleep 4
            b=$(awk '{ print $14 + $15 }' "/proc/$pid/task/$pid/stat" 2>/dev/null || echo 0)
            wait "$pid" || true
            local median_ms
            median_ms=$(sed -n 's/.*frame times: median \([0-9.]*\) ms.*/\1/p' "$data/out.txt")
            awk -v a="$a" -v b="$b" -v m="$median_ms" -v hz="$(getconf CLK_TCK)" 'BEGIN { printf "%.1f", (b - a) / hz / 4 * m }' ;;
        frame-game) "$@" --quit-after "$seconds" 2>&1 | sed -n 's/.*frame times: median \([0-9.]*\) ms.*/\1/p' ;;
        frame-bare) "$@" --seconds "$seconds" 2>&1 | sed -n 's/.*frame times: median \([0-9.]*\) ms.*/\1/p' ;;
        start-game) "$@" --quit-after 0.01 2>&1 | sed -n 's/.*first frame drawn \([0-9]*\) ms.*/\1/p' ;;
        start-bare) "$@" 2>&1 | sed -n 's/.*first frame drawn \([0-9]*\) ms.*/\1/p' ;;
        mem-*)
            local extra=(--quit-after "$seconds")
            [ "$who" = bare ] && extra=(--fps 60 --seconds "$seconds")
            /usr/bin/time -v -o "$data/time.txt" "$@" "${extra[@]}" >/dev/null 2>&1 || true
            sed -n 's/.*Maximum resident set size (kbytes): \([0-9]*\).*/\1/p' "$data/time.txt" | awk '{ printf "%d", $1 / 1024 }' ;;
    esac
}

start_stage=""
[ "$what" = start ] && start_stage=${3:-}
unit=ms
[ "$what" = mem ] && unit=MB
game_runs=()
bare_runs=()
before_runs=()
for ((i = 1; i <= rounds; i++)); do
    g=$(measure "$game" game)
    b=$(measure "$bare" bare)
    line="round $i: game $g $unit, bare $b $unit"
    game_runs+=("$g")
    bare_runs+=("$b")
    if [ -n "${BEFORE:-}" ]; then
        o=$(measure "$BEFORE" game)
        before_runs+=("$o")
        line="$line, before $o $unit"
    fi
    echo "$line"
done
gm=$(printf '%s\n' "${game_runs[@]}" | median)
bm=$(printf '%s\n' "${bare_runs[@]}" | median)
echo "$what $size on $(nproc) cores: game median $gm $unit, bare raylib median $bm $unit, ratio $(awk -v g="$gm" -v b="$bm" 'BEGIN { printf "%.2f", g / b }')"
if [ -n "${BEFORE:-}" ]; then
    om=$(printf '%s\n' "${before_runs[@]}" | median)
    echo "$what $size on $(nproc) cores: before median $om $unit, ratio $(awk -v g="$om" -v b="$bm" 'BEGIN { printf "%.2f", g / b }')"
fi
