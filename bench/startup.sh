#!/usr/bin/env bash
# The Release game's start-up to its first drawn frame and its peak memory, each figure from a fresh process.
# Opens a virtual display when none is set. Player files go to a throw-away directory, so that every run starts
# as a first run and nothing of the player's own is read or changed.
#   RUNS   start-ups to time (default 5)
#   PLAY   seconds to play for the memory figures (default 20)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${RUNS:-5}
play=${PLAY:-20}

dotnet build src/Wheelwright -c Release -v q --nologo >/dev/null
dotnet build bench/Wheelwright.Bench -c Release -v q --nologo >/dev/null
game=src/Wheelwright/bin/Release/net10.0/Wheelwright
bench=bench/Wheelwright.Bench/bin/Release/net10.0/Wheelwright.Bench

xvfb=""
state=$(mktemp -d)
cleanup() {
    if [ -n "$xvfb" ]; then kill "$xvfb"; fi
    rm -rf "$state"
}
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
    # The server picks a free display number itself, so that no one else's display is drawn on.
    Xvfb -displayfd 3 -screen 0 1280x1024x24 3>"$state/display" >/dev/null 2>&1 &
    xvfb=$!
    for _ in $(seq 100); do
        if [ -s "$state/display" ]; then break; fi
        sleep 0.1
    done
    if [ ! -s "$state/display" ]; then
        echo "the virtual display did not start" >&2
        exit 1
    fi
    export DISPLAY=:$(head -n1 "$state/display")
fi
export XDG_CONFIG_HOME=$state/config XDG_STATE_HOME=$state/state

quiet() { grep -v -e '^\[Info\]' -e '^\[Warning\]' -e '^WARNING: FONT' || true; }

echo "load: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
echo "== first frame, $runs fresh processes (the first straight after the build)"
for _ in $(seq "$runs"); do
    rm -rf "$state/config" "$state/state"
    "$bench" first-frame 2>&1 | quiet
done
echo "== the same start with the scene built piece by piece"
"$bench" first-frame parts 2>&1 | quiet
echo "== the game itself, played ${play} s with nothing pressed: peak resident memory"
# The stop signal ends the game as Esc does; timeout then exits 124, which is expected here.
{ /usr/bin/time -v timeout -s TERM "$play" "$game" 2>&1 >/dev/null || true; } | grep -e 'Maximum resident' -e 'Elapsed (wall'
echo "== the game with the 1,000-block lorry built after the first frame and driven ${play} s, the player seated"
"$bench" first-frame "$play" lorry 2>&1 | quiet
