#!/usr/bin/env bash
# Draws the game's sprite kit with ImageMagick and writes RGBA PNGs under
# assets/Resources/Sprites. Repeatable: no random input, no timestamps in the
# files (finalize.py rewrites every PNG with only its image chunks).
#
#   tools/sprites/make_sprites.sh            rebuild every sprite, then verify
#   tools/sprites/make_sprites.sh --check    verify the committed sprites only
#   tools/sprites/make_sprites.sh GROUP...   rebuild some groups (balls cards ui icons banners avatars wheel emoticons store)
set -euo pipefail
export LC_ALL=C

TOOLS="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
SPRITES="$(cd "$TOOLS/../.." && pwd)/assets/Resources/Sprites"

# shellcheck source=lib.sh
source "$TOOLS/lib.sh"
for part in balls cards ui ui_controls background icons icons_more banners avatars wheel emoticons store check; do
  # shellcheck source=/dev/null
  [[ -f "$TOOLS/$part.sh" ]] && source "$TOOLS/$part.sh"
done

if [[ ${1:-} != --check ]]; then
  [[ -x $IM || -n $(command -v "$IM") ]] || { echo "missing ImageMagick (apt-get install -y imagemagick)" >&2; exit 1; }
  [[ -f $FONT_BOLD ]] || { echo "missing DejaVu Sans Bold (apt-get install -y fonts-dejavu-core)" >&2; exit 1; }
  WORK="$(mktemp -d)"
  trap 'rm -rf "$WORK"' EXIT
  groups=("$@")
  (( ${#groups[@]} )) || groups=(balls cards ui icons banners avatars wheel emoticons store)
  (( $# )) || rm -rf "$SPRITES"
  for g in "${groups[@]}"; do
    echo "drawing $g"
    "make_$g"
  done
fi
if declare -F check_all >/dev/null; then check_all; fi
