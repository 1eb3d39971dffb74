#!/usr/bin/env python3
"""Rewrites an RGBA PNG so it filters cleanly and is byte-for-byte repeatable.

Fully transparent pixels get the colour of the nearest visible pixels (edge
bleed), so bilinear sampling of straight-alpha textures shows no dark fringe.
Only IHDR, IDAT and IEND are written: no timestamps, no text chunks.

    finalize.py IN.png OUT.png
"""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"{path}: not a PNG")
    pos, idat, ihdr = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            ihdr = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        elif kind == b"IEND":
            break
    width, height, depth, ctype, _, _, interlace = ihdr
    if depth != 8 or ctype != 6 or interlace != 0:
        sys.exit(f"{path}: expected 8-bit RGBA, non-interlaced")
    raw = zlib.decompress(b"".join(idat))
    stride = width * 4
    out = bytearray(stride * height)
    prior = bytearray(stride)
    for y in range(height):
        at = y * (stride + 1)
        kind = raw[at]
        row = bytearray(raw[at + 1:at + 1 + stride])
        if kind == 1:
            for i in range(4, stride):
                row[i] = (row[i] + row[i - 4]) & 255
        elif kind == 2:
            row = bytearray((a + b) & 255 for a, b in zip(row, prior))
        elif kind == 3:
            for i in range(stride):
                left = row[i - 4] if i >= 4 else 0
                row[i] = (row[i] + ((left + prior[i]) >> 1)) & 255
        elif kind == 4:
            for i in range(stride):
                a = row[i - 4] if i >= 4 else 0
                b = prior[i]
                c = prior[i - 4] if i >= 4 else 0
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                pred = a if pa <= pb and pa <= pc else (b if pb <= pc else c)
                row[i] = (row[i] + pred) & 255
        out[y * stride:(y + 1) * stride] = row
        prior = row
    return width, height, out


def bleed(width, height, px):
    """Breadth-first fill of alpha-0 pixels with the mean of filled neighbours."""
    n = width * height
    filled = bytearray(1 if px[i * 4 + 3] else 0 for i in range(n))
    if all(filled) or not any(filled):
        if not any(filled):
            px[:] = bytes(len(px))
        return
    # 0 empty, 1 coloured, 2 queued for the next ring
    state = filled
    ring = []
    for i in range(n):
        if not state[i]:
            x, y = i % width, i // width
            for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
                nx, ny = x + dx, y + dy
                if 0 <= nx < width and 0 <= ny < height and state[ny * width + nx] == 1:
                    ring.append(i)
                    break
    for i in ring:
        state[i] = 2
    around = ((1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (-1, -1), (1, -1), (-1, 1))
    while ring:
        for i in ring:
            x, y = i % width, i // width
            r = g = b = k = 0
            for dx, dy in around:
                nx, ny = x + dx, y + dy
                if 0 <= nx < width and 0 <= ny < height:
                    j = ny * width + nx
                    if state[j] == 1:
                        r += px[j * 4]
                        g += px[j * 4 + 1]
                        b += px[j * 4 + 2]
                        k += 1
            px[i * 4] = r // k
            px[i * 4 + 1] = g // k
            px[i * 4 + 2] = b // k
        for i in ring:
            state[i] = 1
        nxt = []
        for i in ring:
            x, y = i % width, i // width
            for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
                nx, ny = x + dx, y + dy
                if 0 <= nx < width and 0 <= ny < height:
                    j = ny * width + nx
                    if not state[j]:
                        state[j] = 2
                        nxt.append(j)
        ring = nxt


def write_png(path, width, height, px):
    stride = width * 4
    chunks = []
    prior = bytes(stride)
    for y in range(height):
        row = bytes(px[y * stride:(y + 1) * stride])
        sub = bytes(row[:4]) + bytes((a - b) & 255 for a, b in zip(row[4:], row))
        up = bytes((a - b) & 255 for a, b in zip(row, prior))
        best = min(((0, row), (1, sub), (2, up)),
                   key=lambda c: sum(v if v < 128 else 256 - v for v in c[1]))
        chunks.append(bytes([best[0]]) + best[1])
        prior = row
    body = zlib.compress(b"".join(chunks), 9)

    def chunk(kind, data):
        return (struct.pack(">I", len(data)) + kind + data
                + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF))

    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)))
        f.write(chunk(b"IDAT", body))
        f.write(chunk(b"IEND", b""))


def main():
    src, dst = sys.argv[1], sys.argv[2]
    width, height, px = read_png(src)
    bleed(width, height, px)
    write_png(dst, width, height, px)


if __name__ == "__main__":
    main()
