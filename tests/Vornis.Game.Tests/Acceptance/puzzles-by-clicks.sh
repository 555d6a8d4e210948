#!/usr/bin/env bash
# Plays the puzzles as a new player would, with real mouse clicks in the game window, in three runs on one data
# folder: (1) from the menu, open the puzzles, solve the first mate in one and wait for the success panel;
# (2) open the puzzles again and see the second one unlocked; (3) open the first mate in two, shuffle the rook
# until the computer's second reply fails it, and retry it. The checks read the game's log and its stored
# preferences; the screenshots of runs 1 and 2 are the success panel and the puzzle page.
#
# Usage: puzzles-by-clicks.sh [solved.png] [page.png]   (needs Xvfb and xdotool; starts its own virtual screen)
set -euo pipefail
. "$(dirname "$0")/window.sh"

solved_shot="${1:-/tmp/vornis-puzzle-solved.png}"
page_shot="${2:-/tmp/vornis-puzzle-page.png}"

start_screen
build_game

# Starts the game at the menu on the shared data folder, ending at a SIGTERM, and waits until the menu has faded
# in and the local account is ready, which opens the name popup of a player without a name.
start_menu() { # log name, screenshot
    rm -f "$2"
    start_game "$1" --screen NewMenu --size 608x1080 --data "$work/data" --screenshot "$2" --frames "$endless"
    wait_for 'The menu has faded in'
    wait_for 'The name popup is shown'
}

# The name popup: later. Then the home panel's Puzzles button, and the page once it stands still.
open_puzzles() {
    click 340 1209
    wait_for_next 'Panel slid in: Puzzles' click 540 1260
}

# Opens a puzzle from the page and waits until its match runs in full view (the loader's overlay gone).
open_puzzle() { # canvas x, canvas y
    click "$1" "$2"
    wait_for 'The loading overlay has faded out'
    wait_for_board
}

pref() { grep -oE "\"$1\": *-?[0-9]+" "$work/data/preferences.json" | grep -oE -- '-?[0-9]+$' || echo 0; }

# 1. The first mate in one: Black's rook from ring 2 drops to ring 3 on file 14.
start_menu solve "$solved_shot"
wait_for '[AdKit] Consent dialog shown'
wait_for_next '[AdKit] Consent refused' click 335 1240 # a new player first answers the privacy question: no thanks
open_puzzles
open_puzzle 134 1110 # the first mate in one, below the rating
play_move 2 14 3 14 '--- GAME END Puzzle ---' # the mate
wait_for 'Puzzle panel shown: PuzzleSolved' # 2 s after the mate
end_game
[ "$(count '--- GAME END Puzzle ---')" -eq 1 ] || fail "the mate in one was not played"
[ "$(pref Coins)" -eq 105 ] || fail "the first solve paid $(( $(pref Coins) - 100 )) coins, not 5, beside the new player's 100"
[ "$(pref UnlockedIndex)" -eq 1 ] || fail "the second mate in one is not unlocked"

# 2. The puzzle page again: the second mate in one is now playable.
start_menu page "$page_shot"
open_puzzles
end_game

# 3. The first mate in two: the white rook steps out and back; the computer's second reply fails it; retry.
start_menu retry "$work/retry.png"
open_puzzles
open_puzzle 134 1580
# Two hand-overs while the board is set up, then one per move: the rook's, and the computer's after its search.
play_move 2 12 3 12
wait_for 'Failed checkmate!' 1
wait_for 'switch called' 4
play_move 3 12 2 12
wait_for '--- GAME END Puzzle ---' # the second reply fails the puzzle
wait_for 'Puzzle panel shown: PuzzleFailed'
wait_for_next 'Start Game Processes' click 540 1020 # Retry: the same puzzle again from its start
end_game
[ "$(count 'Failed checkmate!')" -eq 2 ] || fail "the computer did not answer twice"
[ "$(count '--- GAME END Puzzle ---')" -eq 1 ] || fail "the mate in two did not fail"
[ "$(count 'Start Game Processes')" -eq 2 ] || fail "the retry did not start the puzzle again"
[ "$(pref Coins)" -eq 105 ] || fail "the failed puzzle changed the coins"
test -s "$solved_shot" && test -s "$page_shot" || fail "a screenshot is missing"
echo "mate in one solved (5 coins, next unlocked), mate in two failed and retried; screenshots: $solved_shot $page_shot"
