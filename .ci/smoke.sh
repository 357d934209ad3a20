#!/usr/bin/env bash
# Windowed smoke run: opens the game under a virtual display, runs 30 frames of the first scene,
# saves a screenshot and fails when the run fails, no picture was written or the picture is blank.
set -euo pipefail
cd "$(dirname "$0")/.."

if ! command -v xvfb-run >/dev/null 2>&1; then
    echo "smoke: xvfb-run is missing (apt-get install -y xvfb xauth)" >&2
    exit 1
fi

out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
shot="$out/smoke.png"

if ! xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/Kestravon -- --frames 30 --screenshot "$shot" >"$out/run.log" 2>&1; then
    echo "smoke: the windowed run failed:" >&2
    grep -v '^ALSA lib' "$out/run.log" >&2 || true
    exit 1
fi

if [ ! -s "$shot" ]; then
    echo "smoke: no screenshot was written" >&2
    grep -v '^ALSA lib' "$out/run.log" >&2 || true
    exit 1
fi

python3 - "$shot" <<'PY'
import struct, sys, zlib

def read_png(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit("smoke: the screenshot is not a PNG")
    pos, idat, header = 8, b"", None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    width, height, depth, colour = header[:4]
    if depth != 8 or colour not in (2, 6):
        sys.exit(f"smoke: unexpected PNG format (depth {depth}, colour type {colour})")
    bpp = 3 if colour == 2 else 4
    raw, stride, rows, prev = zlib.decompress(idat), width * bpp, [], bytearray(width * bpp)
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if kind == 1: line[i] = (line[i] + a) & 255
            elif kind == 2: line[i] = (line[i] + b) & 255
            elif kind == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, bpp, rows

width, height, bpp, rows = read_png(sys.argv[1])
colours = {row[x:x + 3] for row in rows[::4] for x in range(0, len(row), bpp * 4)}
print(f"smoke: screenshot {width}x{height}, {len(colours)} colours in the sample")
if len(colours) < 2:
    sys.exit("smoke: the screenshot is blank (one colour)")
PY
echo "smoke: ok"
