#!/usr/bin/env bash
# Renders the committed icon files from tolerix.svg. Needs rsvg-convert (librsvg2-bin), ImageMagick and python3.
# The release build uses the committed files, so it needs none of these.
set -euo pipefail
cd "$(dirname "$0")"
for n in 16 32 48 64 128 256 512 1024; do
    rsvg-convert -w $n -h $n tolerix.svg -o "/tmp/tolerix-icon-$n.png"
done
for n in 16 32 48 64 128 256 512; do cp "/tmp/tolerix-icon-$n.png" "png/${n}x${n}.png"; done
convert /tmp/tolerix-icon-{16,32,48,64,128,256}.png tolerix.ico
# An .icns is a list of (type, length, PNG) records after an 8-byte header.
python3 - <<'PY'
import struct
entries = [(b"icp4", 16), (b"icp5", 32), (b"ic07", 128), (b"ic08", 256), (b"ic09", 512), (b"ic10", 1024)]
body = b""
for kind, n in entries:
    data = open(f"/tmp/tolerix-icon-{n}.png", "rb").read()
    body += kind + struct.pack(">I", len(data) + 8) + data
open("tolerix.icns", "wb").write(b"icns" + struct.pack(">I", len(body) + 8) + body)
PY
rm -f /tmp/tolerix-icon-*.png
