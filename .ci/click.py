#!/usr/bin/env python3
"""Clicks the left mouse button at X Y on the X display in $DISPLAY, held for SECONDS, through
the XTest extension, as a mouse or a touchpad's tap would. Usage: click.py X Y SECONDS [TIMES GAP]."""
import ctypes
import sys
import time


def main():
    x, y, held = int(sys.argv[1]), int(sys.argv[2]), float(sys.argv[3])
    times = int(sys.argv[4]) if len(sys.argv) > 4 else 1
    gap = float(sys.argv[5]) if len(sys.argv) > 5 else 0.5
    x11 = ctypes.CDLL("libX11.so.6")
    xtest = ctypes.CDLL("libXtst.so.6")
    x11.XOpenDisplay.restype = ctypes.c_void_p
    x11.XOpenDisplay.argtypes = [ctypes.c_char_p]
    for f in (x11.XFlush, x11.XCloseDisplay):
        f.argtypes = [ctypes.c_void_p]
    xtest.XTestFakeMotionEvent.argtypes = [ctypes.c_void_p, ctypes.c_int, ctypes.c_int, ctypes.c_int, ctypes.c_ulong]
    xtest.XTestFakeButtonEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
    display = x11.XOpenDisplay(None)
    if not display:
        sys.exit("click.py: cannot open the display")
    xtest.XTestFakeMotionEvent(display, -1, x, y, 0)
    x11.XFlush(display)
    time.sleep(0.3)
    for i in range(times):
        xtest.XTestFakeButtonEvent(display, 1, 1, 0)
        x11.XFlush(display)
        time.sleep(held)
        xtest.XTestFakeButtonEvent(display, 1, 0, 0)
        x11.XFlush(display)
        if i + 1 < times:
            time.sleep(gap)
    x11.XCloseDisplay(display)


if __name__ == "__main__":
    main()
