#!/usr/bin/env bash
# Rebuilds resources/fonts from Debian's font packages: the rounded game font, the Noto fonts for
# Arabic, Hebrew, Thai and Devanagari, and CJK subsets (common-character levels of each region plus
# every CJK character of the locale table). Needs: fonts-comfortaa fonts-noto-core fonts-noto-cjk fonttools.
set -euo pipefail
cd "$(dirname "$0")/../.."
out=resources/fonts
mkdir -p "$out"
py=/usr/bin/python3
cp /usr/share/fonts/truetype/comfortaa/Comfortaa-Regular.ttf "$out/"
cp /usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf "$out/"
for name in NotoSansArabic NotoSansHebrew NotoSansThai NotoSansDevanagari; do
  cp "/usr/share/fonts/truetype/noto/$name-Regular.ttf" "$out/"
done
ttc=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
extra=(resources/Zafi/Setting/Localelanguage*.txt resources/Zafi/Setting/AppQuitTexts.txt tools/fonts/ui-texts.txt)
index=(jp 0 kr 1 sc 2 tc 3)
for i in 0 2 4 6; do
  region=${index[$i]}
  number=${index[$((i + 1))]}
  "$py" tools/fonts/charsets.py "$region" "${extra[@]}" > "/tmp/cjk-$region.txt"
  pyftsubset "$ttc" --font-number="$number" --text-file="/tmp/cjk-$region.txt" \
    --layout-features='*' --no-hinting --name-IDs='*' --no-recalc-timestamp \
    --output-file="$out/NotoSansCJK$region-Subset.otf"
done
ls -l "$out"
