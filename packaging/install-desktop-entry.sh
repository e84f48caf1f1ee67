#!/bin/sh
# Adds Vornak to the desktop's application menu from wherever this folder lies: a desktop entry and
# the icon under ~/.local/share, pointing at this folder's program. Run again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
icons=${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps
mkdir -p "$apps" "$icons"
cp "$here/vornak.png" "$icons/vornak.png"
sed -e "s|^Exec=.*|Exec=\"$here/vornak\"|" -e "s|^Icon=.*|Icon=$icons/vornak.png|" -e "/^Name=/a Path=$here" \
    "$here/vornak.desktop" >"$apps/vornak.desktop"
echo "Vornak is in the application menu ($apps/vornak.desktop)"
