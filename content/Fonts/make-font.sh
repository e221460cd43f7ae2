#!/usr/bin/env bash
# Builds the game's font: a subset of Noto Sans CJK SC Bold holding every character of content/Lang and of
# the monsters' display names (content/Shapes/index.json),
# printable ASCII and a safety set (full-width digits and punctuation, the whole kana table), so text
# the code assembles at run time still finds its glyphs. Then checks the language files against it.
#
# Needs Debian's fonts-noto-cjk and python3-fonttools:
#   apt-get install fonts-noto-cjk python3-fonttools
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
content="$(dirname "$here")"
source_font="${NOTO_CJK_TTC:-/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc}"
# Face 2 of the collection is the Simplified Chinese cut: the game's first language.
face=2
out="$here/NotoSansCJKsc-Bold-subset.otf"
chars="$here/glyphs.txt"
# Debian's interpreter, where python3-fonttools lives (a pyenv or venv python on PATH may lack it).
py=/usr/bin/python3

if [[ ! -f "$source_font" ]]; then
  echo "make-font: $source_font not found; apt-get install fonts-noto-cjk (or set NOTO_CJK_TTC)" >&2
  exit 1
fi
# The licence text comes from the font package's copyright file; check it now, before anything is replaced.
licence_source="${NOTO_CJK_COPYRIGHT:-/usr/share/doc/fonts-noto-cjk/copyright}"
if [[ ! -f "$licence_source" ]]; then
  echo "make-font: $licence_source not found; apt-get install fonts-noto-cjk (or set NOTO_CJK_COPYRIGHT)" >&2
  exit 1
fi
if ! "$py" -c 'import fontTools' 2>/dev/null; then
  echo "make-font: fontTools missing; apt-get install python3-fonttools" >&2
  exit 1
fi

"$py" - "$content/Lang" "$chars" "$content/Shapes/index.json" <<'PY'
import glob, json, os, sys
lang_dir, out, shape_index = sys.argv[1], sys.argv[2], sys.argv[3]
cps = set(range(0x20, 0x7F))                       # printable ASCII
cps |= set(range(0xFF01, 0xFF5F))                  # full-width ASCII forms: ！＂…０-９…Ａ-Ｚ…～
cps |= set(range(0x3041, 0x3097))                  # hiragana
cps |= set(range(0x30A1, 0x30FB)) | {0x30FC, 0x30FB}  # katakana, long vowel mark, middle dot
cps |= {ord(c) for c in "、。「」『』【】《》〈〉（）〔〕…—～·×÷±°℃￥€£¥“”‘’★☆♪♥→←↑↓○●◎△▲▽▼□■・％"}
cps |= {0x3000}                                    # ideographic space
for path in sorted(glob.glob(os.path.join(lang_dir, "*.json"))):
    with open(path, encoding="utf-8") as f:
        for entry in json.load(f):
            for text in entry["LangStr"]:
                cps |= {ord(c) for c in text}
# The monsters' names are shown in every language too (gallery, summons).
if os.path.exists(shape_index):
    with open(shape_index, encoding="utf-8") as f:
        for entry in json.load(f):
            for text in entry.get("displayName", {}).values():
                cps |= {ord(c) for c in text}
cps -= {0x0A, 0x0D, 0x09}
with open(out, "w", encoding="utf-8") as f:
    f.write("".join(chr(c) for c in sorted(cps)) + "\n")
print(f"make-font: {len(cps)} characters")
PY

"$py" -m fontTools.subset "$source_font" \
  --font-number="$face" \
  --text-file="$chars" \
  --output-file="$out" \
  --layout-features='' \
  --name-IDs='*' --name-languages='*' \
  --no-hinting \
  --desubroutinize \
  --notdef-outline

"$py" - "$out" "$source_font" "$face" "$here/OFL.txt" "$licence_source" <<'PY'
import sys
from fontTools.ttLib import TTFont
out, src, face, licence, licence_source = sys.argv[1], sys.argv[2], int(sys.argv[3]), sys.argv[4], sys.argv[5]
f = TTFont(out)
print(f"make-font: {out.rsplit('/', 1)[-1]}: {len(f.getGlyphOrder())} glyphs, {f['name'].getDebugName(4)}")
# The licence travels with the font: its own copyright line, then the OFL text Debian ships.
copyright_line = f["name"].getDebugName(0) or ""
text = open(licence_source, encoding="utf-8").read()
start = text.index("SIL OPEN FONT LICENSE Version 1.1")
end = text.index("License: GPL-3+", start)
body = []
for line in text[start:end].rstrip().splitlines():
    line = line[1:] if line.startswith(" ") else line
    body.append("" if line == "." else line)
with open(licence, "w", encoding="utf-8") as w:
    w.write(f"{out.rsplit('/', 1)[-1]} is a subset of Noto Sans CJK SC Bold.\n{copyright_line}\n\n")
    w.write("-----------------------------------------------------------\n" + "\n".join(body).rstrip() + "\n")
PY

ls -l "$out"
bash "$content/Lang/check-lang.sh"
