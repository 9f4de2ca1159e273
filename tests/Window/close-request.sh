#!/usr/bin/env bash
# Closing the window quits: under a window manager (openbox), a close request (wmctrl -c, the window manager's
# WM_DELETE_WINDOW) and Alt+F4 each end the game within a moment, with exit code 0 and the player's choice saved.
# Run from the repository root, after building the game into BIN.
#   tests/Window/close-request.sh BIN
set -euo pipefail
bin="$(cd "$1" && pwd)"
need() {
  command -v "$1" >/dev/null 2>&1 && return 0
  export DEBIAN_FRONTEND=noninteractive
  apt-get -o DPkg::Lock::Timeout=600 install -y "$2" >/dev/null 2>&1 ||
    { apt-get -o DPkg::Lock::Timeout=600 update >/dev/null && apt-get -o DPkg::Lock::Timeout=600 install -y "$2" >/dev/null; }
}
need xvfb-run xvfb; need xdotool xdotool; need openbox openbox; need wmctrl wmctrl

work="$(mktemp -d)"
cat > "$work/close.sh" <<'CLOSE'
#!/usr/bin/env bash
set -euo pipefail
bin="$1"; work="$2"
openbox >/dev/null 2>&1 &
wm=$!
trap 'kill $wm 2>/dev/null || true' EXIT
for _ in $(seq 50); do wmctrl -m >/dev/null 2>&1 && break; sleep 0.1; done
wmctrl -m >/dev/null 2>&1 || { echo "close request: the window manager did not start"; exit 1; }

# HOW: "wm" asks the window manager to close the window, "altf4" presses Alt+F4 in it
close_once() {
  local how="$1" data="$work/data-$1"
  dotnet "$bin/Vellmoor.dll" --windowed --size 1280x720 --data-dir "$data" 2> >(grep -v -i alsa >&2) &
  local game=$!
  local win
  win="$(timeout 60 xdotool search --sync --name '^Vellmoor$' | head -1)"
  # the first start's language card: an English click is stored, so the close has something to keep
  local picked=""
  for _ in $(seq 40); do
    xdotool mousemove --window "$win" 500 400 click 1
    grep -q '"EnglishLanguage": 1' "$data/prefs.json" 2>/dev/null && { picked=1; break; }
    sleep 0.25
  done
  [ -n "$picked" ] || { kill "$game"; echo "close request ($how): English was not pressed"; exit 1; }
  local start end code=0
  start=$(date +%s%N)
  case "$how" in
    wm) wmctrl -c Vellmoor ;;
    altf4) xdotool windowactivate --sync "$win" keydown alt key F4 keyup alt ;;
  esac
  for _ in $(seq 100); do kill -0 "$game" 2>/dev/null || break; sleep 0.05; done
  if kill -0 "$game" 2>/dev/null; then
    kill "$game"; wait "$game" 2>/dev/null || true
    echo "close request ($how): the game was still running 5 s after the close"; exit 1
  fi
  wait "$game" || code=$?
  end=$(date +%s%N)
  [ "$code" = 0 ] || { echo "close request ($how): the game exited $code"; exit 1; }
  grep -q '"EnglishLanguage": 1' "$data/prefs.json" || { echo "close request ($how): the language was not kept"; exit 1; }
  echo "close request ($how): the game quit in $(( (end - start) / 1000000 )) ms, exit 0, the language kept"
}
close_once wm
close_once altf4
CLOSE
chmod +x "$work/close.sh"
xvfb-run -a -s '-screen 0 1280x720x24' "$work/close.sh" "$bin" "$work"
