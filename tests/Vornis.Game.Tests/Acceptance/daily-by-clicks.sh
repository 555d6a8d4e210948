#!/usr/bin/env bash
# A new player on the menu, with real mouse clicks in the game window: answers the privacy question, collects
# the first daily reward, watches one sponsored card to its end (2 coins) and closes another early (nothing),
# then wins a daily-challenge match from a mate-in-one position typed on the New match page and comes back to
# the challenge panel, which shows the win. The window's own screenshot, taken at the end, shows that panel;
# the run fails unless the game's log and stored coins show every step.
#
# Usage: daily-by-clicks.sh [screenshot.png]   (needs Xvfb and xdotool; starts its own virtual screen)
set -euo pipefail
. "$(dirname "$0")/window.sh"

shot="${1:-/tmp/vornis-daily.png}"

start_screen
build_game
rm -f "$shot"
start_game game --screen NewMenu --size 360x640 --data "$work/data" --screenshot "$shot" --frames "$endless"

# The menu's popups open at once; what takes time (the sponsored cards, the reward popup) says so in the log.
wait_for '[AdKit] Consent dialog shown'
wait_for 'The menu has faded in'
wait_for 'The name popup is shown' # below the privacy question
wait_for_next '[AdKit] Consent given' click 745 1240 # Allow
click 340 1210            # the name popup of the leaderboards: Later
click 220 870             # Daily reward
wait_for_next 'The reward popup is shown' click 195 780 # Day 1: 20 coins
click 540 1120            # the reward popup's Collect
wait_for '[AdKit] OnRewardAdLoadedEvent event received'
wait_for_next '[AdKit] OnRewardAdOpenedEvent event received' click 540 1420 # Watch a video: the sponsored card ...
wait_for '[AdKit] OnRewardAdEarnedEvent event received' # ... counts down to its end: 2 coins ...
wait_for 'The reward popup is shown' 2 # ... shown below the card
wait_for_next '[AdKit] OnRewardAdClosedEvent event received' click 970 110 # close it, and the next card loads
click 540 1120            # the reward popup's Collect
wait_for '[AdKit] OnRewardAdLoadedEvent event received' 2
wait_for_next '[AdKit] OnRewardAdOpenedEvent event received' click 540 1420 # Watch a video again ...
wait_for_next '[AdKit] OnRewardAdClosedEvent event received' click 970 110 # ... and close it early: nothing
click 950 460             # close the daily reward panel
wait_for_next 'Panel slid in: NewMatch' click 355 1110 # New match
click 540 700             # the start position input
xdotool type --delay 40 "/1K3R//p-k6p-"
wait_for_next 'Panel slid in: Home' click 110 300 # back to the home panel
click 540 870             # Daily challenge
click 330 1220            # Play: the challenge match opens on the typed position
wait_for 'The loading overlay has faded out'
wait_for_board
play_move 1 5 3 5 'AI Match Won By Player' # the white rook mates on d5
wait_for 'Result shown: ' # the result panel has faded in after the checkmate
wait_for 'The reward popup is shown' 3 # the win's coins, over the result
click 540 1120            # the reward popup's Collect
click 540 1250            # Home: back to the menu, which opens the challenge panel
wait_for 'Game Type : ' 2    # the menu is open again
wait_for 'Daily challenge 1/1: Win a match against the computer'
wait_for 'The loading overlay has faded out' 2 # after the match's load and the menu's
# The window ends at a SIGTERM once the challenge panel shows the win, and saves its screenshot.
end_game
prefs="$work/data/preferences.json"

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
