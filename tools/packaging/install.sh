#!/bin/sh
# Installs Redline Garage for the current user, from the folder this script sits in:
#   the game            ~/.local/lib/redline-garage/
#   a launcher          ~/.local/bin/redline-garage
#   the menu entry      $XDG_DATA_HOME/applications/redline-garage.desktop
#   the icons           $XDG_DATA_HOME/icons/hicolor/<size>/apps/redline-garage.png
# --uninstall removes exactly these. The save in $XDG_DATA_HOME/RedlineGarage is never touched.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data="${XDG_DATA_HOME:-$HOME/.local/share}"
lib="$HOME/.local/lib/redline-garage"
launcher="$HOME/.local/bin/redline-garage"
entry="$data/applications/redline-garage.desktop"
icons="$data/icons/hicolor"
sizes="16 24 32 48 64 128 256 512"

usage() {
  echo "usage: ./install.sh --user        install for this user (no root needed)"
  echo "       ./install.sh --uninstall   remove the game; your save stays"
}

refresh_menus() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
}

install_user() {
  if [ ! -x "$here/RedlineGarage" ]; then
    echo "install.sh: RedlineGarage is not beside this script; run it from the unpacked archive" >&2
    exit 1
  fi
  if [ "$here" != "$lib" ]; then
    mkdir -p "$(dirname "$lib")"
    rm -rf "$lib.new"
    cp -R "$here" "$lib.new"
    rm -rf "$lib"
    mv "$lib.new" "$lib"
  fi
  mkdir -p "$(dirname "$launcher")" "$(dirname "$entry")"
  ln -sf "$lib/RedlineGarage" "$launcher"
  for size in $sizes; do
    if [ -f "$lib/icons/redline-garage-$size.png" ]; then
      mkdir -p "$icons/${size}x$size/apps"
      cp "$lib/icons/redline-garage-$size.png" "$icons/${size}x$size/apps/redline-garage.png"
    fi
  done
  # The menu starts the game by its full path: ~/.local/bin is not on every desktop session's PATH.
  # Exec quotes the path and escapes what the desktop-entry format treats as special inside quotes, and
  # doubles a '%', which would otherwise start a field code.
  exec_path=$(printf '%s' "$lib/RedlineGarage" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g')
  EXEC_LINE="Exec=\"$exec_path\"" awk '/^Exec=/ { print ENVIRON["EXEC_LINE"]; next } { print }' \
    "$lib/redline-garage.desktop" > "$entry.new"
  mv "$entry.new" "$entry"
  refresh_menus
  echo "Redline Garage is installed: find it in your menu under Games, or run $launcher"
  echo "Your save lives in $data/RedlineGarage"
}

uninstall_user() {
  case "$lib" in */.local/lib/redline-garage) rm -rf "$lib" ;; esac
  if [ -L "$launcher" ]; then rm -f "$launcher"; fi
  rm -f "$entry"
  for size in $sizes; do rm -f "$icons/${size}x$size/apps/redline-garage.png"; done
  refresh_menus
  echo "Redline Garage is removed. Your save in $data/RedlineGarage is left in place."
}

case "${1:-}" in
  --user) install_user ;;
  --uninstall) uninstall_user ;;
  -h|--help) usage ;;
  *) usage >&2; exit 64 ;;
esac
