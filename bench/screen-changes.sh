#!/usr/bin/env bash
# Measures the screen changes a player waits through, in the real window: from the process start to the main
# menu's first frame (through the splash, which holds 2 s of it), from the menu's "Start two-player match" to
# the match in full view, and from the match's Menu button back to the menu in full view (the loading overlay
# gone). The figures are the game's own log lines; each run starts a new process on a new data folder.
#
# Usage: bench/screen-changes.sh [runs]   (needs Xvfb and xdotool; starts its own virtual screen; builds the game)
set -euo pipefail
. "$(dirname "$0")/../tests/Vornis.Game.Tests/Acceptance/window.sh"

runs="${1:-3}"

start_screen
build_game

# The seconds a log line gives after the words before them.
seconds_after() { # words
    grep -oE "$1 [0-9.]+ s" "$game_log" | tail -n 1 | grep -oE '[0-9.]+ s$' | grep -oE '[0-9.]+'
}

results="$work/results"
for run in $(seq "$runs"); do
    rm -rf "$work/data"
    mkdir -p "$work/data"
    # The privacy question answered, so the menu stands alone as it does after the first start.
    echo '{"AdKitConsent": 0}' >"$work/data/preferences.json"
    start_game "run$run" --size 608x1080 --data "$work/data"
    wait_for 'The menu has faded in'
    wait_for 'The name popup is shown'
    click 340 1209 # Later
    wait_for_next 'Panel slid in: NewMatch' click 355 1110
    wait_for_next 'Screen change done: Vornis ' click 540 1628 # Start two-player match
    wait_for 'Start Game Processes'
    wait_for_next 'Screen change done: NewMenu ' click 790 1758 # Menu
    end_game || true
    start="$(seconds_after 'Screen "NewMenu" first drawn')"
    to_match="$(seconds_after 'Screen change done: Vornis in full view')"
    to_menu="$(seconds_after 'Screen change done: NewMenu in full view')"
    echo "$start $to_match $to_menu" >>"$results"
    printf 'run %d: start to menu %s s, menu to match %s s, match to menu %s s\n' "$run" "$start" "$to_match" "$to_menu"
done

# The median of each column.
for column in 1 2 3; do
    cut -d' ' -f"$column" "$results" | sort -n | awk '{ v[NR] = $1 } END { printf "%s ", (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'
done | awk '{ printf "median of %d runs: start to menu %s s, menu to match %s s, match to menu %s s\n", '"$runs"', $1, $2, $3 }'
