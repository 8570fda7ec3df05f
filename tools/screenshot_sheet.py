#!/usr/bin/env python3
"""Lays PNG screenshots out as one contact sheet: one row per screen, one column per window size, each picture
shrunk to the same height; rows in the order of the screens' names, columns in the order of the sizes' names.
Standard library only (zlib), so it runs anywhere the game's tools run.

    screenshot_sheet.py OUT.png ROW_HEIGHT FILE... [--extra FILE]

Files are grouped into rows by the part of their name before the last "-" (screen-1280x720.png -> screen); an
--extra picture gets a row of its own (a sheet of sprites, say)."""
import struct
import sys
import zlib

def read_png(path):
    data = open(path, 'rb').read()
    if data[:8] != b'\x89PNG\r\n\x1a\n':
        raise ValueError(f"{path}: not a PNG")
    pos, idat, width, height, kind, depth = 8, b'', 0, 0, 0, 0
    while pos < len(data):
        length, tag = struct.unpack('>I4s', data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if tag == b'IHDR':
            width, height, depth, kind, _, _, interlace = struct.unpack('>IIBBBBB', body)
            if depth != 8 or kind not in (2, 6) or interlace:
                raise ValueError(f"{path}: only 8-bit RGB or RGBA, not interlaced")
        elif tag == b'IDAT':
            idat += body
        pos += 12 + length
    channels = 4 if kind == 6 else 3
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(height):
        filt = raw[i]
        line = bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - channels] if x >= channels else 0
            b = prev[x]
            c = prev[x - channels] if x >= channels else 0
            if filt == 1:
                line[x] = (line[x] + a) & 255
            elif filt == 2:
                line[x] = (line[x] + b) & 255
            elif filt == 3:
                line[x] = (line[x] + ((a + b) >> 1)) & 255
            elif filt == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


def shrink(picture, target_height):
    """Box-averages the picture down to target_height rows, keeping its shape; returns RGB rows."""
    width, height, channels, rows = picture
    scale = height / target_height
    target_width = max(1, round(width / scale))
    out = []
    for ty in range(target_height):
        y0, y1 = int(ty * scale), max(int(ty * scale) + 1, int((ty + 1) * scale))
        line = bytearray()
        for tx in range(target_width):
            x0, x1 = int(tx * scale), max(int(tx * scale) + 1, int((tx + 1) * scale))
            r = g = b = n = 0
            for y in range(y0, min(y1, height), max(1, (y1 - y0) // 3)):
                row = rows[y]
                for x in range(x0, min(x1, width), max(1, (x1 - x0) // 3)):
                    k = x * channels
                    alpha = row[k + 3] / 255 if channels == 4 else 1
                    # A transparent picture (a sprite sheet) is shown on white.
                    r += row[k] * alpha + 255 * (1 - alpha)
                    g += row[k + 1] * alpha + 255 * (1 - alpha)
                    b += row[k + 2] * alpha + 255 * (1 - alpha)
                    n += 1
            line += bytes((int(r / n), int(g / n), int(b / n)))
        out.append(line)
    return target_width, out


def write_png(path, width, rows):
    raw = b''.join(b'\x00' + bytes(r) for r in rows)

    def chunk(tag, body):
        return struct.pack('>I', len(body)) + tag + body + struct.pack('>I', zlib.crc32(tag + body) & 0xffffffff)

    png = b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', width, len(rows), 8, 2, 0, 0, 0))
    png += chunk(b'IDAT', zlib.compress(raw, 6)) + chunk(b'IEND', b'')
    open(path, 'wb').write(png)


def main(argv):
    if len(argv) < 4:
        print(__doc__, file=sys.stderr)
        return 2
    out, row_height = argv[1], int(argv[2])
    files, extras, i = [], [], 3
    while i < len(argv):
        if argv[i] == '--extra':
            extras.append(argv[i + 1])
            i += 2
        else:
            files.append(argv[i])
            i += 1
    groups = {}
    for f in sorted(files):
        name = f.rsplit('/', 1)[-1].rsplit('.', 1)[0]
        groups.setdefault(name.rsplit('-', 1)[0], []).append(f)
    gap = 8
    rows_out = []
    for _, members in groups.items():
        tiles = [shrink(read_png(f), row_height) for f in members]
        rows_out.append(tiles)
    for e in extras:
        rows_out.append([shrink(read_png(e), row_height)])
    width = max(sum(w for w, _ in tiles) + gap * (len(tiles) + 1) for tiles in rows_out)
    sheet = []
    for tiles in rows_out:
        block = [bytearray(b'\xff' * (width * 3)) for _ in range(row_height + gap)]
        x = gap
        for w, pix in tiles:
            for y in range(row_height):
                block[y + gap][x * 3:(x + w) * 3] = pix[y]
            x += w + gap
        sheet.extend(block)
    sheet.extend(bytearray(b'\xff' * (width * 3)) for _ in range(gap))
    write_png(out, width, sheet)
    print(out)
    return 0


if __name__ == '__main__':
    sys.exit(main(sys.argv))
