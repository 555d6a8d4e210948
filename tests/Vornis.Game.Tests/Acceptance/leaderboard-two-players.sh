#!/usr/bin/env bash
# Two players on one shared server, each in the real window with a data folder of their own: each chooses a
# name in the menu's popup, wins a match against the computer at level 1 from a position with a mate in one
# (the rook runs out to the outer ring), and then opens the level-1 leaderboard, which must list both names
# with one win each. The last player's leaderboard is saved as a screenshot.
#
# Usage: leaderboard-two-players.sh [screenshot.png]   (needs Xvfb and xdotool; starts its own virtual screen)
set -euo pipefail

repo="$(cd "$(dirname "$0")/../../.." && pwd)"
shot="${1:-/tmp/vornis-leaderboard.png}"
work="$(mktemp -d)"
mate_in_one="/1K3R//p-k6p-"
trap 'kill "${game_pid:-}" "${server_pid:-}" "${xvfb_pid:-}" 2>/dev/null || true; rm -rf "$work"' EXIT

fail() {
    for log in "$work"/*.log; do echo "== $log" >&2; tail -n 40 "$log" >&2; done
    echo "$1" >&2
    exit 1
}

# Whether the text $2 shows in the log $1 within $3 seconds.
seen_within() {
    for _ in $(seq $(($3 * 10))); do
        grep -qF -- "$2" "$1" 2>/dev/null && return 0
        sleep 0.1
    done
    return 1
}

wait_for() {
    seen_within "$@" || fail "no '$2' in $1 after $3 s"
}

# Runs the action $4 until the text $2 shows in the log $1, waiting $3 seconds after each try: on a busy
# machine the first clicks can land while the menu still fades in.
try_until() {
    for _ in 1 2 3 4 5; do
        $4
        seen_within "$1" "$2" "$3" && return 0
    done
    fail "no '$2' in $1 after five tries"
}

# A display of its own: the first free number from a random start, up once its socket is there.
start_xvfb() {
    local n
    for n in $(seq $((140 + RANDOM % 300)) 460); do
        [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ] && continue
        Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
        xvfb_pid=$!
        for _ in $(seq 50); do
            [ -e "/tmp/.X11-unix/X$n" ] && { export DISPLAY=":$n"; return 0; }
            kill -0 "$xvfb_pid" 2>/dev/null || break
            sleep 0.1
        done
    done
    fail "no virtual screen could be started"
}
start_xvfb

dotnet build "$repo/src/Vornis.Desktop" -v quiet -nologo >"$work/build.log"
dotnet build "$repo/src/Vornis.Server" -v quiet -nologo >>"$work/build.log"
server_dll="$(ls "$repo"/src/Vornis.Server/bin/Debug/net*/Vornis.Server.dll | head -n 1)"
game_dll="$(ls "$repo"/src/Vornis.Desktop/bin/Debug/net*/Vornis.Desktop.dll | head -n 1)"
port="$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])' 2>/dev/null \
    || echo $((20000 + RANDOM % 20000)))"
server="http://127.0.0.1:$port"
(cd "$work" && exec dotnet "$server_dll" --urls "$server" --data "$work/server") >"$work/server.log" 2>&1 &
server_pid=$!
wait_for "$work/server.log" "Now listening on" 60

# The game's window is 720 x 1280; the canvas is 1080 x 1920, so a canvas point is two thirds of a window pixel.
click() {
    xdotool mousemove --window "$window" "$(($1 * 2 / 3))" "$(($2 * 2 / 3))" mousedown 1
    sleep 0.15
    xdotool mouseup 1
    sleep 0.5
}

# The centre of cell (ring, file) on the canvas: the board centred at 540, 890, 1000 units across.
click_cell() {
    read -r x y < <(awk -v ring="$1" -v file="$2" 'BEGIN {
        angle = (270 + (file - 1.5) * 22.5) * atan2(0, -1) / 180
        radius = (0.148 + ring * 0.073 + 0.0365) * 1000
        printf "%d %d\n", 540 + cos(angle) * radius, 890 - sin(angle) * radius
    }')
    click "$x" "$y"
}

# Starts the game for player $1 with its log as $2; the further arguments go to the game.
start_game() {
    local player="$1" log="$2"
    shift 2
    dotnet "$game_dll" --dev --size 720x1280 --server "$server" --data "$work/$player" "$@" >"$log" 2>&1 &
    game_pid=$!
    window="$(xdotool search --sync --pid "$game_pid" --name '^Vornis$' | head -n 1)"
}

stop_game() {
    kill "$game_pid" 2>/dev/null || true
    wait "$game_pid" 2>/dev/null || true
}

name_and_win() {
    local player="$1"
    mkdir -p "$work/$player"
    # The privacy question of the sponsored cards is answered beforehand; it would cover the name popup.
    echo '{"AdKitConsent": 0}' >"$work/$player/preferences.json"

    start_game "$player" "$work/$player-name.log" --screen NewMenu
    wait_for "$work/$player-name.log" "ONLINE | Successful login/account created!" 90
    sleep 1.5 # the menu's fade
    try_until "$work/$player-name.log" "Updated Display Name!" 8 type_name
    wait_for "$work/$player-name.log" "Leaderboard has sent successfully!" 30
    stop_game

    start_game "$player" "$work/$player-match.log" --screen "Vornis AI" --level 1 --position "$mate_in_one"
    wait_for "$work/$player-match.log" "Start Game Processes" 90
    sleep 1 # the pieces glide to their cells
    try_until "$work/$player-match.log" "Black is in Checkmate" 6 mate
    wait_for "$work/$player-match.log" "Leaderboard has sent successfully!" 30
    stop_game
}

# Types the player's name into the popup's field, emptied first, and saves it.
type_name() {
    click 540 920
    xdotool key --delay 20 $(printf 'BackSpace %.0s' $(seq 12))
    xdotool type --delay 60 "$player"
    click 740 1210
}

# The white rook runs out to the outer ring and gives mate along it.
mate() {
    click_cell 1 5
    click_cell 3 5
}

open_leaderboard() {
    click 860 870
}

# Opens the menu's leaderboard for player $1; with a file $2, the window's last frame is saved there.
see_leaderboard() {
    local player="$1" picture="${2:-}"
    if [ -n "$picture" ]; then
        start_game "$player" "$work/$player-board.log" --screen NewMenu --screenshot "$picture" --frames 600
    else
        start_game "$player" "$work/$player-board.log" --screen NewMenu
    fi
    wait_for "$work/$player-board.log" "ONLINE | Successful login/account created!" 90
    sleep 1.5
    try_until "$work/$player-board.log" "ONLINE | AILevel1: " 6 open_leaderboard
    if [ -n "$picture" ]; then wait "$game_pid"; else stop_game; fi
    board="$(grep -F "ONLINE | AILevel1: " "$work/$player-board.log" | tail -n 1)"
    for name in Ann Bob; do
        grep -qE "[:,] $name 1(,|\$)" <<<"$board" || fail "$player's level-1 board lacks $name with one win: $board"
    done
}

name_and_win Ann
name_and_win Bob
see_leaderboard Ann
see_leaderboard Bob "$work/Bob.png"
test -s "$work/Bob.png" || fail "no screenshot from Bob's game"
cp "$work/Bob.png" "$shot"
echo "both players named, both won at level 1, both see both names; screenshot: $shot"
