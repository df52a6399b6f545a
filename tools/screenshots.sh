#!/usr/bin/env bash
# Renders the README's screenshots into docs/screenshots/: the start screen, the garage, customisation and a
# race, from a fresh save, at a fixed frame time so they come out the same each run; then the gallery's sheets
# of all nineteen cars and of one car's body-kit variants.
# Usage: tools/screenshots.sh     (needs xvfb-run)
set -euo pipefail
cd "$(dirname "$0")/.."
shots=docs/screenshots
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
mkdir -p "$shots"
dotnet build src/Desktop -c Release -v quiet -nologo
timeout 300 xvfb-run -a -s "-screen 0 1920x1080x24" \
  dotnet run --project src/Desktop -c Release --no-build -- \
  --data-dir "$data" --size 1280x720 --quality 2 --fixed-dt 0.0166 --shots "$shots" --script "\
wait:60;shot:start;\
press:PlayButton;wait:60;shot:garage;\
press:CustomiseTile;wait:40;press:PaintTile;wait:40;shot:customise;\
key:Escape;wait:20;key:Escape;wait:30;\
press:RaceTile;wait:40;press:StartButton;wait:90;key:Space;wait:30;key:Space;hold:W:190;wait:100;shot:race;\
quit"
dotnet build tools/smoke/Gallery -c Release -v quiet -nologo
for sheet in cars:cars kits:10:body-kits; do
  view="${sheet%:*}"
  timeout 120 xvfb-run -a -s "-screen 0 1920x1080x24" \
    dotnet run --project tools/smoke/Gallery -c Release --no-build -- \
    --size 1920x1080 --quality 2 --show "$view" --shots "$shots" --script "wait:10;shot:${sheet##*:};quit"
done
echo "screenshots in $shots"
