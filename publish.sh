#!/usr/bin/env bash
# Makes self-contained release archives in dist/ (or $DIST): the game for each runtime given (linux-x64, win-x64,
# osx-arm64 and osx-x64 when none is given) and, with linux-x64, the server. The archives need no .NET on the
# player's machine; their names carry the version set in Directory.Build.props.
#
# Usage: ./publish.sh [RID...]
set -euo pipefail
cd "$(dirname "$0")"

supported=(linux-x64 win-x64 osx-arm64 osx-x64)
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=("${supported[@]}")

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
[ -n "$version" ] || { echo "publish.sh: no <Version> in Directory.Build.props" >&2; exit 1; }
dist=$(mkdir -p "${DIST:-dist}" && cd "${DIST:-dist}" && pwd)
work=$(mktemp -d /tmp/vornis-publish.XXXXXX)
xvfb_pid=
trap '[ -z "$xvfb_pid" ] || kill "$xvfb_pid" 2>/dev/null || true; rm -rf "$work"' EXIT

# Single file for our code and the runtime; Raylib's and SQLite's native libraries stay beside it, loaded from
# there rather than unpacked to a temporary folder at each start. Not trimmed: the stage copies templates and
# the back end reads JSON by reflection, which trimming would break.
publish() { # project rid output
  dotnet publish "$1" -c Release -r "$2" --self-contained -p:PublishSingleFile=true -p:DebugType=embedded \
    -o "$3" -nologo -v quiet >"$work/$(basename "$1")-$2.log" 2>&1
}

# The icon is the king drawn by the game itself, so it needs a display: the one in DISPLAY, or a virtual one.
draw_icon() { # game output
  if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null; then
    local n
    for n in $(seq 150 190); do
      [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ] && continue
      Xvfb ":$n" -screen 0 640x480x24 -nolisten tcp >/dev/null 2>&1 &
      xvfb_pid=$!
      for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
      export DISPLAY=":$n"
      break
    done
  fi
  "$1" --icon "$2" >"$work/icon.log" 2>&1 || { cat "$work/icon.log" >&2; return 1; }
}

archive() { # folder-name archive-file (.tar.gz or .zip)
  rm -f "$2"
  case "$2" in
    *.zip) (cd "$work" && zip -qr "$2" "$1") ;;
    *) tar -C "$work" -czf "$2" "$1" ;;
  esac
}

game() { # rid
  local rid=$1 name="vornis-$version-$1" exe=Vornis
  local out="$work/$name"
  publish src/Vornis.Desktop "$rid" "$out" || return 1
  case "$rid" in
    win-*)
      mv "$out/Vornis.Desktop.exe" "$out/Vornis.exe"
      command -v zip >/dev/null || { echo "publish.sh: the Windows archive needs zip (apt-get install zip)" >&2; return 1; }
      archive "$name" "$dist/$name.zip"
      return
      ;;
  esac
  mv "$out/Vornis.Desktop" "$out/$exe"
  if [[ $rid == linux-* ]]; then
    cp packaging/linux/vornis.desktop "$out/"
    draw_icon "$out/$exe" "$out/vornis.png" || { echo "publish.sh: the icon could not be drawn (no display, and no Xvfb to make one)" >&2; return 1; }
  fi
  archive "$name" "$dist/$name.tar.gz"
}

server() {
  local name="vornis-server-$version-linux-x64"
  publish src/Vornis.Server linux-x64 "$work/$name" || return 1
  rm -f "$work/$name"/*.staticwebassets.endpoints.json
  archive "$name" "$dist/$name.tar.gz"
}

failed=()
for rid in "${rids[@]}"; do
  if [[ " ${supported[*]} " != *" $rid "* ]]; then
    echo "publish.sh: $rid is not a release target (these are: ${supported[*]})" >&2
    failed+=("$rid")
    continue
  fi
  echo "publish.sh: the game for $rid"
  if ! game "$rid"; then
    echo "publish.sh: the game for $rid could not be built on this machine:" >&2
    tail -n 20 "$work"/*-"$rid".log >&2 || true
    failed+=("$rid")
  fi
  if [ "$rid" = linux-x64 ]; then
    echo "publish.sh: the server for linux-x64"
    if ! server; then
      echo "publish.sh: the server for linux-x64 could not be built on this machine:" >&2
      tail -n 20 "$work"/Vornis.Server-linux-x64.log >&2 || true
      failed+=("server-linux-x64")
    fi
  fi
done

ls -l "$dist" | grep -F -- "-$version-" || true
if [ ${#failed[@]} -gt 0 ]; then
  echo "publish.sh: not built: ${failed[*]}" >&2
  exit 1
fi
