#!/usr/bin/env bash
# A new player on the menu, with real mouse clicks in the game window: answers the privacy question, collects
# the first daily reward, watches one sponsored card to its end (2 coins) and closes another early (nothing),
# then wins a daily-challenge match from a mate-in-one position typed on the New match page and comes back to
# the challenge panel, which shows the win. The window's own screenshot, taken at the end, shows that panel;
# the run fails unless the game's log and stored coins show every step.
#
# Usage: daily-by-clicks.sh [screenshot.png]   (needs Xvfb and xdotool; starts its own virtual screen)
set -euo pipefail

repo="$(cd "$(dirname "$0")/../../.." && pwd)"
shot="${1:-/tmp/vornis-daily.png}"
work="$(mktemp -d)"
display=":$((90 + RANDOM % 400))"
trap 'kill "${game_pid:-}" "${xvfb_pid:-}" 2>/dev/null || true; rm -rf "$work"' EXIT

Xvfb "$display" -screen 0 1280x1024x24 >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
export DISPLAY="$display"
sleep 1

dotnet build "$repo/src/Vornis.Desktop" -v quiet -nologo >"$work/build.log"
rm -f "$shot"
dotnet run --no-build --project "$repo/src/Vornis.Desktop" -- \
    --screen NewMenu --size 360x640 --data "$work/data" --screenshot "$shot" --frames 100000000 >"$work/game.log" 2>&1 &
game_pid=$!

window="$(xdotool search --sync --name '^Vornis$' | head -n 1)"
read -r width height < <(xdotool getwindowgeometry --shell "$window" | awk -F= '/WIDTH/{w=$2} /HEIGHT/{h=$2} END{print w, h}')

# A point of the 1080 x 1920 canvas in window pixels, letterboxed as the game draws it.
canvas_point() {
    awk -v x="$1" -v y="$2" -v w="$width" -v h="$height" 'BEGIN {
        scale = (w / 1080 < h / 1920) ? w / 1080 : h / 1920
        printf "%d %d\n", (w - 1080 * scale) / 2 + x * scale, (h - 1920 * scale) / 2 + y * scale
    }'
}

# The centre of cell (ring, file) of the match screen's ring board (centred at 540, 890, 1000 units across).
cell_canvas_point() {
    awk -v ring="$1" -v file="$2" 'BEGIN {
        pi = atan2(0, -1)
        angle = (270 + (file - 1.5) * 22.5) * pi / 180
        radius = 0.148 + ring * 0.073 + 0.0365
        printf "%d %d\n", 540 + cos(angle) * radius * 1000, 890 - sin(angle) * radius * 1000
    }'
}

click() {
    read -r px py < <(canvas_point "$1" "$2")
    # Held over a few frames: a press and release between two frames would not count as a press.
    xdotool mousemove --window "$window" "$px" "$py" mousedown 1
    sleep 0.15
    xdotool mouseup 1
    sleep "${3:-0.7}"
}

# Waits until the game's log holds a line at least N times (default 1), for up to 30 s.
wait_for() {
    local needed="${2:-1}"
    for _ in $(seq 300); do
        [ "$(grep -c -F "$1" "$work/game.log" || true)" -ge "$needed" ] && return 0
        sleep 0.1
    done
    echo "daily-by-clicks: no \"$1\" in the game's log" >&2
    return 1
}

click_cell() {
    read -r cx cy < <(cell_canvas_point "$1" "$2")
    click "$cx" "$cy" 0.9
}

wait_for '[AdKit] Consent dialog shown'
wait_for 'ONLINE | Successful login'
sleep 1.5                 # the menu fades in; the privacy question is on show, the name popup below it
click 745 1240            # Allow
click 340 1210            # the name popup of the leaderboards: Later
click 220 870             # Daily reward
click 195 780             # Day 1: 20 coins
click 540 1120            # the reward popup's Collect
wait_for '[AdKit] OnRewardAdLoadedEvent event received'
click 540 1420            # Watch a video: the sponsored card counts down to its end
wait_for '[AdKit] OnRewardAdEarnedEvent event received'
click 970 110             # close it: 2 coins, and the next card loads
click 540 1120            # the reward popup's Collect
wait_for '[AdKit] OnRewardAdLoadedEvent event received' 2
click 540 1420 1.2        # Watch a video again ...
click 970 110             # ... and close it early: nothing
click 950 460             # close the daily reward panel
click 540 1110            # New match
click 540 700 0.3         # the start position input
xdotool type --delay 40 "/1K3R//p-k6p-"
sleep 0.3
click 110 300             # back to the home panel
click 540 870             # Daily challenge
click 330 1220            # Play: the challenge match opens on the typed position
wait_for 'switch called' 2
sleep 1.5                 # the pieces glide to their cells
click_cell 1 5            # the white rook ...
click_cell 3 5            # ... mates on d5
wait_for 'AI Match Won By Player'
wait_for 'Result shown: ' # the result panel has faded in after the checkmate
click 540 1250            # Home: back to the menu, which opens the challenge panel
wait_for 'Game Type : ' 2    # the menu is open again
wait_for 'Daily challenge 1/1: Win a match against the computer'
wait_for 'The loading overlay has faded out' 2 # after the match's load and the menu's
# No frame budget: the window ends at a SIGTERM once the challenge panel shows the win, and saves its screenshot.
kill -TERM "$game_pid"
wait "$game_pid"
log="$work/game.log"
prefs="$work/data/preferences.json"
fail() { echo "daily-by-clicks: $1; game log:" >&2; cat "$log" >&2; exit 1; }
count() { grep -c -F "$1" "$log" || true; }

[ "$(count '[AdKit] Consent dialog shown')" -eq 1 ] || fail "the privacy question was not asked once"
[ "$(count '[AdKit] Consent given: personal cards')" -eq 1 ] || fail "the privacy answer was not taken"
[ "$(count '1st Day!')" -ge 1 ] || fail "day 1 was not offered"
[ "$(count '[AdKit] OnRewardAdOpenedEvent event received')" -eq 2 ] || fail "two sponsored cards were not shown"
[ "$(count '[AdKit] OnRewardAdEarnedEvent event received')" -eq 1 ] || fail "exactly one card should have earned its reward"
[ "$(count '[AdKit] OnRewardAdClosedEvent event received')" -eq 2 ] || fail "both cards should have closed"
[ "$(count 'Daily challenge 0/1: Win a match against the computer')" -ge 1 ] || fail "the first challenge was not shown"
[ "$(count 'AI Match Won By Player, AI Level 0')" -eq 1 ] || fail "the challenge match was not won"
[ "$(count 'Daily challenge 1/1: Win a match against the computer')" -ge 1 ] || fail "the win did not count for the challenge"
coins="$(grep -o '"Coins"[^,}]*' "$prefs" | grep -o '[0-9]\+$' || true)"
# A new player's 100 + 20 (day 1) + 2 (the watched card) + a level-1 win within 5 minutes (8 or 9, and 20).
[ "${coins:-0}" -ge 150 ] && [ "${coins:-0}" -le 151 ] || fail "the coins are ${coins:-none}, not 150 or 151"
test -s "$shot"
echo "consent, daily reward, one watched and one closed card, and a challenge win; coins $coins; screenshot: $shot"
