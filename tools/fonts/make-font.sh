#!/usr/bin/env bash
# Rebuilds resources/Fonts/SugarPress-UI.ttf: only the characters the game shows, cut from WenQuanYi Micro Hei,
# so the host can rasterise every glyph of the font at start-up. Run it after adding player texts.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
source_font=/usr/share/fonts/truetype/wqy/wqy-microhei.ttc
licence=/usr/share/doc/fonts-wqy-microhei/copyright
out="$root/resources/Fonts"
# The system interpreter: python3-fonttools installs into it, not into a user's own Python.
python=/usr/bin/python3

missing=()
[ -f "$source_font" ] || missing+=(fonts-wqy-microhei)
{ [ -x "$python" ] && "$python" -c 'import fontTools.subset' 2>/dev/null; } || missing+=(python3-fonttools)
if [ ${#missing[@]} -gt 0 ]; then
    if [ "$(id -u)" -ne 0 ]; then
        echo "make-font: needs ${missing[*]}; install them or run this as root" >&2
        exit 1
    fi
    apt-get update
    DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "${missing[@]}"
fi

text="$(mktemp)"
trap 'rm -f "$text"' EXIT
"$python" "$root/tools/fonts/collect_chars.py" "$root" > "$text"

mkdir -p "$out"
"$python" -m fontTools.subset "$source_font" \
    --font-number=0 \
    --text-file="$text" \
    --output-file="$out/SugarPress-UI.ttf" \
    --layout-features='*' \
    --name-IDs='*' --name-legacy --name-languages='*' \
    --notdef-outline \
    --no-hinting
cp "$licence" "$out/LICENSE-wqy-microhei.txt"

# Characters the source font lacks would silently fall back to '?' on screen.
"$python" - "$text" "$out/SugarPress-UI.ttf" <<'PY'
import sys
from fontTools.ttLib import TTFont
wanted = set(open(sys.argv[1], encoding="utf-8").read().strip("\n"))
have = set(chr(c) for c in TTFont(sys.argv[2]).getBestCmap())
lacking = sorted(c for c in wanted - have if c != " ")
print(f"make-font: {len(have)} characters in {sys.argv[2]}")
if lacking:
    print("make-font: the source font lacks: " + " ".join(f"{c} (U+{ord(c):04X})" for c in lacking), file=sys.stderr)
PY
