#!/usr/bin/env bash
# Turns the board of a two-player match by three files with the [ key and one more with the mouse wheel, then
# plays a rook's move round the ring with real clicks on the turned board: the rook is picked where it is drawn
# now, and its target too. The run fails unless the game's log shows the board at 90 degrees and one move played;
# the window's screenshot shows the rook on its new cell with the board turned.
#
# Usage: turned-board-by-clicks.sh [screenshot.png]   (needs Xvfb and xdotool; starts its own virtual screen)
set -euo pipefail
. "$(dirname "$0")/window.sh"

shot="${1:-/tmp/vornis-turned.png}"

start_screen 1280x1400
build_game
rm -f "$shot"
# A white rook on the outer ring at file 1, the kings on the inner ring and a black pawn out of its way.
start_game game --screen Vornis --dev --size 720x1280 --data "$work/data" \
    --position "1K8k5/97/9p+6/1R95" --screenshot "$shot" --frames "$endless"
wait_for_board

# Each file's turn in turn: presses of one key within one frame would count as one.
for degrees in 22.5 45 67.5; do
    wait_for_next "The board is turned to $degrees degrees" xdotool key --window "$window" bracketleft
done
# One notch of the wheel over the board: one file more.
read -r inner_x inner_y < <(cell_point 0 1 67.5)
wait_for_next 'The board is turned to 90 degrees' xdotool mousemove --window "$window" "$inner_x" "$inner_y" click 4

# The rook, where the turned board shows it, then three files back round the ring, past file 0 to file 14.
wait_for_next "$picked" click_cell 3 1 90
wait_for_next 'switch called' click_cell 3 14 90
wait_for 'A moved piece stands on its cell'
end_game

switches="$(count 'switch called')"
# Two hand-overs while the board is set up, then one for the move.
[ "$switches" -eq 3 ] || fail "expected 1 move on the turned board, the game played $((switches - 2))"
test -s "$shot"
echo "board turned to 90 degrees and a move played on it; screenshot: $shot"
