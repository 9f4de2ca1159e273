#!/usr/bin/env bash
# An instant click and an instant key tap (press and release sent back to back, so both fall between two frames)
# press their controls in a real window: the click picks English on the first start, the Left, Return taps pick
# low quality on the next card. Run from the repository root, after building the game into BIN.
#   tests/Window/instant-input.sh BIN
# With VELLMOOR_WINE=1, BIN is a Windows folder build and the game runs under Wine (tests/Window/windows-build.sh).
set -euo pipefail
bin="$(cd "$1" && pwd)"
need() { command -v "$1" >/dev/null 2>&1 || { export DEBIAN_FRONTEND=noninteractive; apt-get install -y "$2" >/dev/null 2>&1 || { apt-get update >/dev/null && apt-get install -y "$2" >/dev/null; }; }; }
need xvfb-run xvfb; need xdotool xdotool

work="$(mktemp -d)"
cat > "$work/play.sh" <<'PLAY'
#!/usr/bin/env bash
set -euo pipefail
bin="$1"; data="$2"
if [ -n "${VELLMOOR_WINE:-}" ]; then
  wine "$bin/Vellmoor.exe" --windowed --size 1280x720 --data-dir "Z:${data//\//\\}" 2> >(grep -v -i alsa >&2) &
else
  dotnet "$bin/Vellmoor.dll" --windowed --size 1280x720 --data-dir "$data" 2> >(grep -v -i alsa >&2) &
fi
game=$!
trap 'kill $game 2>/dev/null; [ -z "${VELLMOOR_WINE:-}" ] || wineserver -k 2>/dev/null; wait $game 2>/dev/null || true' EXIT
win="$(timeout 60 xdotool search --sync --name '^Vellmoor$' | head -1)"
wait_for() { for _ in $(seq 50); do grep -q "$1" "$data/prefs.json" 2>/dev/null && return 0; sleep 0.1; done; return 1; }
# the opening overlay holds the pointer for the first seconds of a first start (longer on a slow machine):
# every try is an instant click, so the language is stored only when one of them pressed "English"
picked=""
for _ in $(seq 10); do
  xdotool mousemove --window "$win" 500 400 click 1   # "English", pressed and released at once
  if wait_for '"EnglishLanguage": 1'; then picked=1; break; fi
done
[ -n "$picked" ] || { echo "instant click: English was not pressed"; exit 1; }
# the next card comes up behind the logo again; keys reach it once the logo lets go
picked=""
for _ in $(seq 10); do
  # Left focuses "Low Quality", the leftmost choice, whether or not the card already put the focus on it
  # (Tab would step past it when it had), and Return presses it
  xdotool key Left Return
  if wait_for '"QualityLevel": 0'; then picked=1; break; fi
done
[ -n "$picked" ] || { echo "instant key tap: Low Quality was not pressed"; exit 1; }
# the card is up now: every single instant tap must count, none is tried again
for want in 1 0 1 0 1 0; do
  if [ "$want" = 1 ]; then xdotool key Right Return; else xdotool key Left Return; fi
  wait_for "\"QualityLevel\": $want" || { echo "instant key tap lost: the quality did not become $want"; exit 1; }
done
echo "instant input: a click and key taps between two frames pressed their controls, each tap the first time"
PLAY
chmod +x "$work/play.sh"
xvfb-run -a -s '-screen 0 1280x720x24' "$work/play.sh" "$bin" "$work/data"
