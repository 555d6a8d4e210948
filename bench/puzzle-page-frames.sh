#!/usr/bin/env bash
# Frame times of the puzzle page in the real window: the menu alone, then the menu with the puzzle page opened
# and scrolled to its end and back with the mouse wheel, for a player with a full rating history. The figures are
# the game's own frame summary at exit; the longest frame counts after the first 60 frames (fonts and textures).
#
# Usage: bench/puzzle-page-frames.sh [runs]   (needs Xvfb and xdotool; starts its own virtual screen; builds the game)
set -euo pipefail
. "$(dirname "$0")/../tests/Vornis.Game.Tests/Acceptance/window.sh"

runs="${1:-3}"

start_screen
build_game

seed() {
    rm -rf "$work/data"
    mkdir -p "$work/data"
    local history
    history="$(seq 1 60 | awk '{ printf "%s%d", (NR > 1 ? "," : ""), 1450 + (NR * 37) % 180 }')"
    printf '{"AdKitConsent": 0, "PuzzleRating": "1612.5;92.0;0.06", "PuzzleRatingHistory": "%s", "PuzzlesRated": 60, "PuzzlesSolved": 41, "PuzzleStreakBest": 9}\n' \
        "$history" >"$work/data/preferences.json"
}

summary() { grep -F 'Frame time over' "$game_log" | tail -n 1 | sed 's/.*Frame time over //'; }

for run in $(seq "$runs"); do
    seed
    start_game "menu$run" --screen NewMenu --size 608x1080 --data "$work/data" --screenshot "$work/menu.png" --frames "$endless"
    wait_for 'The menu has faded in'
    wait_for 'The name popup is shown'
    click 340 1209 2 # Later
    end_game
    echo "run $run, the menu alone: $(summary)"

    seed
    start_game "page$run" --screen NewMenu --size 608x1080 --data "$work/data" --screenshot "$work/page.png" --frames "$endless"
    wait_for 'The menu has faded in'
    wait_for 'The name popup is shown'
    click 340 1209 1 # Later
    wait_for_next 'Panel slid in: Puzzles' click 300 1260 # Puzzles
    read -r x y < <(canvas_point 540 1200)
    xdotool mousemove --window "$window" "$x" "$y"
    for button in 5 4; do
        for _ in $(seq 8); do
            xdotool click "$button"
            sleep 0.1
        done
    done
    sleep 0.5
    end_game
    echo "run $run, the puzzle page opened and scrolled: $(summary)"
done
