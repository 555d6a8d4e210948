#!/usr/bin/env bash
# Plays two moves of a two-player match with quick clicks (press and release sent at once, as a light trackpad
# tap does) and leaves the match with a quick tap of the back key. The run fails unless both moves were played
# and the tap led to the menu.
#
# Usage: quick-clicks.sh   (needs Xvfb and xdotool; starts its own virtual screen)
set -euo pipefail
. "$(dirname "$0")/../../Vornis.Game.Tests/Acceptance/window.sh"

start_screen
build_game
start_game game --screen Vornis --size 720x1280 --data "$work/data"

# The board waits 1.5 s, places the pieces and lets them glide to their cells.
wait_for_board

quick_click() {
    read -r x y < <(cell_point "$1" "$2")
    xdotool mousemove --window "$window" "$x" "$y" click 1
}

wait_for_next "$picked" quick_click 2 2
wait_for_next "switch called" quick_click 3 4    # White knight out
wait_for_next "$picked" quick_click 2 10
wait_for_next "switch called" quick_click 3 12  # Black knight out
# Two hand-overs while the board is set up, then one per move.
[ "$(count "switch called")" -eq 4 ] || fail "the two moves were not played"
# The menu says which game type it opened with once it has loaded behind its overlay.
wait_for_next "Game Type" xdotool key --window "$window" Escape
end_game || true
echo "two quick-click moves played; the back key tap led to the menu"
