#!/bin/sh
# Adds LetterHarbor to this user's application menu: the desktop entry (pointing at the program in
# this folder) and the icon at each size. Run it from the unpacked program folder; no root needed.
# The player's progress is kept apart, in ${XDG_DATA_HOME:-~/.local/share}/letterharbor.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
share=${XDG_DATA_HOME:-$HOME/.local/share}

if [ ! -x "$here/LetterHarbor.Desktop" ]; then
  echo "install.sh: no LetterHarbor.Desktop program in $here" >&2
  exit 1
fi

for png in "$here"/assets/Resources/Icons/letterharbor_*.png; do
  size=${png##*_}; size=${size%.png}
  mkdir -p "$share/icons/hicolor/${size}x${size}/apps"
  cp "$png" "$share/icons/hicolor/${size}x${size}/apps/letterharbor.png"
done

mkdir -p "$share/applications"
# The program's folder may hold spaces: the entry quotes it, escaping what the format asks for.
exec_path=$(printf '%s' "$here/LetterHarbor.Desktop" | sed 's/[\\"`$]/\\\\&/g')
sed "s|^Exec=.*|Exec=\"$exec_path\"|" "$here/letterharbor.desktop" > "$share/applications/letterharbor.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$share/applications" || true
echo "LetterHarbor is in the application menu (entry: $share/applications/letterharbor.desktop)."
