#!/usr/bin/env bash
# Makes Content/Fonts/NotoSansKR-ExtraBold.ttf and NotoSansKR-Black.ttf anew: the faces of Korean running text and of
# captions, cut down to the Hangul of the game-data file's Korean texts, with Latin and punctuation. Run it after adding
# a Korean text with a syllable that the face lacks; the text tests name every such syllable.
#
# It needs the .NET SDK, whose build restores the cutting tool's packages (scripts/KoreanFace), and npm, which fetches
# the fonts' package into a folder that is removed at the end. It installs nothing unless npm is missing: then, on
# Debian, it asks before installing npm for the whole system; elsewhere it says what to install.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
source "$root/scripts/packages.sh"
need_dotnet

if ! command -v npm >/dev/null; then
  if ! command -v apt-get >/dev/null; then
    echo "This needs npm, which fetches the font. Install Node.js with npm, and run it again." >&2
    exit 1
  fi
  if [ ! -t 0 ]; then
    echo "This needs npm, which fetches the font. Install it with: sudo apt-get install npm" >&2
    exit 1
  fi
  read -r -p "This needs npm, which fetches the font. Install Debian's npm for the whole system now? [y/N] " answer
  [[ $answer == [yY]* ]] || exit 1
  need_packages npm
fi

fonts="$root/src/Fennimar.Game/Content/Fonts"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

(cd "$work" && npm pack --silent @expo-google-fonts/noto-sans-kr@0.4.3 >/dev/null && tar -xzf ./*.tgz)

for weight in 800ExtraBold 900Black; do
  dotnet run --configuration Release --project "$root/scripts/KoreanFace" -- \
    "$work/package/$weight/NotoSansKR_$weight.ttf" \
    "$root/src/Fennimar.Game/Content/TableData/GameData.json" \
    "$fonts/NotoSansKR-${weight#[0-9][0-9][0-9]}.ttf"
done
cp "$work/package/LICENSE_FONT" "$fonts/NotoSansKR-OFL.txt"
