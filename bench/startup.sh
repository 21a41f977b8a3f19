#!/usr/bin/env bash
# Start-up and idle cost of the window, against a bare raylib window (same binary, --baseline-window).
# Needs Xvfb. Usage: bench/startup.sh [runs]
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-7}
# Measured as it ships: published, precompiled (ReadyToRun); the yardstick runs from the same build.
dotnet publish -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true src/Tolerix -o /tmp/tolerix-bench-app >/dev/null
app=/tmp/tolerix-bench-app/Tolerix.dll
Xvfb :93 -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null' EXIT
sleep 1
export DISPLAY=:93

# Milliseconds from launch to the log line of the first frame.
first_frame() {
    local dir; dir=$(mktemp -d)
    local t0; t0=$(date +%s%N)
    dotnet "$app" --data-dir "$dir" "$@" >/dev/null 2>&1 &
    local pid=$!
    until grep -q "First frame drawn" "$dir/tolerix.log" 2>/dev/null; do sleep 0.005; done
    local t1; t1=$(date +%s%N)
    kill "$pid"; wait "$pid" 2>/dev/null || true
    echo $(( (t1 - t0) / 1000000 ))
}

median() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }

app_ms=(); base_ms=()
for _ in $(seq "$runs"); do
    base_ms+=("$(first_frame --baseline-window)")
    app_ms+=("$(first_frame)")
done
b=$(printf '%s\n' "${base_ms[@]}" | median)
a=$(printf '%s\n' "${app_ms[@]}" | median)
echo "start-up to first frame: app ${a} ms, bare raylib window ${b} ms, ratio $(awk "BEGIN {printf \"%.2f\", $a/$b}")"

# CPU seconds (user+system) used over 5 s of an untouched main menu.
cpu_over_5s() {
    local dir; dir=$(mktemp -d)
    dotnet "$app" --data-dir "$dir" "$@" >/dev/null 2>&1 &
    local pid=$!
    until grep -q "First frame drawn" "$dir/tolerix.log" 2>/dev/null; do sleep 0.01; done
    sleep 1
    local s0; s0=$(awk '{print $14+$15}' "/proc/$pid/stat")
    sleep 5
    local s1; s1=$(awk '{print $14+$15}' "/proc/$pid/stat")
    kill "$pid"; wait "$pid" 2>/dev/null || true
    echo $((s1 - s0))
}
idle=$(cpu_over_5s)
busy=$(cpu_over_5s --always-redraw)
echo "idle 5 s: ${idle} ticks of CPU; redrawing every frame: ${busy} ticks; ratio $(awk "BEGIN {printf \"%.3f\", $idle/($busy>0?$busy:1)}")"
