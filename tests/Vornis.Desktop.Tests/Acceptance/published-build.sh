#!/usr/bin/env bash
# Builds the linux-x64 release archives from a clean copy of the tree, unpacks them into a temporary folder and
# runs them with no .NET on the PATH: the game's --version, the game to a screenshot of the main menu (checked
# for the menu's green button), and the server's /health.
#
# Usage: published-build.sh   (needs an X display in DISPLAY, python3 and the tools publish.sh needs)
set -euo pipefail

repo="$(cd "$(dirname "$0")/../../.." && pwd)"
work="$(mktemp -d /tmp/vornis-published.XXXXXX)"
trap 'kill "${server_pid:-}" 2>/dev/null && wait "${server_pid}" 2>/dev/null; rm -rf "$work"' EXIT
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$repo/Directory.Build.props" | head -n 1)

# A copy of the sources, so this build shares no bin/ or obj/ folder with the test builds running beside it.
mkdir "$work/tree"
(cd "$repo" && tar --exclude=bin --exclude=obj -cf - src packaging publish.sh Directory.Build.props Directory.Packages.props) \
    | tar -xf - -C "$work/tree"
DIST="$work/dist" "$work/tree/publish.sh" linux-x64 >"$work/publish.log" 2>&1 || { cat "$work/publish.log" >&2; exit 1; }
mkdir "$work/unpacked"
for archive in "$work"/dist/*.tar.gz; do tar -xzf "$archive" -C "$work/unpacked"; done
game="$work/unpacked/vornis-$version-linux-x64/Vornis"
server="$work/unpacked/vornis-server-$version-linux-x64/Vornis.Server"
test -s "$work/unpacked/vornis-$version-linux-x64/vornis.png"
test -s "$work/unpacked/vornis-$version-linux-x64/vornis.desktop"

# Only the font look-up tools on the PATH: no dotnet, no SDK.
mkdir "$work/bin" "$work/home"
for tool in fc-match fc-list; do
    if command -v "$tool" >/dev/null; then ln -s "$(command -v "$tool")" "$work/bin/$tool"; fi
done
bare_env=(env -i HOME="$work/home" PATH="$work/bin" DISPLAY="${DISPLAY:-}")
bare() { "${bare_env[@]}" "$@"; }
if bare sh -c 'command -v dotnet' >/dev/null 2>&1; then echo "dotnet is still on the PATH" >&2; exit 1; fi

said=$(bare "$game" --version)
[ "$said" = "Vornis $version" ] || { echo "--version said '$said', not 'Vornis $version'" >&2; exit 1; }

bare "$game" --size 405x720 --frames 300 --screenshot "$work/menu.png" --data "$work/data" >"$work/game.log" 2>&1 \
    || { echo "the published game failed:" >&2; cat "$work/game.log" >&2; exit 1; }
head -n 1 "$work/game.log" | grep -qF "Vornis $version starts" || { echo "the log's first line lacks the version:" >&2; head -n 3 "$work/game.log" >&2; exit 1; }
grep -qF 'Screen "NewMenu" first drawn' "$work/game.log" || { echo "the menu was never drawn:" >&2; cat "$work/game.log" >&2; exit 1; }
python3 - "$work/menu.png" <<'PY'
import struct, sys, zlib

def load(path):
    data = open(path, "rb").read()
    pos, chunks, header = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            chunks.append(body)
        pos += 12 + length
    width, height, depth, colour = header[:4]
    channels = {2: 3, 6: 4}[colour]
    raw, stride, rows, prior = zlib.decompress(b"".join(chunks)), width * channels, [], bytearray(width * channels)
    for y in range(height):
        kind, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            left = line[i - channels] if i >= channels else 0
            up, corner = prior[i], prior[i - channels] if i >= channels else 0
            if kind == 1: line[i] = (line[i] + left) & 255
            elif kind == 2: line[i] = (line[i] + up) & 255
            elif kind == 3: line[i] = (line[i] + (left + up) // 2) & 255
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 255
        rows.append(line)
        prior = line
    return width, height, channels, rows

width, height, channels, rows = load(sys.argv[1])
assert (width, height) == (405, 720), f"the screenshot is {width} x {height}"
pixel = lambda x, y: tuple(rows[y][x * channels:x * channels + 3])
colours = {pixel(x, y) for y in range(0, height, 3) for x in range(0, width, 3)}
assert len(colours) > 200, f"only {len(colours)} colours: the picture is nearly flat"
# The menu's green button ("New match", or "Allow" of the privacy question asked over the menu at a first start);
# the splash screen has none.
green = sum(1 for y in range(height) for x in range(width) if (lambda r, g, b: g > r + 40 and g > b + 20)(*pixel(x, y)))
assert green > 3000, f"only {green} green pixels: no green button of the menu"
print(f"menu screenshot: {len(colours)} colours, {green} pixels of a green button")
PY

port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])')
# exec, so that $! is the server itself and the trap's kill reaches it rather than a subshell.
(exec "${bare_env[@]}" "$server" --urls "http://127.0.0.1:$port" --data "$work/server-data") \
    >"$work/server.log" 2>&1 &
server_pid=$!
# Plain bash speaks the one HTTP request, so no HTTP client is needed.
get_health() {
    exec 3<>"/dev/tcp/127.0.0.1/$port" || return 1
    printf 'GET /health HTTP/1.0\r\nHost: 127.0.0.1\r\n\r\n' >&3
    cat <&3
}
health=
for _ in $(seq 100); do
    health=$(get_health 2>/dev/null) && break
    sleep 0.1
done
case "$health" in
    *'"status":"ok"'*'"version":"'"$version"'"'*) ;;
    *) echo "the published server's /health answered: ${health:-nothing}" >&2; cat "$work/server.log" >&2; exit 1 ;;
esac
echo "published build $version: --version, the menu and the server's /health are right"
