#!/usr/bin/env bash
# Random play in the window under Xvfb for MINUTES (default 60) from SEED (default 1), printing the resident
# memory, managed heap, threads and open files every 30 s and, at the end, the growth per hour after minute 5.
#   tools/memory-soak.sh 60 1 | tee soak.csv
set -euo pipefail
cd "$(dirname "$0")/.."
minutes="${1:-60}" seed="${2:-1}"
out="$(mktemp -d)"
dotnet build src/Vellmoor.Desktop -c Release -o "$out/bin" >/dev/null
xvfb-run -a -s '-screen 0 1280x720x24' dotnet "$out/bin/Vellmoor.dll" --soak "$minutes:$seed" --data-dir "$out/data" 2> >(grep -v -i 'alsa' >&2)
