#!/usr/bin/env bash
# Measures what the game window costs while nobody touches it: the idle menu and a match waiting for a move,
# each run for a while to settle and then sampled over 20 s, in percent of one core (user + system time of
# the whole process, every raster thread included), with the frames drawn from the game's own log.
#
# Usage: bench/idle-cost.sh [seconds]   (needs Xvfb; starts its own virtual screen; uses the built program,
#        so run `dotnet build` first; LP_NUM_THREADS is left as the caller set it: unset = Mesa's default)
set -euo pipefail

repo="$(cd "$(dirname "$0")/.." && pwd)"
seconds="${1:-20}"
settle=6
work="$(mktemp -d)"
display=":$((500 + RANDOM % 400))"
trap 'kill "${game_pid:-}" "${xvfb_pid:-}" 2>/dev/null || true; rm -rf "$work"' EXIT

Xvfb "$display" -screen 0 1280x1024x24 >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
export DISPLAY="$display"
sleep 1

program="$repo/src/Vornis.Desktop/bin/Debug/net10.0/Vornis.Desktop.dll"
[ -f "$program" ] || { echo "idle-cost: build the desktop project first" >&2; exit 1; }
ticks=$(getconf CLK_TCK)

cpu_ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }

measure() {
    local label="$1"; shift
    rm -rf "$work/data"
    mkdir -p "$work/data"
    # The privacy question answered, so the menu stands alone as it does after the first start.
    printf '{ "AdKitConsent": 0 }' >"$work/data/preferences.json"
    dotnet "$program" --data "$work/data" "$@" >"$work/$label.log" 2>&1 &
    game_pid=$!
    sleep "$settle"
    local before after
    before=$(cpu_ticks "$game_pid")
    sleep "$seconds"
    after=$(cpu_ticks "$game_pid")
    kill "$game_pid" 2>/dev/null || true
    wait "$game_pid" 2>/dev/null || true
    game_pid=
    awk -v l="$label" -v a="$after" -v b="$before" -v t="$ticks" -v s="$seconds" -v n="${LP_NUM_THREADS:-default}" \
        'BEGIN { printf "%-22s %5.1f %% of a core over %d s (LP_NUM_THREADS=%s)\n", l, (a - b) / t / s * 100, s, n }'
}

measure "idle menu" --screen NewMenu
measure "match waiting (2P)" --screen Vornis
measure "match waiting (AI)" --screen "Vornis AI"
