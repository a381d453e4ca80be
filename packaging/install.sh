#!/usr/bin/env sh
# Installs Vyrlo for the current user: the program stays in this folder; a menu entry and the
# icons go where the desktop looks for them. Run it again after moving the folder.
set -eu
here=$(CDPATH='' cd -- "$(dirname -- "$0")" && pwd -P)
case "$here" in
  *'
'*) echo "install.sh: the folder's name holds a line break, which a menu entry cannot name; move it to another folder." >&2; exit 1 ;;
esac
data="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$data/applications"
mkdir -p "$apps"
# Every size of the icon into the icon theme (hicolor/16x16 … 512x512), so each menu, dock and
# task switcher finds one drawn for its size.
for icon in "$here"/icons/hicolor/*/apps/vyrlo.png; do
  [ -f "$icon" ] || continue
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/vyrlo.png"
done
# The entry names the program by its full path, so nothing needs to be on PATH. The path is
# written as the Desktop Entry rules want an argument: in double quotes with \ " ` $ escaped by a
# backslash, every % doubled, then each backslash doubled again as the file's string escape.
# The folder's name is only ever data here, never part of a command.
exec_path=$(printf '%s\n' "$here/vyrlo" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')
tmp=$(mktemp "$apps/.vyrlo.desktop.XXXXXX")
trap 'rm -f "$tmp"' EXIT
while IFS= read -r line || [ -n "$line" ]; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/vyrlo.desktop" > "$tmp"
chmod 644 "$tmp"
mv -f "$tmp" "$apps/vyrlo.desktop"
trap - EXIT
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "Vyrlo is in your applications menu (entry: $apps/vyrlo.desktop)."
