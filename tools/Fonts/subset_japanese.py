#!/usr/bin/python3
"""Makes the game's Japanese fallback fonts: the M+ 1 faces cut down to the letters the game's own texts use.

Every string of the machines' data (src/LuckyLounge/slots/**/*.json) is read; each letter DejaVu Sans lacks is kept,
with the usual Japanese punctuation, and the outlines are turned into TrueType quadratics. Run it after changing a
Japanese text, with the M+ faces from Debian's fonts-mplus package:

    apt-get download fonts-mplus && dpkg-deb -x fonts-mplus_*.deb mplus
    /usr/bin/python3 tools/Fonts/subset_japanese.py mplus/usr/share/fonts/opentype/mplus

It needs python3-fonttools. The game's tests check that no text of the machines falls outside the fonts.
"""
import glob, json, os, re, sys
from fontTools.ttLib import TTFont, newTable
from fontTools import subset
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
FACES = [("Mplus1-Medium.otf", "MPLUS1-Kitty-Regular.ttf"), ("Mplus1-ExtraBold.otf", "MPLUS1-Kitty-Bold.ttf")]
PUNCTUATION = "！？、。ー「」『』・…（）〜～：　"


def texts():
    """Every quoted string of the data files (the files allow comments and trailing commas, so no JSON parser reads them)."""
    for path in sorted(glob.glob(os.path.join(ROOT, "src", "LuckyLounge", "slots", "**", "*.json"), recursive=True)):
        with open(path, encoding="utf-8") as f:
            for literal in re.findall(r'"((?:[^"\\]|\\.)*)"', f.read()):
                yield json.loads('"' + literal + '"')


def to_truetype(font):
    """CFF outlines to TrueType quadratics, so every rasteriser reads the face."""
    order = font.getGlyphOrder()
    glyphs = font.getGlyphSet()
    glyf = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = {}
    for name in order:
        pen = TTGlyphPen(glyphs)
        glyphs[name].draw(Cu2QuPen(pen, max_err=1.0, reverse_direction=True))
        glyf.glyphs[name] = pen.glyph()
    for name in order:
        glyf.glyphs[name].recalcBounds(glyf)
    font["glyf"] = glyf
    font["loca"] = newTable("loca")
    maxp = font["maxp"]
    maxp.tableVersion = 0x00010000
    for field in ("maxPoints", "maxContours", "maxCompositePoints", "maxCompositeContours", "maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
                  "maxStackElements", "maxSizeOfInstructions", "maxComponentElements", "maxComponentDepth"):
        setattr(maxp, field, 0)
    maxp.maxZones = 1
    font["head"].glyphDataFormat = 0
    del font["CFF "]
    if "VORG" in font:
        del font["VORG"]
    font.sfntVersion = "\0\1\0\0"


def main():
    source = sys.argv[1] if len(sys.argv) > 1 else "/usr/share/fonts/opentype/mplus"
    dejavu = TTFont(os.path.join(ROOT, "assets", "fonts", "DejaVuSans.ttf")).getBestCmap()
    letters = sorted({ch for t in texts() for ch in t if ord(ch) not in dejavu and not ch.isspace()} | set(PUNCTUATION))
    print(f"{len(letters)} letters: {''.join(letters)}")
    for face, out in FACES:
        options = subset.Options()
        options.name_IDs = ["*"]
        options.layout_features = ["*"]
        options.notdef_outline = True
        font = subset.load_font(os.path.join(source, face), options)
        sub = subset.Subsetter(options)
        sub.populate(text="".join(letters))
        sub.subset(font)
        to_truetype(font)
        target = os.path.join(ROOT, "assets", "fonts", out)
        font.save(target)
        print(f"{target}: {os.path.getsize(target)} bytes")


if __name__ == "__main__":
    main()
