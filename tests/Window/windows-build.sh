#!/usr/bin/env bash
# The Windows build, proved on Linux under Wine (Debian's wine64, installed when missing): the game is published
# for win-x64 as a folder (Wine before 10 cannot start a .NET single-file bundle; that one needs Wine 10 or a real
# Windows), the exe is checked to be a windowed (GUI-subsystem) program that still prints --version, --help and
# a scenario's results on the console, then the instant click and key taps of instant-input.sh and a close
# request under a window manager (window-manager.sh) run against it on Xvfb. Run from the repository root.
#   tests/Window/windows-build.sh
set -euo pipefail
start=$(date +%s)
need() {
  command -v "$1" >/dev/null 2>&1 && return 0
  export DEBIAN_FRONTEND=noninteractive
  apt-get -o DPkg::Lock::Timeout=600 install -y $2 >/dev/null 2>&1 ||
    { apt-get -o DPkg::Lock::Timeout=600 update >/dev/null && apt-get -o DPkg::Lock::Timeout=600 install -y $2 >/dev/null; }
}
need wine "wine wine64"
need python3 python3

out="$(mktemp -d)"
dotnet publish src/Vellmoor.Desktop -c Release -r win-x64 -p:PublishSingleFile=false -o "$out/win" >/dev/null
published=$(date +%s)

subsystem=$(python3 - "$out/win/Vellmoor.exe" <<'PY'
import struct, sys
d = open(sys.argv[1], 'rb').read()
pe = struct.unpack_from('<I', d, 0x3c)[0]
print(struct.unpack_from('<H', d, pe + 24 + 68)[0])
PY
)
[ "$subsystem" = 2 ] || { echo "windows build: Vellmoor.exe is not a windowed program (subsystem $subsystem)"; exit 1; }

# the .NET runtime under Wine 8 needs W^X off, or it stops with an internal error in a finalizer
export WINEPREFIX="$out/prefix" WINEDEBUG=-all DOTNET_EnableWriteXorExecute=0
winpath() { echo "Z:${1//\//\\}"; }
version="$(wine "$out/win/Vellmoor.exe" --version 2>/dev/null | tr -d '\r')"
[[ "$version" =~ ^Vellmoor\ [0-9]+\.[0-9]+\.[0-9]+\ \(commit\ [0-9a-f]+\)$ ]] || { echo "windows build: --version printed \"$version\""; exit 1; }
wine "$out/win/Vellmoor.exe" --help 2>/dev/null | grep -q '^usage: Vellmoor' || { echo "windows build: --help printed no usage"; exit 1; }
printf 'load quiet\nexpect scene quiet\n' > "$out/quiet.scn"
result="$(wine "$out/win/Vellmoor.exe" --headless --scenario "$(winpath "$out/quiet.scn")" --data-dir "$(winpath "$out/data")" 2>/dev/null | tr -d '\r')"
[ "$result" = "scenario: 1 passed, 0 failed" ] || { echo "windows build: the scenario printed \"$result\""; exit 1; }
echo "windows build: a windowed exe; $version; --help and a scenario's results reach the console"
wineserver -w 2>/dev/null || true # the console runs end before the window runs start

VELLMOOR_WINE=1 tests/Window/instant-input.sh "$out/win"
VELLMOOR_WINE=1 tests/Window/window-manager.sh "$out/win"
wineserver -k 2>/dev/null || true
echo "windows build: checked under Wine in $(( $(date +%s) - start )) s (publishing $(( published - start )) s)"
