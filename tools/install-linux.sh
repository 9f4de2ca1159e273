#!/usr/bin/env bash
# Installs a Linux release for the current user: the program in ~/.local/bin, the desktop entry and the icon
# where the desktop finds them. Run from the release folder (dist/linux-x64) or give it: tools/install-linux.sh DIR
set -euo pipefail
src="${1:-.}"
bin="${XDG_BIN_HOME:-$HOME/.local/bin}"
share="${XDG_DATA_HOME:-$HOME/.local/share}"
install -Dm755 "$src/Vellmoor" "$bin/vellmoor"
install -Dm644 "$src/vellmoor.desktop" "$share/applications/vellmoor.desktop"
install -Dm644 "$src/vellmoor.svg" "$share/icons/hicolor/scalable/apps/vellmoor.svg"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$share/applications" || true
echo "installed: $bin/vellmoor (make sure $bin is on your PATH)"
