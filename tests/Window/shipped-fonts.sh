#!/usr/bin/env bash
# A release build carries its own fonts: published for Linux, started with no system font at all (an empty
# fontconfig, no fc-match on the path), it draws the Farsi first-start cards from the fonts inside it, lacks no
# character, and has the fonts' licences beside it. Run from the repository root.
#   tests/Window/shipped-fonts.sh
set -euo pipefail
need() { command -v "$1" >/dev/null 2>&1 || { export DEBIAN_FRONTEND=noninteractive; apt-get install -y "$2" >/dev/null 2>&1 || { apt-get update >/dev/null && apt-get install -y "$2" >/dev/null; }; }; }
need xvfb-run xvfb

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet publish src/Vellmoor.Desktop -c Release -r linux-x64 -p:DebugType=embedded -o "$work/dist" >/dev/null
for family in Vazirmatn Amiri NotoSansMath; do
  [ -s "$work/dist/Fonts/OFL-$family.txt" ] || { echo "shipped fonts: the licence OFL-$family.txt is not beside the build"; exit 1; }
done

printf '<?xml version="1.0"?>\n<fontconfig></fontconfig>\n' > "$work/fonts.conf"
cat > "$work/farsi.scn" <<SCN
prefs clear
load 0
wait 3.2
click "Farsi Button"
wait 5.3
expect text GameLogoMenu.TextsInScene[0] != "Graphic"
screenshot $work/graphic.png
SCN
mkdir -p "$work/home"
bare() { # the build with nothing of the machine's: no fonts, no programs on the path
  xvfb-run -a -s '-screen 0 1280x720x24' sh -c 'w="$1"; shift; exec env -i DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" HOME="$w/home" \
    PATH=/nonexistent FONTCONFIG_FILE="$w/fonts.conf" "$w/dist/Vellmoor" "$@"' sh "$work" "$@" >> "$work/out.txt" 2>> "$work/err.txt" \
    || { cat "$work/out.txt" "$work/err.txt"; echo "shipped fonts: the build failed: $*"; exit 1; }
}
# the Farsi language card as a player sees it first (the window's own run, which keeps the log file)
bare --screenshot "$work/language.png" --at 3.5 --data-dir "$work/data"
# and the Farsi graphics card, reached by the player's clicks
bare --scenario "$work/farsi.scn" --data-dir "$work/scenario"
grep -q "scenario: 1 passed, 0 failed" "$work/out.txt" || { cat "$work/out.txt"; exit 1; }
if grep -i -E "font|glyph" "$work/err.txt"; then echo "shipped fonts: the build warned about its fonts"; exit 1; fi
grep -q "Fonts: Vazirmatn-Medium.ttf (" "$work/data/game_log.txt" || { echo "shipped fonts: the reading face was not loaded"; grep -i font "$work/data/game_log.txt"; exit 1; }
echo "shipped fonts: a release build with no system font drew the Farsi cards from its own fonts"
