#!/usr/bin/env bash
# Release builds: one self-contained, precompiled file per platform in dist/RID/ (default: all four).
#   tools/publish.sh [linux-x64 | win-x64 | osx-x64 | osx-arm64 | win-x86 ...]
# Linux also gets the desktop entry and the icon (tools/install-linux.sh puts them in place); Windows gets the
# icon inside Vellmoor.exe; macOS gets Vellmoor.app, an application bundle with its icon.
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@"); [ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
icons="$(mktemp -d)"
trap 'rm -rf "$icons"' EXIT
# the icons are drawn by the game itself, on the machine that builds (no window needed)
dotnet run --project src/Vellmoor.Desktop -c Release -- --write-icon "$icons/vellmoor.ico" >/dev/null
dotnet run --project src/Vellmoor.Desktop -c Release --no-build -- --write-icon "$icons/vellmoor.icns" >/dev/null
build="$(git rev-list --count HEAD 2>/dev/null || echo 1)"
for rid in "${rids[@]}"; do
  out="dist/$rid"
  rm -rf "$out"
  extra=()
  if [[ "$rid" == win-* ]]; then extra=(-p:ApplicationIcon="$icons/vellmoor.ico"); fi
  dotnet publish src/Vellmoor.Desktop -c Release -r "$rid" -p:DebugType=embedded "${extra[@]}" -o "$out" >/dev/null
  case "$rid" in
    linux-*) cp packaging/linux/vellmoor.desktop packaging/linux/vellmoor.svg "$out/" ;;
    osx-*)
      app="$out/Vellmoor.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      mv "$out/Vellmoor" "$app/MacOS/Vellmoor"
      find "$out" -maxdepth 1 -type f -exec mv {} "$app/MacOS/" \;
      mv "$out/Fonts" "$app/Resources/Fonts"   # the fonts' licences
      cp "$icons/vellmoor.icns" "$app/Resources/vellmoor.icns"
      sed "s/@BUILD@/$build/g" packaging/macos/Info.plist > "$app/Info.plist"
      ;;
  esac
  echo "$rid: $(ls "$out" | tr '\n' ' ')"
done
