#!/usr/bin/env bash
# Builds the game to hand out: self-contained folders that run without .NET installed, and their archives.
#   dist/RedlineGarage-<version>-linux-x64/          the game, libraylib.so, icons, a menu entry and install.sh
#   dist/RedlineGarage-<version>-linux-x64.tar.gz
#   dist/RedlineGarage-<version>-win-x64/            RedlineGarage.exe and raylib.dll
#   dist/RedlineGarage-<version>-win-x64.zip         (when zip or python3 is there to make it)
# Usage: tools/publish.sh [--linux-only] [out-dir]     (out-dir defaults to dist/)
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

rids=(linux-x64 win-x64)
if [[ "${1:-}" == "--linux-only" ]]; then rids=(linux-x64); shift; fi
out="$(mkdir -p "${1:-dist}" && cd "${1:-dist}" && pwd)"

version=$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:Version -nologo)
icons=$(mktemp -d)
trap 'rm -rf "$icons"' EXIT
dotnet run --project tools/ContentTool -c Release -v quiet -- icons "$icons" >/dev/null

for rid in "${rids[@]}"; do
  name="RedlineGarage-$version-$rid"
  dir="$out/$name"
  rm -rf "$dir" "$dir.tar.gz" "$dir.zip"
  echo "== $name"
  # Compiled ahead of time, so the start does not wait for the JIT: the Linux build is one native program (it starts
  # fastest), the Windows one ReadyToRun (native compiling cannot cross from Linux to Windows) and its .exe carries the icon.
  case "$rid" in
    linux-*) compile_options=(-p:PublishAot=true -p:PublishReadyToRun=false) ;;
    win-*) compile_options=(--self-contained true -p:PublishReadyToRun=true "-p:ApplicationIcon=$icons/redline-garage.ico") ;;
  esac
  dotnet publish src/Desktop/Desktop.csproj -c Release -r "$rid" "${compile_options[@]}" -v quiet -nologo -o "$dir"
  mkdir -p "$dir/icons"
  cp "$icons"/*.png "$dir/icons/"
  case "$rid" in
    linux-*)
      # The native program's debugging symbols and the compiled-away assemblies' ones are not handed out.
      rm -f "$dir"/*.dbg "$dir"/*.pdb
      cp tools/packaging/install.sh tools/packaging/redline-garage.desktop "$dir/"
      chmod +x "$dir/install.sh" "$dir/RedlineGarage"
      tar -C "$out" -czf "$dir.tar.gz" "$name"
      echo "   $dir.tar.gz"
      ;;
    win-*)
      if command -v zip >/dev/null; then
        (cd "$out" && zip -qr "$name.zip" "$name")
      elif command -v python3 >/dev/null; then
        (cd "$out" && python3 -m zipfile -c "$name.zip" "$name")
      fi
      [[ -f "$dir.zip" ]] && echo "   $dir.zip" || echo "   $dir (no zip or python3 to pack it)"
      ;;
  esac
done
