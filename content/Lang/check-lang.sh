#!/usr/bin/env bash
# Checks content/Lang/*.json: every entry has a unique non-empty Key and exactly three non-empty texts
# (Chinese, English, Japanese), and every character used has a glyph in the game's font.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
font="${1:-$(dirname "$here")/Fonts/NotoSansCJKsc-Bold-subset.otf}"

/usr/bin/python3 - "$here" "$font" <<'PY'
import glob, json, os, sys
from fontTools.ttLib import TTFont

lang_dir, font_path = sys.argv[1], sys.argv[2]
cmap = TTFont(font_path).getBestCmap()
problems = []
entries = 0
seen = {}
for path in sorted(glob.glob(os.path.join(lang_dir, "*.json"))):
    name = os.path.basename(path)
    with open(path, encoding="utf-8") as f:
        data = json.load(f)
    if not isinstance(data, list):
        problems.append(f"{name}: top level must be an array")
        continue
    for i, entry in enumerate(data):
        entries += 1
        key = entry.get("Key") if isinstance(entry, dict) else None
        where = f"{name}[{i}] {key!r}"
        if not isinstance(key, str) or not key.strip():
            problems.append(f"{where}: missing or empty Key")
        elif key in seen:
            problems.append(f"{where}: Key already used at {seen[key]}")
        else:
            seen[key] = f"{name}[{i}]"
        texts = entry.get("LangStr") if isinstance(entry, dict) else None
        if not isinstance(texts, list) or len(texts) != 3:
            problems.append(f"{where}: LangStr must hold 3 texts (zh, en, ja)")
            continue
        for lang, text in zip(("zh", "en", "ja"), texts):
            if not isinstance(text, str) or not text.strip():
                problems.append(f"{where}: {lang} text is empty")
                continue
            missing = sorted({c for c in text if ord(c) not in cmap and c not in "\n\t"})
            if missing:
                problems.append(f"{where}: {lang} uses characters the font lacks: "
                                + " ".join(f"{c} U+{ord(c):04X}" for c in missing))
for p in problems:
    print("check-lang:", p, file=sys.stderr)
print(f"check-lang: {entries} entries, {len(cmap)} characters in {os.path.basename(font_path)}, "
      f"{len(problems)} problem(s)")
sys.exit(1 if problems else 0)
PY
