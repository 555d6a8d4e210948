#!/usr/bin/env bash
# Resigning and continuing a two-player match with real mouse clicks in the game window, in three runs on one data
# folder: (1) the flag opens its question and No (or a second click on the flag) leaves the match alone; two moves,
# then the window is closed mid-match; (2) the menu offers "Continue match", the match comes back with Black to move,
# a move is played, and Yes on the flag's question resigns it; (3) a new match is played and resigned, and its move
# list is opened from the result panel and stepped back with the arrow key: the screenshot shows that drawer.
# The checks read the game's log and its stored preferences.
#
# Usage: resume-by-clicks.sh [move-list.png]   (needs Xvfb and xdotool; starts its own virtual screen)
set -euo pipefail
. "$(dirname "$0")/window.sh"

shot="${1:-/tmp/vornis-move-list.png}"

start_screen
build_game

# Starts the game at a screen on the shared data folder.
start_at() { # log name, screen, further game arguments...
    local name="$1" screen="$2"
    shift 2
    start_game "$name" --screen "$screen" --size 608x1080 --data "$work/data" "$@"
}

# The flags' question opens and closes at once, so the clicks on it follow each other in the frames they land in.
white_flag() { click 970 1515; }
black_flag() { click 970 265; }
answer_no() { click 360 1005; }
answer_yes() { click 720 1005; }

kept() { grep -c '"SavedMatch"' "$work/data/preferences.json" 2>/dev/null || true; }

# 1. Stray clicks on the flags resign nothing; two moves, then the window is closed mid-match.
start_at first Vornis
wait_for_board
white_flag
answer_no
black_flag
black_flag          # a second click on the flag lands on the question's dim
answer_no
play_move 2 2 3 4   # White's knight out
play_move 2 10 3 12 # Black's knight out
play_move 3 4 2 6   # White's knight on: Black to move
close_window
[ "$(count '--- GAME END ---')" -eq 0 ] || fail "a click without Yes resigned the match"
[ "$(count 'switch called')" -eq 5 ] || fail "the three moves were not played"
[ "$(kept)" -eq 1 ] || fail "closing the window did not keep the match"

# 2. The menu continues it: Black to move on the same position; Black moves, then White resigns with Yes.
start_at second NewMenu
wait_for 'The menu has faded in'
wait_for '[AdKit] Consent dialog shown'
wait_for 'The name popup is shown'
click 335 1239      # a new player first answers the privacy question: no thanks
click 340 1209      # and is asked for a display name: later
wait_for_next 'Match continued' click 540 300 # Continue match
wait_for 'The loading overlay has faded out'
wait_for 'The pieces stand on their cells'
play_move 3 12 2 10 # Black's knight back
white_flag
wait_for_next '--- GAME END ---' answer_yes
close_window
[ "$(count 'Continued match differs from the kept one')" -eq 0 ] || fail "the continued match is not the kept one"
[ "$(count 'Replay entry skipped')" -eq 0 ] || fail "a kept move did not replay"
[ "$(count 'BLACK won!')" -eq 1 ] || fail "White's resignation did not give Black the match"
[ "$(kept)" -eq 0 ] || fail "the finished match is still kept"

# 3. A new match, resigned by Black; its move list from the result panel, one move back: the screenshot.
rm -f "$shot"
start_at third Vornis --screenshot "$shot" --frames "$endless"
wait_for_board
play_move 2 2 3 4
play_move 2 10 3 12
play_move 3 4 2 6
play_move 3 12 2 10
play_move 2 6 3 8   # White's knight takes a pawn
black_flag
answer_yes
wait_for 'Result shown: ' # the result panel has faded in
wait_for_next 'The move list shows the position after move 5 of 5' click 540 1420 # Review moves
wait_for_next 'The move list shows the position after move 4 of 5' xdotool key --window "$window" Left
end_game
[ "$(count 'WHITE won!')" -eq 1 ] || fail "Black's resignation did not give White the match"
test -s "$shot" || fail "no screenshot of the move list"
echo "stray flag clicks resigned nothing; closed mid-match and continued with Black to move; resigned with Yes; move list: $shot"
