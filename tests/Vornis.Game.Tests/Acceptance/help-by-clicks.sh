#!/usr/bin/env bash
# Against the computer, with real mouse clicks in the game window, in two runs: (1) a hint asked for and a3-a4
# played at once, so that the hint's search ends in Black's turn: the late hint is dropped, a click where it would
# have pointed plays nothing, and the computer still answers; (2) a mate in one that wins at the first level: the
# reward popup shows on the match screen (a screenshot taken while it shows) and the coins are paid.
#
# Usage: help-by-clicks.sh [reward.png]   (needs Xvfb, xdotool and python3; starts its own virtual screen)
set -euo pipefail
. "$(dirname "$0")/window.sh"

shot="${1:-/tmp/vornis-reward.png}"

# Taller than the window, so the whole window lies on the screen that the screenshot reads.
start_screen 1280x1200
build_game

# Opens the match against the computer at the first level on a data folder holding the coins given.
start_match() { # run name, coins, extra options...
    local name="$1" coins="$2"
    shift 2
    mkdir -p "$work/$name"
    echo "{\"Coins\": $coins, \"AdKitConsent\": 0}" >"$work/$name/preferences.json"
    start_game "$name" --screen "Vornis AI" --level 1 --size 608x1080 --data "$work/$name" "$@"
    wait_for_board
}

# (1) The hint race. The pawn on a3 is picked first, so that the hint's search is still running when a4 is clicked.
start_match hint 100
wait_for_next "$picked" click_cell 0 3
click 70 1760 0.05 # Hint
click_cell 0 4
wait_for "The position changed while the hint was searched; it is dropped"
# Where the hint would have pointed (White's bishop b1 to d15): in Black's turn a click there plays nothing.
click_cell 3 15
# Two hand-overs while the board is set up, then one per move: a3-a4 and the computer's answer.
wait_for "switch called" 4
# A right click in the board's empty middle logs the position in a later frame than every click before it: by
# then nothing else was played.
read -r x y < <(canvas_point 540 890)
wait_for_next '] P-' xdotool mousemove --window "$window" "$x" "$y" click 3
[ "$(count "switch called")" -eq 4 ] || fail "expected a3-a4 and one answer, the game played $(($(count "switch called") - 2)) moves"
[ "$(count "Bug in Undo")" -eq 0 ] || fail "the undo's self-test failed"
end_game || true

# (2) The reward popup: the white rook mates on a5 and the first level pays its coins with a popup on the board.
start_match reward 50 --position "1K8k5/3R93/97/5R6p+3"
play_move 3 5 0 5 "AI Match Won By Player"
wait_for "The reward popup is shown" # in the frame after the one that first drew it
rm -f "$shot"
python3 "$acceptance_dir/window-shot.py" "$window" "$shot"
end_game || true
test -s "$shot"
echo "a late hint dropped and the computer answered; the reward popup shown: $shot"
