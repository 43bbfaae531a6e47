#!/bin/sh
# Installs Copper Kettle from this folder for the current user (or under --prefix DIR for everyone):
# the program in PREFIX/lib/copper-kettle, a link in PREFIX/bin, the menu entry and the icons.
#   ./install.sh                   into ~/.local
#   sudo ./install.sh --prefix /usr/local
#   ./install.sh --uninstall       takes it away again (the save in ~/.local/share/copper-kettle stays)
set -eu

here="$(cd "$(dirname "$0")" && pwd)"
prefix="${HOME:?HOME is not set}/.local"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
uninstall=false
while [ $# -gt 0 ]; do
    case "$1" in
        --prefix) [ $# -ge 2 ] || { echo "install.sh: --prefix needs a folder" >&2; exit 2; }
                  prefix="$2"; data="$2/share"; shift 2 ;;
        --uninstall) uninstall=true; shift ;;
        -h|--help) sed -n '2,6p' "$0"; exit 0 ;;
        *) echo "install.sh: unknown option $1 (see --help)" >&2; exit 2 ;;
    esac
done

program="$prefix/lib/copper-kettle"
entry="$data/applications/copper-kettle.desktop"
sizes="16 24 32 48 64 128 256 512"

if $uninstall; then
    rm -rf "$program"
    rm -f "$prefix/bin/copper-kettle" "$entry"
    for size in $sizes; do rm -f "$data/icons/hicolor/${size}x${size}/apps/copper-kettle.png"; done
    echo "Copper Kettle is uninstalled (your save is still in ${XDG_DATA_HOME:-$HOME/.local/share}/copper-kettle)."
    exit 0
fi

[ -x "$here/copper-kettle" ] || { echo "install.sh: run it from the unpacked folder (no copper-kettle beside it)" >&2; exit 1; }
# A folder of the program's own: cleared first, so that no file of an earlier version stays.
rm -rf "$program"
mkdir -p "$program" "$prefix/bin" "$data/applications"
for item in "$here"/* ; do
    case "$(basename "$item")" in
        install.sh|copper-kettle.desktop|icons) ;;
        *) cp -R "$item" "$program/" ;;
    esac
done
ln -sf "$program/copper-kettle" "$prefix/bin/copper-kettle"
for size in $sizes; do
    mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
    cp "$here/icons/hicolor/${size}x${size}/apps/copper-kettle.png" "$data/icons/hicolor/${size}x${size}/apps/"
done
# The menu starts the program by its full path: ~/.local/bin is not on every desktop's PATH.
sed "s|^Exec=.*|Exec=\"$program/copper-kettle\"|" "$here/copper-kettle.desktop" > "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
echo "Copper Kettle is installed: start it from the menu, or run $prefix/bin/copper-kettle."
