"""Cuts each language's full font down to the characters its language file uses, plus ASCII and common
punctuation, and writes it under the name the game loads. Called by subset.sh with the full fonts' paths."""
import argparse
import io
import os

from fontTools import subset
from fontTools.ttLib import TTFont

# Font key -> (language file whose characters it holds, file name under src/Quarrelkin/assets/font: the font
# resource name plus the real extension). Simplified Chinese has a text face for body text and a display face for titles.
TARGETS = {
    "en": ("en", "RobotoSlab-VariableFont_wght.ttf"),
    "zh_tw": ("zh_tw", "NotoSerifTC-Medium.ttf"),
    "zh_cn": ("zh_cn", "NotoSerifSC-Medium.ttf"),
    "zh_cn_title": ("zh_cn", "ZCOOLXiaoWei-Regular.ttf"),
    "jp": ("jp", "logotypejp_mp_m_1.1.otf"),
}

# Fonts whose holes run the outline's way. Only these are rewound: others (Noto) rely on same-direction pieces
# lying inside a larger contour, which rewinding would punch out.
REWIND = {"zh_cn_title"}

ASCII = "".join(chr(c) for c in range(0x20, 0x7F))
# Punctuation a translator may reach for without the file having it yet; what a font lacks is simply left out.
PUNCTUATION = "\u00a0\u00b7\u2013\u2014\u2018\u2019\u201c\u201d\u2026\u2022\u00d7" \
    "\u3000\u3001\u3002\u300c\u300d\u300e\u300f\u3010\u3011\u300a\u300b\u3008\u3009\u301c\u30fb\u30fc" \
    "\uff01\uff08\uff09\uff0c\uff0e\uff1a\uff1b\uff1f\uff5e"


def _area(points):
    return sum(x0 * y1 - x1 * y0 for (x0, y0), (x1, y1) in zip(points, points[1:] + points[:1])) / 2


def _inside(point, polygon):
    x, y = point
    hit = False
    for (x0, y0), (x1, y1) in zip(polygon, polygon[1:] + polygon[:1]):
        if (y0 > y) != (y1 > y) and x < x0 + (y - y0) * (x1 - x0) / (y1 - y0):
            hit = not hit
    return hit


def fix_winding(font):
    """Some glyphs (ZCOOL XiaoWei's 回, for one) draw their holes in the same direction as the outline, which
    stb_truetype's non-zero fill paints solid. A contour lying wholly inside another is turned against the one
    just around it; outermost contours and contours that merely overlap are left alone. Returns how many glyphs changed."""
    if "glyf" not in font:
        return 0
    glyf = font["glyf"]
    changed = 0
    for name in font.getGlyphOrder():
        glyph = glyf[name]
        if glyph.isComposite() or glyph.numberOfContours < 2:
            continue
        coords = [tuple(c) for c in glyph.coordinates]
        flags = list(glyph.flags)
        starts = [0] + [e + 1 for e in glyph.endPtsOfContours[:-1]]
        spans = list(zip(starts, [e + 1 for e in glyph.endPtsOfContours]))
        contours = [coords[a:b] for a, b in spans]
        areas = [_area(c) for c in contours]
        parents = []
        for i, contour in enumerate(contours):
            around = [j for j, other in enumerate(contours)
                      if j != i and abs(areas[j]) > abs(areas[i]) and all(_inside(p, other) for p in contour)]
            parents.append((len(around), min(around, key=lambda j: abs(areas[j])) if around else None))
        fixed = False
        # Outermost first, so each contour is compared with its container's final direction.
        for i in sorted(range(len(contours)), key=lambda k: parents[k][0]):
            parent = parents[i][1]
            if parent is None or areas[i] == 0 or (areas[i] < 0) != (areas[parent] < 0):
                continue
            a, b = spans[i]
            coords[a:b] = coords[a:b][::-1]
            flags[a:b] = flags[a:b][::-1]
            areas[i] = -areas[i]
            fixed = True
        if fixed:
            from fontTools.ttLib.tables._g_l_y_f import GlyphCoordinates
            from array import array
            glyph.coordinates = GlyphCoordinates(coords)
            glyph.flags = array("B", flags)
            changed += 1
    return changed


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--repo", required=True)
    parser.add_argument("--font", action="append", required=True, help="code=path of the full font")
    args = parser.parse_args()
    i18n = os.path.join(args.repo, "src", "Quarrelkin", "assets", "I18n")
    out_dir = os.path.join(args.repo, "src", "Quarrelkin", "assets", "font")
    for item in args.font:
        code, path = item.split("=", 1)
        language, name = TARGETS[code]
        with open(os.path.join(i18n, language + ".txt"), encoding="utf-8") as f:
            text = f.read()
        chars = sorted({c for c in text + ASCII + PUNCTUATION if ord(c) >= 0x20})
        font = TTFont(path, recalcTimestamp=False)  # same input, same bytes: rebuilds leave no spurious diff
        font.flavor = None  # the woff2 Latin font becomes a plain TrueType file
        options = subset.Options()
        options.name_IDs = ["*"]  # keep the copyright and licence records
        options.name_languages = ["*"]
        options.hinting = False
        options.notdef_outline = True
        options.layout_features = []  # raylib draws from the character map alone; substitutions only add glyphs
        sub = subset.Subsetter(options)
        sub.populate(unicodes=[ord(c) for c in chars])
        sub.subset(font)
        rewound = fix_winding(font) if code in REWIND else 0
        buffer = io.BytesIO()
        font.save(buffer)
        target = os.path.join(out_dir, name)
        with open(target, "wb") as f:
            f.write(buffer.getvalue())
        cmap = font.getBestCmap()
        missing = [c for c in set(text) if ord(c) >= 0x20 and ord(c) not in cmap]
        print(f"{code}: {os.path.basename(target)} {len(buffer.getvalue()) // 1024} KiB, {len(cmap)} characters, {rewound} glyphs rewound")
        if missing:
            print(f"  {code}: the font lacks {''.join(sorted(missing))}")


if __name__ == "__main__":
    main()
