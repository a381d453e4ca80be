#!/usr/bin/env sh
# Installs Vyrlo for the current user: the program stays in this folder; a menu entry and the
# icon go where the desktop looks for them. Run it again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/vyrlo.png" "$icons/vyrlo.png"
# The entry names the program by its full path, so nothing needs to be on PATH.
sed "s|^Exec=.*|Exec=\"$here/vyrlo\"|" "$here/vyrlo.desktop" > "$apps/vyrlo.desktop"
chmod 644 "$apps/vyrlo.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "Vyrlo is in your applications menu (entry: $apps/vyrlo.desktop)."
