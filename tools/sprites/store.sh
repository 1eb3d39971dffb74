# The chip store's art: five tier pictures (stacks of chips growing with the pack) and the tile badges
# (rosettes for best value and best offer, a burst for the discount, a larger one for the special offer).
# Drawn at 4x and box-filtered down, like the icons. Sourced by make_sprites.sh.
# shellcheck shell=bash

# stacks MVG for piles of chips in three-quarter view on a 200-unit grid: "cx base count" triples
stacks() {
  python3 -c "
import sys
gold_d, gold, gold_l, cream = sys.argv[1:5]
items = [int(v) for v in sys.argv[5:]]
a, ry, t = 32, 12, 10
out = []
# back to front: the stack standing further back is drawn first
for cx, base, n in sorted((items[i:i + 3] for i in range(0, len(items), 3)), key=lambda s: s[1]):
    for k in range(n):
        y = base - k * t
        out.append(f\"fill '{gold_d}' stroke none rectangle {cx - a},{y - t} {cx + a},{y} ellipse {cx},{y} {a},{ry} 0,180\")
        for dx in (-23, -8, 8, 23):
            out.append(f\"fill '{cream}' rectangle {cx + dx - 2.5},{y - t + 2} {cx + dx + 2.5},{y + (ry - 2 if abs(dx) < 15 else 4)}\")
        out.append(f\"fill '{gold}' stroke '{gold_d}' stroke-width 1.5 ellipse {cx},{y - t} {a},{ry} 0,360\")
    top = base - n * t
    out.append(f\"fill none stroke '{gold_l}' stroke-width 2 stroke-dasharray 4,3 ellipse {cx},{top} {a - 8},{ry - 3} 0,360\")
print(' '.join(out))" "$GOLD_D" "$GOLD" "$GOLD_L" "$CREAM" "$@"
}

# tier NAME SPARKLE TRIPLES...: a pile of stacks with a soft shadow, and gold sparkles for the largest
tier() {
  local name=$1 sparkle=$2 w=$WORK/tier; shift 2
  "$IM" -size 800x800 xc:none -draw "scale 4,4 fill rgba(0,0,20,0.40) ellipse 100,158 74,13 0,360" -blur 0x10 "$w-sh.png"
  "$IM" -size 800x800 xc:none -draw "scale 4,4 $(stacks "$@")" "$w-c.png"
  if (( sparkle )); then
    "$IM" "$w-c.png" -draw "scale 4,4 fill '$GOLD_L' stroke none $(python3 -c "
import math
for cx, cy, r in ((38, 40, 14), (164, 58, 10), (150, 20, 7)):
    print('polygon ' + ' '.join(f'{cx + (r if k % 2 == 0 else r / 4) * math.cos(math.radians(-90 + 45 * k)):.2f},{cy + (r if k % 2 == 0 else r / 4) * math.sin(math.radians(-90 + 45 * k)):.2f}' for k in range(8)))")" "$w-c.png"
  fi
  "$IM" "$w-sh.png" "$w-c.png" -compose Over -composite -filter Box -resize 200x200 "$w-o.png"
  fin "$w-o.png" Store "$name"
}

# rosette NAME SIZE DARK BASE LIGHT POINTS: a scalloped badge with a light ring, for a label on top
rosette() {
  local name=$1 size=$2 dark=$3 base=$4 light=$5 points=$6 w=$WORK/rosette big=$(( $2 * 4 )) edge
  edge=$(python3 -c "
import math
n, c = $points, $size / 2
outer, inner = c * 0.97, c * 0.84
print(' '.join(f'{c + (outer if k % 2 == 0 else inner) * math.cos(math.pi * k / n):.2f},{c + (outer if k % 2 == 0 else inner) * math.sin(math.pi * k / n):.2f}' for k in range(2 * n)))")
  "$IM" -size "${big}x${big}" xc:none -draw "scale 4,4 fill '$dark' stroke none polygon $edge" \
    -draw "scale 4,4 fill '$base' circle $(( size / 2 )),$(( size / 2 )) $(( size / 2 )),$(( size * 12 / 100 ))" \
    -draw "scale 4,4 fill none stroke '$light' stroke-width 2.5 stroke-dasharray 5,4 circle $(( size / 2 )),$(( size / 2 )) $(( size / 2 )),$(( size * 17 / 100 ))" \
    -filter Box -resize "${size}x${size}" "$w-o.png"
  fin "$w-o.png" Store "$name"
}

make_store() {
  tier Tier_1 0 100 142 5
  tier Tier_2 0 76 138 4 124 146 6
  tier Tier_3 0 60 136 5 100 148 7 140 140 4
  tier Tier_4 0 48 134 6 86 148 8 124 142 7 160 132 4
  tier Tier_5 1 34 132 5 68 146 8 102 152 10 136 144 7 165 130 4
  rosette Doilie_blue 180 "$BLUE_D" "$BLUE" "$BLUE_L" 16
  rosette Doilie_green 180 "$GREEN_D" "$GREEN" "$GREEN_L" 16
  rosette Doilie_orange 180 "#C75A00" "#FF8A1F" "$GOLD_L" 16
  rosette Doilie_discount 160 "$RED_D" "$RED" "$RED_L" 12
  rosette Doilie_super 200 "$PINK_D" "$PINK" "$PINK_L" 20
}
