#!/bin/sh
# Two game windows on one machine, under Xvfb: the first hosts the room server on loopback (no
# --server), the second finds it and joins the first one's room; each takes a picture of the
# other's horse with its name tag. Usage: scenarios/online/two-windows.sh OUT_DIR [PAIR] (after a
# build); PAIR "friends" plays window-friends-ash.txt and window-friends-bay.txt instead, the
# player list's pictures.
set -eu
out=${1:?usage: two-windows.sh OUT_DIR [friends]}
pair=${2:-}
ash_script=scenarios/online/window-ash.txt
bay_script=scenarios/online/window-bay.txt
if [ "$pair" = friends ]; then
  ash_script=scenarios/online/window-friends-ash.txt
  bay_script=scenarios/online/window-friends-bay.txt
fi
game=src/Brindlewood.Desktop/bin/Debug/net10.0/brindlewood.dll
mkdir -p "$out"
ash=$(mktemp -d)
bay=$(mktemp -d)
trap 'rm -rf "$ash" "$bay"' EXIT
timeout 150 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --data-dir "$ash" \
  --script "$ash_script" --screenshot "$out/ash-end.png" > "$out/ash.out" 2> "$out/ash.err" &
first=$!
# The second window starts once the first is in its room, so it finds that room listed.
i=0
until grep -q '"scene":"Main1"' "$out/ash.out" 2>/dev/null; do
  i=$((i + 1))
  [ "$i" -le 90 ] || { echo "the first window never reached its room" >&2; kill "$first"; exit 1; }
  sleep 1
done
timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --data-dir "$bay" \
  --script "$bay_script" --screenshot "$out/bay-end.png" > "$out/bay.out" 2> "$out/bay.err"
wait "$first"
if [ "$pair" = friends ]; then
  ls "$out"/friends-*.png
else
  ls "$out"/ash-sees-bay.png "$out"/bay-sees-ash.png
fi
