#!/usr/bin/env bash
# Plays five moves of a two-player match with real mouse clicks in the game window: a white knight walks out
# and takes a black pawn on its third move, then Black picks a knight. The window's own screenshot, taken at
# the end, shows the knight's trail, the pawn gone and the black knight's targets; the run fails unless all
# five moves were played.
#
# Usage: capture-by-clicks.sh [screenshot.png]   (needs Xvfb and xdotool; starts its own virtual screen)
set -euo pipefail
. "$(dirname "$0")/window.sh"

shot="${1:-/tmp/vornis-capture.png}"

start_screen
build_game
rm -f "$shot"
# The turn clock never runs out meanwhile, however slow the machine.
start_game game --screen Vornis --dev --size 720x1280 --data "$work/data" --screenshot "$shot" --frames "$endless"

# The board waits 1.5 s, places the pieces and lets them glide to their cells.
wait_for_board

play_move 2 2 3 4    # White knight out
play_move 2 10 3 12  # Black knight out
play_move 3 4 2 6    # White knight on
play_move 3 12 2 10  # Black knight back
play_move 2 6 3 8    # White knight takes the pawn on (3, 8)
wait_for 'A moved piece stands on its cell' 5
wait_for_next "$picked" click_cell 2 9 # Black picks a knight: its targets show in the screenshot
# A right click logs the board's position text in the frame that took the pick or a later one, so once that
# line is in the log the targets are lit, and the last frame, drawn at the SIGTERM, shows them.
position='P-KQP+4p-qkp+/'
read -r x y < <(cell_point 2 9)
wait_for_next "$position" xdotool mousemove --window "$window" "$x" "$y" click 3
end_game

switches="$(count 'switch called')"
# Two hand-overs while the board is set up, then one per move.
[ "$switches" -eq 7 ] || fail "expected 5 moves, the game played $((switches - 2))"
# The position the right click logged: the white knight on (3, 8) where the pawn stood, the black knights home.
grep -qF 'P-KQP+4p-qkp+/P-BBP+4p-bbp+/P-N1P+4p-nnp+/P-RRP+4Nrrp+' "$game_log" \
    || fail "the board does not show the five moves"
test -s "$shot"
echo "five moves played; screenshot: $shot"
