#!/bin/sh
# Measures scenes of the window against the renderer's floor (tools/CubeReference) in the same minute and prints each
# scene's median and 99th percentile with its ratio to the cubes' median, and the machine's load.
#   tools/frame-pair.sh BUILD_DIR SAVE_JSON QUALITY FRAMES SCENE...
# BUILD_DIR holds Vorex.Desktop (src/Vorex.Desktop/bin/Release/net10.0 after `dotnet build -c Release src/Vorex.Desktop`
# and `dotnet build -c Release tools/CubeReference`); SAVE_JSON the player (tests/Vorex.Game.Tests/Fixtures/HomeRoad/save.json),
# copied into a fresh data folder for every scene;
# SCENE a scene name, or Home for the start-up flow to the home screen. DISPLAY must be set (an Xvfb at 1280x720x24).
# PREFERENCES=FILE copies a preferences.json into each data folder too (a player's second start, whose window knows its renderer).
set -e
build=$1; save=$2; quality=$3; frames=$4; shift 4
here=$(cd "$(dirname "$0")/.." && pwd)
cubes="$here/tools/CubeReference/bin/Release/net10.0/CubeReference"
out=$(mktemp -d)
for scene in "$@"; do
  ref=$("$cubes" 300 | sed -n 's/^# cubes,frames,[0-9]*,median_ms,\([0-9.]*\),.*/\1/p')
  data="$out/$scene-data"; mkdir -p "$data"; cp "$save" "$data/save.json"
  if [ -n "$PREFERENCES" ]; then cp "$PREFERENCES" "$data/preferences.json"; fi
  n=$frames
  # The start-up screens go by fast uncapped; the home screen gets the frames asked for after them.
  if [ "$scene" = Home ]; then pick=MainScene; n=$((frames * 3)); set -- ; else pick=$scene; set -- --scene "$scene"; fi
  "$build/Vorex.Desktop" --data-dir "$data" "$@" --quality "$quality" --uncapped --frames "$n" --frame-stats "$out/$scene.csv" >"$out/$scene.log" 2>&1 || true
  line=$(grep "^# $pick," "$out/$scene.csv" | head -1)
  peak=$(sed -n 's/^# peak_memory_mb,//p' "$out/$scene.csv")
  # The scene's frames after its first 30 (a scene settles: textures upload, shaders warm).
  stats=$(awk -F, -v s="$pick" 'NR>1 && $2==s {n++; if (n>30) print $7}' "$out/$scene.csv" | sort -n | awk '{v[NR]=$1} END {m=int((NR+1)/2); p=int(NR*0.99+0.999); if (p<1) p=1; printf "%s %.2f %.2f", NR, v[m], v[p]}')
  set -- $stats
  load=$(cut -d' ' -f1 /proc/loadavg)
  echo "$scene $quality frames=$1 median=$2 p99=$3 cubes=$ref ratio=$(echo "$2 $ref" | awk '{printf "%.2f", $1/$2}') p99ratio=$(echo "$3 $ref" | awk '{printf "%.2f", $1/$2}') peak_mb=$peak load=$load report=$out/$scene.csv"
done
