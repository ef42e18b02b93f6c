#!/usr/bin/env python3
"""Draws the game's desktop icon into src/Quillon/desktop/icons/hicolor/SIZExSIZE/apps/quillon.png.

The icon is the menu's picture in small: a cream tile with four rounded blocks, the top pair a block and its folded
copy. Shapes are measured with signed distances, so every size is drawn sharp at its own resolution (no scaling):
    python3 scripts/make_icons.py
Standard library only.
"""

import os
import struct
import zlib

SIZES = [16, 24, 32, 48, 64, 128, 256, 512]
OUT_DIR = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "src", "Quillon", "desktop", "icons", "hicolor")

TILE = (243, 240, 233)
EDGE = (214, 208, 196)
# (left, bottom) of each block in tile units of 0..1, and its colour: the red block, its folded copy, yellow, blue
BLOCKS = [
    ((0.15, 0.53), (239, 106, 94)),
    ((0.53, 0.53), (244, 150, 141)),
    ((0.15, 0.15), (247, 197, 72)),
    ((0.53, 0.15), (79, 179, 232)),
]
BLOCK = 0.32


def rounded_box(px, py, cx, cy, half, radius):
    """Signed distance from (px, py) to a rounded square centred at (cx, cy): negative inside."""
    qx = abs(px - cx) - half + radius
    qy = abs(py - cy) - half + radius
    outside = (max(qx, 0.0) ** 2 + max(qy, 0.0) ** 2) ** 0.5
    return outside + min(max(qx, qy), 0.0) - radius


def cover(distance, pixel):
    """Share of a pixel a shape covers, from its distance in tile units and the pixel's size in them."""
    return min(1.0, max(0.0, 0.5 - distance / pixel))


def over(dst, colour, alpha):
    r, g, b, a = dst
    out_a = alpha + a * (1.0 - alpha)
    if out_a <= 0.0:
        return (0.0, 0.0, 0.0, 0.0)
    mix = [(colour[i] * alpha + (r, g, b)[i] * a * (1.0 - alpha)) / out_a for i in range(3)]
    return (mix[0], mix[1], mix[2], out_a)


def draw(size):
    pixel = 1.0 / size
    rows = []
    for y in range(size):
        row = bytearray()
        v = 1.0 - (y + 0.5) * pixel
        for x in range(size):
            u = (x + 0.5) * pixel
            px = (0.0, 0.0, 0.0, 0.0)
            tile = rounded_box(u, v, 0.5, 0.5, 0.47, 0.2)
            px = over(px, EDGE, cover(tile, pixel))
            px = over(px, TILE, cover(tile + max(pixel, 0.012), pixel))
            for (left, bottom), colour in BLOCKS:
                d = rounded_box(u, v, left + BLOCK / 2, bottom + BLOCK / 2, BLOCK / 2, 0.07)
                px = over(px, colour, cover(d, pixel))
            row += bytes(round(c) for c in px[:3]) + bytes([round(px[3] * 255)])
        rows.append(bytes(row))
    return rows


def png(size, rows):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    raw = b"".join(b"\x00" + r for r in rows)
    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def main():
    for size in SIZES:
        folder = os.path.join(OUT_DIR, f"{size}x{size}", "apps")
        os.makedirs(folder, exist_ok=True)
        path = os.path.join(folder, "quillon.png")
        with open(path, "wb") as f:
            f.write(png(size, draw(size)))
        print(os.path.relpath(path))


if __name__ == "__main__":
    main()
