#!/usr/bin/env bash
# The picture check: plays picture-check.scn in a real window at high quality (1280x720, or the size given) and
# measures what it took: no frame more than a quarter flat near-black, the hero and the creatures a clear
# luminance step darker than what is behind them in each level's darkest beat, the white lightning near white.
# Run from the repository root after building the game into BIN:   tests/Window/picture-check.sh BIN [WxH]
set -euo pipefail
bin="$(cd "$1" && pwd)"
size="${2:-1280x720}"
command -v xvfb-run >/dev/null 2>&1 || { export DEBIAN_FRONTEND=noninteractive; apt-get install -y xvfb >/dev/null 2>&1 || { apt-get update >/dev/null && apt-get install -y xvfb >/dev/null; }; }
work="$(mktemp -d)"
mkdir -p "$work/pictures"
sed "s#OUT/#$work/pictures/#g" tests/Window/picture-check.scn > "$work/check.scn"
xvfb-run -a -s "-screen 0 ${size}x24" dotnet "$bin/Vellmoor.dll" --windowed --size "$size" --scenario "$work/check.scn" \
  --data-dir "$work/data" --config-dir "$work/config" 2> >(grep -v -i alsa >&2)
dotnet run --project tools/PictureCheck -c Release -- "$work/pictures"
echo "pictures in $work/pictures"
