#!/bin/sh
# Adds Cake Siege to the desktop's application menu, run from where it was unpacked (nothing is copied but the icon).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/cake-siege.png" "$data/icons/hicolor/256x256/apps/cake-siege.png"
sed "s|^Exec=.*|Exec=\"$here/CakeSiege\"|" "$here/cake-siege.desktop" > "$data/applications/cake-siege.desktop"
echo "Cake Siege is in the application menu (remove $data/applications/cake-siege.desktop to take it out)."
