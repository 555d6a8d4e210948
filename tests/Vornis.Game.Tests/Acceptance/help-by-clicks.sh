#!/usr/bin/env bash
# Against the computer, with real mouse clicks in the game window, in two runs: (1) a hint asked for and a3-a4
# played at once, so that the hint's search ends in Black's turn: the late hint is dropped, a click where it would
# have pointed plays nothing, and the computer still answers; (2) a mate in one that wins at the first level: the
# reward popup shows on the match screen (a screenshot taken while it shows) and the coins are paid.
#
# Usage: help-by-clicks.sh [reward.png]   (needs Xvfb, xdotool and python3; starts its own virtual screen)
set -euo pipefail

repo="$(cd "$(dirname "$0")/../../.." && pwd)"
here="$(cd "$(dirname "$0")" && pwd)"
shot="${1:-/tmp/vornis-reward.png}"
work="$(mktemp -d)"
display=":$((1000 + RANDOM % 400))" # a range of its own: the other click-throughs draw from lower numbers
trap 'kill "${game_pid:-}" "${xvfb_pid:-}" 2>/dev/null || true; rm -rf "$work"' EXIT

# Taller than the window, so the whole window lies on the screen that the screenshot reads.
Xvfb "$display" -screen 0 1280x1200x24 >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
export DISPLAY="$display"
for _ in $(seq 100); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done # a busy machine starts it slowly

dotnet build "$repo/src/Vornis.Desktop" -v quiet -nologo >"$work/build.log"

fail() {
    echo "$1; game log:" >&2
    cat "$work/$2.log" >&2
    exit 1
}

count() { grep -c -F -e "$1" "$work/$2.log" || true; }

# Waits (at most the seconds given) until the game's log holds a line at least the given number of times.
wait_log() {
    for _ in $(seq $(($4 * 5))); do
        [ "$(count "$1" "$3")" -ge "$2" ] && return 0
        sleep 0.2
    done
    fail "waited in vain for \"$1\" to be logged $2 times" "$3"
}

# Opens the match against the computer at the first level on a data folder holding the coins given.
start_match() { # run name, coins, extra options...
    local name="$1" coins="$2"
    shift 2
    mkdir -p "$work/$name"
    echo "{\"Coins\": $coins, \"AdKitConsent\": 0}" >"$work/$name/preferences.json"
    dotnet run --no-build --project "$repo/src/Vornis.Desktop" -- \
        --screen "Vornis AI" --level 1 --size 608x1080 --data "$work/$name" --frames 100000 "$@" >"$work/$name.log" 2>&1 &
    game_pid=$!
    window="$(xdotool search --sync --name '^Vornis$' | head -n 1)"
    wait_log "Start Game Processes" 1 "$name" 60
    sleep 1 # the pieces glide to their cells
}

stop_game() {
    kill "$game_pid" 2>/dev/null || true
    wait "$game_pid" 2>/dev/null || true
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

click() { # canvas x, canvas y, pause after
    read -r x y < <(canvas_point "$1" "$2")
    # Held over a few frames, as a finger would.
    xdotool mousemove --window "$window" "$x" "$y" mousedown 1
    sleep 0.1
    xdotool mouseup 1
    sleep "${3:-0.8}"
}

click_cell() {
    read -r cx cy < <(cell_canvas "$1" "$2")
    click "$cx" "$cy" "${3:-0.8}"
}

# (1) The hint race. The pawn on a3 is picked first, so that the hint's search is still running when a4 is clicked.
start_match hint 100
click_cell 0 3 0.3
click 70 1760 0.05 # Hint
click_cell 0 4 0.3
wait_log "The position changed while the hint was searched; it is dropped" 1 hint 30
# Where the hint would have pointed (White's bishop b1 to d15): in Black's turn a click there plays nothing.
click_cell 3 15 0.2
# Two hand-overs while the board is set up, then one per move: a3-a4 and the computer's answer.
wait_log "switch called" 4 hint 30
sleep 3
[ "$(count "switch called" hint)" -eq 4 ] || fail "expected a3-a4 and one answer, the game played $(($(count "switch called" hint) - 2)) moves" hint
[ "$(count "Bug in Undo" hint)" -eq 0 ] || fail "the undo's self-test failed" hint
stop_game

# (2) The reward popup: the white rook mates on a5 and the first level pays its coins with a popup on the board.
start_match reward 50 --position "1K8k5/3R93/97/5R6p+3"
click_cell 3 5 0.3
click_cell 0 5 0.3
wait_log "AI Match Won By Player" 1 reward 20
sleep 0.5 # the popup's frame is drawn
rm -f "$shot"
python3 "$here/window-shot.py" "$window" "$shot"
stop_game
test -s "$shot"
echo "a late hint dropped and the computer answered; the reward popup shown: $shot"
