#!/usr/bin/env bash
# Extracts the game's text face from the system's CJK collection into
# content/fonts/NotoSansCJKkr-Regular.otf and copies its licence beside it.
#
# Run by hand when the font should change; CI never runs this, the result is committed.
# Needs Debian's packages:  apt-get update && apt-get install -y fonts-noto-cjk python3-fonttools
#
# One face covers Korean, English and Japanese (the KR face still maps every
# kana and the full ideograph set), so the host loads a single file.
# If a face ever comes out larger than 20 MB it is subset (see SUBSET below).
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out_dir="$root/content/fonts"
ttc="${TTC:-/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc}"
face="${FACE:-Noto Sans CJK KR}"
out="$out_dir/NotoSansCJKkr-Regular.otf"
# Debian's python carries fonttools; a pyenv or venv python earlier on PATH may not.
py="${PYTHON:-/usr/bin/python3}"

[ -f "$ttc" ] || { echo "missing $ttc (apt-get install fonts-noto-cjk)" >&2; exit 1; }
mkdir -p "$out_dir"

"$py" - "$ttc" "$face" "$out" <<'PY'
import sys
from fontTools.ttLib import TTCollection

ttc_path, wanted, out = sys.argv[1:4]
collection = TTCollection(ttc_path)
for font in collection.fonts:
    family = font["name"].getDebugName(1)
    if family == wanted:
        font.save(out)
        print(f"saved '{family}' to {out}")
        break
else:
    names = [f["name"].getDebugName(1) for f in collection.fonts]
    sys.exit(f"no face '{wanted}' in {ttc_path}; faces: {names}")
PY

size=$(stat -c %s "$out")
echo "size: $size bytes"
if [ "$size" -gt $((20 * 1024 * 1024)) ]; then
    # SUBSET: Latin, punctuation, arrows and symbols, Hangul (syllables and jamo),
    # kana, CJK punctuation, full-width forms and the unified ideographs.
    echo "face is over 20 MB, subsetting"
    "$py" -m fontTools.subset "$out" --output-file="$out.tmp" \
        --unicodes="U+0020-007E,U+00A0-00FF,U+2000-206F,U+2190-21FF,U+2200-22FF,U+2460-24FF,U+25A0-25FF,U+2600-26FF,U+1100-11FF,U+3130-318F,U+A960-A97F,U+D7B0-D7FF,U+AC00-D7A3,U+3000-303F,U+3040-309F,U+30A0-30FF,U+31F0-31FF,U+FF00-FFEF,U+4E00-9FFF" \
        --layout-features='*' --name-IDs='*' --name-languages='*' --notdef-outline
    mv "$out.tmp" "$out"
    echo "subset size: $(stat -c %s "$out") bytes"
fi

# The licence travels with the font: the face's own copyright line, then the
# SIL Open Font License 1.1 text as Debian ships it (its indented block form undone).
"$py" - "$out" /usr/share/doc/fonts-noto-cjk/copyright "$out_dir/OFL.txt" <<'PY'
import sys
from fontTools.ttLib import TTFont

font_path, copyright_path, out = sys.argv[1:4]
names = TTFont(font_path)["name"]
notice = "\n".join(n for n in (names.getDebugName(0), names.getDebugName(7)) if n)
# The file names the licence per stanza first; the full text is the longest such block.
blocks, current = [], None
for line in open(copyright_path, encoding="utf-8").read().splitlines():
    if line.strip() == "License: SIL-1.1":
        current = []
        blocks.append(current)
        continue
    if current is not None:
        if line and not line.startswith(" "):
            current = None
            continue
        body = line[1:] if line.startswith(" ") else line
        current.append("" if body == "." else body)
lines = max(blocks, key=len, default=[])
if len(lines) < 20:
    sys.exit("no SIL-1.1 licence block found in " + copyright_path)
text = notice.strip() + "\n\n" + "\n".join(lines).strip() + "\n"
open(out, "w", encoding="utf-8").write(text)
PY
echo "licence written to $out_dir/OFL.txt"
