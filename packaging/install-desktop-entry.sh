#!/bin/sh
# Adds the game to this user's application menu (no administrator rights): a launcher that points at this folder,
# and the icon. Run it again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/squad-adventure.png" "$data/icons/hicolor/256x256/apps/squad-adventure.png"
sed "s|^Exec=.*|Exec=\"$here/squad-adventure\"|; s|^Icon=.*|Icon=squad-adventure|" "$here/squad-adventure.desktop" \
  > "$data/applications/squad-adventure.desktop"
echo "小队冒险 is in the application menu now ($data/applications/squad-adventure.desktop)"
