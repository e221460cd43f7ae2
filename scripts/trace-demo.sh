#!/usr/bin/env bash
# Traces a shape's outline in the shape bench with xdotool, the way a careful player would, and saves a
# screenshot of the read-outs. Run under a display, e.g.:
#   xvfb-run -a -s "-screen 0 1280x1024x24" scripts/trace-demo.sh owl 1 /tmp/trace.png
# SHAPE must be the one the bench shows for SEED (owl for seed 1).
set -euo pipefail
cd "$(dirname "$0")/.."
shape="${1:-owl}" seed="${2:-1}" out="${3:-/tmp/trace.png}"
points="$(mktemp)"
# Outline in window pixels: the bench camera shows 100 design pixels per unit around the screen centre,
# and the 540 x 960 window is 0.72 of the 750 x 1334 design. Three steps per segment, ending back at the start.
python3 - "content/Shapes/$shape.json" > "$points" <<'PY'
import json, sys
d = json.load(open(sys.argv[1]))
s = d["placement"]["scale"]; px, py = d["placement"]["position"][:2]
win = [(round((375 + (x * s + px) * 100) * 0.72), round(960 - (667 + (y * s + py) * 100) * 0.72)) for x, y in d["points"]]
out = [win[0]]
for a, b in zip(win, win[1:] + win[:1]):
    for k in (1, 2, 3):
        out.append((round(a[0] + (b[0] - a[0]) * k / 3), round(a[1] + (b[1] - a[1]) * k / 3)))
print("\n".join(f"{x} {y}" for x, y in out))
PY
dotnet src/Desktop/bin/Debug/net10.0/InkSummoner.dll --scene BuildWeaponTest --seed "$seed" --frames 1500 --screenshot "$out" &
game=$!
sleep 4
window="$(xdotool search --name InkSummoner | head -1)"
read -r x y < "$points"
xdotool mousemove --window "$window" "$x" "$y"; sleep 0.1
xdotool mousedown 1; sleep 0.1
while read -r x y; do xdotool mousemove --window "$window" "$x" "$y"; sleep 0.025; done < "$points"
sleep 0.1; xdotool mouseup 1
wait "$game"
rm -f "$points"
