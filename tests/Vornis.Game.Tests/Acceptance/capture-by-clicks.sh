#!/usr/bin/env bash
# Plays five moves of a two-player match with real mouse clicks in the game window: a white knight walks out
# and takes a black pawn on its third move, then Black picks a knight. The window's own screenshot, taken at
# the end, shows the knight's trail, the pawn gone and the black knight's targets; the run fails unless all
# five moves were played.
#
# Usage: capture-by-clicks.sh [screenshot.png]   (needs Xvfb and xdotool; starts its own virtual screen)
set -euo pipefail

repo="$(cd "$(dirname "$0")/../../.." && pwd)"
shot="${1:-/tmp/vornis-capture.png}"
work="$(mktemp -d)"
display=":$((90 + RANDOM % 400))"
trap 'kill "${game_pid:-}" "${xvfb_pid:-}" 2>/dev/null || true; rm -rf "$work"' EXIT

Xvfb "$display" -screen 0 1280x1024x24 >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
export DISPLAY="$display"
for _ in $(seq 100); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done # a busy machine starts it slowly

dotnet build "$repo/src/Vornis.Desktop" -v quiet -nologo >"$work/build.log"
rm -f "$shot"
# No frame budget: the run ends with a SIGTERM once the log shows the last click played, and the window then
# saves its screenshot. The turn clock never runs out meanwhile, however slow the machine.
dotnet run --no-build --project "$repo/src/Vornis.Desktop" -- \
    --screen Vornis --dev --size 720x1280 --data "$work/data" --screenshot "$shot" --frames 100000000 >"$work/game.log" 2>&1 &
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

# The board waits 1.5 s, places the pieces and lets them glide to their cells, then the match starts.
wait_for 'Start Game Processes' 1 120 || fail "the match never started"

# The centre of cell (ring, file) in window pixels: the ring board's layout on the 1080 x 1920 canvas
# (board centred at 540, 890, 1000 units across), letterboxed into the window.
cell_point() {
    read -r width height < <(xdotool getwindowgeometry --shell "$window" | awk -F= '/WIDTH/{w=$2} /HEIGHT/{h=$2} END{print w, h}')
    awk -v ring="$1" -v file="$2" -v w="$width" -v h="$height" 'BEGIN {
        pi = atan2(0, -1)
        angle = (270 + (file - 1.5) * 22.5) * pi / 180
        radius = 0.148 + ring * 0.073 + 0.0365
        x = 540 + cos(angle) * radius * 1000
        y = 890 - sin(angle) * radius * 1000
        scale = (w / 1080 < h / 1920) ? w / 1080 : h / 1920
        printf "%d %d\n", (w - 1080 * scale) / 2 + x * scale, (h - 1920 * scale) / 2 + y * scale
    }'
}

click_cell() {
    read -r x y < <(cell_point "$1" "$2")
    xdotool mousemove --window "$window" "$x" "$y" mousedown 1
    sleep 0.15
    xdotool mouseup 1
}

count() { grep -cF "$1" "$work/game.log" || true; }

# Clicks a cell until the game's log shows what the click does (the pieces may still be gliding in, a busy
# window may be slow to take it): a pick logs a line, a move hands the turn over.
click_until() { # ring file line times
    for _ in 1 2 3 4 5; do
        click_cell "$1" "$2"
        wait_for "$3" "$4" 5 && return 0
    done
    fail "a click on ($1, $2) did not lead to \"$3\" being logged $4 times"
}

picked='Reutrn before Mouse && IsAi'
# Two hand-overs while the board is set up, then one per move.
switches=2
move() {
    click_until "$1" "$2" "$picked" $(($(count "$picked") + 1))
    switches=$((switches + 1))
    click_until "$3" "$4" 'switch called' "$switches"
}

move 2 2 3 4    # White knight out
move 2 10 3 12  # Black knight out
move 3 4 2 6    # White knight on
move 3 12 2 10  # Black knight back
move 2 6 3 8    # White knight takes the pawn on (3, 8)
click_until 2 9 "$picked" $(($(count "$picked") + 1)) # Black picks a knight: its targets show in the screenshot
# A right click logs the board's position text in the frame that took the pick or a later one, so once that
# line is in the log the targets are lit, and the last frame, drawn at the SIGTERM, shows them.
lines="$(wc -l <"$work/game.log")"
read -r x y < <(cell_point 2 9)
xdotool mousemove --window "$window" "$x" "$y" click 3
for _ in $(seq 600); do [ "$(wc -l <"$work/game.log")" -gt "$lines" ] && break; sleep 0.1; done
kill -TERM "$game_pid"

wait "$game_pid"
switches="$(grep -c 'switch called' "$work/game.log" || true)"
# Two hand-overs while the board is set up, then one per move.
if [ "$switches" -ne 7 ]; then
    echo "expected 5 moves, the game played $((switches - 2)); game log:" >&2
    cat "$work/game.log" >&2
    exit 1
fi
# The position the right click logged: the white knight on (3, 8) where the pawn stood, the black knights home.
grep -qF 'P-KQP+4p-qkp+/P-BBP+4p-bbp+/P-N1P+4p-nnp+/P-RRP+4Nrrp+' "$work/game.log" \
    || fail "the board does not show the five moves"
test -s "$shot"
echo "five moves played; screenshot: $shot"
