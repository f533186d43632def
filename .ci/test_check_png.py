"""Tests of check_png.py on small pictures made here: python3 .ci/test_check_png.py"""
import os
import random
import struct
import sys
import tempfile
import unittest
import zlib

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import check_png  # noqa: E402

W, H = 60, 40


def write_png(path, pixels, alpha=False):
    """pixels[y][x] = (r, g, b); rows use the Sub, Up, Average and Paeth filters in turn."""
    channels = 4 if alpha else 3
    raw, prev = bytearray(), bytearray(W * channels)
    for y, row in enumerate(pixels):
        line = bytearray()
        for r, g, b in row:
            line += bytes((r, g, b, 255) if alpha else (r, g, b))
        filt = y % 5
        out = bytearray(len(line))
        for x in range(len(line)):
            a = line[x - channels] if x >= channels else 0
            up, c = prev[x], prev[x - channels] if x >= channels else 0
            if filt == 0:
                pred = 0
            elif filt == 1:
                pred = a
            elif filt == 2:
                pred = up
            elif filt == 3:
                pred = (a + up) // 2
            else:
                p = a + up - c
                pa, pb, pc = abs(p - a), abs(p - up), abs(p - c)
                pred = a if pa <= pb and pa <= pc else up if pb <= pc else c
            out[x] = (line[x] - pred) & 255
        raw += bytes([filt]) + out
        prev = line

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body))

    header = struct.pack(">IIBBBBB", W, H, 8, 6 if alpha else 2, 0, 0, 0)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(bytes(raw))) + chunk(b"IEND", b""))


def noise(rng):
    return (rng.randrange(256), rng.randrange(256), rng.randrange(256))


def picture(kind):
    """A W x H picture: varied, flat, or mostly one colour / the clear colour with a varied strip."""
    rng = random.Random(4)
    if kind == "varied":
        return [[((x * 4) % 256, (y * 6) % 256, (x * y) % 256) for x in range(W)] for y in range(H)]
    if kind == "flat":
        return [[(40, 90, 40)] * W for _ in range(H)]
    if kind == "mostly-one-colour":  # a stalled frame: 75% one colour beside a lively strip
        return [[noise(rng) if x < W // 4 else (90, 60, 30) for x in range(W)] for y in range(H)]
    if kind == "mostly-clear":  # 60% cleared background, a 40% strip drawn
        return [[noise(rng) if x < W * 2 // 5 else check_png.CLEAR for x in range(W)] for y in range(H)]
    if kind == "half-dialog":  # a good frame: a plain panel over half of a drawn scene
        return [[(251, 243, 228) if x < W // 2 else noise(rng) for x in range(W)] for y in range(H)]
    raise ValueError(kind)


class CheckPngTests(unittest.TestCase):
    def setUp(self):
        self.folder = tempfile.TemporaryDirectory()

    def tearDown(self):
        self.folder.cleanup()

    def check(self, kind, alpha=False, *args):
        path = os.path.join(self.folder.name, kind + ".png")
        write_png(path, picture(kind), alpha)
        return check_png.main([path, *args])

    def test_a_varied_picture_passes_in_rgb_and_rgba(self):
        self.assertEqual(0, self.check("varied"))
        self.assertEqual(0, self.check("varied", True))

    def test_a_good_frame_with_a_plain_panel_over_half_of_it_passes(self):
        self.assertEqual(0, self.check("half-dialog"))

    def test_a_flat_frame_fails(self):
        self.assertEqual(1, self.check("flat"))

    def test_a_frame_that_is_mostly_one_colour_fails_although_it_has_many_colours(self):
        self.assertEqual(1, self.check("mostly-one-colour"))

    def test_a_showcase_page_on_a_plain_backdrop_passes_with_its_own_limit_but_not_a_blank_one(self):
        self.assertEqual(0, self.check("mostly-one-colour", False, "--max-one-colour", "0.97"))
        self.assertEqual(1, self.check("flat", False, "--max-one-colour", "0.97"))

    def test_a_frame_that_is_mostly_the_clear_colour_fails(self):
        self.assertEqual(1, self.check("mostly-clear"))

    def test_the_clear_colour_can_be_named(self):
        self.assertEqual(0, self.check("mostly-clear", False, "--clear", "0,0,0"))

    def test_a_missing_a_cut_short_or_a_non_png_file_fails(self):
        path = os.path.join(self.folder.name, "x.png")
        self.assertEqual(1, check_png.main([path]))
        with open(path, "wb") as f:
            f.write(b"GIF89a not a png")
        self.assertEqual(1, check_png.main([path]))
        write_png(path, picture("varied"))
        with open(path, "rb") as f:
            data = f.read()
        with open(path, "wb") as f:
            f.write(data[: len(data) // 2])
        self.assertEqual(1, check_png.main([path]))


if __name__ == "__main__":
    unittest.main(verbosity=2)
