#!/usr/bin/env bash
# Start-up and idle cost of the release build's window, against a bare raylib window that draws one text
# (same build, --baseline-window), in pairs. Needs Xvfb. Usage: bench/startup.sh [pairs]
# Everything goes into one temporary folder of its own, on a display Xvfb picks, and every wait has a deadline,
# so parallel runs never collide and a window that never draws ends the script instead of hanging it.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-7}
wait_s=${STARTUP_TIMEOUT:-30}

work=$(mktemp -d "${TMPDIR:-/tmp}/tolerix-startup.XXXXXX")
xvfb=
cleanup() {
    [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT
trap 'exit 130' INT TERM

# Measured as it ships: the self-contained, precompiled release build; the yardstick runs from the same build.
timeout 600 "$PWD/dist/build.sh" linux-x64 "$work/dist" >/dev/null
app=$(ls -d "$work"/dist/Tolerix-*-linux-x64)/Tolerix

# Xvfb writes the display number it took to the pipe once it is ready.
mkfifo "$work/displayfd"
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/displayfd" >/dev/null 2>&1 &
xvfb=$!
if ! read -r -t "$wait_s" display <"$work/displayfd" || [ -z "$display" ]; then
    echo "Xvfb gave no display within ${wait_s} s" >&2; exit 1
fi
export DISPLAY=":$display"

# Starts the app with its own data folder; prints "pid dir" once the first frame is logged, fails on the deadline.
start_app() {
    local dir; dir=$(mktemp -d "$work/run.XXXXXX")
    "$app" --data-dir "$dir" "$@" >/dev/null 2>&1 &
    local pid=$! deadline=$(( $(date +%s) + wait_s ))
    until grep -q "First frame drawn" "$dir/tolerix.log" 2>/dev/null; do
        if ! kill -0 "$pid" 2>/dev/null || [ "$(date +%s)" -ge "$deadline" ]; then
            kill "$pid" 2>/dev/null || true; wait "$pid" 2>/dev/null || true
            echo "no first frame within ${wait_s} s: $*" >&2; return 1
        fi
        sleep 0.005
    done
    echo "$pid $dir"
}

# The app was started in a subshell, so it is not ours to wait for: poll until it is gone.
stop_app() {
    kill "$1" 2>/dev/null || true
    local n=0
    while kill -0 "$1" 2>/dev/null && [ $n -lt 500 ]; do sleep 0.01; n=$((n + 1)); done
    kill -9 "$1" 2>/dev/null || true
    rm -rf "$2"
}

# Milliseconds from launch to the log line of the first frame, then the app's own marks from its log:
# window open, first page built, first frame (each from the start of Main), and the font atlases' share.
first_frame() {
    local t0 t1 pid dir marks
    t0=$(date +%s%N)
    read -r pid dir < <(start_app "$@") || return 1
    [ -n "$pid" ] || return 1
    t1=$(date +%s%N)
    marks=$(awk '/Window open after/ {w=$(NF-1)} /First page built after/ {p=$(NF-1)} /First frame drawn after/ {f=$(NF-1)}
                 /font atlases in/ {for (i = 1; i <= NF; i++) if ($i == "in") a=$(i+1)}
                 /Warm-up took/ {u=$(NF-1)}
                 END {printf "%s %s %s %s %s", w+0, p+0, f+0, a+0, u+0}' "$dir/tolerix.log")
    stop_app "$pid" "$dir"
    echo "$(( (t1 - t0) / 1000000 )) $marks"
}

median() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }

# Pairs: each pair runs both, in turns first, so a drift of the machine falls on both alike.
ratios=(); app_ms=(); base_ms=(); bare_window=(); window=(); built=(); drawn=(); atlases=(); warm=()
for i in $(seq "$runs"); do
    if [ $((i % 2)) -eq 1 ]; then
        read -r b bw _ < <(first_frame --baseline-window); read -r a w p f t u < <(first_frame)
    else
        read -r a w p f t u < <(first_frame); read -r b bw _ < <(first_frame --baseline-window)
    fi
    bare_window+=("$bw")
    base_ms+=("$b"); app_ms+=("$a"); window+=("$w"); built+=("$p"); drawn+=("$f"); atlases+=("$t"); warm+=("$u")
    ratios+=("$(awk "BEGIN {printf \"%.3f\", $a/$b}")")
done
m() { printf '%s\n' "$@" | median; }
echo "pairs (app/bare ms): $(for i in "${!app_ms[@]}"; do printf '%s/%s ' "${app_ms[$i]}" "${base_ms[$i]}"; done)"
echo "start-up to first frame: app $(m "${app_ms[@]}") ms, bare raylib window $(m "${base_ms[@]}") ms (medians of $runs pairs)"
echo "the app's own marks (medians, ms from Main): window open $(m "${window[@]}"), first page built $(m "${built[@]}"), first frame $(m "${drawn[@]}"); font atlases $(m "${atlases[@]}") of CPU (mostly while the window opens); warm-up beside the window's opening $(m "${warm[@]}")"
echo "the bare window's own: window open $(m "${bare_window[@]}") ms from Main"
echo "start-up ratio (median of the pairs' ratios): $(m "${ratios[@]}")"

# CPU seconds (user+system) used over 5 s of an untouched main menu.
cpu_over_5s() {
    local pid dir s0 s1
    read -r pid dir < <(start_app "$@") || return 1
    [ -n "$pid" ] || return 1
    sleep 1
    s0=$(awk '{print $14+$15}' "/proc/$pid/stat")
    sleep 5
    s1=$(awk '{print $14+$15}' "/proc/$pid/stat")
    stop_app "$pid" "$dir"
    echo $((s1 - s0))
}
idle=$(cpu_over_5s)
busy=$(cpu_over_5s --always-redraw)
echo "idle 5 s: ${idle} ticks of CPU; redrawing every frame: ${busy} ticks; ratio $(awk "BEGIN {printf \"%.3f\", $idle/($busy>0?$busy:1)}")"
