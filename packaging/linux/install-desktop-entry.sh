#!/bin/sh
# Adds Orbit Feud to the desktop's menu for this user: the menu entry (pointing at the game in this
# folder), its icons and its AppStream description, under ~/.local/share. Run it again after moving the
# folder; "--remove" takes the entry away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
id=@APP_ID@
if [ "${1:-}" = "--remove" ]; then
    rm -f "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
    for icon in "$data"/icons/hicolor/*/apps/"$id".png; do rm -f "$icon"; done
    echo "Orbit Feud's menu entry is removed."
    exit 0
fi
mkdir -p "$data/applications" "$data/metainfo"
# The entry names the game by its full path, quoted as desktop entries quote.
sed "s|^Exec=.*|Exec=\"$here/OrbitFeud\"|" "$here/share/applications/$id.desktop" >"$data/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$data/metainfo/"
for folder in "$here"/share/icons/hicolor/*/apps; do
    size=$(basename "$(dirname "$folder")")
    mkdir -p "$data/icons/hicolor/$size/apps"
    cp "$folder/$id.png" "$data/icons/hicolor/$size/apps/"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" >/dev/null 2>&1 || true
echo "Orbit Feud is in the desktop's menu now; it starts $here/OrbitFeud."
