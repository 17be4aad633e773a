#!/usr/bin/env bash
# Makes Content/Fonts/NotoSansKR-ExtraBold.ttf anew: the face cut down to the Hangul of the game-data file's Korean
# texts, with Latin and punctuation. Run it after adding a Korean text with a syllable that the face lacks; the text
# tests name any such syllable.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
source "$root/scripts/packages.sh"
need_packages python3-fonttools

fonts="$root/src/Fennimar.Game/Content/Fonts"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

(cd "$work" && npm pack --silent @expo-google-fonts/noto-sans-kr@0.4.3 >/dev/null && tar -xzf ./*.tgz)

/usr/bin/python3 - "$root/src/Fennimar.Game/Content/TableData/GameData.json" "$work/text.txt" <<'EOF'
import json, sys
texts = json.load(open(sys.argv[1], encoding="utf-8"))["Collections"]["StringTable"]
open(sys.argv[2], "w", encoding="utf-8").write("".join(sorted({c for t in texts for c in t["KO"]})))
EOF

# The game's layout neither shapes, kerns nor sets text vertically, so the tables for those are left out.
/usr/bin/python3 -m fontTools.subset "$work/package/800ExtraBold/NotoSansKR_800ExtraBold.ttf" \
  --text-file="$work/text.txt" --unicodes="U+0020-007E,U+00A0-00FF,U+2010-2027,U+2030-203A,U+3000-303F,U+FF01-FF5E" \
  --no-hinting --layout-features='' --drop-tables+=vhea,vmtx,GSUB,GPOS,STAT \
  --output-file="$fonts/NotoSansKR-ExtraBold.ttf"
cp "$work/package/LICENSE_FONT" "$fonts/NotoSansKR-OFL.txt"
