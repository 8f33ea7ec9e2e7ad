"""Checks that a screenshot of the game window shows the pause screen: its panel, one dark blue-grey,
covers most of the frame (a running field is mostly ground, in other colours)."""
import struct
import sys
import zlib
from collections import Counter


def rows(path):
    data = open(path, "rb").read()
    assert data[:8] == b"\x89PNG\r\n\x1a\n", "not a PNG"
    pos, idat = 8, b""
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, ctype = struct.unpack(">IIBB", body[:10])
            assert depth == 8 and ctype in (2, 6), f"unexpected PNG format {depth}/{ctype}"
            bpp = 3 if ctype == 2 else 4
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * bpp
    prev = bytearray(stride)
    for y in range(height):
        f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if f == 1: line[i] = (line[i] + a) & 255
            elif f == 2: line[i] = (line[i] + b) & 255
            elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        prev = line
        yield [tuple(line[x:x + 3]) for x in range(0, stride, bpp * 8)]


def main(path):
    seen = Counter()
    for n, row in enumerate(rows(path)):
        if n % 8 == 0:
            seen.update(row)
    (r, g, b), count = seen.most_common(1)[0]
    share = count / sum(seen.values())
    print(f"pause check: most common colour {(r, g, b)} covers {share:.0%} of the frame")
    assert r + g + b < 240 and b >= g + 8 and b >= r + 8, "the frame's main colour is not the pause panel's"
    assert share > 0.4, "the pause panel does not cover the frame"


if __name__ == "__main__":
    main(sys.argv[1])
