#!/usr/bin/env python3
"""Draws the game's icon (the title's yellow letters on a dark red badge with an orange rim and
blood running from them) and writes src/HordeDays/HordeDays.ico. Run again after changing it."""
import math, os, struct, zlib

RED, RIM, YELLOW, SHADOW, BLOOD = (118, 18, 14), (236, 124, 26), (255, 214, 40), (40, 6, 6), (170, 20, 16)

# 5x7 block letters
GLYPHS = {
    'H': ["10001", "10001", "10001", "11111", "10001", "10001", "10001"],
    'D': ["11110", "10001", "10001", "10001", "10001", "10001", "11110"],
}

def draw(n):
    px = [[(0, 0, 0, 0)] * n for _ in range(n)]
    r = n * 0.2
    def inside(x, y, inset):
        lo, hi = inset, n - 1 - inset
        cx = min(max(x, lo + r), hi - r)
        cy = min(max(y, lo + r), hi - r)
        return math.hypot(x - cx, y - cy) <= r
    rim = max(1, n // 14)
    for y in range(n):
        for x in range(n):
            if inside(x, y, 0):
                px[y][x] = (*RIM, 255)
            if inside(x, y, rim):
                t = y / n
                c = tuple(int(a * (1.0 - 0.35 * t)) for a in RED)
                px[y][x] = (*c, 255)
    # blood running from the bottom of the letters
    cell = max(1, n // 16)
    for fx, length in ((0.30, 0.22), (0.44, 0.12), (0.63, 0.27), (0.74, 0.16)):
        x0 = int(n * fx)
        y0 = n // 2 + 2 * cell
        for y in range(y0, min(n, y0 + int(n * length))):
            w = max(1, cell // 2 + (1 if y > y0 + int(n * length) - cell else 0))
            for x in range(x0, x0 + w):
                if inside(x, y, rim):
                    px[y][x] = (*BLOOD, 255)
    # "HD" in block letters with a drop shadow
    cell = max(1, n // 16)
    text = "HD"
    width = len(text) * 5 * cell + (len(text) - 1) * cell
    ox, oy = (n - width) // 2, (n - 7 * cell) // 2 - n // 16
    for shade, off in ((SHADOW, max(1, cell // 2)), (YELLOW, 0)):
        for i, ch in enumerate(text):
            for gy, row in enumerate(GLYPHS[ch]):
                for gx, bit in enumerate(row):
                    if bit != '1':
                        continue
                    for yy in range(cell):
                        for xx in range(cell):
                            X = ox + (i * 6 + gx) * cell + xx + off
                            Y = oy + gy * cell + yy + off
                            if 0 <= X < n and 0 <= Y < n:
                                px[Y][X] = (*shade, 255)
    return px

def png(px):
    n = len(px)
    raw = b''.join(b'\x00' + bytes(c for p in row for c in p) for row in px)
    def chunk(kind, data):
        return struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data) & 0xffffffff)
    return b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', n, n, 8, 6, 0, 0, 0)) + chunk(b'IDAT', zlib.compress(raw, 9)) + chunk(b'IEND', b'')

def ico(sizes):
    images = [png(draw(s)) for s in sizes]
    head = struct.pack('<HHH', 0, 1, len(images))
    offset = 6 + 16 * len(images)
    entries = b''
    for s, data in zip(sizes, images):
        entries += struct.pack('<BBBBHHII', s % 256, s % 256, 0, 0, 1, 32, len(data), offset)
        offset += len(data)
    return head + entries + b''.join(images)

here = os.path.dirname(os.path.abspath(__file__))
out = os.path.join(here, '..', 'src', 'HordeDays', 'HordeDays.ico')
with open(out, 'wb') as f:
    f.write(ico([16, 32, 48, 256]))
with open('/tmp/hordedays-icon.png', 'wb') as f:
    f.write(png(draw(256)))
print('wrote', os.path.normpath(out))
