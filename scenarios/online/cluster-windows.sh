#!/bin/sh
# Two game windows on one machine, each connected to a different node of a cluster of three room
# servers (started here on loopback): Ash's window makes a room, wherever the cluster places it;
# Bay's window, on another node, finds it in its lobby's list and joins it (with a redirect when
# the room lives on another node than Bay's). Each takes a picture of the other's horse.
# Usage: scenarios/online/cluster-windows.sh OUT_DIR (after a build)
set -eu
out=${1:?usage: cluster-windows.sh OUT_DIR}
game=src/Brindlewood.Desktop/bin/Debug/net10.0/brindlewood.dll
server=src/Brindlewood.Server/bin/Debug/net10.0/Brindlewood.Server.dll
mkdir -p "$out"
ash=$(mktemp -d)
bay=$(mktemp -d)
pids=""
trap 'kill $pids 2>/dev/null; rm -rf "$ash" "$bay"' EXIT
node() { # node N GAME_PORT SILO_PORT [PRIMARY_SILO_PORT]
  primary=""
  [ -z "${4:-}" ] || primary="--primary 127.0.0.1:$4"
  # shellcheck disable=SC2086
  timeout 200 dotnet "$server" --port "$2" --bind 127.0.0.1 --cluster --cluster-id windows-$$ \
    --silo-port "$3" $primary > "$out/node$1.log" 2>&1 &
  pids="$pids $!"
}
wait_for() { # FILE TEXT SECONDS
  i=0
  until grep -q "$2" "$1" 2>/dev/null; do
    i=$((i + 1))
    [ "$i" -le "$3" ] || { echo "timed out waiting for \"$2\" in $1" >&2; exit 1; }
    sleep 1
  done
}
node 1 28961 21961
wait_for "$out/node1.log" "listening on" 60
node 2 28962 21962 21961
node 3 28963 21963 21961
wait_for "$out/node1.log" "node 127.0.0.1:21963 is up" 60
wait_for "$out/node1.log" "node 127.0.0.1:21962 is up" 60
timeout 150 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --data-dir "$ash" --server 127.0.0.1:28961 \
  --script scenarios/online/window-ash.txt --screenshot "$out/ash-end.png" > "$out/ash.out" 2> "$out/ash.err" &
first=$!
wait_for "$out/ash.out" '"scene":"Main1"' 90
timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --data-dir "$bay" --server 127.0.0.1:28962 \
  --script scenarios/online/window-bay.txt --screenshot "$out/bay-end.png" > "$out/bay.out" 2> "$out/bay.err"
wait "$first"
grep -h "room created\|redirect" "$out"/node*.log
ls "$out"/ash-sees-bay.png "$out"/bay-sees-ash.png
