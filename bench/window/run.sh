#!/bin/sh
# Runs the Release game once under a private Xvfb with a script of this folder and --frame-stats, in a fresh data
# folder with the local server on a free loopback port, and prints the launch and frame-statistics lines.
#   bench/window/run.sh lobby|play|launch [more game arguments]   (VARUV_EXE=path runs another build)
# The lobby and play scripts start the measured frames with their {"frameStats": "start"} line, at a point of the
# game (7.5 s after the lobby is shown; 8 s into the match), so a slower frame rate measures the same part of it.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
script="$here/$1.script"; shift
# The game as it ships: published, with its code compiled ahead of time.
publish="$root/src/Desktop/bin/Release/net10.0/linux-x64/publish"
exe="${VARUV_EXE:-$publish/Varuv.Desktop}"
[ -n "${VARUV_EXE:-}" ] || dotnet publish -c Release -r linux-x64 --self-contained false -o "$publish" "$root/src/Desktop/Varuv.Desktop.csproj" >/dev/null
data=$(mktemp -d /tmp/varuv-bench-XXXXXX)
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])')
printf '{"serverHost": "wss://127.0.0.1:%s", "firstRunGuide": false}\n' "$port" > "$data/settings.json"
exec 3>"$data/display"
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp -noreset 2>/dev/null &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$data"' EXIT
while [ ! -s "$data/display" ]; do sleep 0.1; done
DISPLAY=":$(head -n1 "$data/display")" "$exe" --data "$data" --script "$script" --frame-stats "$@" 2>&1 |
    grep -E '\[FrameStats\]|Boot screen shown|First frame|Lobby shown|Frame statistics measured from|Ran [0-9]+ frames' || true
