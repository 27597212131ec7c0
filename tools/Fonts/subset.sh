#!/usr/bin/env bash
# Builds the game's one font: M PLUS 1 ExtraBold (Debian fonts-mplus, SIL OFL 1.1) cut down to the
# characters the game can show, converted to TrueType outlines so every TTF reader takes it.
# Rerun after adding texts: it collects every non-ASCII character of src/**/*.cs and assets/Data/**.
# Needs: apt-get install fonts-mplus fonttools
set -euo pipefail

repo="$(cd "$(dirname "$0")/../.." && pwd)"
source_font=/usr/share/fonts/opentype/mplus/Mplus1-ExtraBold.otf
licence=/usr/share/doc/fonts-mplus/copyright
out_font="$repo/assets/Fonts/MPLUS1-ExtraBold.ttf"
out_licence="$repo/assets/Fonts/LICENSE-mplus.txt"
python=/usr/bin/python3

for needed in "$source_font" "$licence"; do
    [[ -f "$needed" ]] || { echo "missing $needed: apt-get install fonts-mplus" >&2; exit 1; }
done
"$python" -c "import fontTools" 2>/dev/null || { echo "missing fontTools: apt-get install fonttools" >&2; exit 1; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

"$python" - "$repo" "$work/chars.txt" <<'PY'
import pathlib, sys

repo, out = pathlib.Path(sys.argv[1]), sys.argv[2]
chars = {chr(c) for c in range(0x20, 0x7F)}
# Latin-1 and general punctuation the texts use (scores, multipliers, quotes).
chars |= set("©®°±×÷·«»¡¿–—‘’“”…•")
chars |= {chr(c) for c in range(0x3041, 0x3097)}  # hiragana
chars |= {chr(c) for c in range(0x30A1, 0x3100)}  # katakana
chars |= set("ー・、。「」！？（）：\u3000")
sources = list((repo / "src").rglob("*.cs")) + [p for p in (repo / "assets/Data").rglob("*") if p.is_file()]
sources += list((repo / "tools/Fonts").glob("*.txt"))
for path in sources:
    if "/bin/" in str(path) or "/obj/" in str(path):
        continue
    try:
        text = path.read_text(encoding="utf-8")
    except (UnicodeDecodeError, OSError):
        continue  # binary data carries no text to show
    chars |= {c for c in text if ord(c) > 0x7E and c.isprintable()}
pathlib.Path(out).write_text("".join(sorted(chars)), encoding="utf-8")
print(f"{len(chars)} characters")
PY

"$python" -m fontTools.subset "$source_font" \
    --text-file="$work/chars.txt" \
    --layout-features='' \
    --no-hinting \
    --desubroutinize \
    --name-IDs='0,1,2,3,4,5,6,13,14' \
    --output-file="$work/subset.otf"

"$python" - "$work/subset.otf" "$out_font" <<'PY'
import sys
from fontTools.ttLib import TTFont, newTable
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen

# Cubic outlines become quadratic ones (TrueType glyf) within one font unit. The timestamp stays the
# source's, so rerunning with the same characters gives the same file.
font = TTFont(sys.argv[1], recalcTimestamp=False)
order = font.getGlyphOrder()
glyph_set = font.getGlyphSet()
glyf = newTable("glyf")
glyf.glyphOrder = order
glyf.glyphs = {}
for name in order:
    pen = TTGlyphPen(glyph_set)
    glyph_set[name].draw(Cu2QuPen(pen, max_err=1.0, reverse_direction=True))
    glyf.glyphs[name] = pen.glyph()
del font["CFF "]
if "VORG" in font:
    del font["VORG"]
font["glyf"] = glyf
font["loca"] = newTable("loca")
maxp = newTable("maxp")
maxp.tableVersion = 0x00010000
for field in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
              "maxStackElements", "maxSizeOfInstructions", "maxComponentElements", "maxComponentDepth"):
    setattr(maxp, field, 0)
maxp.maxZones = 1
font["maxp"] = maxp
font["head"].indexToLocFormat = 0
font["head"].glyphDataFormat = 0
font["post"].formatType = 3.0
font.sfntVersion = "\x00\x01\x00\x00"
font.save(sys.argv[2])
PY

cp "$licence" "$out_licence"
echo "$out_font: $(stat -c %s "$out_font") bytes"
