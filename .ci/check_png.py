"""Checks that a screenshot shows a picture, not an empty or broken frame.

A frame fails when it cannot be read, when it has only a handful of colours (a blank window),
when one colour covers most of it (a flat panel or a frame that stopped drawing), or when most
of it is the colour the window is cleared to (nothing was drawn over the background).

A showcase page (models laid out on a plain backdrop) is mostly its backdrop by design: check
it with a higher --max-one-colour.

    python3 check_png.py FILE [--clear R,G,B] [--max-one-colour SHARE]
"""
import struct
import sys
import zlib
from collections import Counter

# The colour the game clears each frame to (the sky at the horizon).
CLEAR = (199, 222, 240)
# Sampling grid step in pixels.
STEP = 5
# A frame with no more colours than this is blank.
MIN_COLOURS = 16
# More than this share of the frame in one colour (within TOLERANCE per channel) is a failure;
# the flattest good frames (a dialog over a plain panel) are under half one colour.
MAX_ONE_COLOUR = 0.70
# More than this share of the frame in the clear colour is a failure.
MAX_CLEAR = 0.50
TOLERANCE = 4


def pixels(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG")
    pos, idat, width, height, depth, ctype = 8, b"", 0, 0, 0, None
    while pos + 8 <= len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, ctype = struct.unpack(">IIBB", body[:10])
        elif kind == b"IDAT":
            idat += body
        elif kind == b"IEND":
            break
        pos += 12 + length
    if ctype not in (0, 2, 4, 6):
        raise ValueError("only grey and RGB(A) PNGs are checked")
    if depth != 8:
        raise ValueError("only 8-bit PNGs are checked")
    if width == 0 or height == 0:
        raise ValueError("the image is empty")
    channels = {0: 1, 2: 3, 4: 2, 6: 4}[ctype]
    raw = zlib.decompress(idat)
    stride = width * channels
    if len(raw) < height * (stride + 1):
        raise ValueError("the image data is cut short")
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(height):
        filt, line = raw[i], bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - channels] if x >= channels else 0
            b, c = prev[x], prev[x - channels] if x >= channels else 0
            if filt == 1:
                line[x] = (line[x] + a) & 255
            elif filt == 2:
                line[x] = (line[x] + b) & 255
            elif filt == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif filt == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
            elif filt != 0:
                raise ValueError(f"unknown row filter {filt}")
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


def samples(width, height, channels, rows):
    for y in range(0, height, STEP):
        row = rows[y]
        for x in range(0, width, STEP):
            p = row[x * channels:x * channels + channels]
            yield (p[0], p[0], p[0]) if channels < 3 else (p[0], p[1], p[2])


def close(a, b):
    return all(abs(x - y) <= TOLERANCE for x, y in zip(a, b))


def verdict(width, height, channels, rows, clear=CLEAR, max_one_colour=MAX_ONE_COLOUR):
    """None when the frame shows a picture; otherwise what is wrong with it."""
    seen = list(samples(width, height, channels, rows))
    counts = Counter(seen)
    if len(counts) <= MIN_COLOURS:
        return f"only {len(counts)} colours: blank or nearly blank"
    top, _ = counts.most_common(1)[0]
    one = sum(n for colour, n in counts.items() if close(colour, top)) / len(seen)
    if one > max_one_colour:
        return f"{one:.0%} of it is one colour {top}: mostly flat"
    cleared = sum(n for colour, n in counts.items() if close(colour, clear)) / len(seen)
    if cleared > MAX_CLEAR:
        return f"{cleared:.0%} of it is the clear colour {clear}: almost nothing was drawn"
    return None


def main(argv):
    args = list(argv)
    clear, max_one = CLEAR, MAX_ONE_COLOUR
    if "--clear" in args:
        at = args.index("--clear")
        clear = tuple(int(v) for v in args[at + 1].split(","))
        del args[at:at + 2]
    if "--max-one-colour" in args:
        at = args.index("--max-one-colour")
        max_one = float(args[at + 1])
        del args[at:at + 2]
    if len(args) != 1:
        print(__doc__.strip().splitlines()[-1].strip())
        return 2
    path = args[0]
    try:
        width, height, channels, rows = pixels(path)
    except (OSError, ValueError, zlib.error, struct.error, KeyError) as e:
        print(f"{path}: {e}")
        return 1
    problem = verdict(width, height, channels, rows, clear, max_one)
    if problem:
        print(f"{path}: {width}x{height}, {problem}")
        return 1
    print(f"{path}: {width}x{height}, shows a picture")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
