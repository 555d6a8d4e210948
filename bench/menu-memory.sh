#!/usr/bin/env bash
# What the published game holds in memory on the main menu for a returning player (a data folder with the name
# given at an earlier start, so no first-start popup): the resident size and what makes it up, from the kernel's
# own accounts, some seconds after the menu has faded in.
#
# Usage: bench/menu-memory.sh GAME [runs]   (GAME: the published executable, e.g. dist's Vornis or publish's
#        Vornis.Desktop; needs Xvfb and xdotool; starts its own virtual screen)
set -euo pipefail
. "$(dirname "$0")/../tests/Vornis.Game.Tests/Acceptance/window.sh"

game="$(cd "$(dirname "$1")" && pwd)/$(basename "$1")"
runs="${2:-3}"
settle=8

start_screen

start_published() { # name, game arguments...
    game_log="$work/$1.log"
    shift
    "$game" "$@" >"$game_log" 2>&1 &
    game_pid=$!
    window="$(timeout 120 xdotool search --sync --pid "$game_pid" --name '^Vornis$' | head -n 1 || true)"
    [ -n "$window" ] || fail "the game's window did not open"
}

# The first start: the privacy question answered beforehand, the name typed into its popup and saved.
first_start() {
    rm -rf "$work/data"
    mkdir -p "$work/data"
    printf '{ "AdKitConsent": 0 }' >"$work/data/preferences.json"
    start_published first --data "$work/data"
    wait_for 'The name popup is shown'
    wait_for 'The menu has faded in'
    click 540 920 0.3
    xdotool type --delay 60 "Returning"
    wait_for_next 'Updated Display Name!' click 740 1210
    sleep 1
    end_game
}

# Resident kilobytes by kind: the runtime's and the game's code, the graphics driver's code, the C heap and other
# anonymous memory, and the rest.
breakdown() { # pid
    awk '
        /^[0-9a-f]+-[0-9a-f]+ / { name = (NF >= 6) ? $6 : "[anon]"; next }
        /^Rss:/ {
            kind = "other files"
            if (name ~ /libLLVM|libgallium|swrast|dri|libGL|libEGL|libglapi/) kind = "graphics driver code"
            else if (name ~ /libcoreclr|libclrjit|libSystem|System\.|Vornis|Microsoft|\.dll$/) kind = "runtime and game files"
            else if (name == "[heap]") kind = "C heap ([heap])"
            else if (name == "[anon]" || name ~ /^\[anon/) kind = "anonymous (GC heap, arenas, textures)"
            else if (name ~ /^\[/) kind = "stacks and kernel"
            else if (name ~ /^\/memfd|^\/dev\/shm|SYSV/) kind = "shared memory"
            sum[kind] += $2
        }
        END { for (k in sum) printf "  %-40s %7.1f MB\n", k, sum[k] / 1024 }
    ' "/proc/$1/smaps" | sort -k1,1
}

for run in $(seq "$runs"); do
    first_start
    start_published "menu$run" --data "$work/data"
    wait_for 'The menu has faded in'
    sleep "$settle"
    [ "$(count 'The name popup is shown')" -eq 0 ] || fail "the returning player was asked for a name"
    rss=$(awk '/^VmRSS/ {print $2}' "/proc/$game_pid/status")
    echo "run $run: VmRSS $((rss / 1024)) MB on the menu; $(grep -c '' /proc/$game_pid/maps) mappings, $(ls /proc/$game_pid/task | wc -l) threads"
    breakdown "$game_pid"
    end_game
done
