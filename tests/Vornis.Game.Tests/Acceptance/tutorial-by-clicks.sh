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

# No frame budget: the run ends with a SIGTERM once the log shows the result panel faded in (or, with a stop,
# the lesson's piece picked), and the window then saves its screenshot.
build_game
rm -f "$shot"
start_game game --screen Tutorial --size 720x1280 --data "$work/data" --screenshot "$shot" --frames "$endless"

# The board waits 1.5 s, places the start position and lets the pieces glide to their cells.
wait_for "Start Game Processes" 2

read_line() { click 540 255; } # a tap on the teacher's panel shows the whole line
next() { read_line; click 840 1515; }
hint() { read_line; click 70 1760; }
undo() { read_line; click 1010 1760; }

# A lesson move: the piece, then its gold cell; the lesson after it comes a second later.
move() {
    read_line
    play_move "$@"
}

# The last lesson move: the checkmate that wins the match.
mate() {
    read_line
    play_move "$@" "WHITE won!"
}

# What each lesson asks for, in order; a stop leaves the lesson with its line shown and its piece picked.
lessons=(
    "next" "next"
    "move 1 15 1 0" "move 2 2 2 13" "move 2 13 3 13" "move 1 5 2 6" "move 0 4 2 6" "move 1 5 3 6"
    "move 2 3 2 4" "move 2 0 2 15" "move 1 4 2 5" "move 1 5 1 6" "move 1 5 1 6"
    "move 2 2 2 5" "move 2 5 1 5" "next" "move 2 13 0 13"
    "next" "next" "next" "next" "hint" "move 1 4 3 4" "undo" "mate 2 13 0 13"
)
# Each lesson is set out, its pieces standing on their cells, before its clicks.
for i in "${!lessons[@]}"; do
    wait_for "Tutorial lesson on show: $((i + 1)) of "
    if [ -n "$stop" ] && [ "$i" -eq "$stop" ]; then
        read -r action a b _ <<<"${lessons[$i]}"
        read_line
        case "$action" in move | mate) wait_for_next "$picked" click_cell "$a" "$b" ;; esac
        break
    fi
    ${lessons[$i]}
done

[ -n "$stop" ] || wait_for "Result shown: "
end_game
test -s "$shot"
if [ -n "$stop" ]; then
    echo "stopped in lesson $stop; screenshot: $shot"
    exit 0
fi

# Two hand-overs while the board is set up, one per lesson move (16) and one for the computer's reply to the
# first of the two captures, and one as each lesson after a move gives the move back to White (13: not after the
# mate, nor after the two captures in a row, which leave White to move).
played="$(count 'switch called')"
[ "$played" -eq 32 ] || fail "expected 32 hand-overs of the turn, the game made $played"
grep -q 'WHITE won!' "$game_log" || fail "the tutorial did not end in a win"
grep -q '\[Error\]' "$game_log" && fail "the game logged an error"
coins="$(grep -oE '"Coins": *[0-9]+' "$work/data/preferences.json" | grep -oE '[0-9]+$' || true)"
[ "$coins" = 2 ] || fail "expected the tutorial's 2 coins in the wallet, found '${coins}'"
echo "whole tutorial played, checkmate, 2 coins; screenshot: $shot"
