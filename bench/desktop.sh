#!/usr/bin/env bash
# The window's figures under Xvfb: a busy frame against a bare replay of its draw list, and the launch time
# against a bare raylib window that loads the same font. Run from the repository root.
set -euo pipefail
out="$(mktemp -d)"
dotnet build src/Vellmoor.Desktop -c Release -o "$out/bin" >/dev/null
run() { xvfb-run -a -s '-screen 0 1280x720x24' dotnet "$out/bin/Vellmoor.dll" "$@" 2>/dev/null | grep -E 'busy frame|launch|level 1'; }
run --bench-frame
# level 1: its build from the menu with its first drawn frame, and its busiest frame
for i in 1 2 3; do run --bench-level1; done
for i in 1 2 3; do run --bench-launch --data-dir "$out/data"; run --bench-launch-bare; done
