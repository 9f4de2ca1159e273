#!/usr/bin/env bash
# The window under a window manager (openbox): a close request (wmctrl -c, the window manager's WM_DELETE_WINDOW)
# and Alt+F4 each end the game within a moment, with exit code 0 and the player's choice saved; --fullscreen and
# --windowed choose that run's display and save nothing; a window asked larger than the screen is fitted to it.
# Run from the repository root, after building the game into BIN.
#   tests/Window/window-manager.sh BIN
# With VELLMOOR_WINE=1, BIN is a Windows folder build run under Wine, and only the close request is checked.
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
for _ in $(seq 200); do wmctrl -m >/dev/null 2>&1 && break; sleep 0.1; done
wmctrl -m >/dev/null 2>&1 || { echo "close request: the window manager did not start"; exit 1; }

# HOW: "wm" asks the window manager to close the window, "altf4" presses Alt+F4 in it
close_once() {
  local how="$1" data="$work/data-$1"
  if [ -n "${VELLMOOR_WINE:-}" ]; then
    wine "$bin/Vellmoor.exe" --windowed --size 1280x720 --data-dir "Z:${data//\//\\}" 2> >(grep -v -i alsa >&2) &
  else
    dotnet "$bin/Vellmoor.dll" --windowed --size 1280x720 --data-dir "$data" 2> >(grep -v -i alsa >&2) &
  fi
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
    altf4) xdotool windowactivate --sync "$win"; sleep 0.3; xdotool keydown alt key F4 keyup alt ;;
  esac
  for _ in $(seq 100); do kill -0 "$game" 2>/dev/null || break; sleep 0.05; done
  if [ "$how" = altf4 ] && kill -0 "$game" 2>/dev/null; then
    # the keys reach the window manager through the X server's test extension, which now and then drops a chord
    echo "close request (altf4): no close after the first Alt+F4, pressing it once more"
    start=$(date +%s%N)
    xdotool windowactivate --sync "$win"; sleep 0.3; xdotool keydown alt key F4 keyup alt
    for _ in $(seq 100); do kill -0 "$game" 2>/dev/null || break; sleep 0.05; done
  fi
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
[ -z "${VELLMOOR_WINE:-}" ] || exit 0
close_once altf4

# SIZE of the game's window once it settles, in at most 5 s: "WxH"
geometry() {
  local win="$1" want="$2" g=""
  for _ in $(seq 50); do
    g="$(xdotool getwindowgeometry "$win" | sed -n 's/.*Geometry: //p')"
    [ "$g" = "$want" ] && break
    sleep 0.1
  done
  echo "$g"
}
# ARGS... -> runs the game until its window settles at WANT, closes it, and fails otherwise
display_run() {
  local want="$1" what="$2"; shift 2
  dotnet "$bin/Vellmoor.dll" --data-dir "$work/data-display" "$@" 2> >(grep -v -i alsa >&2) &
  local game=$! win got
  win="$(timeout 60 xdotool search --sync --name '^Vellmoor$' | head -1)"
  got="$(geometry "$win" "$want")"
  wmctrl -c Vellmoor
  wait "$game" || { echo "$what: the game did not end with exit 0"; exit 1; }
  [ "$got" = "$want" ] || { echo "$what: the window was $got, not $want"; exit 1; }
  echo "$what: the window was $got"
}
display_run 1280x720 "--fullscreen" --fullscreen --size 960x540
if grep -q '"display"' "$work/data-display/desktop-settings.json" 2>/dev/null; then
  echo "--fullscreen wrote the display mode into the settings"; exit 1
fi
display_run 960x540 "--windowed after a --fullscreen run" --windowed --size 960x540
display_run 1280x720 "--size 2560x1440 on a 1280x720 screen" --size 2560x1440
CLOSE
chmod +x "$work/close.sh"
xvfb-run -a -s '-screen 0 1280x720x24' "$work/close.sh" "$bin" "$work"
