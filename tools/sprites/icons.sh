# Flat 96x96 icons, white on transparent (the chip is gold). Sourced by make_sprites.sh.
# Each icon is an MVG drawing on a 96-unit grid, drawn at 4x as a mask (white adds,
# black cuts) and box-filtered down, so every edge is evenly anti-aliased.
# shellcheck shell=bash

S='stroke white fill none stroke-linecap round stroke-linejoin round'
CUT='fill black stroke none'

# icon NAME MVG: draw a white icon from a mask
icon() {
  local w=$WORK/icon
  "$IM" -size 384x384 xc:black -draw "scale 4,4 fill white stroke none $2" -filter Box -resize 96x96 "$w-m.png"
  "$IM" -size 96x96 xc:white \( "$w-m.png" \) -alpha off -compose CopyOpacity -composite "$w-o.png"
  fin "$w-o.png" Icons "$1"
}

# rot CX CY ANGLE MVG: an MVG fragment rotated about CX,CY
rot() { echo "push graphic-context translate $1,$2 rotate $3 $4 pop graphic-context"; }

# person CX TOP SCALE: head and shoulders, TOP is the head's top edge
person() {
  python3 -c "
cx, top, s = $1, $2, $3
r = 15 * s
print(f'circle {cx},{top + r} {cx},{top}')
print(f'path \'M {cx - 30 * s},{top + 70 * s} C {cx - 30 * s},{top + 40 * s} {cx + 30 * s},{top + 40 * s} {cx + 30 * s},{top + 70 * s} Z\'')"
}

make_icons() {
  make_chip
  icon chips_stack "$(for k in 0 1 2; do
      y=$((62 - 18 * k)) x=$((12 + (k % 2) * 6))
      echo "roundrectangle $x,$y $((x + 66)),$((y + 15)) 7,7 $CUT"
      for n in 0 1 2; do echo "rectangle $((x + 14 + 18 * n)),$((y + 2)) $((x + 18 + 18 * n)),$((y + 13))"; done
      echo "fill white"
    done)"
  icon back "$S stroke-width 11 polyline 50,18 20,48 50,78 line 24,48 78,48"
  icon options "circle 48,48 48,17 $(for k in 0 1 2 3 4 5 6 7; do
      rot 48 48 $((45 * k)) "roundrectangle -8,-43 8,-26 3,3"; done) $CUT circle 48,48 48,35"
  local speaker="polygon 10,36 28,36 50,16 50,80 28,60 10,60"
  icon sound_on "$speaker $S stroke-width 7 $(arc 52 48 16 -52 52) $(arc 52 48 29 -55 55)"
  icon sound_off "$speaker $S stroke-width 8 line 62,36 84,60 line 84,36 62,60"
  icon music "$(rot 28 72 -20 "ellipse 0,0 13,10 0,360") $(rot 70 62 -20 "ellipse 0,0 13,10 0,360") \
    rectangle 35,20 42,72 rectangle 77,12 84,62 polygon 35,20 84,10 84,26 35,36"
  icon close "$S stroke-width 12 line 24,24 72,72 line 72,24 24,72"
  icon user "$(person 48 10 1.05)"
  icon friends "$(person 64 12 0.85) $CUT stroke black stroke-width 7 $(person 38 14 1.0) \
    fill white stroke none $(person 38 14 1.0)"
  icon messages "roundrectangle 10,22 86,74 9,9 $S stroke black stroke-width 6 polyline 14,27 48,54 82,27"
  icon store "roundrectangle 16,34 80,86 8,8 $S stroke-width 7 path 'M 34,42 V 30 A 14,14 0 0,1 62,30 V 42' \
    $CUT circle 34,44 34,40 circle 62,44 62,40"
  icon star "$(python3 -c "
import math
p = [f'{48 + (42 if k % 2 == 0 else 18) * math.cos(math.radians(-90 + 36 * k)):.2f},{52 + (42 if k % 2 == 0 else 18) * math.sin(math.radians(-90 + 36 * k)):.2f}' for k in range(10)]
print('stroke white stroke-width 5 stroke-linejoin round polygon ' + ' '.join(p))")"
  icon trophy "path 'M 26,12 H 70 V 34 C 70,50 60,60 48,60 C 36,60 26,50 26,34 Z' rectangle 43,58 53,72 \
    roundrectangle 28,72 68,84 4,4 $S stroke-width 6 path 'M 27,20 H 16 C 16,34 22,40 30,42' path 'M 69,20 H 80 C 80,34 74,40 66,42'"
  icon clock "$S stroke-width 8 circle 48,48 48,12 stroke-width 7 polyline 48,26 48,48 64,58"
  icon players "$(person 22 22 0.7) $(person 74 22 0.7) $CUT stroke black stroke-width 7 $(person 48 12 1.0) \
    fill white stroke none $(person 48 12 1.0)"
  icon full "circle 48,48 48,8 $CUT roundrectangle 22,42 74,54 4,4"
  icon playing "$S stroke-width 7 circle 48,48 48,11 fill white stroke-width 4 polygon 40,32 66,48 40,64"
  icon info "circle 48,48 48,8 $CUT circle 48,28 48,22 roundrectangle 42,38 54,74 4,4"
  icon check "$S stroke-width 13 polyline 16,50 38,72 80,26"
  icon plus "$S stroke-width 14 line 48,16 48,80 line 16,48 80,48"
  icon minus "$S stroke-width 14 line 16,48 80,48"
  icon gift "roundrectangle 12,34 84,50 4,4 roundrectangle 18,53 78,86 4,4 $CUT rectangle 44,30 52,90 \
    fill white rectangle 44,34 52,50 $S stroke-width 6 path 'M 48,32 C 36,12 20,20 30,32 Z' path 'M 48,32 C 60,12 76,20 66,32 Z'"
  icon wheel "$S stroke-width 7 circle 48,50 48,14 fill white stroke none $(for k in 0 2 4 6; do
      echo "path 'M 48,50 L $(python3 -c "
import math
a, b = math.radians(-90 + 45 * $k), math.radians(-45 + 45 * $k)
print(f'{48 + 31 * math.cos(a):.2f},{50 + 31 * math.sin(a):.2f} A 31,31 0 0,1 {48 + 31 * math.cos(b):.2f},{50 + 31 * math.sin(b):.2f}')") Z'"; done) \
    circle 48,50 48,42 polygon 40,4 56,4 48,18"
  icon chat "roundrectangle 8,14 88,66 18,18 polygon 24,60 18,86 46,64 $CUT circle 30,40 30,34 circle 48,40 48,34 circle 66,40 66,34"
  icon lock "roundrectangle 20,42 76,86 8,8 $S stroke-width 9 path 'M 32,44 V 32 A 16,16 0 0,1 64,32 V 44' \
    $CUT circle 48,60 48,53 polygon 45,62 51,62 53,76 43,76"
}

# The chip: gold disc, cream edge inserts, inner ring and a star (coloured, not white).
make_chip() {
  local w=$WORK/chip star
  star=$(python3 -c "
import math
print(' '.join(f'{48 + (13 if k % 2 == 0 else 5.5) * math.cos(math.radians(-90 + 36 * k)):.2f},{48 + (13 if k % 2 == 0 else 5.5) * math.sin(math.radians(-90 + 36 * k)):.2f}' for k in range(10)))")
  "$IM" -size 384x384 xc:none -draw "scale 4,4 fill rgba(0,0,20,0.35) circle 48,51 48,9" -blur 0x6 "$w-sh.png"
  "$IM" -size 384x384 xc:none -draw "scale 4,4 fill '$GOLD_D' circle 48,48 48,6" \
    -draw "scale 4,4 fill none stroke '$CREAM' stroke-width 9 stroke-dasharray 14.33,14.33 circle 48,48 48,11.5" \
    -draw "scale 4,4 fill '$GOLD' stroke '$GOLD_D' stroke-width 2 circle 48,48 48,19" \
    -draw "scale 4,4 fill none stroke '$GOLD_L' stroke-width 2 stroke-dasharray 4,3 circle 48,48 48,22.5" \
    -draw "scale 4,4 fill '$GOLD_D' stroke none polygon $star" "$w-c.png"
  "$IM" -size 384x384 xc:none -draw "scale 4,4 fill rgba(255,255,255,0.30) ellipse 40,28 26,13 0,360" -blur 0x8 \
    \( "$w-c.png" -alpha extract -alpha copy \) -compose DstIn -composite "$w-gl.png"
  "$IM" "$w-sh.png" "$w-c.png" -compose Over -composite "$w-gl.png" -composite -filter Box -resize 96x96 "$w-o.png"
  fin "$w-o.png" Icons chip
}
