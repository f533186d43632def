#!/bin/sh
# A quest with a friend in two game windows under Xvfb, both playing through one room server of
# their own on loopback (PORT, default 27971, so no other game on this machine interferes):
# Ash's window makes a room, Bay's joins it; they become friends and play a find quest together,
# and each window takes pictures of it.
# Usage: scenarios/online/social-windows.sh OUT_DIR [PORT] (after a build).
set -eu
out=${1:?usage: social-windows.sh OUT_DIR}
port=${2:-27971}
game=src/Brindlewood.Desktop/bin/Debug/net10.0/brindlewood.dll
mkdir -p "$out"
ash=$(mktemp -d)
bay=$(mktemp -d)
keys=$(mktemp -d)
timeout 260 dotnet src/Brindlewood.Server/bin/Debug/net10.0/Brindlewood.Server.dll --port "$port" --bind 127.0.0.1 --data-dir "$keys" > "$out/server.out" 2>&1 &
server=$!
trap 'kill "$server" 2>/dev/null || true; rm -rf "$ash" "$bay" "$keys"' EXIT
sleep 2
timeout 200 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --server "127.0.0.1:$port" --data-dir "$ash" \
  --script scenarios/online/social-ash.txt --screenshot "$out/ash-end.png" > "$out/ash.out" 2> "$out/ash.err" &
first=$!
i=0
until grep -q '"scene":"Main1"' "$out/ash.out" 2>/dev/null; do
  i=$((i + 1))
  [ "$i" -le 90 ] || { echo "the first window never reached its room" >&2; kill "$first"; exit 1; }
  sleep 1
done
timeout 180 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --server "127.0.0.1:$port" --data-dir "$bay" \
  --script scenarios/online/social-bay.txt --screenshot "$out/bay-end.png" > "$out/bay.out" 2> "$out/bay.err"
wait "$first"
ls "$out"/social-ash.png "$out"/social-bay.png
