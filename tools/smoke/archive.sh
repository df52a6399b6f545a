#!/usr/bin/env bash
# Checks the linux archive the way a player meets it: unpacked in a fresh HOME with no .NET on PATH, started
# under Xvfb for a few frames, installed with install.sh --user, started from the menu entry's path, and
# uninstalled, which must leave the save in place.
# Usage: tools/smoke/archive.sh dist/RedlineGarage-<version>-linux-x64.tar.gz    (needs xvfb-run)
set -euo pipefail
archive="$(cd "$(dirname "$1")" && pwd)/$(basename "$1")"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# A PATH with every usual tool but dotnet.
mkdir -p "$work/bin" "$work/home"
for tool in /usr/bin/* /usr/local/bin/*; do
  name="$(basename "$tool")"
  [[ "$name" == dotnet || -e "$work/bin/$name" ]] || ln -s "$tool" "$work/bin/$name"
done
player() {
  env -i HOME="$work/home" PATH="$work/bin:/usr/sbin:/sbin" DOTNET_ROOT=/nonexistent LANG=C.UTF-8 "$@"
}
if player sh -c 'command -v dotnet' >/dev/null; then echo "archive check: dotnet is still on PATH" >&2; exit 1; fi

tar -C "$work/home" -xzf "$archive"
folder="$(find "$work/home" -maxdepth 1 -name 'RedlineGarage-*' -type d | head -1)"
run() {
  local game="$1" shot="$2"
  player timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" "$game" \
    --size 960x540 --fixed-dt 0.0166 --script "wait:20;shot:$shot;quit" --shots "$work/shots" >"$work/run.log" 2>&1 \
    || { cat "$work/run.log" >&2; echo "archive check: the game did not run from $game" >&2; exit 1; }
  test -s "$work/shots/$shot.png"
}
player "$folder/RedlineGarage" --version
run "$folder/RedlineGarage" unpacked

player "$folder/install.sh" --user
entry="$work/home/.local/share/applications/redline-garage.desktop"
test -f "$entry"
test -f "$work/home/.local/share/icons/hicolor/256x256/apps/redline-garage.png"
exec_path="$(sed -n 's/^Exec="\(.*\)"$/\1/p' "$entry")"
run "$exec_path" installed
test -f "$work/home/.local/share/RedlineGarage/prefs.json"

player "$folder/install.sh" --uninstall
test ! -e "$entry"
test ! -e "$work/home/.local/lib/redline-garage"
test ! -e "$work/home/.local/bin/redline-garage"
test -f "$work/home/.local/share/RedlineGarage/prefs.json" || { echo "archive check: uninstall removed the save" >&2; exit 1; }
echo "archive ok: ran unpacked and installed without dotnet; uninstall kept the save"
