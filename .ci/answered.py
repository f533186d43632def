#!/usr/bin/env python3
"""Prints the profile's stored preference NAME (empty when it is not stored). Usage: answered.py DB NAME."""
import sqlite3
import sys

try:
    row = sqlite3.connect(f"file:{sys.argv[1]}?mode=ro", uri=True, timeout=2).execute(
        "select value from prefs where key = ?", (sys.argv[2],)).fetchone()
except sqlite3.Error:
    row = None
print("" if row is None else row[0])
