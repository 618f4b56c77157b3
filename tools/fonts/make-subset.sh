#!/usr/bin/env bash
# Cuts the shipped fonts down to the characters the game can show.
# Run it again whenever a player-facing text gains a character the fonts lack
# (the desktop tests say so). Needs Debian's python3-fonttools, fonts-droid-fallback
# and fonts-dejavu-core; it runs Debian's own python so a pyenv on PATH does not hide fonttools.
set -euo pipefail
cd "$(dirname "$0")/../.."

PY=/usr/bin/python3
CJK_SRC=${CJK_SRC:-/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf}
LATIN_SRC=${LATIN_SRC:-/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf}
OUT=content/Fonts

missing=()
"$PY" -c 'import fontTools' 2>/dev/null || missing+=(python3-fonttools)
[ -f "$CJK_SRC" ] || missing+=(fonts-droid-fallback)
[ -f "$LATIN_SRC" ] || missing+=(fonts-dejavu-core)
if [ ${#missing[@]} -gt 0 ]; then
    echo "make-subset: install first: apt-get install -y ${missing[*]}" >&2
    exit 1
fi

mkdir -p "$OUT"
"$PY" - "$CJK_SRC" "$LATIN_SRC" "$OUT" <<'PYEOF'
import pathlib, re, sys, unicodedata
from fontTools import subset
from fontTools.ttLib import TTFont

cjk_src, latin_src, out = sys.argv[1], sys.argv[2], pathlib.Path(sys.argv[3])
TEXT_SUFFIXES = {".stage", ".txt", ".json", ".csv", ".tsv", ".ini", ".yaml", ".yml", ".xml"}
ESCAPE = re.compile(r"\\u([0-9a-fA-F]{4})|\\U([0-9a-fA-F]{8})")

def shown(ch):
    cp = ord(ch)
    # Controls, byte-order marks and surrogates are never drawn.
    return cp >= 0x20 and unicodedata.category(ch) not in ("Cc", "Cf", "Cs", "Zl", "Zp")

text_chars = set()
for path in sorted(pathlib.Path("src").rglob("*.cs")):
    if "/bin/" in path.as_posix() or "/obj/" in path.as_posix():
        continue
    source = path.read_text(encoding="utf-8-sig")
    text_chars.update(ch for ch in source if ord(ch) > 0x7E)
    for m in ESCAPE.finditer(source):
        text_chars.add(chr(int(m.group(1) or m.group(2), 16)))
content = pathlib.Path("content")
for path in sorted(content.rglob("*")):
    if path.is_file() and path.suffix.lower() in TEXT_SUFFIXES and out not in path.parents:
        text_chars.update(ch for ch in path.read_text(encoding="utf-8-sig") if ord(ch) > 0x7E)

ascii_chars = {chr(c) for c in range(0x20, 0x7F)}
latin1 = {chr(c) for c in range(0xA0, 0x180)}
punct = set("‐‑–—―‘’‚“”„†‡•…‰′″‹›€™←↑→↓×÷−√∞≈≠≤≥")
cjk_punct = set("、。《》「」『』【】〔〕〖〗〜・～！＂＃＄％＆＇（）＊＋，－．／：；＜＝＞？＠［＼］＾＿｀｛｜｝·￥")
fullwidth_digits = {chr(c) for c in range(0xFF10, 0xFF1A)}
fullwidth_letters = {chr(c) for c in range(0xFF21, 0xFF3B)} | {chr(c) for c in range(0xFF41, 0xFF5B)}
# The most common hanzi (GB2312 level 1), so a new text rarely needs a new subset.
common_hanzi = set()
for hi in range(0xB0, 0xD8):
    for lo in range(0xA1, 0xFF):
        try:
            common_hanzi.add(bytes([hi, lo]).decode("gb2312"))
        except UnicodeDecodeError:
            pass

text_chars = {ch for ch in text_chars if shown(ch)}
latin_cmap = TTFont(latin_src).getBestCmap()
cjk_cmap = TTFont(cjk_src).getBestCmap()

def is_cjk(ch):
    return ord(ch) >= 0x2E80

wanted = text_chars | ascii_chars | cjk_punct | fullwidth_digits
latin_set = {ch for ch in wanted | latin1 | punct if ord(ch) in latin_cmap and (not is_cjk(ch) or ord(ch) not in cjk_cmap)}
cjk_set = {ch for ch in wanted | fullwidth_letters | common_hanzi if ord(ch) in cjk_cmap and (is_cjk(ch) or ord(ch) not in latin_cmap)}
lost = sorted(ch for ch in wanted if ch not in latin_set and ch not in cjk_set)
if lost:
    # The desktop tests decide whether a missing character matters (it may only appear in layout rules).
    print("make-subset: warning: no font has " + " ".join(f"U+{ord(c):04X}({c})" for c in lost), file=sys.stderr)

def cut(src, chars, dest):
    options = subset.Options()
    options.hinting = False
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.glyph_names = False
    font = subset.load_font(src, options)
    sub = subset.Subsetter(options)
    sub.populate(unicodes=sorted(ord(c) for c in chars))
    sub.subset(font)
    subset.save_font(font, str(dest), options)
    print(f"make-subset: {dest} ({len(chars)} characters, {dest.stat().st_size // 1024} KiB)")

cut(latin_src, latin_set, out / "DejaVuSans-Subset.ttf")
cut(cjk_src, cjk_set, out / "DroidSansFallback-Subset.ttf")

# The characters the texts use, rasterised at start-up; everything else in the fonts is loaded on first use.
chars = "".join(sorted((text_chars | ascii_chars | cjk_punct | fullwidth_digits) & (latin_set | cjk_set)))
(out / "glyphs.txt").write_text(
    "# Characters the game's texts use; written by tools/fonts/make-subset.sh.\n" + chars + "\n",
    encoding="utf-8")
print(f"make-subset: {out / 'glyphs.txt'} ({len(chars)} characters)")
PYEOF

cp /usr/share/common-licenses/Apache-2.0 "$OUT/LICENSE-DroidSansFallback.txt"
{
    echo "DroidSansFallback-Subset.ttf is a subset of Droid Sans Fallback."
    echo "Copyright (C) 2006-2010 Google Corp. Droid is a trademark of Google Corp."
    echo "Licensed under the Apache License, Version 2.0 (the text follows in LICENSE-DroidSansFallback.txt)."
} > "$OUT/NOTICE-DroidSansFallback.txt"
{
    echo "DejaVuSans-Subset.ttf is a subset of DejaVu Sans (https://dejavu-fonts.github.io/)."
    echo "DejaVu changes are in the public domain. The Bitstream Vera licence below applies to the glyphs"
    echo "taken from Bitstream Vera."
    echo
    echo "Copyright (c) 2003 by Bitstream, Inc. All Rights Reserved. Bitstream Vera is a trademark of Bitstream, Inc."
    echo
    sed -n '/^License: bitstream-vera/,/^Files: debian/p' /usr/share/doc/fonts-dejavu-core/copyright \
        | sed '1d;$d' | sed 's/^ //; s/^\.$//'
} > "$OUT/LICENSE-DejaVu.txt"
echo "make-subset: licences written to $OUT"
