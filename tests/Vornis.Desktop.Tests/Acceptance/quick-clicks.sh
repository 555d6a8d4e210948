#!/usr/bin/env bash
# Plays two moves of a two-player match with quick clicks (press and release sent at once, as a light trackpad
# tap does) and leaves the match with a quick tap of the back key. The run fails unless both moves were played
# and the tap led to the menu.
#
# Usage: quick-clicks.sh   (needs Xvfb and xdotool; starts its own virtual screen)
set -euo pipefail

repo="$(cd "$(dirname "$0")/../../.." && pwd)"
work="$(mktemp -d)"
display=":$((90 + RANDOM % 400))"
trap 'kill "${game_pid:-}" "${xvfb_pid:-}" 2>/dev/null || true; rm -rf "$work"' EXIT

Xvfb "$display" -screen 0 1280x1024x24 >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
export DISPLAY="$display"
for _ in $(seq 100); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done # a busy machine starts it slowly

dotnet build "$repo/src/Vornis.Desktop" -v quiet -nologo >"$work/build.log"
dotnet run --no-build --project "$repo/src/Vornis.Desktop" -- \
    --screen Vornis --size 720x1280 --data "$work/data" >"$work/game.log" 2>&1 &
game_pid=$!

window="$(xdotool search --sync --name '^Vornis$' | head -n 1)"

# Waits until the game's log holds a line at least a number of times (a busy machine makes everything slow).
wait_for() { # text times seconds
    for _ in $(seq $(($3 * 10))); do
        [ "$(grep -cF "$1" "$work/game.log" || true)" -ge "$2" ] && return 0
        sleep 0.1
    done
    return 1
}

fail() {
    echo "$1; game log:" >&2
    cat "$work/game.log" >&2
    exit 1
}

# The board waits 1.5 s, places the pieces and lets them glide to their cells, then the match starts.
wait_for "Start Game Processes" 1 60 || fail "the match never started"
sleep 1

# The centre of cell (ring, file) in window pixels, as in capture-by-clicks.sh.
cell_point() {
    read -r width height < <(xdotool getwindowgeometry --shell "$window" | awk -F= '/WIDTH/{w=$2} /HEIGHT/{h=$2} END{print w, h}')
    awk -v ring="$1" -v file="$2" -v w="$width" -v h="$height" 'BEGIN {
        pi = atan2(0, -1)
        angle = (270 + (file - 1.5) * 22.5) * pi / 180
        radius = 0.148 + ring * 0.073 + 0.0365
        x = 540 + cos(angle) * radius * 1000
        y = 890 - sin(angle) * radius * 1000
        scale = (w / 1080 < h / 1920) ? w / 1080 : h / 1920
        printf "%d %d\n", (w - 1080 * scale) / 2 + x * scale, (h - 1920 * scale) / 2 + y * scale
    }'
}

quick_click() {
    read -r x y < <(cell_point "$1" "$2")
    xdotool mousemove --window "$window" "$x" "$y" click 1
    sleep 0.5
}

# Two hand-overs while the board is set up, then one per move.
quick_click 2 2; quick_click 3 4    # White knight out
wait_for "switch called" 3 20 || fail "the first move was not played"
quick_click 2 10; quick_click 3 12  # Black knight out
wait_for "switch called" 4 20 || fail "the second move was not played"
xdotool key --window "$window" Escape

# The menu says which game type it opened with once it has loaded behind its overlay.
wait_for "Game Type" 1 30 || fail "the back key tap did not lead to the menu"
kill "$game_pid"
wait "$game_pid" 2>/dev/null || true
echo "two quick-click moves played; the back key tap led to the menu"
