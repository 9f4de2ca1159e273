#!/usr/bin/env bash
# Release builds: one self-contained, precompiled file per platform in dist/RID/ (default: all five).
#   tools/publish.sh [linux-x64 | win-x64 | osx-x64 | osx-arm64 | win-x86 ...]
# Linux also gets the desktop entry and the icon; tools/install-linux.sh puts them in place.
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@"); [ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
for rid in "${rids[@]}"; do
  out="dist/$rid"
  rm -rf "$out"
  dotnet publish src/Vellmoor.Desktop -c Release -r "$rid" -p:DebugType=embedded -o "$out" >/dev/null
  if [[ "$rid" == linux-* ]]; then cp packaging/linux/vellmoor.desktop packaging/linux/vellmoor.svg "$out/"; fi
  echo "$rid: $(ls "$out" | tr '\n' ' ')"
done
