#!/bin/sh
# Debian packages the asset generator needs: the speech voice, audio trimming and OGG encoding, and the font.
set -e
apt-get update
apt-get install -y festival festvox-us-slt-hts sox vorbis-tools fonts-sil-andika
