#!/bin/sh
# A quest with a friend in two game windows under Xvfb: Ash's window hosts the room server on
# loopback, Bay's joins its room; they become friends and play a find quest together, and each
# window takes pictures of it. Usage: scenarios/online/social-windows.sh OUT_DIR (after a build).
set -eu
out=${1:?usage: social-windows.sh OUT_DIR}
game=src/Brindlewood.Desktop/bin/Debug/net10.0/brindlewood.dll
mkdir -p "$out"
ash=$(mktemp -d)
bay=$(mktemp -d)
trap 'rm -rf "$ash" "$bay"' EXIT
timeout 200 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --data-dir "$ash" \
  --script scenarios/online/social-ash.txt --screenshot "$out/ash-end.png" > "$out/ash.out" 2> "$out/ash.err" &
first=$!
i=0
until grep -q '"scene":"Main1"' "$out/ash.out" 2>/dev/null; do
  i=$((i + 1))
  [ "$i" -le 90 ] || { echo "the first window never reached its room" >&2; kill "$first"; exit 1; }
  sleep 1
done
timeout 180 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --data-dir "$bay" \
  --script scenarios/online/social-bay.txt --screenshot "$out/bay-end.png" > "$out/bay.out" 2> "$out/bay.err"
wait "$first"
ls "$out"/social-ash.png "$out"/social-bay.png
