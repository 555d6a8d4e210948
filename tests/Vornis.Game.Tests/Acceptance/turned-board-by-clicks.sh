#!/usr/bin/env bash
# Turns the board of a two-player match by three files with the [ key and one more with the mouse wheel, then
# plays a rook's move round the ring with real clicks on the turned board: the rook is picked where it is drawn
# now, and its target too. The run fails unless the game's log shows the board at 90 degrees and one move played;
# the window's screenshot shows the rook on its new cell with the board turned.
#
# Usage: turned-board-by-clicks.sh [screenshot.png]   (needs Xvfb and xdotool; starts its own virtual screen)
set -euo pipefail

repo="$(cd "$(dirname "$0")/../../.." && pwd)"
shot="${1:-/tmp/vornis-turned.png}"
work="$(mktemp -d)"
display=":$((90 + RANDOM % 400))"
trap 'kill "${game_pid:-}" "${xvfb_pid:-}" 2>/dev/null || true; rm -rf "$work"' EXIT

Xvfb "$display" -screen 0 1280x1400x24 >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
export DISPLAY="$display"
for _ in $(seq 100); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done

dotnet build "$repo/src/Vornis.Desktop" -v quiet -nologo >"$work/build.log"
rm -f "$shot"
# A white rook on the outer ring at file 1, the kings on the inner ring and a black pawn out of its way.
dotnet run --no-build --project "$repo/src/Vornis.Desktop" -- --screen Vornis --dev --size 720x1280 --data "$work/data" \
    --position "1K8k5/97/9p+6/1R95" --screenshot "$shot" --frames 900 >"$work/game.log" 2>&1 &
game_pid=$!

window="$(xdotool search --sync --name '^Vornis$' | head -n 1)"
for _ in $(seq 600); do grep -q 'Start Game Processes' "$work/game.log" && break; sleep 0.1; done
sleep 1

# The centre of cell (ring, file) in window pixels on a board turned by TURN degrees (counter-clockwise): the ring
# board's layout on the 1080 x 1920 canvas (centred at 540, 890, 1000 units across), letterboxed into the window.
cell_point() {
    read -r width height < <(xdotool getwindowgeometry --shell "$window" | awk -F= '/WIDTH/{w=$2} /HEIGHT/{h=$2} END{print w, h}')
    awk -v ring="$1" -v file="$2" -v turn="$3" -v w="$width" -v h="$height" 'BEGIN {
        pi = atan2(0, -1)
        angle = (270 + (file - 1.5) * 22.5 + turn) * pi / 180
        radius = 0.148 + ring * 0.073 + 0.0365
        x = 540 + cos(angle) * radius * 1000
        y = 890 - sin(angle) * radius * 1000
        scale = (w / 1080 < h / 1920) ? w / 1080 : h / 1920
        printf "%d %d\n", (w - 1080 * scale) / 2 + x * scale, (h - 1920 * scale) / 2 + y * scale
    }'
}

click_cell() {
    read -r x y < <(cell_point "$1" "$2" "$3")
    xdotool mousemove --window "$window" "$x" "$y" mousedown 1
    sleep 0.15
    xdotool mouseup 1
    sleep 0.8
}

for _ in 1 2 3; do
    xdotool key --window "$window" bracketleft
    sleep 0.3
done
# One notch of the wheel over the board: one file more.
read -r inner_x inner_y < <(cell_point 0 1 90)
xdotool mousemove --window "$window" "$inner_x" "$inner_y" click 4
for _ in $(seq 100); do grep -q 'The board is turned to 90 degrees' "$work/game.log" && break; sleep 0.1; done
sleep 0.5

click_cell 3 1 90   # the rook, where the turned board shows it
click_cell 3 14 90  # three files back round the ring, past file 0 to file 14

wait "$game_pid"
if ! grep -q 'The board is turned to 90 degrees' "$work/game.log"; then
    echo "the board did not turn to 90 degrees; game log:" >&2
    cat "$work/game.log" >&2
    exit 1
fi
switches="$(grep -c 'switch called' "$work/game.log" || true)"
# Two hand-overs while the board is set up, then one for the move.
if [ "$switches" -ne 3 ]; then
    echo "expected 1 move on the turned board, the game played $((switches - 2)); game log:" >&2
    cat "$work/game.log" >&2
    exit 1
fi
test -s "$shot"
echo "board turned to 90 degrees and a move played on it; screenshot: $shot"
