# Bingo balls, the empty socket and the recent-balls rack (sourced by make_sprites.sh).
# shellcheck shell=bash

# Ball geometry (160x160): sphere centre and radius, white number disc radius.
BX=80 BY=75 BR=70 DR=41

# ball_image LIGHT BASE DARK OUT: a glossy ball at any colour, 160x160
ball_image() {
  local light=$1 base=$2 dark=$3 out=$4 w=$WORK/ball
  lut "$w-lut.png" "$light" "$base" "$dark"
  # Shading: distance from the light spot, darkened towards the rim.
  ramp 160 160 "min(1, hypot(i-56,j-44)/108 + 0.35*pow(max(0,hypot(i-$BX,j-$BY)/$BR-0.72)/0.28,2))" \
    "$w-lut.png" "$w-shade.png"
  "$IM" -size 160x160 xc:black -fill white -draw "circle $BX,$BY $BX,$((BY - BR))" "$w-mask.png"
  apply_mask "$w-shade.png" "$w-mask.png" "$w-sphere.png"
  # Reflected light: a soft crescent along the lower right rim.
  "$IM" -size 160x160 xc:black -fill white -draw "circle $BX,$BY $BX,$((BY - BR + 3))" \
    -fill black -draw "circle $((BX - 9)),$((BY - 11)) $((BX - 9)),$((BY - 11 - BR))" -blur 0x4 \
    \( "$w-mask.png" \) -compose Multiply -composite -evaluate Multiply 0.55 "$w-cres.png"
  "$IM" -size 160x160 "xc:$light" \( "$w-cres.png" \) -alpha off -compose CopyOpacity -composite "$w-cres2.png"
  over "$w-sphere.png" "$w-cres2.png" "$w-s2.png"
  # Number disc: a soft dark halo, a thin tinted ring, then the white face.
  "$IM" -size 160x160 xc:none -fill 'rgba(0,0,20,0.45)' -draw "circle $BX,$((BY + 2)) $BX,$((BY + 2 - DR - 4))" \
    -blur 0x3 "$w-halo.png"
  over "$w-s2.png" "$w-halo.png" "$w-s3.png"
  "$IM" -size 160x160 xc:black -fill white -draw "circle $BX,$BY $BX,$((BY - DR))" "$w-dmask.png"
  "$IM" -size 160x160 gradient:'#FFFFFF-#DCDFEA' "$w-dgrad.png"
  apply_mask "$w-dgrad.png" "$w-dmask.png" "$w-disc.png"
  over "$w-s3.png" "$w-disc.png" "$w-s4.png"
  "$IM" -size 160x160 xc:none -fill none -stroke 'rgba(255,255,255,0.9)' -strokewidth 2 \
    -draw "circle $BX,$BY $BX,$((BY - DR - 1))" "$w-ring.png"
  over "$w-s4.png" "$w-ring.png" "$w-s5.png"
  # Specular highlight, soft sheen over the top half, contact shadow below.
  "$IM" -size 160x160 xc:none -fill 'rgba(255,255,255,0.9)' \
    -draw "translate 50,30 rotate -32 ellipse 0,0 22,10 0,360" -blur 0x2.2 \
    "$w-spec.png"
  "$IM" -size 160x160 xc:none -fill 'rgba(255,255,255,0.16)' \
    -draw "ellipse $BX,$((BY - 30)) 52,34 0,360" -blur 0x6 \( "$w-mask.png" \) \
    -compose DstIn -composite "$w-sheen.png"
  "$IM" -size 160x160 xc:none -fill 'rgba(0,0,15,0.5)' -draw "ellipse $BX,149 48,7 0,360" -blur 0x4 "$w-cast.png"
  "$IM" "$w-cast.png" "$w-s5.png" -compose Over -composite "$w-sheen.png" -composite \
    "$w-spec.png" -composite "$out"
}

make_balls() {
  local spec name light base dark
  for spec in "Bola_fucsia #FF7AC6 #E0218A #6E0840" "Bola_naranja #FFC680 #FF8A1F #9A3A00" \
    "Bola_cian #9AF0FF #16B9DE #05557A" "Bola_verde #A8F5A0 #36C152 #0D5E26" \
    "Bola_lila #DCC8FF #9B6DE6 #46237F"; do
    read -r name light base dark <<<"$spec"
    ball_image "$light" "$base" "$dark" "$WORK/$name.png"
    fin "$WORK/$name.png" Bolillas "$name"
  done
  make_socket
  make_rack
}

# An empty slot: a recessed dark well with a lit lower rim.
make_socket() {
  local w=$WORK/sock
  lut "$w-lut.png" '#03051A' '#0B1038' '#1A2160'
  ramp 160 160 "min(1, max(0, (j-$((BY - BR)))/$((2 * BR))*0.85 + 0.15*hypot(i-$BX,j-$BY)/$BR))" "$w-lut.png" "$w-fill.png"
  "$IM" -size 160x160 xc:black -fill white -draw "circle $BX,$BY $BX,$((BY - BR))" "$w-mask.png"
  "$IM" "$w-mask.png" -evaluate Multiply 0.8 "$w-mask8.png"
  apply_mask "$w-fill.png" "$w-mask8.png" "$w-well.png"
  # Inner shadow from the top edge.
  "$IM" -size 160x160 xc:black -fill white -draw "circle $BX,$BY $BX,$((BY - BR))" \
    -fill black -draw "circle $BX,$((BY + 10)) $BX,$((BY + 10 - BR))" -blur 0x6 \
    "$w-mask.png" -compose Multiply -composite -evaluate Multiply 0.7 "$w-in.png"
  "$IM" -size 160x160 xc:black \( "$w-in.png" \) -alpha off -compose CopyOpacity -composite "$w-in2.png"
  over "$w-well.png" "$w-in2.png" "$w-a.png"
  "$IM" -size 160x160 xc:none -fill none -strokewidth 2.5 -stroke 'rgba(140,150,230,0.55)' \
    -draw "$(arc $BX $BY 69 25 155)" \
    -stroke 'rgba(0,0,0,0.35)' -draw "$(arc $BX $BY 69 205 335)" \
    "$w-rim.png"
  over "$w-a.png" "$w-rim.png" "$w-b.png"
  # Faint empty number disc, so the slot reads as a ball place.
  "$IM" -size 160x160 xc:none -fill none -stroke 'rgba(255,255,255,0.10)' -strokewidth 3 \
    -draw "circle $BX,$BY $BX,$((BY - DR))" "$w-disc.png"
  over "$w-b.png" "$w-disc.png" "$w-c.png"
  fin "$w-c.png" Bolillas Bola_vacia
}

# The rack: a rounded tray with a gold rim and a recessed channel (nine-slice, border 80).
make_rack() {
  local w=$WORK/rack W=1000 H=190
  "$IM" -size ${W}x${H} xc:none -fill 'rgba(0,0,10,0.55)' \
    -draw "roundrectangle 8,14 $((W - 9)),$((H - 3)) 80,80" -blur 0x6 "$w-shadow.png"
  grad $W $H "$GOLD_L" "$GOLD_D" "$w-gold.png"
  rmask $W $H 6 4 $((W - 7)) $((H - 11)) 84 "$w-m1.png"
  apply_mask "$w-gold.png" "$w-m1.png" "$w-rim.png"
  grad $W $H "$INDIGO_2" "$NAVY_1" "$w-body.png"
  rmask $W $H 11 9 $((W - 12)) $((H - 16)) 79 "$w-m2.png"
  apply_mask "$w-body.png" "$w-m2.png" "$w-bodyc.png"
  grad $W $H '#04061A' '#141A4C' "$w-chan.png"
  rmask $W $H 26 22 $((W - 27)) $((H - 29)) 66 "$w-m3.png"
  apply_mask "$w-chan.png" "$w-m3.png" "$w-chanc.png"
  # Inner shadow at the channel top, light line at its bottom lip.
  "$IM" "$w-m3.png" \( -size ${W}x${H} xc:black -fill white \
    -draw "roundrectangle 26,34 $((W - 27)),$((H - 21)) 66,66" -blur 0x5 -negate \) \
    -compose Multiply -composite -evaluate Multiply 0.8 "$w-ish.png"
  "$IM" -size ${W}x${H} xc:black \( "$w-ish.png" \) -alpha off -compose CopyOpacity -composite "$w-ishc.png"
  "$IM" -size ${W}x${H} xc:none -fill none -stroke 'rgba(150,160,255,0.45)' -strokewidth 2 \
    -draw "roundrectangle 26,22 $((W - 27)),$((H - 29)) 66,66" \
    \( -size ${W}x${H} xc:none -fill white -draw "rectangle 0,$((H / 2 + 20)) $W,$H" -blur 0x10 \) \
    -compose DstIn -composite "$w-lip.png"
  # Gloss along the upper body.
  "$IM" -size ${W}x${H} xc:none -fill 'rgba(255,255,255,0.22)' \
    -draw "roundrectangle 96,11 $((W - 97)),19 4,4" -blur 0x2 "$w-gloss.png"
  "$IM" "$w-shadow.png" "$w-rim.png" -compose Over -composite "$w-bodyc.png" -composite \
    "$w-chanc.png" -composite "$w-ishc.png" -composite "$w-lip.png" -composite "$w-gloss.png" -composite "$w-out.png"
  fin "$w-out.png" Bolillas Rack
}
