#!/usr/bin/env bash
# Writes a labelled contact sheet of every sprite, for review (not a game asset).
#   tools/sprites/contact_sheet.sh [OUT.png]     default /tmp/sprites_sheet.png
set -euo pipefail
TOOLS="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
SPRITES="$(cd "$TOOLS/../.." && pwd)/assets/Resources/Sprites"
out=${1:-/tmp/sprites_sheet.png}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
rows=()
for folder in Bolillas Cartones UI Icons Banners Avatars; do
  montage -font DejaVu-Sans -pointsize 13 -fill '#E8EAF6' -background '#1E2270' \
    -label '%t\n%wx%h' "$SPRITES/$folder"/*.png -geometry '220x150>+8+8' -tile 10x \
    -title "$folder" "$work/$folder.png"
  rows+=("$work/$folder.png")
done
convert "${rows[@]}" -background '#1E2270' -gravity West -append "$out"
echo "$out"
