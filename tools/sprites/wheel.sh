# The wheel of fortune's art under Miniruleta/ (sourced by make_sprites.sh). Large pieces are drawn at their
# design size and kept at half size, like the backgrounds; the view draws them at twice their pixels.
# shellcheck shell=bash

make_wheel() {
  wheel_rim
  wheel_disc
  wheel_hub
  wheel_pointer
  wheel_light
  wheel_shine
  wheel_header Header_en "FREE SPIN!"
  wheel_header Header_es "¡GIRO GRATIS!"
  wheel_prizes
}

# Rim 720x720 (1440 design): a gold outer ring, the dark band the 56 lights sit on (radius 662 design),
# and a thin inner gold edge round the slots (radius 600 design); the middle is clear.
wheel_rim() {
  local w=$WORK/rim
  "$IM" -size 1440x1440 xc:none -draw "fill rgba(0,0,20,0.5) circle 720,736 720,10" -blur 0x12 "$w-sh.png"
  "$IM" -size 1440x1440 radial-gradient:"$GOLD_L"-"$GOLD_D" "$w-g.png"
  "$IM" -size 1440x1440 xc:black -draw "fill white circle 720,720 720,16" -draw "fill black circle 720,720 720,118" "$w-m.png"
  apply_mask "$w-g.png" "$w-m.png" "$w-ring.png"
  "$IM" -size 1440x1440 xc:none -draw "fill '$NAVY_1' circle 720,720 720,28" -draw "fill none stroke '$GOLD_D' stroke-width 4 circle 720,720 720,100" \
    \( -size 1440x1440 xc:black -draw "fill white circle 720,720 720,28" -draw "fill black circle 720,720 720,104" \) \
    -alpha off -compose CopyOpacity -composite "$w-band.png"
  "$IM" -size 1440x1440 xc:none -draw "fill none stroke '$GOLD_L' stroke-width 14 circle 720,720 720,114" \
    -draw "fill none stroke '$GOLD_D' stroke-width 4 circle 720,720 720,124" "$w-edge.png"
  "$IM" "$w-sh.png" \( "$w-sh.png" -fill black -colorize 100 -draw "fill black circle 720,720 720,118" \) -compose DstOut -composite "$w-sh2.png"
  "$IM" "$w-sh2.png" "$w-ring.png" -compose Over -composite "$w-band.png" -composite "$w-edge.png" -composite \
    -filter Lanczos -resize 720x720 "$w-o.png"
  fin "$w-o.png" Miniruleta Rim
}

# Disc 600x600 (1200 design): the 20 slots' faces, magenta and indigo in turn, split at every 18 degrees from
# east (where the slots' own pieces lie), with gold seams and a darker rim.
wheel_disc() {
  local w=$WORK/disc draw
  draw=$(python3 -c "
import math
out = []
for k in range(20):
    col = '#E8337E' if k % 2 == 0 else '#3A3FA6'
    pts = ['600,600']
    for s in range(0, 19):
        a = math.radians(18 * k + s)
        pts.append(f'{600 + 596 * math.cos(a):.2f},{600 + 596 * math.sin(a):.2f}')
    out.append(f\"fill '{col}' polygon {' '.join(pts)}\")
for k in range(20):
    a = math.radians(18 * k)
    out.append(f\"stroke '#FFE07A' stroke-width 6 line 600,600 {600 + 596 * math.cos(a):.2f},{600 + 596 * math.sin(a):.2f}\")
print(' '.join(out))")
  "$IM" -size 1200x1200 xc:none -draw "$draw" "$w-f.png"
  "$IM" -size 1200x1200 radial-gradient:black-white -evaluate Multiply 0.5 "$w-a.png"
  "$IM" -size 1200x1200 xc:'#000014' "$w-a.png" -alpha off -compose CopyOpacity -composite "$w-dark.png"
  clip "$w-dark.png" "$w-f.png" "$w-shade.png"
  "$IM" "$w-f.png" "$w-shade.png" -compose Over -composite -filter Lanczos -resize 600x600 "$w-o.png"
  fin "$w-o.png" Miniruleta Disc
}

# Hub 256x256: the gold cap in the middle with a star.
wheel_hub() {
  local w=$WORK/hub star
  star=$(python3 -c "
import math
print(' '.join(f'{128 + (70 if k % 2 == 0 else 30) * math.cos(math.radians(-90 + 36 * k)):.2f},{128 + (70 if k % 2 == 0 else 30) * math.sin(math.radians(-90 + 36 * k)):.2f}' for k in range(10)))")
  "$IM" -size 256x256 xc:none -draw "fill rgba(0,0,20,0.45) circle 128,134 128,14" -blur 0x6 \
    \( -size 256x256 radial-gradient:"$GOLD_L"-"$GOLD_D" \( -size 256x256 xc:black -draw "fill white circle 128,128 128,18" \) \
       -alpha off -compose CopyOpacity -composite \) -compose Over -composite \
    -draw "fill none stroke '$CREAM' stroke-width 6 circle 128,128 128,30" \
    -draw "fill '$PINK' stroke '$PINK_D' stroke-width 4 polygon $star" "$w-o.png"
  fin "$w-o.png" Miniruleta Hub
}

# Pointer 128x160: the selector, a gold drop pointing down with a dark rim.
wheel_pointer() {
  local w=$WORK/ptr
  "$IM" -size 128x160 xc:none -draw "fill rgba(0,0,20,0.45) path 'M 64,156 L 16,60 A 50,50 0 1,1 112,60 Z'" -blur 0x5 \
    -draw "fill '$GOLD_D' path 'M 64,150 L 18,58 A 48,48 0 1,1 110,58 Z'" \
    -draw "fill '$GOLD' path 'M 64,138 L 26,58 A 40,40 0 1,1 102,58 Z'" \
    -draw "fill '$RED' stroke '$RED_D' stroke-width 4 circle 64,50 64,28" "$w-o.png"
  fin "$w-o.png" Miniruleta Pointer
}

# Light 48x48: a lit bulb, white core in a warm glow (the unlit ring is the rim's dark band).
wheel_light() {
  local w=$WORK/light
  "$IM" -size 48x48 radial-gradient:'rgba(255,224,122,1)'-'rgba(255,184,28,0)' \
    -draw "fill '$CREAM' circle 24,24 24,15" -draw "fill white circle 22,21 22,18" "$w-o.png"
  fin "$w-o.png" Miniruleta Light
}

# Shine 64x256: a soft ray pointing up, lit with its light.
wheel_shine() {
  local w=$WORK/shine
  "$IM" -size 64x256 gradient:'rgba(255,255,255,0.85)'-'rgba(255,224,122,0)' "$w-g.png"
  "$IM" -size 64x256 xc:black -draw "fill white polygon 32,256 4,0 60,0" -blur 0x4 "$w-m.png"
  clip "$w-g.png" "$w-m.png" "$w-o.png"
  fin "$w-o.png" Miniruleta Shine
}

# wheel_header NAME TEXT: the welcome title, gold letters with a dark outline on a pink ribbon, 900x200.
wheel_header() {
  local w=$WORK/hdr-$1
  "$IM" -size 900x200 xc:none -draw "fill rgba(0,0,20,0.45) roundrectangle 24,40 876,184 60,60" -blur 0x8 \
    \( -size 900x200 gradient:"$PINK_L"-"$PINK_D" \( -size 900x200 xc:black -draw "fill white roundrectangle 20,30 880,176 60,60" \) \
       -alpha off -compose CopyOpacity -composite \) -compose Over -composite \
    -draw "fill none stroke '$GOLD_L' stroke-width 5 roundrectangle 30,40 870,166 52,52" "$w-b.png"
  "$IM" "$w-b.png" -font "$FONT_BOLD" -pointsize 92 -gravity center \
    -fill "$NAVY_0" -annotate +0+8 "$2" -stroke "$GOLD_D" -strokewidth 8 -fill "$GOLD" -annotate +0+2 "$2" \
    -stroke none -fill "$GOLD_L" -annotate +0+0 "$2" "$w-o.png"
  fin "$w-o.png" Miniruleta "$1"
}

# Prize_0..15 96x96, one per prize row from 200 to 1000000: stacks of chips that grow with the prize,
# then blue, green and pink piles and a crowned jackpot for the four top rows.
wheel_prizes() {
  local row draw
  for row in $(seq 0 15); do
    draw=$(python3 -c "
row = $row
tiers = {12: ('#7CC0FF', '#1B4AA8'), 13: ('#8CF0B0', '#178A46'), 14: ('#FF7FB2', '#A3124F'), 15: ('#FFE07A', '#C97A00')}
light, dark = tiers.get(row, ('#FFE07A', '#C97A00'))
stacks = [1 + row // 4] if row < 12 else [3, 4, 3]
out = []
xs = [48] if len(stacks) == 1 else [26, 48, 70]
for x, n in zip(xs, stacks):
    for k in range(n):
        y = 80 - 12 * k
        out.append(f\"fill '{dark}' ellipse {x},{y + 3} 20,8 0,360 fill '{light}' stroke '{dark}' stroke-width 2 ellipse {x},{y} 20,8 0,360 stroke none\")
if row == 15:
    out.append(\"fill '#E5413A' stroke '#A61E1E' stroke-width 2 polygon 30,30 38,12 48,26 58,12 66,30\")
print(' '.join(out))")
    "$IM" -size 384x384 xc:none -draw "scale 4,4 $draw" -filter Box -resize 96x96 "$WORK/prize.png"
    fin "$WORK/prize.png" Miniruleta "Prize_$row"
  done
}
