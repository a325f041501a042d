#!/usr/bin/env bash
# Installs Ventora Cricket for the current user, without root: the game goes to
# ~/.local/share/ventora-cricket, its menu entry to ~/.local/share/applications and its icon to
# ~/.local/share/icons (all under $XDG_DATA_HOME when that is set). Run it again to update;
# --uninstall removes all three. Your preferences and best scores (~/.local/share/ventora) stay.
set -euo pipefail

usage="Usage: ./install.sh [--uninstall]"
here=$(cd "$(dirname "$0")" && pwd)
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
target=$data_home/ventora-cricket
entry=$data_home/applications/ventora-cricket.desktop
icon=$data_home/icons/hicolor/256x256/apps/ventora-cricket.png

refresh_menus() {
  if command -v update-desktop-database >/dev/null 2>&1; then
    update-desktop-database "$data_home/applications" >/dev/null 2>&1 || true
  fi
}

uninstall() {
  # Only a folder this script made is removed, whatever XDG_DATA_HOME points at.
  if [ -f "$target/Ventora" ] && [ -f "$target/ventora-cricket.desktop" ]; then
    rm -rf -- "$target"
  elif [ -e "$target" ]; then
    echo "$target does not look like an installed Ventora Cricket; it is left alone." >&2
  fi
  rm -f -- "$entry" "$icon"
  refresh_menus
  echo "Ventora Cricket is uninstalled. Your preferences and best scores are kept in ${data_home}/ventora."
}

case "${1:-}" in
  "") ;;
  --uninstall) uninstall; exit 0 ;;
  -h | --help) echo "$usage"; exit 0 ;;
  *) echo "$usage" >&2; exit 2 ;;
esac
if [ "$#" -gt 1 ]; then
  echo "$usage" >&2
  exit 2
fi

for file in Ventora libraylib.so ventora.png ventora-cricket.desktop; do
  if [ ! -f "$here/$file" ]; then
    echo "$here/$file is missing: unpack the whole archive and run install.sh from inside it." >&2
    exit 1
  fi
done
# The menu entry's Exec line gives these characters meanings of their own.
case "$target" in
  *[\"\`\$\\%]* | *$'\n'*)
    echo "The install folder $target holds a character a menu entry cannot quote (\" \` \$ \\ %); set XDG_DATA_HOME to a plainer folder." >&2
    exit 1 ;;
esac

# Copied next to the old installation first, so a failed copy leaves the old one working.
mkdir -p "$data_home"
staging=$(mktemp -d "$data_home/.ventora-cricket.XXXXXX")
trap 'rm -rf -- "$staging"' EXIT
cp -R "$here/." "$staging/"
chmod 755 "$staging" "$staging/Ventora"
if [ -e "$target" ] && ! { [ -f "$target/Ventora" ] && [ -f "$target/ventora-cricket.desktop" ]; }; then
  echo "$target exists and does not look like an installed Ventora Cricket; move it away first." >&2
  exit 1
fi
rm -rf -- "$target"
mv -- "$staging" "$target"
trap - EXIT

template=$(<"$target/ventora-cricket.desktop")
mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
printf '%s\n' "${template//@INSTALL_DIR@/$target}" >"$entry"
chmod 644 "$entry"
cp -- "$target/ventora.png" "$icon"
refresh_menus

echo "Ventora Cricket is installed in $target."
echo "Start it from your desktop's menu (Games), or run: \"$target/Ventora\""
