#!/bin/sh
# Installs Tierbound for this user: the game in ~/.local/bin, its menu entry and its icon.
# Run it from the unpacked package folder; remove those three files to uninstall.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$HOME/.local/bin" "$data/applications" "$data/icons/hicolor/256x256/apps"
install -m 755 "$here/Tierbound" "$HOME/.local/bin/Tierbound"
install -m 644 "$here/tierbound.png" "$data/icons/hicolor/256x256/apps/tierbound.png"
# The menu entry names the installed game by its full path: ~/.local/bin may not be on PATH.
sed "s|^Exec=Tierbound$|Exec=$HOME/.local/bin/Tierbound|" "$here/tierbound.desktop" > "$data/applications/tierbound.desktop"
echo "Tierbound installed: $HOME/.local/bin/Tierbound and a menu entry"
