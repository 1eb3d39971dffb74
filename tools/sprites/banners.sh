# Win ribbons, the ray burst, the sparkle star and confetti pieces (sourced by make_sprites.sh).
# shellcheck shell=bash

make_banners() {
  ribbon '#7CC0FF' "$BLUE" "$BLUE_D" '#123780' Banner_linea
  ribbon "$PINK_L" "$PINK" "$PINK_D" '#6E0A36' Banner_doslineas
  ribbon '#FF8A7A' "$RED" "$RED_D" '#6A0E0E' Banner_bingo gold
  make_burst
  make_star
  make_confetti
}

# ribbon LIGHT BASE DARK DEEP NAME [gold]: a 1400x260 arched ribbon with folded tails.
# The band's face (x 150..1250, y 40..190) is left plain for the game's text.
ribbon() {
  local light=$1 base=$2 dark=$3 deep=$4 name=$5 tails=${6:-} w=$WORK/rib W=1400 H=220
  local tl=$dark tb=$deep
  [[ $tails == gold ]] && tl=$GOLD tb=$GOLD_D
  # Tails behind the band, with a V notch at their outer ends, and the dark folds.
  "$IM" -size ${W}x${H} gradient:"$tl"-"$tb" "$w-tg.png"
  "$IM" -size ${W}x${H} xc:black -fill white \
    -draw "polygon 0,62 210,62 210,206 0,206 58,134" \
    -draw "polygon $W,62 $((W - 210)),62 $((W - 210)),206 $W,206 $((W - 58)),134" "$w-tm.png"
  apply_mask "$w-tg.png" "$w-tm.png" "$w-tails.png"
  "$IM" -size ${W}x${H} xc:none -fill "$deep" -draw "polygon 140,176 210,206 210,176" \
    -draw "polygon $((W - 140)),176 $((W - 210)),206 $((W - 210)),176" "$w-folds.png"
  # Tail shading: darker towards the band.
  "$IM" -size ${W}x${H} xc:none -fill 'rgba(0,0,0,0.28)' -draw "rectangle 150,62 212,206" \
    -draw "rectangle $((W - 212)),62 $((W - 150)),206" -blur 0x14 \( "$w-tm.png" -alpha copy \) \
    -compose DstIn -composite "$w-tsh.png"
  # The band.
  lut "$w-lut.png" "$light" "$base" "$base" "$dark"
  ramp $W $H "min(1,max(0,(j-14)/162))" "$w-lut.png" "$w-bg.png"
  rmask $W $H 140 14 $((W - 141)) 176 10 "$w-bm.png"
  apply_mask "$w-bg.png" "$w-bm.png" "$w-band.png"
  "$IM" -size ${W}x${H} xc:none -fill none -stroke "$GOLD_L" -strokewidth 5 \
    -draw "line 150,27 $((W - 151)),27" -stroke "$GOLD" -draw "line 150,163 $((W - 151)),163" \
    -stroke 'rgba(255,255,255,0.55)' -strokewidth 2 -draw "line 146,17 $((W - 147)),17" \
    -fill 'rgba(255,255,255,0.18)' -stroke none -draw "rectangle 150,31 $((W - 151)),92" -blur 0x1 "$w-trim.png"
  "$IM" -size ${W}x${H} xc:none -fill 'rgba(0,0,20,0.5)' -draw "roundrectangle 146,24 $((W - 147)),186 10,10" \
    -blur 0x6 "$w-bsh.png"
  "$IM" "$w-tails.png" "$w-tsh.png" -compose Over -composite "$w-folds.png" -composite "$w-bsh.png" -composite \
    "$w-band.png" -composite "$w-trim.png" -composite "$w-flat.png"
  # Arch it gently: the middle rises 18 px.
  "$IM" "$w-flat.png" -background none -virtual-pixel transparent -wave -18x2800 \
    -gravity center -extent ${W}x260 "$w-out.png"
  fin "$w-out.png" Banners "$name"
}

# Burst 600x600: 18 warm rays fading out from the middle, with a soft core.
make_burst() {
  local w=$WORK/burst rays
  rays=$(python3 -c "
import math
out = []
for k in range(18):
    a0, a1 = math.radians(20 * k - 5), math.radians(20 * k + 5)
    out.append('polygon 300,300 %.1f,%.1f %.1f,%.1f' % (300 + 450 * math.cos(a0), 300 + 450 * math.sin(a0),
                                                        300 + 450 * math.cos(a1), 300 + 450 * math.sin(a1)))
print(' '.join(out))")
  "$IM" -size 600x600 xc:black -fill white -draw "$rays" "$w-r.png"
  lut "$w-fl.png" white black
  ramp 600 600 "min(1, pow(hypot(i-300,j-300)/300, 0.9))" "$w-fl.png" "$w-fall.png"
  "$IM" "$w-r.png" "$w-fall.png" -compose Multiply -composite -evaluate Multiply 0.75 "$w-a1.png"
  "$IM" -size 600x600 xc:black -fill white -draw "circle 300,300 300,200" -blur 0x40 -evaluate Multiply 0.8 "$w-core.png"
  "$IM" "$w-a1.png" "$w-core.png" -compose Screen -composite "$w-a.png"
  "$IM" -size 600x600 radial-gradient:'#FFFFFF'-"$GOLD" \( "$w-a.png" \) -alpha off -compose CopyOpacity -composite "$w-out.png"
  fin "$w-out.png" Banners Burst
}

# Star 128x128: a four-point sparkle with a gold glow.
make_star() {
  local w=$WORK/star
  local p="path 'M 64,6 Q 70,58 122,64 Q 70,70 64,122 Q 58,70 6,64 Q 58,58 64,6 Z'"
  local q="path 'M 64,34 Q 67,61 94,64 Q 67,67 64,94 Q 61,67 34,64 Q 61,61 64,34 Z'"
  "$IM" -size 512x512 xc:none -draw "scale 4,4 fill '$GOLD' $p" -blur 0x18 "$w-glow.png"
  "$IM" -size 512x512 xc:none -draw "scale 4,4 fill '$GOLD_L' push graphic-context translate 64,64 rotate 45 translate -64,-64 $q pop graphic-context" \
    -draw "scale 4,4 fill white $p" "$w-s.png"
  "$IM" -size 512x512 xc:none -fill 'rgba(255,255,255,0.9)' -draw "circle 256,256 256,220" -blur 0x14 "$w-core.png"
  "$IM" "$w-glow.png" "$w-s.png" -compose Over -composite "$w-core.png" -composite -filter Box -resize 128x128 "$w-out.png"
  fin "$w-out.png" Banners Star
}

# Confetti_0..5: small pieces in the palette, each with a lighter facet.
make_confetti() {
  local w=$WORK/conf k=0 spec
  for spec in "$PINK|$PINK_L|push graphic-context translate 24,24 rotate 25 roundrectangle -16,-8 16,8 2,2 pop graphic-context" \
    "$GOLD|$GOLD_L|circle 24,24 24,10" \
    "#16B9DE|#9AF0FF|stroke-width 6 stroke-linecap round fill none path 'M 8,30 Q 16,12 24,24 T 40,18'" \
    "$GREEN|$GREEN_L|stroke-linejoin round polygon 24,8 40,38 8,38" \
    "#9B6DE6|#DCC8FF|push graphic-context translate 24,24 rotate -35 roundrectangle -6,-17 6,17 2,2 pop graphic-context" \
    "$RED|$RED_L|push graphic-context translate 24,24 rotate 45 roundrectangle -11,-11 11,11 2,2 pop graphic-context"; do
    IFS='|' read -r base light shape <<<"$spec"
    "$IM" -size 192x192 xc:none -draw "scale 4,4 fill '$base' stroke '$base' $shape" "$w-a.png"
    "$IM" -size 192x192 xc:none -fill "$light" -draw "polygon 0,0 192,0 0,120" -blur 0x6 -channel A -evaluate Multiply 0.7 +channel \
      \( "$w-a.png" -alpha extract -alpha copy \) -compose DstIn -composite "$w-l.png"
    "$IM" "$w-a.png" "$w-l.png" -compose Over -composite -filter Box -resize 48x48 "$w-o.png"
    fin "$w-o.png" Banners "Confetti_$k"
    k=$((k + 1))
  done
}
