#!/usr/bin/env bash
# Peak resident memory in a race and the start-up to the first frame, each game run paired with a run of
# tools/BareWindow at the same size right after it, under xvfb-run (Mesa llvmpipe). With a second build's folder
# (a checkout of an earlier commit, built with -c Release) its game runs too, between the two, as the before figure.
# With a folder tools/publish.sh made (dist/RedlineGarage-<version>-linux-x64), its program starts in each start-up pair too.
#   tools/startup-memory.sh [pairs] [earlier-checkout] [start-up pairs] [published-folder]   (3 and 5 pairs by default)
# Memory: /usr/bin/time's maximum resident set over a scripted race from a fresh start to four gear changes after Go,
# at 1920x1080, per quality level. Start-up: process start to the first frame on screen (the frame-time record's
# figure), with an empty cache directory (a first start) and with the cache the previous run left (every later start).
set -euo pipefail
cd "$(dirname "$0")/.."
pairs="${1:-3}"
before="${2:-}"
startup_pairs="${3:-5}"
published="${4:-}"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
dotnet build tools/BareWindow -c Release -v quiet -nologo >/dev/null

race="wait:30;press:PlayButton;wait:60;press:RaceTile;wait:30;press:StartButton;wait:400;press:TapToStart;wait:5;press:StartButton;wait:245;wait:50;press:GearUpButton;wait:60;press:GearUpButton;wait:80;press:GearUpButton;wait:100;press:GearUpButton;wait:100;quit"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
warm_cache="$work/warm-cache"

# run <dll or program> <cache-dir> <args...>: prints "<peak KB> <start-up ms>"
run() {
  local program="$1" cache="$2"; shift 2
  local data; data="$(mktemp -d -p "$work")"
  local launch=("$program"); [[ "$program" == *.dll ]] && launch=(dotnet "$program")
  XDG_DATA_HOME="$data" XDG_CACHE_HOME="$cache" /usr/bin/time -f %M -o "$data/peak" \
    xvfb-run -a -s "-screen 0 1920x1080x24" "${launch[@]}" "$@" --frame-times "$data/frames.csv" >/dev/null 2>&1
  echo "$(tail -1 "$data/peak") $(awk '/^# startup-to-first-frame-ms/ {print $3}' "$data/frames.csv")"
  rm -rf "$data"
}
game() { run "$1/src/Desktop/bin/Release/net10.0/RedlineGarage.dll" "$2" --size 1920x1080 --fixed-dt 0.0166 "${@:3}"; }
shipped() { run "$published/RedlineGarage" "$1" --size 1920x1080 --fixed-dt 0.0166 "${@:2}"; }
bare() { run tools/BareWindow/bin/Release/net10.0/BareWindow.dll "$work/bare-cache" --size 1920x1080 --frames "$1"; }
load() { cut -d' ' -f1 /proc/loadavg; }

echo "# what quality pair load game_kb bare_kb before_kb"
for q in 0 1 2; do
  for ((i = 1; i <= pairs; i++)); do
    l=$(load)
    g=$(game . "$work/race-cache" --quality "$q" --script "$race")
    b=$(bare 420)
    p="-"
    [[ -n "$before" ]] && p=$(game "$before" "$work/race-cache-before" --quality "$q" --script "$race" | cut -d' ' -f1)
    echo "memory $q $i $l ${g%% *} ${b%% *} $p"
  done
done

echo "# what cache pair load game_ms bare_ms before_ms published_ms"
game . "$warm_cache" --script "wait:5;quit" >/dev/null
[[ -n "$before" ]] && game "$before" "$warm_cache-before" --script "wait:5;quit" >/dev/null
[[ -n "$published" ]] && shipped "$warm_cache-published" --script "wait:5;quit" >/dev/null
for ((i = 1; i <= startup_pairs; i++)); do
  for cache in cold warm; do
    l=$(load)
    dir="$warm_cache"; [[ "$cache" == cold ]] && dir="$(mktemp -d -p "$work")"
    g=$(game . "$dir" --script "wait:5;quit")
    b=$(bare 30)
    p="-"
    if [[ -n "$before" ]]; then
      bdir="$warm_cache-before"; [[ "$cache" == cold ]] && bdir="$(mktemp -d -p "$work")"
      p=$(game "$before" "$bdir" --script "wait:5;quit" | cut -d' ' -f2)
    fi
    s="-"
    if [[ -n "$published" ]]; then
      sdir="$warm_cache-published"; [[ "$cache" == cold ]] && sdir="$(mktemp -d -p "$work")"
      s=$(shipped "$sdir" --script "wait:5;quit" | cut -d' ' -f2)
    fi
    echo "startup $cache $i $l ${g##* } ${b##* } $p $s"
  done
done
