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

repo="$(cd "$(dirname "$0")/../../.." && pwd)"
shot="${1:-/tmp/vornis-tutorial.png}"
stop="${2:-}"
work="$(mktemp -d)"
display=":$((500 + RANDOM % 400))"
trap 'kill "${game_pid:-}" "${xvfb_pid:-}" 2>/dev/null || true; rm -rf "$work"' EXIT

# Tall enough for the whole 720 x 1280 window: the bottom bar lies below 1024 pixels.
Xvfb "$display" -screen 0 1280x1400x24 >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
export DISPLAY="$display"
sleep 1

# The whole run has no frame budget: it ends with a SIGTERM once the log shows the result panel faded in, and
# the window then saves its screenshot. A stop in a lesson ends after some frames.
frames=100000000
[ -n "$stop" ] && frames=$((600 + stop * 180))
dotnet build "$repo/src/Vornis.Desktop" -v quiet -nologo >"$work/build.log"
rm -f "$shot"
dotnet run --no-build --project "$repo/src/Vornis.Desktop" -- \
    --screen Tutorial --size 720x1280 --data "$work/data" --screenshot "$shot" --frames "$frames" >"$work/game.log" 2>&1 &
game_pid=$!

window="$(xdotool search --sync --name '^Vornis$' | head -n 1)"

fail() {
    echo "$1; game log:" >&2
    cat "$work/game.log" >&2
    exit 1
}

# Waits until the game's log holds a line at least a number of times (a busy machine makes everything slow).
wait_for() { # text times seconds
    for _ in $(seq $(($3 * 10))); do
        [ "$(grep -cF "$1" "$work/game.log" || true)" -ge "$2" ] && return 0
        sleep 0.1
    done
    return 1
}

# The board waits 1.5 s, places the start position and lets the pieces glide to their cells.
wait_for "Start Game Processes" 2 60 || fail "the tutorial's match never started"
sleep 0.6

# A canvas point (1080 x 1920, letterboxed into the window) in window pixels.
window_point() {
    read -r width height < <(xdotool getwindowgeometry --shell "$window" | awk -F= '/WIDTH/{w=$2} /HEIGHT/{h=$2} END{print w, h}')
    awk -v cx="$1" -v cy="$2" -v w="$width" -v h="$height" 'BEGIN {
        scale = (w / 1080 < h / 1920) ? w / 1080 : h / 1920
        printf "%d %d\n", (w - 1080 * scale) / 2 + cx * scale, (h - 1920 * scale) / 2 + cy * scale
    }'
}

# The centre of cell (ring, file) on the canvas: the board is centred at (540, 890), 1000 units across.
cell_canvas_point() {
    awk -v ring="$1" -v file="$2" 'BEGIN {
        pi = atan2(0, -1)
        angle = (270 + (file - 1.5) * 22.5) * pi / 180
        radius = 0.148 + ring * 0.073 + 0.0365
        printf "%f %f\n", 540 + cos(angle) * radius * 1000, 890 - sin(angle) * radius * 1000
    }'
}

click_at() {
    read -r x y < <(window_point "$1" "$2")
    # Held over a few frames: a press and release between two frames would not count as a press.
    xdotool mousemove --window "$window" "$x" "$y" mousedown 1
    sleep 0.2
    xdotool mouseup 1
    sleep 0.15
}

click_cell() { click_at $(cell_canvas_point "$1" "$2"); }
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
    click_cell "$1" "$2"
    click_cell "$3" "$4"
    switches=$((switches + 1))
    wait_for "switch called" "$switches" 30 || fail "the move from ($1, $2) to ($3, $4) was not played"
    switches=$((switches + 1))
    wait_for "switch called" "$switches" 30 || fail "the lesson after the move from ($1, $2) did not come"
    sleep 0.6
}

# The last lesson move: the checkmate that wins the match.
mate() {
    read_line
    click_cell "$1" "$2"
    click_cell "$3" "$4"
    wait_for "WHITE won!" 1 30 || fail "the checkmate from ($1, $2) to ($3, $4) did not win"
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
        case "$action" in move | mate) click_cell "$a" "$b" ;; esac
        break
    fi
    ${lessons[$i]}
done

if [ -z "$stop" ]; then
    wait_for "Result shown: " 1 60 || fail "the result panel did not show"
    kill -TERM "$game_pid"
fi
wait "$game_pid"
test -s "$shot"
if [ -n "$stop" ]; then
    echo "stopped in lesson $stop; screenshot: $shot"
    exit 0
fi

# Two hand-overs while the board is set up, one per lesson move (14), and one as each lesson after a move
# gives the move back to White (13: not after the mate).
played="$(grep -c 'switch called' "$work/game.log" || true)"
[ "$played" -eq 29 ] || fail "expected 29 hand-overs of the turn, the game made $played"
grep -q 'WHITE won!' "$work/game.log" || fail "the tutorial did not end in a win"
grep -q '\[Error\]' "$work/game.log" && fail "the game logged an error"
coins="$(grep -oE '"Coins": *[0-9]+' "$work/data/preferences.json" | grep -oE '[0-9]+$' || true)"
[ "$coins" = 2 ] || fail "expected the tutorial's 2 coins in the wallet, found '${coins}'"
echo "whole tutorial played, checkmate, 2 coins; screenshot: $shot"
