#!/usr/bin/env bash
# Plays the game by the keyboard alone, as a player without a mouse would, from a new player's menu, in three runs
# on one data folder: (1) the privacy question and the name popup answered, the text size set to "Larger" in the
# settings, a match against the computer at level 1 opened from the new-match page, two moves played with the
# board's cursor and the match resigned with the flag and its question's Yes; (2) the first mate in one opened from
# the puzzle page and solved; (3) the tutorial opened from the menu and its first four lessons played. Only key
# presses reach the window (Tab, Shift+Tab, the arrows, Enter, Escape); the checks read the game's log and its
# stored preferences. The screenshots are the result card of run 1 and the puzzle solved in run 2, in larger text.
#
# Usage: keyboard-only.sh [result.png] [puzzle.png]   (needs Xvfb and xdotool; starts its own virtual screen)
set -euo pipefail
. "$(dirname "$0")/window.sh"

result_shot="${1:-/tmp/vornis-keyboard-result.png}"
puzzle_shot="${2:-/tmp/vornis-keyboard-puzzle.png}"

start_screen
build_game

start_menu() { # log name, screenshot
    rm -f "$2"
    start_game "$1" --screen NewMenu --size 608x1080 --data "$work/data" --screenshot "$2" --frames "$endless"
    wait_for 'The menu has faded in'
}

# A key tapped in the window, and a moment for the frame that reads it.
key() { xdotool key --window "$window" "$1"; sleep 0.15; }

focused() { grep -oE 'Keyboard focus on .*' "$game_log" | tail -n 1 | sed 's/^Keyboard focus on //'; }

# Tabs until the focus is on the named widget (the board is "Board"), the how-manyth time the name comes round.
focus_on() { # name, [times = 1]
    local seen=0
    for _ in $(seq 80); do
        if [ "$(focused)" = "$1" ]; then
            seen=$((seen + 1))
            [ "$seen" -ge "${2:-1}" ] && return 0
        fi
        local needed=$(($(count 'Keyboard focus on ') + 1))
        key Tab
        logged 'Keyboard focus on ' "$needed" 10 || fail "Tab moved the focus nowhere (it is on \"$(focused)\")"
    done
    fail "the focus never came to $1"
}

press_on() { # name, [times], [line the press logs]
    focus_on "$1" "${2:-1}"
    if [ -n "${3:-}" ]; then wait_for_next "$3" key Return; else key Return; fi
}

cursor_at() { grep -oE 'The board cursor is on ring [0-9]+ file [0-9]+' "$game_log" | tail -n 1 | awk '{ print $7, $9 }'; }

# Walks the board's cursor to a cell: round the ring the shorter way, then across the rings (Up goes inwards).
cursor_to() { # ring, file
    focus_on Board
    wait_for 'The board cursor is on ring'
    local ring file steps turn n
    read -r ring file < <(cursor_at)
    steps=$(((16 + $2 - file) % 16))
    if [ "$steps" -le 8 ]; then turn=Right n=$steps; else turn=Left n=$((16 - steps)); fi
    for _ in $(seq "$n"); do wait_for_next 'The board cursor is on ring' key "$turn"; done
    while [ "$ring" -lt "$1" ]; do wait_for_next 'The board cursor is on ring' key Down; ring=$((ring + 1)); done
    while [ "$ring" -gt "$1" ]; do wait_for_next 'The board cursor is on ring' key Up; ring=$((ring - 1)); done
    [ "$(cursor_at)" = "$1 $2" ] || fail "the cursor is on $(cursor_at), not on ring $1 file $2"
}

# A move by keys: the cursor to the piece and Enter, to its target and Enter again.
play_keys() { # from ring, from file, to ring, to file, [line the move logs]
    cursor_to "$1" "$2"
    wait_for_next "$picked" key Return
    cursor_to "$3" "$4"
    wait_for_next "${5:-switch called}" key Return
}

pref() { grep -oE "\"$1\": *-?[0-9]+" "$work/data/preferences.json" | grep -oE -- '-?[0-9]+$' || echo 0; }

# 1. A new player: no to the privacy question, later to the name; larger text; level 1, two moves, resign.
start_menu match "$result_shot"
wait_for '[AdKit] Consent dialog shown'
press_on Decline 1 '[AdKit] Consent refused'
wait_for 'The name popup is shown'
press_on Later
press_on SettingsButton 1 'Panel slid in: Settings'
press_on Larger
wait_for_next 'Panel slid in: Home' key Escape
[ "$(pref TextSize)" -eq 2 ] || fail "the text size was not stored as larger"
press_on Play 1 'Panel slid in: NewMatch'
press_on Level1
wait_for 'The loading overlay has faded out'
wait_for_board
play_keys 2 2 3 4    # White's knight out
wait_for 'switch called' 4 # the computer's reply hands the turn back
play_keys 2 1 3 15   # the other knight, round the seam
press_on Resign 1 'Keyboard focus on No' # the flag's question takes the focus
press_on Yes 1 '--- GAME END ---'
wait_for 'Result shown: '
wait_for 'Keyboard focus on PlayAgain' # the result card takes the focus
end_game
[ "$(count 'BLACK won!')" -eq 1 ] || fail "the resignation did not give the computer the match"

# 2. The first mate in one from the puzzle page: Black's rook drops from ring 2 to ring 3 on file 14.
start_menu puzzle "$puzzle_shot"
wait_for 'The name popup is shown'
press_on Later
press_on PuzzlesButton 1 'Panel slid in: Puzzles'
press_on Puzzle1
wait_for 'The loading overlay has faded out'
wait_for_board
play_keys 2 14 3 14 '--- GAME END Puzzle ---'
wait_for 'Puzzle panel shown: PuzzleSolved'
end_game
[ "$(pref UnlockedIndex)" -eq 1 ] || fail "solving the first mate in one did not unlock the second"

# 3. The tutorial's first lessons: two lines read to their end, then two lesson moves.
start_menu tutorial "$work/tutorial.png"
wait_for 'The name popup is shown'
press_on Later
press_on Tutorial
wait_for 'Start Game Processes' 2
for lesson in 1 2; do
    wait_for "Tutorial lesson on show: $lesson of "
    press_on Teacher
    press_on Next
done
# The line is read to its end first, as a player would: a move made while it is still being typed only finishes it.
wait_for 'Tutorial lesson on show: 3 of '
press_on Teacher
play_keys 1 15 1 0
wait_for 'Tutorial lesson on show: 4 of '
press_on Teacher
play_keys 2 2 2 13
wait_for 'Tutorial lesson on show: 5 of '
end_game

[ "$(count 'Keyboard focus on ')" -gt 0 ] || fail "the focus was never shown"
test -s "$result_shot" && test -s "$puzzle_shot" || fail "a screenshot is missing"
echo "by keys alone: a match against the computer resigned, a mate in one solved, four tutorial lessons; screenshots: $result_shot $puzzle_shot"
