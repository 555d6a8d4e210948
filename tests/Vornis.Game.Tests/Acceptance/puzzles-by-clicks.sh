#!/usr/bin/env bash
# Plays the puzzles as a new player would, with real mouse clicks in the game window, in three runs on one data
# folder: (1) from the menu, open the puzzles, solve the first mate in one and wait for the success panel;
# (2) open the puzzles again and see the second one unlocked; (3) open the first mate in two, shuffle the rook
# until the computer's second reply fails it, and retry it. The checks read the game's log and its stored
# preferences; the screenshots of runs 1 and 2 are the success panel and the puzzle page.
#
# Usage: puzzles-by-clicks.sh [solved.png] [page.png]   (needs Xvfb and xdotool; starts its own virtual screen)
set -euo pipefail

repo="$(cd "$(dirname "$0")/../../.." && pwd)"
solved_shot="${1:-/tmp/vornis-puzzle-solved.png}"
page_shot="${2:-/tmp/vornis-puzzle-page.png}"
work="$(mktemp -d)"
display=":$((500 + RANDOM % 400))"
trap 'kill "${game_pid:-}" "${xvfb_pid:-}" 2>/dev/null || true; rm -rf "$work"' EXIT

Xvfb "$display" -screen 0 1280x1024x24 >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
export DISPLAY="$display"
sleep 1

dotnet build "$repo/src/Vornis.Desktop" -v quiet -nologo >"$work/build.log"

# Starts the game at the menu on the shared data folder; it saves a screenshot and quits after the frames given.
start_game() {
    rm -f "$2"
    dotnet run --no-build --project "$repo/src/Vornis.Desktop" -- \
        --screen NewMenu --size 608x1080 --data "$work/data" --screenshot "$2" --frames "$1" >"$work/$3.log" 2>&1 &
    game_pid=$!
    window="$(xdotool search --sync --name '^Vornis$' | head -n 1)"
    sleep 5 # the menu fades in over its first second; its popups open once the local account is ready
}

# A point of the 1080 x 1920 canvas in window pixels, letterboxed as the game draws it.
canvas_point() {
    read -r width height < <(xdotool getwindowgeometry --shell "$window" | awk -F= '/WIDTH/{w=$2} /HEIGHT/{h=$2} END{print w, h}')
    awk -v cx="$1" -v cy="$2" -v w="$width" -v h="$height" 'BEGIN {
        scale = (w / 1080 < h / 1920) ? w / 1080 : h / 1920
        printf "%d %d\n", (w - 1080 * scale) / 2 + cx * scale, (h - 1920 * scale) / 2 + cy * scale
    }'
}

# The centre of cell (ring, file) on the canvas: the board is centred at 540, 890 and 1000 units across.
cell_canvas() {
    awk -v ring="$1" -v file="$2" 'BEGIN {
        pi = atan2(0, -1)
        angle = (270 + (file - 1.5) * 22.5) * pi / 180
        radius = 0.148 + ring * 0.073 + 0.0365
        printf "%d %d\n", 540 + cos(angle) * radius * 1000, 890 - sin(angle) * radius * 1000
    }'
}

click() {
    read -r x y < <(canvas_point "$1" "$2")
    # Held over a few frames: a press and release between two frames would not count as a press.
    xdotool mousemove --window "$window" "$x" "$y" mousedown 1
    sleep 0.15
    xdotool mouseup 1
    sleep "${3:-0.8}"
}

click_cell() {
    read -r cx cy < <(cell_canvas "$1" "$2")
    click "$cx" "$cy"
}

# The menu asks for a display name while the player has none: later. Then the home panel's Puzzles button.
open_puzzles() {
    click 340 1209 1
    click 540 1260 1.2
}

fail() {
    echo "$1; game log:" >&2
    cat "$work/$2.log" >&2
    exit 1
}

count() { grep -c -F -e "$1" "$work/$2.log" || true; }

# Waits (at most 60 s) until the game's log holds a line at least the given number of times, then a little more.
wait_log() {
    for _ in $(seq 300); do
        [ "$(count "$1" "$3")" -ge "$2" ] && { sleep "${4:-0.3}"; return 0; }
        sleep 0.2
    done
    fail "waited in vain for \"$1\" to be logged $2 times" "$3"
}

pref() { grep -oE "\"$1\": *-?[0-9]+" "$work/data/preferences.json" | grep -oE -- '-?[0-9]+$' || echo 0; }

# 1. The first mate in one: Black's rook from ring 2 drops to ring 3 on file 14.
start_game 1500 "$solved_shot" solve
click 335 1240 1    # a new player first answers the privacy question: no thanks
open_puzzles
click 134 510       # the first mate in one
wait_log 'Start Game Processes' 1 solve 0.8 # the loader fades, the board sets up and its pieces glide in
click_cell 2 14
click_cell 3 14     # the mate
wait_log '--- GAME END Puzzle ---' 1 solve 3 # the success panel follows 2 s later
wait "$game_pid"
[ "$(count '--- GAME END Puzzle ---' solve)" -eq 1 ] || fail "the mate in one was not played" solve
[ "$(pref Coins)" -eq 105 ] || fail "the first solve paid $(( $(pref Coins) - 100 )) coins, not 5, beside the new player's 100" solve
[ "$(pref UnlockedIndex)" -eq 1 ] || fail "the second mate in one is not unlocked" solve

# 2. The puzzle page again: the second mate in one is now playable.
start_game 600 "$page_shot" page
open_puzzles
wait "$game_pid"

# 3. The first mate in two: the white rook steps out and back; the computer's second reply fails it; retry.
start_game 100000 "$work/retry.png" retry
open_puzzles
click 134 980
wait_log 'Start Game Processes' 1 retry 0.8
click_cell 2 12
click_cell 3 12
wait_log 'Failed checkmate!' 1 retry 0.8 # the computer answers after its search and a second's pause
click_cell 3 12
click_cell 2 12
wait_log '--- GAME END Puzzle ---' 1 retry 3 # the second reply fails the puzzle; its panel follows 2 s later
click 540 1020      # Retry: the same puzzle again from its start
wait_log 'Start Game Processes' 2 retry
xdotool windowclose "$window"
wait "$game_pid" || true
[ "$(count 'Failed checkmate!' retry)" -eq 2 ] || fail "the computer did not answer twice" retry
[ "$(count '--- GAME END Puzzle ---' retry)" -eq 1 ] || fail "the mate in two did not fail" retry
[ "$(count 'Start Game Processes' retry)" -eq 2 ] || fail "the retry did not start the puzzle again" retry
[ "$(pref Coins)" -eq 105 ] || fail "the failed puzzle changed the coins" retry
test -s "$solved_shot" && test -s "$page_shot" || { echo "a screenshot is missing" >&2; exit 1; }
echo "mate in one solved (5 coins, next unlocked), mate in two failed and retried; screenshots: $solved_shot $page_shot"
