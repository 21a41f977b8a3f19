#!/bin/sh
# Adds Tolerix, where this folder now lies, to the desktop's menu for this user (nothing outside ~/.local).
# Run it again after moving the folder; ./install.sh --remove takes the menu entry away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
share=${XDG_DATA_HOME:-$HOME/.local/share}
id=org.tolerix.Tolerix
if [ "${1:-}" = "--remove" ]; then
    rm -f "$share/applications/$id.desktop" "$share/metainfo/$id.metainfo.xml"
    for f in "$share"/icons/hicolor/*/apps/$id.png "$share/icons/hicolor/scalable/apps/$id.svg"; do rm -f "$f"; done
    echo "Tolerix is no longer in the menu; the folder $here is left as it is."
    exit 0
fi
mkdir -p "$share/applications" "$share/metainfo" "$share/icons/hicolor/scalable/apps"
for png in "$here"/share/icons/*.png; do
    size=$(basename "$png" .png)
    mkdir -p "$share/icons/hicolor/$size/apps"
    cp "$png" "$share/icons/hicolor/$size/apps/$id.png"
done
cp "$here/share/icons/$id.svg" "$share/icons/hicolor/scalable/apps/$id.svg"
cp "$here/share/$id.metainfo.xml" "$share/metainfo/"
# The menu starts the executable by its full path, quoted for the desktop entry's rules.
exec_path=$(printf '%s' "$here/Tolerix" | sed 's/\\/\\\\\\\\/g; s/"/\\"/g; s/`/\\`/g; s/\$/\\$/g; s/%/%%/g')
{ sed '/^Exec=/d' "$here/share/$id.desktop"; printf 'Exec="%s"\n' "$exec_path"; } > "$share/applications/$id.desktop"
command -v update-desktop-database >/dev/null && update-desktop-database -q "$share/applications" || true
echo "Tolerix is in the menu; it starts $here/Tolerix."
