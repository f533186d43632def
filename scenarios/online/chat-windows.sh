#!/bin/sh
# The room chat and the stable chat in two game windows on one machine, under Xvfb, through a room
# server of their own on loopback (a free port, so another game on this machine is left alone).
# The world run: they become friends and chat room-wide and privately (chat-ash.txt, chat-bay.txt).
# The stable chat run: both meet there, friends from the world run (stable-ash.txt, stable-bay.txt).
# Usage: scenarios/online/chat-windows.sh OUT_DIR (after a build).
set -eu
out=${1:?usage: chat-windows.sh OUT_DIR}
game=src/Brindlewood.Desktop/bin/Debug/net10.0/brindlewood.dll
server=src/Brindlewood.Server/bin/Debug/net10.0/Brindlewood.Server.dll
mkdir -p "$out"
ash=$(mktemp -d)
bay=$(mktemp -d)
keys=$(mktemp -d)
port=$(python3 -c 'import socket; s=socket.socket(socket.AF_INET, socket.SOCK_DGRAM); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
timeout 400 dotnet "$server" --port "$port" --bind 127.0.0.1 --data-dir "$keys" > "$out/server.out" 2>&1 &
serverpid=$!
trap 'kill "$serverpid" 2>/dev/null; rm -rf "$ash" "$bay" "$keys"' EXIT
sleep 2

# Two windows of one run: Ash's first; Bay's once Ash's is in its scene.
pair() {
  timeout 150 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --server "127.0.0.1:$port" --data-dir "$ash" \
    --script "scenarios/online/$1-ash.txt" --screenshot "$out/$1-ash-end.png" > "$out/$1-ash.out" 2> "$out/$1-ash.err" &
  first=$!
  i=0
  until grep -q "\"scene\":\"$2\"" "$out/$1-ash.out" 2>/dev/null; do
    i=$((i + 1))
    [ "$i" -le 90 ] || { echo "the first window never reached $2" >&2; kill "$first"; exit 1; }
    sleep 1
  done
  timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --server "127.0.0.1:$port" --data-dir "$bay" \
    --script "scenarios/online/$1-bay.txt" --screenshot "$out/$1-bay-end.png" > "$out/$1-bay.out" 2> "$out/$1-bay.err"
  wait "$first"
}

pair chat Main1
pair stable StableChat
ls "$out"/*.png
