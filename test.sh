#!/usr/bin/env bash
# Runs every test of Vornis on a fresh machine: installs what the tests need when it is missing, starts a
# virtual X screen, a throwaway PostgreSQL server and a throwaway Redis server, builds once and runs the test projects in parallel.
set -euo pipefail
cd "$(dirname "$0")"

# Debian packages the tests need: a virtual screen and mouse driver for the window tests, software OpenGL and
# the X libraries the window loads, a font, a Thai one and a small Chinese and Japanese one (scripts the first
# lacks, drawn from fallback fonts), a PostgreSQL server for the back end's store tests, a Redis server for online
# play across instances, and python3 for the published build's picture check.
packages=(xvfb xdotool libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1
  fontconfig fonts-dejavu-core fonts-tlwg-loma-ttf fonts-droid-fallback procps postgresql redis-server python3)

install_missing() {
  command -v dpkg >/dev/null || return 0
  local missing=()
  for p in "${packages[@]}"; do
    dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  if [ "$(id -u)" -ne 0 ]; then
    echo "test.sh: missing packages: ${missing[*]} (install them with: sudo apt-get install ${missing[*]})" >&2
    exit 1
  fi
  echo "test.sh: installing ${missing[*]}"
  apt-get update -qq
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

work=$(mktemp -d /tmp/vornis-test.XXXXXX)
pids=()
cleanup() {
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  if [ -n "${pg_data:-}" ] && [ -f "$pg_data/postmaster.pid" ]; then
    as_pg "$pg_bin/pg_ctl" -D "$pg_data" -m immediate stop >/dev/null 2>&1 || true
  fi
  rm -rf "$work"
}
trap cleanup EXIT

as_pg() {
  if [ "$(id -u)" -eq 0 ]; then runuser -u postgres -- "$@"; else "$@"; fi
}

free_port() {
  python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])' 2>/dev/null \
    || echo $((20000 + RANDOM % 20000))
}

start_xvfb() {
  local n
  for n in $(seq 90 130); do
    [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ] && continue
    Xvfb ":$n" -screen 0 1920x1080x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
    pids+=($!)
    for _ in $(seq 50); do
      [ -e "/tmp/.X11-unix/X$n" ] && { export DISPLAY=":$n"; return 0; }
      sleep 0.1
    done
  done
  echo "test.sh: could not start Xvfb" >&2
  cat "$work/xvfb.log" >&2 || true
  exit 1
}

start_postgres() {
  pg_bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
  [ -n "$pg_bin" ] || { echo "test.sh: no PostgreSQL server found" >&2; exit 1; }
  pg_data="$work/pg"
  local password port
  password=$(head -c 24 /dev/urandom | base64 | tr -dc 'A-Za-z0-9')
  port=$(free_port)
  mkdir -p "$pg_data"
  printf '%s\n' "$password" >"$work/pgpass"
  if [ "$(id -u)" -eq 0 ]; then chown -R postgres "$work/pg" "$work/pgpass"; chmod 755 "$work"; fi
  as_pg "$pg_bin/initdb" -D "$pg_data" -U vornis --pwfile="$work/pgpass" --auth=scram-sha-256 >"$work/initdb.log" 2>&1 \
    || { cat "$work/initdb.log" >&2; exit 1; }
  as_pg "$pg_bin/pg_ctl" -D "$pg_data" -l "$work/pg/server.log" -w \
    -o "-c listen_addresses=127.0.0.1 -c port=$port -c unix_socket_directories=$pg_data -c fsync=off" start >/dev/null
  export VORNIS_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=vornis;Password=$password;Database=postgres"
}

# A Redis of this run alone, on loopback only, keeping nothing on disk: the hub's messages between server instances.
start_redis() {
  local port
  port=$(free_port)
  redis-server --bind 127.0.0.1 --port "$port" --save "" --appendonly no --dir "$work" >"$work/redis.log" 2>&1 &
  pids+=($!)
  for _ in $(seq 50); do
    redis-cli -h 127.0.0.1 -p "$port" ping >/dev/null 2>&1 && { export VORNIS_TEST_REDIS="127.0.0.1:$port"; return 0; }
    sleep 0.1
  done
  echo "test.sh: could not start redis-server" >&2
  cat "$work/redis.log" >&2 || true
  exit 1
}

install_missing
start_xvfb
# Mesa's software renderer starts one raster thread per core in every window; the test windows run side by
# side, so a few each keeps them from crowding each other out.
export LP_NUM_THREADS="${LP_NUM_THREADS:-2}"
# The game follows the system's language; the scripts that play its window read it in English.
export LC_ALL=C.UTF-8
start_postgres
start_redis

# The release archive built from a copy of the tree and run unpacked; it needs no solution build, so it starts
# first, and at a low priority, so that it takes no processor time from the tests that measure their own pace.
nice -n 15 tests/Vornis.Desktop.Tests/Acceptance/published-build.sh >"$work/published-build.log" 2>&1 &
pids+=($!)
echo "$! published-build" >>"$work/jobs"

dotnet build Vornis.sln -nologo -v quiet

# Each project's tests run side by side inside its process as well.
for p in $(find tests -name '*.Tests.csproj' | sort); do
  name=$(basename "$p" .csproj)
  dotnet test "$p" --no-build -nologo >"$work/$name.log" 2>&1 &
  echo "$! $name" >>"$work/jobs"
done

# The window played with real mouse clicks: a capture, checked from the game's own log and screenshot.
tests/Vornis.Game.Tests/Acceptance/capture-by-clicks.sh "$work/capture.png" >"$work/capture-by-clicks.log" 2>&1 &
capture_pid=$!
echo "$capture_pid capture-by-clicks" >>"$work/jobs"
# The puzzles from the menu by clicks: a mate in one solved, a mate in two failed and retried. It starts once the
# capture is done, so that the two clicking scripts do not slow each other's windows down.
(while kill -0 "$capture_pid" 2>/dev/null; do sleep 1; done
  exec tests/Vornis.Game.Tests/Acceptance/puzzles-by-clicks.sh "$work/puzzle-solved.png" "$work/puzzle-page.png") \
  >"$work/puzzles-by-clicks.log" 2>&1 &
puzzles_pid=$!
echo "$puzzles_pid puzzles-by-clicks" >>"$work/jobs"

# The whole tutorial clicked through in the window, checked from the game's log and the wallet it leaves; after
# the puzzles, for the same reason.
(while kill -0 "$puzzles_pid" 2>/dev/null; do sleep 1; done
  exec tests/Vornis.Game.Tests/Acceptance/tutorial-by-clicks.sh "$work/tutorial.png") >"$work/tutorial-by-clicks.log" 2>&1 &
echo "$! tutorial-by-clicks" >>"$work/jobs"

# Quick clicks and a quick key tap, each pressed and released between two frames.
tests/Vornis.Desktop.Tests/Acceptance/quick-clicks.sh >"$work/quick-clicks.log" 2>&1 &
echo "$! quick-clicks" >>"$work/jobs"

# The daily reward, the rewarded videos and the daily challenge played with real clicks from a new player's menu;
# started once the tutorial's window has closed, so that the timed click runs do not share the machine.
tutorial_pid=$(awk '$2 == "tutorial-by-clicks" { print $1 }' "$work/jobs")
(while kill -0 "$tutorial_pid" 2>/dev/null; do sleep 1; done
  exec tests/Vornis.Game.Tests/Acceptance/daily-by-clicks.sh "$work/daily.png") >"$work/daily-by-clicks.log" 2>&1 &
echo "$! daily-by-clicks" >>"$work/jobs"

# Resigning with and without the question's Yes, a match closed mid-way and continued from the menu, and the move list.
tests/Vornis.Game.Tests/Acceptance/resume-by-clicks.sh "$work/move-list.png" >"$work/resume-by-clicks.log" 2>&1 &
echo "$! resume-by-clicks" >>"$work/jobs"

# Two players on one server: each names themself, wins at level 1 and sees both names on the leaderboard.
tests/Vornis.Game.Tests/Acceptance/leaderboard-two-players.sh "$work/leaderboard.png" >"$work/leaderboard-two-players.log" 2>&1 &
leaderboard_pid=$!
echo "$leaderboard_pid leaderboard-two-players" >>"$work/jobs"

# The board turned by a key and the wheel, and a move clicked on the turned board; after the two players' windows.
(while kill -0 "$leaderboard_pid" 2>/dev/null; do sleep 1; done
  exec tests/Vornis.Game.Tests/Acceptance/turned-board-by-clicks.sh "$work/turned-board.png") >"$work/turned-board-by-clicks.log" 2>&1 &
turned_pid=$!
echo "$turned_pid turned-board-by-clicks" >>"$work/jobs"

# A late hint dropped by clicks, and the reward popup of a win seen on the match screen; after the turned board's
# window has closed, so that the windows do not compete.
(while kill -0 "$turned_pid" 2>/dev/null; do sleep 1; done
  exec tests/Vornis.Game.Tests/Acceptance/help-by-clicks.sh "$work/reward.png") >"$work/help-by-clicks.log" 2>&1 &
help_pid=$!
echo "$help_pid help-by-clicks" >>"$work/jobs"

# A match against the computer, a puzzle and the tutorial's first lessons played by keys alone, in larger text;
# after the help's window has closed.
(while kill -0 "$help_pid" 2>/dev/null; do sleep 1; done
  exec tests/Vornis.Game.Tests/Acceptance/keyboard-only.sh "$work/keyboard-result.png" "$work/keyboard-puzzle.png") \
  >"$work/keyboard-only.log" 2>&1 &
echo "$! keyboard-only" >>"$work/jobs"

# Two players in two windows pair online and play to a mate by clicks, on one server and (with PostgreSQL and
# redis) on two instances, one killed mid-match; after the help script's window, so that the windows do not compete.
help_pid=$(awk '$2 == "help-by-clicks" { print $1 }' "$work/jobs")
(while kill -0 "$help_pid" 2>/dev/null; do sleep 1; done
  exec tests/Vornis.Game.Tests/Acceptance/online-two-players.sh "$work/online.png") >"$work/online-two-players.log" 2>&1 &
echo "$! online-two-players" >>"$work/jobs"

status=0
passed=0
failed=0
while read -r pid name; do
  if wait "$pid"; then result=ok; else result=FAILED; status=1; fi
  echo "== $name: $result"
  grep -E '^(Passed!|Failed!)|error|\[FAIL\]|Assert|Expected|Actual|  at ' "$work/$name.log" | head -n 60 || true
  p=$(grep -oE 'Passed: +[0-9]+' "$work/$name.log" | grep -oE '[0-9]+' | head -n 1 || true)
  f=$(grep -oE 'Failed: +[0-9]+' "$work/$name.log" | grep -oE '[0-9]+' | head -n 1 || true)
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0}))
  if [ -z "$p$f" ]; then
    # A script, not a test project: it is one test.
    if [ "$result" = ok ]; then passed=$((passed + 1)); else failed=$((failed + 1)); fi
    [ "$result" = ok ] || tail -n 30 "$work/$name.log"
  else
    [ "$result" = ok ] || [ "${f:-0}" -gt 0 ] || failed=$((failed + 1))
  fi
done <"$work/jobs"

echo "tests: $passed passed, $failed failed"
exit $status
