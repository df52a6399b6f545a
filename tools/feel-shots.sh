#!/usr/bin/env bash
# Renders the race-feel screenshots of docs/feel.md into docs/screenshots/: one scripted race from a fresh save, driven
# the same at 1280x720, 1920x1080 and 2560x1080 and caught at four moments: the launch (wheelspin smoke under "Go!"),
# first gear's Perfect window (the shift light flashing), a nitro burn (the lit NITRO button, the exhaust flames) and
# just past the line (brake lights). Every frame ticks the same fixed time, so each size shows the same moment.
# Usage: tools/feel-shots.sh [all-shots-dir]   (needs xvfb-run; ImageMagick's convert, when present, shrinks the PNGs)
# All twelve shots stay in all-shots-dir (a temporary one by default); the ones docs/feel.md shows are copied over.
set -euo pipefail
cd "$(dirname "$0")/.."
all="${1:-$(mktemp -d)}"
mkdir -p "$all" docs/screenshots
dotnet build src/Desktop -c Release -v quiet -nologo

# Counted in frames from the engine's start: a shot takes one frame, a key two. Revs held through the count for a
# wheelspin launch, a shift at each of three set frames (the first lands in the Perfect window's last frames),
# nitro held across the third shift.
race="wait:60;press:PlayButton;wait:60;press:RaceTile;wait:40;press:StartButton;wait:90;key:Space;wait:30;\
key:Space;down:W;wait:274;shot:launch;wait:38;shot:shift-light;wait:36;\
key:D;wait:120;key:D;wait:48;down:N;wait:29;shot:nitro;wait:66;key:D;wait:72;up:N;key:D;\
wait:779;shot:finish;quit"

for size in 1280x720 1920x1080 2560x1080; do
  data="$(mktemp -d)"
  XDG_DATA_HOME="$data" timeout 300 xvfb-run -a -s "-screen 0 2560x1440x24" \
    dotnet run --project src/Desktop -c Release --no-build -- \
    --size "$size" --quality 2 --fixed-dt 0.0166 --shots "$all/$size" --script "$race"
  rm -rf "$data"
done

# One moment at each size, and the launch at the ultra-wide too; at most 1280 pixels wide, in 256 colours.
for pick in launch:1280x720 shift-light:1920x1080 nitro:2560x1080 finish:1280x720 launch:2560x1080; do
  moment="${pick%%:*}" size="${pick##*:}"
  from="$all/$size/$moment.png" to="docs/screenshots/feel-$moment-$size.png"
  if command -v convert >/dev/null; then convert "$from" -resize '1280x>' -strip -dither FloydSteinberg -colors 256 -define png:compression-level=9 "$to"
  else cp "$from" "$to"; fi
done
echo "feel screenshots in docs/screenshots (all of them in $all)"
