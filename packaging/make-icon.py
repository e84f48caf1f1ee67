#!/usr/bin/env python3
"""Draws the game's icon (a 256x256 PNG): an orange crosshair ring on a dark steel tile, the menu's colours."""
import math, struct, sys, zlib

SIZE = 256
STEEL, ACCENT, PAPER = (41, 48, 59), (255, 140, 26), (245, 245, 240)


def pixel(x, y):
    cx = cy = (SIZE - 1) / 2
    dx, dy = x - cx, y - cy
    r = math.hypot(dx, dy)
    # A rounded tile: transparent outside a 28-pixel corner radius.
    q = max(abs(dx) - (cx - 28), 0), max(abs(dy) - (cy - 28), 0)
    if math.hypot(*q) > 28:
        return (0, 0, 0, 0)
    if 74 <= r <= 90:
        return ACCENT + (255,)
    if (abs(dx) <= 7 and 26 <= abs(dy) <= 112) or (abs(dy) <= 7 and 26 <= abs(dx) <= 112):
        return PAPER + (255,)
    if r <= 10:
        return ACCENT + (255,)
    return STEEL + (255,)


def png(path):
    rows = b"".join(b"\x00" + bytes(c for x in range(SIZE) for c in pixel(x, y)) for y in range(SIZE))

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0)))
        f.write(chunk(b"IDAT", zlib.compress(rows, 9)))
        f.write(chunk(b"IEND", b""))


if __name__ == "__main__":
    png(sys.argv[1])
