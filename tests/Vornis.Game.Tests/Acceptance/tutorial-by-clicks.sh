#!/usr/bin/env bash
# Plays the whole tutorial with real mouse clicks in the game window, as a new player would: each line is
# tapped to its end, every lesson move is made by clicking the piece and then its gold cell, Hint and Undo
# are clicked in their lesson, and the last move checkmates the computer. The run fails unless every lesson
# move was played, White won and the wallet holds the tutorial's 2 coins. The window's screenshot, taken at
# the end, shows the result panel.
#
# Usage: tutorial-by-clicks.sh [screenshot.png] [lesson]
#   With a lesson number (0-based), the clicks stop in that lesson, after its line is shown and, in a lesson
#   that asks for a move, with the piece's targets lit; the screenshot then shows that lesson (for docs/).
# Needs Xvfb and xdotool; starts its own virtual screen.
set -euo pipefail
. "$(dirname "$0")/window.sh"

shot="${1:-/tmp/vornis-tutorial.png}"
stop="${2:-}"

# Tall enough for the whole 720 x 1280 window: the bottom bar lies below 1024 pixels.
start_screen 1280x1400

# The whole run has no frame budget: it ends with a SIGTERM once the log shows the result panel faded in, and
# the window then saves its screenshot. A stop in a lesson ends after some frames.
frames="$endless"
[ -n "$stop" ] && frames=$((600 + stop * 180))
build_game
rm -f "$shot"
start_game game --screen Tutorial --size 720x1280 --data "$work/data" --screenshot "$shot" --frames "$frames"

# The board waits 1.5 s, places the start position and lets the pieces glide to their cells.
wait_for "Start Game Processes" 2
wait_for 'The pieces stand on their cells'

# The lessons set their pieces out without a line of their own: a short pause after each click lets them settle.
click_at() { click "$1" "$2" 0.15; }
click_on_cell() { click_at $(cell_canvas "$1" "$2"); }
read_line() { click_at 540 255; }     # a tap on the teacher's panel shows the whole line
next() { read_line; click_at 840 1515; sleep 0.3; }
hint() { read_line; click_at 70 1760; sleep 0.3; }
undo() { read_line; click_at 1010 1760; sleep 0.3; }

# Two hand-overs of the turn while the board is set up; then each lesson move hands the turn to Black, and the
# lesson after it a second later gives it back to White (not after the mate, which ends the match).
switches=2

# A lesson move: the piece, then its gold cell; the next lesson's pieces glide in for half a second.
move() {
    read_line
    click_on_cell "$1" "$2"
    click_on_cell "$3" "$4"
    switches=$((switches + 1))
    logged "switch called" "$switches" || fail "the move from ($1, $2) to ($3, $4) was not played"
    switches=$((switches + 1))
    logged "switch called" "$switches" || fail "the lesson after the move from ($1, $2) did not come"
    sleep 0.6
}

# The last lesson move: the checkmate that wins the match.
mate() {
    read_line
    click_on_cell "$1" "$2"
    click_on_cell "$3" "$4"
    logged "WHITE won!" 1 || fail "the checkmate from ($1, $2) to ($3, $4) did not win"
}

# What each lesson asks for, in order; a stop leaves the lesson with its line shown and its piece picked.
lessons=(
    "next" "next"
    "move 1 15 1 0" "move 2 2 2 13" "move 2 13 3 13" "move 1 5 2 6" "move 0 4 2 6" "move 1 5 3 6"
    "move 2 3 2 4" "move 2 0 2 15" "move 1 4 2 5" "move 1 5 1 6" "move 1 5 1 6" "move 2 13 0 13"
    "next" "next" "next" "next" "hint" "move 1 4 3 4" "undo" "mate 2 13 0 13"
)
for i in "${!lessons[@]}"; do
    if [ -n "$stop" ] && [ "$i" -eq "$stop" ]; then
        read -r action a b _ <<<"${lessons[$i]}"
        read_line
        case "$action" in move | mate) click_on_cell "$a" "$b" ;; esac
        break
    fi
    ${lessons[$i]}
done

if [ -z "$stop" ]; then
    wait_for "Result shown: "
    end_game
else
    wait "$game_pid"
fi
test -s "$shot"
if [ -n "$stop" ]; then
    echo "stopped in lesson $stop; screenshot: $shot"
    exit 0
fi

# Two hand-overs while the board is set up, one per lesson move (14), and one as each lesson after a move
# gives the move back to White (13: not after the mate).
played="$(count 'switch called')"
[ "$played" -eq 29 ] || fail "expected 29 hand-overs of the turn, the game made $played"
grep -q 'WHITE won!' "$game_log" || fail "the tutorial did not end in a win"
grep -q '\[Error\]' "$game_log" && fail "the game logged an error"
coins="$(grep -oE '"Coins": *[0-9]+' "$work/data/preferences.json" | grep -oE '[0-9]+$' || true)"
[ "$coins" = 2 ] || fail "expected the tutorial's 2 coins in the wallet, found '${coins}'"
echo "whole tutorial played, checkmate, 2 coins; screenshot: $shot"
