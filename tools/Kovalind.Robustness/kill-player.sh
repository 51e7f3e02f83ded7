#!/usr/bin/env bash
# Kills the stand-alone player with SIGKILL at random moments while a person saves the sample game into its slots, and
# checks after each kill that every save file reads and that the next start finds nothing damaged.
# Usage: kill-player.sh [ROUNDS]   (needs a built dist/, Xvfb and xdotool)
set -eu
root=$(cd "$(dirname "$0")/../.." && pwd)
rounds=${1:-100}
work=$(mktemp -d)
display=:$((60 + RANDOM % 30))
Xvfb "$display" -screen 0 1280x720x24 >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
export DISPLAY=$display
sleep 1

faults=0 leftovers=0
for round in $(seq 1 "$rounds"); do
  leftovers=$((leftovers + $(find "$work" -name '*.partial' 2>/dev/null | wc -l)))
  "$root/dist/kovalind" play "$root/dist/samples/lighthouse.ab" --data-dir "$work/data" --window 1280x720 2>"$work/log" &
  player=$!
  window=
  until [ -n "$window" ]; do sleep 0.2; window=$(xdotool search --pid $player 2>/dev/null | tail -1 || true); done
  sleep 1.5
  # Start, then the menu's Save, then one slot after another; each tap writes the save file half a second later.
  xdotool mousemove --window "$window" 446 340 click 1; sleep 1.2
  xdotool key --window "$window" Escape; sleep 0.5
  xdotool mousemove --window "$window" 640 252 click 1; sleep 0.5
  end=$((SECONDS + 1 + RANDOM % 3))
  while [ $SECONDS -lt $end ]; do
    for x in 293 627 960; do
      xdotool mousemove --window "$window" $x 285 click 1
      sleep 0.$((RANDOM % 6 + 2))
    done
  done
  kill -KILL $player
  wait $player 2>/dev/null || true

  for file in "$work"/data/*-sys "$work"/data/*-db "$work"/data/*.json; do
    [ -e "$file" ] || continue
    if ! python3 -c 'import json,sys; json.loads(open(sys.argv[1], encoding="utf-8-sig").read())' "$file" 2>/dev/null; then
      echo "FAULT after round $round: $(basename "$file") does not read"
      faults=$((faults + 1))
    fi
  done
  if ls "$work"/data/*.damaged* >/dev/null 2>&1 || grep -q 'damaged' "$work/log"; then
    echo "FAULT after round $round: the player found a damaged file"
    faults=$((faults + 1))
  fi
done

slots=$(python3 -c 'import json,glob; print(len(json.loads(open(glob.glob(__import__("sys").argv[1] + "/*-sys")[0], encoding="utf-8-sig").read()).get("save", [])))' "$work/data")
echo "$rounds kills of the player while it saved: $faults faults; $slots slots in the save file at the end;" \
  "$leftovers cut-off writes found and removed at the next start."
[ $faults -eq 0 ]
