#!/usr/bin/env bash
# Installs the published linux-x64 build for the current user: the program and its assets under
# ~/.local/share/lumex, a `lumex` command in ~/.local/bin, the menu entry and the icon.
# Run after: dotnet publish src/App -p:PublishProfile=linux-x64
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
build="${1:-$here/../../dist/linux-x64}"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
[[ -x "$build/lumex" ]] || { echo "no build in $build: dotnet publish src/App -p:PublishProfile=linux-x64" >&2; exit 1; }

mkdir -p "$data/lumex" "$HOME/.local/bin" "$data/applications" "$data/icons/hicolor/256x256/apps"
rm -rf "$data/lumex/assets"
cp -r "$build/lumex" "$build/assets" "$data/lumex/"
ln -sf "$data/lumex/lumex" "$HOME/.local/bin/lumex"
sed "s|^Exec=lumex$|Exec=$data/lumex/lumex|" "$here/lumex.desktop" > "$data/applications/lumex.desktop"
cp "$here/lumex.png" "$data/icons/hicolor/256x256/apps/lumex.png"
echo "installed: $data/lumex (run: lumex, or Lumex in the menu)"
