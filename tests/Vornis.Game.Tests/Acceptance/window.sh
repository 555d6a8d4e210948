# Sourced by the scripts that play the game in its real window (not run on its own): a virtual screen of the
# script's own, the game built, started and ended, canvas points and board cells in window pixels, clicks, and
# waits on the game's log lines. A wait gives up loudly after a generous time, so a slow machine only makes a
# run longer; a script keeps only its own steps.
#
# After sourcing: $repo (the repository), $work (a scratch folder removed at exit); start_game sets $game_pid,
# $window and $game_log, the log that count, logged and wait_for read.

acceptance_dir="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$acceptance_dir/../../.." && pwd)"
work="$(mktemp -d)"
game_pid=""
game_log=""
window=""
xvfb_pid=""
other_pids=() # further processes a script starts (a server): stopped at exit
# A frame budget no run reaches: the window runs until a SIGTERM, then draws its last frame and saves its screenshot.
endless=100000000

end_everything() {
    kill "$game_pid" "${other_pids[@]}" "$xvfb_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap end_everything EXIT

fail() {
    echo "$(basename "$0"): $1; game log ${game_log:-(none)}:" >&2
    [ -n "$game_log" ] && cat "$game_log" >&2
    exit 1
}

# A virtual screen for this script alone: Xvfb picks a free display number itself and says which once it is up.
start_screen() { # [width x height], 1280x1024 unless given
    Xvfb -displayfd 9 -screen 0 "${1:-1280x1024}x24" -nolisten tcp 9>"$work/display" >"$work/xvfb.log" 2>&1 &
    xvfb_pid=$!
    for _ in $(seq 600); do
        [ -s "$work/display" ] && { export DISPLAY=":$(tr -dc 0-9 <"$work/display")"; return 0; }
        kill -0 "$xvfb_pid" 2>/dev/null || break
        sleep 0.1
    done
    cat "$work/xvfb.log" >&2
    fail "no virtual screen could be started"
}

build_game() {
    dotnet build "$repo/src/Vornis.Desktop" -v quiet -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; fail "the game did not build"; }
    game_dll="$(ls "$repo"/src/Vornis.Desktop/bin/Debug/net*/Vornis.Desktop.dll | head -n 1)"
}

# Starts the game with its log in $work/NAME.log and waits for its window; the further arguments go to the game.
start_game() { # name, game arguments...
    game_log="$work/$1.log"
    shift
    dotnet "$game_dll" "$@" >"$game_log" 2>&1 &
    game_pid=$!
    window="$(timeout 120 xdotool search --sync --pid "$game_pid" --name '^Vornis$' | head -n 1 || true)"
    [ -n "$window" ] || fail "the game's window did not open"
}

# Ends the game with a SIGTERM: it draws its last frame, saves its screenshot when asked for one, and exits.
end_game() {
    kill -TERM "$game_pid"
    wait "$game_pid"
}

# Closes the window as a player would, and waits for the game to exit.
close_window() {
    xdotool windowclose "$window"
    wait "$game_pid" || true
}

count() { grep -c -F -e "$1" "$game_log" || true; }

# Whether the game's log holds a line at least TIMES times within SECONDS.
logged() { # text, [times = 1], [seconds = 90]
    for _ in $(seq $((${3:-90} * 10))); do
        [ "$(count "$1")" -ge "${2:-1}" ] && return 0
        sleep 0.1
    done
    return 1
}

wait_for() { # text, [times = 1], [seconds = 90]
    logged "$@" || fail "waited in vain for \"$1\" to be logged ${2:-1} times"
}

# Waits for a line one more time than it is logged now, so that the next step can start once it is there.
wait_for_next() { # text, command...
    local needed=$(($(count "$1") + 1)) text="$1"
    shift
    "$@"
    wait_for "$text" "$needed"
}

# A point of the 1080 x 1920 canvas in window pixels, letterboxed as the game draws it.
canvas_point() { # canvas x, canvas y
    read -r width height < <(xdotool getwindowgeometry --shell "$window" | awk -F= '/WIDTH/{w=$2} /HEIGHT/{h=$2} END{print w, h}')
    awk -v cx="$1" -v cy="$2" -v w="$width" -v h="$height" 'BEGIN {
        scale = (w / 1080 < h / 1920) ? w / 1080 : h / 1920
        printf "%d %d\n", (w - 1080 * scale) / 2 + cx * scale, (h - 1920 * scale) / 2 + cy * scale
    }'
}

# The centre of cell (ring, file) on the canvas, on a board turned by TURN degrees counter-clockwise: the ring
# board is centred at 540, 890 and 1000 units across.
cell_canvas() { # ring, file, [turn degrees = 0]
    awk -v ring="$1" -v file="$2" -v turn="${3:-0}" 'BEGIN {
        pi = atan2(0, -1)
        angle = (270 + (file - 1.5) * 22.5 + turn) * pi / 180
        radius = 0.148 + ring * 0.073 + 0.0365
        printf "%f %f\n", 540 + cos(angle) * radius * 1000, 890 - sin(angle) * radius * 1000
    }'
}

cell_point() { # ring, file, [turn degrees]
    read -r cx cy < <(cell_canvas "$@")
    canvas_point "$cx" "$cy"
}

# Held over a few frames, as a finger would: a press and release between two frames would not count as a press.
press_at() { # window x, window y
    xdotool mousemove --window "$window" "$1" "$2" mousedown 1
    sleep 0.15
    xdotool mouseup 1
}

click() { # canvas x, canvas y, [pause after, seconds]
    read -r x y < <(canvas_point "$1" "$2")
    press_at "$x" "$y"
    sleep "${3:-0}"
}

click_cell() { # ring, file, [turn degrees]
    read -r x y < <(cell_point "$@")
    press_at "$x" "$y"
}

# The line a tap on a piece logs, whether it picks the piece or not.
picked='Reutrn before Mouse && IsAi'

# Waits until a match runs and its pieces have glided to their cells, where a tap finds them.
wait_for_board() { # [times = 1]: the how-manyth match of this run
    wait_for 'Start Game Processes' "${1:-1}"
    wait_for 'The pieces stand on their cells' "${1:-1}"
}

# A move by clicks: the piece, once its pick is logged its target, and then the move's line (the hand-over of
# the turn unless another line is given).
play_move() { # from ring, from file, to ring, to file, [line the move logs]
    wait_for_next "$picked" click_cell "$1" "$2"
    wait_for_next "${5:-switch called}" click_cell "$3" "$4"
}
