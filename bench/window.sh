#!/usr/bin/env bash
# Measures frame times, start-up and peak memory with replays. Needs a display and GNU time:
#     xvfb-run -s '-screen 0 1280x720x24' bench/window.sh
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/desktop -c Release >/dev/null
footfall=src/desktop/bin/Release/net10.0/footfall
replay=$(mktemp)
trap 'rm "$replay"' EXIT

# A walk in a wide circle, which faces every part of the meadow.
frames() {
    echo "[{ \"frames\": 900, \"press\": [\"$2\"], \"axes\": { \"Move Y\": 1, \"Mouse X\": 0.027 } }]" >"$replay"
    echo "$1, $2: $(command time -f 'peak %M KiB' "$footfall" "content/$1.json" --replay "$replay" 2>&1 | paste -sd ' ')"
}

# The median of five runs of one frame, each from start to exit.
start() {
    echo '[{ "frames": 1 }]' >"$replay"
    for _ in 1 2 3 4 5; do
        command time -f "$1, start: %e s" "$footfall" "content/$1.json" --replay "$replay" 2>&1 >/dev/null
    done | sort | sed -n 3p
}

frames empty "Scale 5"
frames meadow "Scale 5"
frames meadow "Scale 1"
start empty
start meadow
