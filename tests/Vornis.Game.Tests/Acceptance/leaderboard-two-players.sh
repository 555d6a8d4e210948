#!/usr/bin/env bash
# Two players on one shared server, each in the real window with a data folder of their own: each chooses a
# name in the menu's popup, continues a kept match against the computer at level 1 from the start position that
# White mates in one (the knight jumps in), mates, and then opens the level-1 leaderboard, which must list both
# names with one win each: the server counts the win by replaying its record. The last player's leaderboard is
# saved as a screenshot.
#
# Usage: leaderboard-two-players.sh [screenshot.png]   (needs Xvfb and xdotool; starts its own virtual screen)
set -euo pipefail
. "$(dirname "$0")/window.sh"

shot="${1:-/tmp/vornis-leaderboard.png}"
# A match from the start position, kept with White to move and a mate in one: the knight on b11 jumps to c9.
kept_moves="(c1->b15) (d8->d7) (b15->a13) (d9->d8) (a13->b11) (b8->b7)"
kept_position="P-KQP+4p-qkp+/P-BBP+3p-1bbN/P-1NP+4p-nnp+/P-RRP+3p-r1rp+"

# Every log's end, the server's too: a fault may lie on either side.
fail() {
    for log in "$work"/*.log; do echo "== $log" >&2; tail -n 40 "$log" >&2; done
    echo "$1" >&2
    exit 1
}

start_screen
build_game
dotnet build "$repo/src/Vornis.Server" -v quiet -nologo >>"$work/build.log" 2>&1 || fail "the server did not build"
server_dll="$(ls "$repo"/src/Vornis.Server/bin/Debug/net*/Vornis.Server.dll | head -n 1)"
port="$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])' 2>/dev/null \
    || echo $((20000 + RANDOM % 20000)))"
server="http://127.0.0.1:$port"
(cd "$work" && exec dotnet "$server_dll" --urls "$server" --data "$work/server") >"$work/server.log" 2>&1 &
other_pids+=($!)
for _ in $(seq 600); do grep -qF "Now listening on" "$work/server.log" && break; sleep 0.1; done
grep -qF "Now listening on" "$work/server.log" || fail "the server did not start"

# Starts the game for a player with its log named after the player and the step; the further arguments go to the game.
start_player() { # player, step, game arguments...
    local player="$1" step="$2"
    shift 2
    start_game "$player-$step" --dev --size 720x1280 --server "$server" --data "$work/$player" "$@"
}

# Opens the menu and waits until it has faded in with the player logged in.
start_menu() { # player, step, game arguments...
    start_player "$@" --screen NewMenu
    wait_for "ONLINE | Successful login/account created!"
    wait_for "The menu has faded in"
}

name_and_win() {
    local player="$1"
    mkdir -p "$work/$player"
    # The privacy question of the sponsored cards is answered beforehand; it would cover the name popup.
    echo '{"AdKitConsent": 0}' >"$work/$player/preferences.json"

    start_menu "$player" name
    wait_for "The name popup is shown"
    # The field may take the keys only a frame after the click that focuses it; a refused name opens the popup again.
    for _ in 1 2 3 4 5; do
        type_name "$player"
        logged "Updated Display Name!" 1 8 && break
    done
    wait_for "Updated Display Name!"
    wait_for "Leaderboard has sent successfully!"
    end_game || true

    keep_match "$player"
    start_menu "$player" match
    wait_for_next "Match continued" click 540 300 # Continue match
    wait_for "The pieces stand on their cells"
    play_move 1 11 2 9 "Black is in Checkmate" # the white knight jumps in and mates
    wait_for "Leaderboard has sent successfully!"
    end_game || true
}

# Writes the kept match into the player's preferences, as the game keeps one when a match is left.
keep_match() { # player
    python3 - "$work/$1/preferences.json" "$kept_moves" "$kept_position" <<'EOF'
import json, sys
path, moves, position = sys.argv[1:]
with open(path) as f:
    prefs = json.load(f)
prefs["SavedMatch"] = json.dumps({"Screen": "Vornis AI", "AiLevel": 0, "Moves": moves, "SideToMove": 1, "Position": position,
                                  "TurnTimeLeft": 30, "TotalTime": 20, "TimeOuts": 0, "WhiteClock": "", "BlackClock": ""})
with open(path, "w") as f:
    json.dump(prefs, f)
EOF
}

# Types the player's name into the popup's field, emptied first, and saves it.
type_name() {
    click 540 920
    xdotool key --delay 20 $(printf 'BackSpace %.0s' $(seq 12))
    xdotool type --delay 60 "$1"
    click 740 1210
}

# Opens the menu's leaderboard for a player; with a file, the window's last frame is saved there.
see_leaderboard() { # player, [screenshot]
    local player="$1" picture="${2:-}"
    start_menu "$player" board ${picture:+--screenshot "$picture" --frames "$endless"}
    wait_for_next "ONLINE | AILevel1: " click 860 870
    wait_for "Panel slid in: Leaderboard"
    end_game || true
    board="$(grep -F "ONLINE | AILevel1: " "$game_log" | tail -n 1)"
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
