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

repo="$(cd "$(dirname "$0")/../../.." && pwd)"
shot="${1:-/tmp/vornis-move-list.png}"
work="$(mktemp -d)"
display=":$((500 + RANDOM % 400))"
trap 'kill "${game_pid:-}" "${xvfb_pid:-}" 2>/dev/null || true; rm -rf "$work"' EXIT

Xvfb "$display" -screen 0 1280x1024x24 >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
export DISPLAY="$display"
for _ in $(seq 100); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done # a busy machine starts it slowly

dotnet build "$repo/src/Vornis.Desktop" -v quiet -nologo >"$work/build.log"

# Starts the game at a screen on the shared data folder; it saves a screenshot and quits after the frames given.
start_game() { # screen, frames, screenshot, log name
    dotnet run --no-build --project "$repo/src/Vornis.Desktop" -- \
        --screen "$1" --size 608x1080 --data "$work/data" --screenshot "$3" --frames "$2" >"$work/$4.log" 2>&1 &
    game_pid=$!
    window="$(xdotool search --sync --name '^Vornis$' | head -n 1)"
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

move() { # from ring, file, to ring, file
    read -r cx cy < <(cell_canvas "$1" "$2")
    click "$cx" "$cy"
    read -r cx cy < <(cell_canvas "$3" "$4")
    click "$cx" "$cy"
}

white_flag() { click 970 1515; }
black_flag() { click 970 265; }
answer_no() { click 360 1005; }
answer_yes() { click 720 1005 1.5; }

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

kept() { grep -c '"SavedMatch"' "$work/data/preferences.json" 2>/dev/null || true; }

# 1. Stray clicks on the flags resign nothing; two moves, then the window is closed mid-match.
start_game Vornis 100000 "$work/first.png" first
wait_log 'Start Game Processes' 1 first 1
white_flag
answer_no
black_flag
black_flag          # a second click on the flag lands on the question's dim
answer_no
move 2 2 3 4        # White's knight out
move 2 10 3 12      # Black's knight out
move 3 4 2 6        # White's knight on: Black to move
xdotool windowclose "$window"
wait "$game_pid" || true
[ "$(count '--- GAME END ---' first)" -eq 0 ] || fail "a click without Yes resigned the match" first
[ "$(count 'switch called' first)" -eq 5 ] || fail "the three moves were not played" first
[ "$(kept)" -eq 1 ] || fail "closing the window did not keep the match" first

# 2. The menu continues it: Black to move on the same position; Black moves, then White resigns with Yes.
start_game NewMenu 100000 "$work/second.png" second
sleep 5             # the menu fades in; its popups open once the local account is ready
click 335 1239 1    # a new player first answers the privacy question: no thanks
click 340 1209 1    # and is asked for a display name: later
click 540 300       # Continue match
wait_log 'Match continued' 1 second 1
move 3 12 2 10      # Black's knight back
white_flag
answer_yes
wait_log '--- GAME END ---' 1 second
xdotool windowclose "$window"
wait "$game_pid" || true
[ "$(count 'Continued match differs from the kept one' second)" -eq 0 ] || fail "the continued match is not the kept one" second
[ "$(count 'Replay entry skipped' second)" -eq 0 ] || fail "a kept move did not replay" second
[ "$(count 'BLACK won!' second)" -eq 1 ] || fail "White's resignation did not give Black the match" second
[ "$(kept)" -eq 0 ] || fail "the finished match is still kept" second

# 3. A new match, resigned by Black; its move list from the result panel, one move back: the screenshot.
rm -f "$shot"
start_game Vornis 1500 "$shot" third
wait_log 'Start Game Processes' 1 third 1
move 2 2 3 4
move 2 10 3 12
move 3 4 2 6
move 3 12 2 10
move 2 6 3 8        # White's knight takes a pawn
black_flag
answer_yes
wait_log '--- GAME END ---' 1 third 1.5 # the result panel fades in
click 540 1420      # Review moves
xdotool key --window "$window" Left
wait "$game_pid" || true
[ "$(count 'WHITE won!' third)" -eq 1 ] || fail "Black's resignation did not give White the match" third
test -s "$shot" || fail "no screenshot of the move list" third
echo "stray flag clicks resigned nothing; closed mid-match and continued with Black to move; resigned with Yes; move list: $shot"
