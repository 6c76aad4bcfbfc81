"""Cuts each language's full font down to the characters its language file uses, plus ASCII and common
punctuation, and writes it under the name the game loads. Called by subset.sh with the full fonts' paths."""
import argparse
import io
import os

from fontTools import subset
from fontTools.ttLib import TTFont

# Language code -> file name under src/Quarrelkin/assets/font (the font resource name plus the real extension).
TARGETS = {
    "en": "RobotoSlab-VariableFont_wght.ttf",
    "zh_tw": "NotoSerifTC-Medium.ttf",
    "zh_cn": "ZCOOLXiaoWei-Regular.ttf",
    "jp": "logotypejp_mp_m_1.1.otf",
}

ASCII = "".join(chr(c) for c in range(0x20, 0x7F))
# Punctuation a translator may reach for without the file having it yet; what a font lacks is simply left out.
PUNCTUATION = "\u00a0\u00b7\u2013\u2014\u2018\u2019\u201c\u201d\u2026\u2022\u00d7" \
    "\u3000\u3001\u3002\u300c\u300d\u300e\u300f\u3010\u3011\u300a\u300b\u3008\u3009\u301c\u30fb\u30fc" \
    "\uff01\uff08\uff09\uff0c\uff0e\uff1a\uff1b\uff1f\uff5e"


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--repo", required=True)
    parser.add_argument("--font", action="append", required=True, help="code=path of the full font")
    args = parser.parse_args()
    i18n = os.path.join(args.repo, "src", "Quarrelkin", "assets", "I18n")
    out_dir = os.path.join(args.repo, "src", "Quarrelkin", "assets", "font")
    for item in args.font:
        code, path = item.split("=", 1)
        with open(os.path.join(i18n, code + ".txt"), encoding="utf-8") as f:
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
        buffer = io.BytesIO()
        font.save(buffer)
        target = os.path.join(out_dir, TARGETS[code])
        with open(target, "wb") as f:
            f.write(buffer.getvalue())
        cmap = font.getBestCmap()
        missing = [c for c in set(text) if ord(c) >= 0x20 and ord(c) not in cmap]
        print(f"{code}: {os.path.basename(target)} {len(buffer.getvalue()) // 1024} KiB, {len(cmap)} characters")
        if missing:
            print(f"  {code}: the font lacks {''.join(sorted(missing))}")


if __name__ == "__main__":
    main()
