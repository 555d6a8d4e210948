#!/usr/bin/env bash
# Two players on two desktop windows, each with a data folder of its own, play each other online: both choose a
# name, open "Play online" and ask for a quick pairing at 3+2; the server pairs them, and they play a short mate by
# clicks, each window sending its own moves and showing the other's. Both result cards must show the rating's
# change. With VORNIS_POSTGRES and VORNIS_REDIS set, the same runs against two server instances that share them,
# each window on its own instance, and the instance of the side to move is killed (kill -9) mid-match and started
# again: both windows take the match up again by themselves and play on to the mate.
#
# Usage: online-two-players.sh [screenshot.png]   (needs Xvfb and xdotool; starts its own virtual screen)
set -euo pipefail
. "$(dirname "$0")/window.sh"

shot="${1:-/tmp/vornis-online.png}"
# A mate in four from the start: White's knight walks b15, a13, b11 and jumps to c9 while Black moves pawns aside.
white_moves=("2 1 1 15" "1 15 0 13" "0 13 1 11" "1 11 2 9")
black_moves=("3 8 3 7" "3 9 3 8" "1 8 1 7")

fail() {
    for log in "$work"/*.log; do echo "== $log" >&2; tail -n 40 "$log" >&2; done
    echo "$1" >&2
    exit 1
}

start_screen 1600x1400
build_game
dotnet build "$repo/src/Vornis.Server" -v quiet -nologo >>"$work/build.log" 2>&1 || fail "the server did not build"
server_dll="$(ls "$repo"/src/Vornis.Server/bin/Debug/net*/Vornis.Server.dll | head -n 1)"
free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])' 2>/dev/null || echo $((20000 + RANDOM % 20000)); }

declare -A server_pid server_url
# Starts a server instance NAME on a port (again, after a kill); the further arguments choose its store.
start_server() { # name, port, server arguments...
    local name="$1" port="$2" started
    shift 2
    server_url[$name]="http://127.0.0.1:$port"
    started="$(grep -cF "Now listening on" "$work/server-$name.log" 2>/dev/null || true)"
    (cd "$work" && exec dotnet "$server_dll" --urls "${server_url[$name]}" "$@") >>"$work/server-$name.log" 2>&1 &
    server_pid[$name]=$!
    other_pids+=($!)
    for _ in $(seq 600); do
        [ "$(grep -cF "Now listening on" "$work/server-$name.log" || true)" -gt "${started:-0}" ] && return 0
        sleep 0.1
    done
    fail "the server $name did not start"
}

declare -A pid win log
# Makes player NAME's window the one the window helpers click and read.
use() { game_pid="${pid[$1]}"; window="${win[$1]}"; game_log="${log[$1]}"; }

# The window the game just started opened: the search by process finds any window of the game's name while the
# first stands, so the new one is the one not known yet.
new_window() {
    local id
    for _ in $(seq 600); do
        id="$(xdotool search --name '^Vornis$' 2>/dev/null | grep -vxF -e "${win[Ash]:-none}" -e "${win[Birch]:-none}" | head -n 1 || true)"
        [ -n "$id" ] && { window="$id"; return 0; }
        sleep 0.1
    done
    fail "the second window did not open"
}

# Opens the menu of a player on a server, names the player and opens the online page, connected.
open_player() { # player, server, round
    local player="$1" server="$2" round="$3"
    mkdir -p "$work/$round-$player"
    echo '{"AdKitConsent": 0, "Coins": 100}' >"$work/$round-$player/preferences.json"
    start_game "$round-$player" --dev --size 720x1280 --server "$server" --data "$work/$round-$player" --screen NewMenu \
        --screenshot "$work/$round-$player.png" --frames "$endless"
    new_window
    pid[$player]="$game_pid"; win[$player]="$window"; log[$player]="$game_log"
    wait_for "ONLINE | Successful login/account created!"
    # Side by side, once the window stands: the game places a new window itself.
    xdotool windowmove --sync "$window" $([ "$player" = Ash ] && echo 0 || echo 760) 0 || true
    wait_for "The name popup is shown"
    # Both windows stand on one screen: the keys go to the one that has the focus.
    xdotool windowfocus --sync "$window" || true
    for _ in 1 2 3 4 5; do
        click 540 920
        xdotool key --delay 20 $(printf 'BackSpace %.0s' $(seq 12))
        xdotool type --delay 60 "$player"
        click 740 1210
        logged "Updated Display Name!" 1 8 && break
    done
    wait_for "Updated Display Name!"
    wait_for "The menu has faded in"
    wait_for_next "Panel slid in: Online" click 725 1110
    wait_for "ONLINE | Link Connected"
}

colour_of() { grep -oE "ONLINE \| Match shown: [^ ]+ as (White|Black)" "${log[$1]}" | tail -n 1 | grep -oE '(White|Black)$'; }

# One move by clicks in the mover's window, then the other window must have taken it from the server.
move() { # mover, other, ply, from ring, from file, to ring, to file, [line the move logs]
    local mover="$1" other="$2" ply="$3" turn=0
    [ "$(colour_of "$mover")" = Black ] && turn=180
    use "$mover"
    wait_for_next "$picked" click_cell "$4" "$5" "$turn"
    wait_for_next "${8:-switch called}" click_cell "$6" "$7" "$turn"
    use "$other"
    wait_for "ONLINE | Move taken: $ply "
}

# Both players pair by quick pairing; prints the white player's name.
pair() { # round
    for player in Ash Birch; do
        use "$player"
        wait_for_next "ONLINE | Waiting: Pairing" click 540 760 # "Quick pairing" at 3+2
    done
    for player in Ash Birch; do
        use "$player"
        wait_for "ONLINE | Match shown:"
        wait_for_board
    done
}

# Plays the mate from ply FIRST on; a hook runs before ply KILL_AT.
play_mate() { # first ply, [ply to run the hook before], [hook]
    local white black ply
    if [ "$(colour_of Ash)" = White ]; then white=Ash black=Birch; else white=Birch black=Ash; fi
    for ply in $(seq "$1" 6); do
        [ "$ply" = "${2:-}" ] && "$3" "$white" "$black" "$ply"
        if [ $((ply % 2)) -eq 0 ]; then
            # shellcheck disable=SC2086
            move "$white" "$black" "$ply" ${white_moves[$((ply / 2))]} $([ "$ply" = 6 ] && echo "Black is in Checkmate")
        else
            # shellcheck disable=SC2086
            move "$black" "$white" "$ply" ${black_moves[$((ply / 2))]}
        fi
    done
}

# Both windows show the end with the rating's change; prints it.
see_ratings() {
    for player in Ash Birch; do
        use "$player"
        wait_for "ONLINE | Match ended:"
        line="$(grep -F "ONLINE | Match ended:" "$game_log" | tail -n 1)"
        before="$(sed -E 's/.*rating ([0-9]+) -> ([0-9]+).*/\1/' <<<"$line")"
        after="$(sed -E 's/.*rating ([0-9]+) -> ([0-9]+).*/\2/' <<<"$line")"
        [ "$before" != "$after" ] || fail "$player's rating did not change: $line"
        wait_for "Result shown: "
        echo "$player: $line"
    done
}

end_players() {
    for player in Ash Birch; do
        use "$player"
        end_game || true
    done
    # The screen may give a closed window's id to a new one.
    win=()
}

# One server on SQLite, as it starts on one machine.
start_server one "$(free_port)" --data "$work/server"
open_player Ash "${server_url[one]}" one
open_player Birch "${server_url[one]}" one
pair one
play_mate 0
see_ratings
end_players
cp "$work/one-$(if [ "$(colour_of Ash)" = White ]; then echo Ash; else echo Birch; fi).png" "$shot"
echo "one server: a match by clicks to the mate, both ratings changed; screenshot: $shot"

[ -n "${VORNIS_TEST_POSTGRES:-}" ] && [ -n "${VORNIS_TEST_REDIS:-}" ] || { echo "two servers skipped: VORNIS_TEST_POSTGRES and VORNIS_TEST_REDIS not set"; exit 0; }

# A database of this script alone on the test PostgreSQL, which the other tests share.
pg_part() { tr ';' '\n' <<<"$VORNIS_TEST_POSTGRES" | sed -n "s/^$1=//p"; }
database="online_acceptance_$$"
PGPASSWORD="$(pg_part Password)" psql -q -h "$(pg_part Host)" -p "$(pg_part Port)" -U "$(pg_part Username)" -d "$(pg_part Database)" \
    -c "CREATE DATABASE $database" >"$work/psql.log" 2>&1 || fail "no database could be made: $(cat "$work/psql.log")"
export VORNIS_POSTGRES="$(sed -E "s/Database=[^;]*/Database=$database/" <<<"$VORNIS_TEST_POSTGRES")"
export VORNIS_REDIS="$VORNIS_TEST_REDIS"
declare -A port_of=([a]="$(free_port)" [b]="$(free_port)")
start_server a "${port_of[a]}"
start_server b "${port_of[b]}"
declare -A instance_of=([Ash]=a [Birch]=b)
open_player Ash "${server_url[a]}" two
open_player Birch "${server_url[b]}" two
pair two

# The instance of the side to move dies (kill -9) and starts again; its player's window takes the match up again
# from the snapshot the server sends after the reconnection, without a click.
kill_mover_server() { # white, black, ply
    local mover="$1" instance shown killed_at up_at
    [ $(($3 % 2)) -eq 1 ] && mover="$2"
    instance="${instance_of[$mover]}"
    use "$mover"
    shown="$(count "ONLINE | Match shown:")"
    killed_at="$(date +%s.%N)"
    kill -9 "${server_pid[$instance]}"
    wait "${server_pid[$instance]}" 2>/dev/null || true
    wait_for "ONLINE | Link Reconnecting"
    start_server "$instance" "${port_of[$instance]}"
    up_at="$(date +%s.%N)"
    wait_for "ONLINE | Match shown:" $((shown + 1)) 120
    awk -v k="$killed_at" -v u="$up_at" -v s="$(date +%s.%N)" -v i="$instance" -v p="$3" -v m="$mover" 'BEGIN {
        printf "instance %s killed at ply %s, listening again after %.1f s; %s had the match again %.1f s after the kill\n", i, p, u - k, m, s - k
    }'
}
play_mate 0 3 kill_mover_server
see_ratings
end_players
echo "two servers with Redis, one killed mid-match: the match went on to the mate, both ratings changed"
