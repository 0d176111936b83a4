#!/usr/bin/python3
"""Cuts the game's font out of Debian's Noto Sans CJK collection.

Keeps the simplified Chinese face with GB2312, ASCII, Latin-1, the CJK and fullwidth punctuation, and every
character the game's own code and shipped data use, so a text added later is covered by running this again:

    /usr/bin/python3 tools/font/subset_font.py

Needs Debian's fonts-noto-cjk and python3-fonttools (use the system python: the package installs for it).
"""

import argparse
import glob
import os
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection

REPO = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
DEFAULT_SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
DEFAULT_FACE = "Noto Sans CJK SC"
DEFAULT_OUT = os.path.join(REPO, "src", "Game", "ShippedData", "Fonts", "NotoSansSC-Regular.otf")
DEBIAN_COPYRIGHT = "/usr/share/doc/fonts-noto-cjk/copyright"

# Ranges kept whole besides GB2312: Latin-1, general punctuation, arrows, enclosed numbers, geometric shapes,
# CJK symbols and punctuation, and the fullwidth/halfwidth forms.
RANGES = [
    (0x0020, 0x007E),
    (0x00A0, 0x00FF),
    (0x2010, 0x2027),
    (0x2030, 0x203B),
    (0x2190, 0x2199),
    (0x2460, 0x2473),
    (0x25A0, 0x25CF),
    (0x2605, 0x2606),
    (0x3000, 0x303F),
    (0xFF01, 0xFF5E),
    (0xFFE0, 0xFFE6),
]


def gb2312_characters():
    """Every character GB2312 encodes (rows 0xA1-0xF7, cells 0xA1-0xFE)."""
    chars = set()
    for row in range(0xA1, 0xF8):
        for cell in range(0xA1, 0xFF):
            try:
                chars.add(bytes([row, cell]).decode("gb2312"))
            except UnicodeDecodeError:
                pass
    return chars


def repo_characters(repo):
    """Non-ASCII characters in the game's source and shipped data."""
    chars = set()
    patterns = [os.path.join(repo, "src", "**", "*.cs"), os.path.join(repo, "src", "Game", "ShippedData", "**", "*.json")]
    for pattern in patterns:
        for path in glob.glob(pattern, recursive=True):
            if os.sep + "bin" + os.sep in path or os.sep + "obj" + os.sep in path:
                continue
            with open(path, encoding="utf-8", errors="replace") as f:
                chars.update(c for c in f.read() if ord(c) > 0x7E and c != "\ufffd")
    return chars


def open_face(source, face):
    for font in TTCollection(source).fonts:
        if font["name"].getDebugName(1) == face:
            return font
    sys.exit(f"{source} has no face named '{face}'")


def write_licence(font, path):
    """The face's copyright notice followed by the OFL 1.1 text as Debian ships it."""
    with open(DEBIAN_COPYRIGHT, encoding="utf-8") as f:
        lines = f.read().splitlines()
    start = lines.index("License: SIL-1.1") + 1
    body = []
    for line in lines[start:]:
        if not line.startswith(" "):
            break
        body.append("" if line == " ." else line[1:])
    notice = font["name"].getDebugName(0)
    trademark = font["name"].getDebugName(7)
    with open(path, "w", encoding="utf-8") as f:
        f.write(f"{notice}\n{trademark}\n\n")
        f.write("The file beside this one is a subset of Noto Sans CJK SC Regular (the simplified Chinese face of\n")
        f.write("the Noto Sans CJK collection), cut by tools/font/subset_font.py.\n\n")
        f.write("\n".join(body) + "\n")


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--source", default=DEFAULT_SOURCE)
    parser.add_argument("--face", default=DEFAULT_FACE)
    parser.add_argument("--out", default=DEFAULT_OUT)
    args = parser.parse_args()

    font = open_face(args.source, args.face)
    required = gb2312_characters() | repo_characters(REPO)
    wanted = set(required)
    for first, last in RANGES:
        wanted.update(chr(c) for c in range(first, last + 1))

    cmap = font.getBestCmap()
    # The ranges are kept where the face has them; only a missing required character is worth a line.
    missing = sorted(c for c in required if ord(c) not in cmap and not c.isspace())
    kept = sorted(ord(c) for c in wanted if ord(c) in cmap)

    options = subset.Options()
    options.layout_features = ["kern"]
    options.hinting = False
    options.desubroutinize = False
    options.name_IDs = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14]
    options.notdef_outline = True
    options.drop_tables += ["VORG", "vhea", "vmtx", "BASE"]
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=kept)
    subsetter.subset(font)

    os.makedirs(os.path.dirname(args.out), exist_ok=True)
    font.save(args.out)
    write_licence(font, os.path.join(os.path.dirname(args.out), "OFL.txt"))

    size = os.path.getsize(args.out)
    print(f"{args.out}: {len(kept)} characters, {size / 1e6:.2f} MB")
    if missing:
        print(f"not in the face ({len(missing)}): {''.join(missing)}", file=sys.stderr)


if __name__ == "__main__":
    main()
