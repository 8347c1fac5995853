#!/bin/sh
# Debian packages the asset generator needs: the speech voice, audio trimming and OGG encoding, and the font.
# Run it as root, or as a user who may use sudo (it asks sudo itself then).
set -e
if [ "$(id -u)" -ne 0 ]; then
  if command -v sudo >/dev/null 2>&1; then exec sudo "$0" "$@"; fi
  echo "install-deps.sh: installing Debian packages needs root: run it as root, or install sudo." >&2
  exit 1
fi
apt-get update
apt-get install -y festival festvox-us-slt-hts sox vorbis-tools fonts-sil-andika
