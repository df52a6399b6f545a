#!/usr/bin/env bash
# Renders the start screen and the garage home in a virtual display and fails if either cannot
# be drawn. Usage: tools/smoke/run.sh [shots-dir]   (needs xvfb-run; installs nothing)
set -euo pipefail
cd "$(dirname "$0")/../.."
shots="${1:-${TMPDIR:-/tmp}/redline-shots}"
# A throwaway save, so the run neither reads nor changes the player's progress.
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
mkdir -p "$shots"
dotnet build src/Desktop -c Release -v quiet -nologo
XDG_DATA_HOME="$data" timeout 300 xvfb-run -a -s "-screen 0 1920x1080x24" \
  dotnet run --project src/Desktop -c Release --no-build -- \
  --size 1280x720 --fixed-dt 0.0166 \
  --script "wait:30;shot:start;press:PlayButton;wait:45;shot:garage;press:RaceTile;wait:30;press:StartButton;wait:60;shot:race;quit" --shots "$shots"
echo "smoke: screenshots in $shots"
