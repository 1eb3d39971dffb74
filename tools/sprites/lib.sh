# Shared palette and helpers for the sprite scripts (sourced, not run).
# shellcheck shell=bash

# The real ImageMagick 6; /usr/local/bin/convert may be a wrapper.
if [[ -x /usr/bin/convert ]]; then IM=/usr/bin/convert; else IM=convert; fi
FONT_BOLD=/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf

# Palette (see README.md)
NAVY_0='#070A22'      # deepest background
NAVY_1='#0E1336'
NAVY_2='#171D4F'
INDIGO_1='#262C7A'
INDIGO_2='#3A3FA6'
INDIGO_3='#5A5FD0'
GOLD_D='#C97A00'
GOLD='#FFB81C'
GOLD_L='#FFE07A'
PINK_D='#A3124F'
PINK='#E8337E'
PINK_L='#FF7FB2'
BLUE_D='#1B4AA8'
BLUE='#2F7DE8'
BLUE_L='#7CC0FF'
RED_D='#A61E1E'
RED='#E5413A'
RED_L='#FF8A7A'
GREEN_D='#178A46'
GREEN='#2ECC71'
GREEN_L='#8CF0B0'
WHITE='#FFFFFF'
CREAM='#FFFBF0'
GREY_1='#EEF0F7'
GREY_2='#D3D7E6'
GREY_3='#9CA3BF'
GREY_4='#5C6385'

# fin SRC FOLDER NAME: edge-bleed, strip and write Sprites/FOLDER/NAME.png
fin() {
  local src=$1 folder=$2 name=$3
  mkdir -p "$SPRITES/$folder"
  "$IM" "$src" -depth 8 -quality 90 "PNG32:$WORK/fin.png"
  python3 "$TOOLS/finalize.py" "$WORK/fin.png" "$SPRITES/$folder/$name.png"
}

# grad W H TOP BOTTOM OUT: vertical gradient
grad() { "$IM" -size "$1x$2" "gradient:$3-$4" "$5"; }

# rmask W H X0 Y0 X1 Y1 R OUT: white rounded rectangle on black (a mask)
rmask() {
  "$IM" -size "$1x$2" xc:black -fill white -draw "roundrectangle $3,$4 $5,$6 $7,$7" "$8"
}

# apply_mask COLOUR_IMG MASK OUT: use the mask's intensity as alpha (times existing alpha)
apply_mask() {
  "$IM" "$1" \( "$2" -alpha off \) -compose CopyOpacity -composite "$3"
}

# clip IMG MASK OUT: multiply IMG's alpha by the mask's intensity
clip() { "$IM" "$1" -alpha set \( "$2" -alpha off -alpha copy \) -compose DstIn -composite "$3"; }

# over BASE TOP OUT [GEOMETRY]: alpha-composite TOP over BASE
over() { "$IM" "$1" "$2" -geometry "${4:-+0+0}" -compose Over -composite "$3"; }

# shadow_of IMG BLUR OPACITY DY OUT: a soft black copy of IMG's shape, moved down by DY
shadow_of() {
  "$IM" "$1" -alpha extract -blur "0x$2" -evaluate Multiply "$3" \
    \( +clone -fill black -colorize 100 \) +swap -alpha off -compose CopyOpacity -composite \
    -background none -page "+0+$4" -flatten "$5"
}

# lut OUT STOP...: a 1x256 colour ramp through evenly spaced stops, for -clut
lut() {
  local out=$1; shift
  local n=$(( $# - 1 )) parts=() i
  for (( i = 0; i < n; i++ )); do
    local h=$(( 256 * (i + 1) / n - 256 * i / n ))
    parts+=( \( -size "1x$h" "gradient:${*:i+1:1}-${*:i+2:1}" \) )
  done
  "$IM" "${parts[@]}" -append "$out"
}

# ramp W H FX LUT OUT: shade a W x H field given by an -fx expression (0..1) through LUT
ramp() {
  "$IM" -size "$1x$2" xc:black -fx "$3" "$4" -clut "$5"
}

# arc CX CY R FROM TO: an open MVG polyline along a circle, angles in degrees clockwise
# from east (ImageMagick 6 closes stroked 'A' path segments, so arcs are drawn as polylines).
arc() {
  python3 -c "
import math
cx, cy, r, a0, a1 = $1, $2, $3, $4, $5
n = max(8, int(abs(a1 - a0) / 3))
print('stroke-linejoin round polyline ' + ' '.join(f'{cx + r * math.cos(math.radians(a0 + (a1 - a0) * k / n)):.2f},'
                              f'{cy + r * math.sin(math.radians(a0 + (a1 - a0) * k / n)):.2f}' for k in range(n + 1)))"
}
