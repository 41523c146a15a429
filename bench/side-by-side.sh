#!/usr/bin/env bash
# The game beside an empty Raylib window (the floor) and, with --peer "COMMAND", any other desktop program, in
# interleaved rounds under a private X server with Mesa's software renderer: first window, first paint, first still
# table, memory at 5 s and 60 s, CPU at rest. Both are published as the README's install path builds them.
#   bench/side-by-side.sh [--rounds N] [--rest SECONDS] [--late SECONDS] [--peer "COMMAND"]
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
size=1600x1000
dotnet publish src/Corvane.Desktop -c Release -r linux-x64 -o "$out/game" >/dev/null
dotnet publish bench/Corvane.EmptyWindow -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$out/empty" >/dev/null
# A returning player's data folder: every counted run opens on the stored table.
exec xvfb-run -a -s "-screen 0 ${size}x24" python3 bench/side_by_side.py \
  --game "$out/game/Corvane.Desktop --size $size --prefs-dir $out/prefs" \
  --empty "$out/empty/Corvane.EmptyWindow --size $size" "$@"
