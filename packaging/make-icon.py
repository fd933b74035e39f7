#!/usr/bin/env python3
"""Draws the game's icon, a 3 x 3 grid of cells on a blue tile, as an SVG and as PNGs.

One list of rounded squares serves both outputs, so the two never drift apart:
  python3 packaging/make-icon.py
writes packaging/icons/shudu.svg, packaging/icons/shudu-{48,64,128,256}.png and
resources/Icons/shudu.png (the window's own icon, 256 px). Only the standard library is used.
"""
import os
import struct
import zlib

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
UNIT = 256  # the design's own size; every shape below is in these units

TILE = "#3A6DB5"
CELL = "#FFFFFF"
GIVEN = "#2E2B27"
CHOSEN = "#F2B53A"


def shapes():
    """(x, y, size, radius, colour) from back to front."""
    out = [(0, 0, UNIT, 56, TILE)]
    cell, gap, start = 56, 12, 32
    for row in range(3):
        for col in range(3):
            x, y = start + col * (cell + gap), start + row * (cell + gap)
            out.append((x, y, cell, 12, CHOSEN if (row, col) == (1, 1) else CELL))
            if (row, col) in ((0, 0), (0, 2), (2, 1)):
                out.append((x + 20, y + 20, 16, 8, GIVEN))  # a given's mark
    return out


def svg():
    rects = "\n".join(
        f'  <rect x="{x}" y="{y}" width="{s}" height="{s}" rx="{r}" fill="{c}"/>' for x, y, s, r, c in shapes())
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="{UNIT}" height="{UNIT}" viewBox="0 0 {UNIT} {UNIT}">\n{rects}\n</svg>\n'


def inside(px, py, x, y, s, r):
    dx = max(x + r - px, 0, px - (x + s - r))
    dy = max(y + r - py, 0, py - (y + s - r))
    return x <= px <= x + s and y <= py <= y + s and dx * dx + dy * dy <= r * r


def raster(size, samples=4):
    scale = UNIT / size
    items = [(x, y, s, r, tuple(int(c[i:i + 2], 16) for i in (1, 3, 5))) for x, y, s, r, c in shapes()]
    pixels = bytearray()
    for row in range(size):
        pixels.append(0)  # PNG filter: none
        for col in range(size):
            red = green = blue = alpha = 0.0
            for sy in range(samples):
                for sx in range(samples):
                    px, py = (col + (sx + 0.5) / samples) * scale, (row + (sy + 0.5) / samples) * scale
                    colour = None
                    for x, y, s, r, c in items:
                        if inside(px, py, x, y, s, r):
                            colour = c
                    if colour:
                        red, green, blue, alpha = red + colour[0], green + colour[1], blue + colour[2], alpha + 1
            n = samples * samples
            pixels += bytes((round(red / alpha) if alpha else 0, round(green / alpha) if alpha else 0,
                             round(blue / alpha) if alpha else 0, round(255 * alpha / n)))
    return png(size, bytes(pixels))


def png(size, rows):
    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)
    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b"")


def write(path, data):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "wb") as f:
        f.write(data)


if __name__ == "__main__":
    write(os.path.join(ROOT, "packaging", "icons", "shudu.svg"), svg().encode())
    for size in (48, 64, 128, 256):
        image = raster(size)
        write(os.path.join(ROOT, "packaging", "icons", f"shudu-{size}.png"), image)
        if size == 256:
            write(os.path.join(ROOT, "resources", "Icons", "shudu.png"), image)
