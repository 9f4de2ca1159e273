#!/usr/bin/env bash
# The window's figures under Xvfb, on the release build players run (tools/publish.sh: self-contained, precompiled):
# a busy frame against a bare replay of its draw list, level 1's build and busiest frame, and the launch time
# against a bare raylib window that loads the same font, run in turn. Run from the repository root.
set -euo pipefail
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
dotnet publish src/Vellmoor.Desktop -c Release -r linux-x64 -p:DebugType=embedded -o "$out/bin" >/dev/null
# the game's caches (its pictures, the GL driver's shaders) in a folder of this run, so a first start can be made
export XDG_CACHE_HOME="$out/cache"
# a run that prints no figure (its window did not open on a loaded machine) is reported and the others go on
run() { xvfb-run -a -s '-screen 0 1280x720x24' "$out/bin/Vellmoor" "$@" 2>/dev/null | grep -E 'busy frame|launch|level 1|level 5|interlude|floor|post:' || echo "(no figure from $*)"; }
run --bench-frame
# the floor: every level's busiest frame with the game's passes against the fewest its picture needs
run --bench-floor
# level 1: its build from the menu with its first drawn frame, and its busiest frame
for i in 1 2 3; do run --bench-level1; done
# what each pass of the frame's finish costs, against the frame without post-processing
run --bench-post
# level 5: its build from the menu, and a frame of its closing sequence
for i in 1 2 3; do run --bench-level5; done
# the interlude: the raft drifting on the night sea
for i in 1 2 3; do run --bench-interlude; done
run --bench-launch --data-dir "$out/data" >/dev/null # the first start writes the store and unpacks the native library
# the launch, a first start of this build (its picture cache gone; the driver's shader cache kept, as a new build
# finds it) and a bare window, taking turns in a rotated order
kinds=(later first bare)
launch() {
  case "$1" in
    first) rm -rf "$XDG_CACHE_HOME/Vellmoor"; run --bench-launch --data-dir "$out/data" | sed 's/^launch (game)/launch (game, first start)/' ;;
    later) run --bench-launch --data-dir "$out/data" ;;
    bare) run --bench-launch-bare ;;
  esac
}
for i in 0 1 2 3 4 5; do for j in 0 1 2; do launch "${kinds[$(( (i + j) % 3 ))]}"; done; done
