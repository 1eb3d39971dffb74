# Bingo card pieces: cells, the dab mark and the card panels (sourced by make_sprites.sh).
# shellcheck shell=bash

make_cards() {
  make_cells
  make_mark
  card_panel '#FFE28A' '#F5B227' '#B87400' Carton_fondo
  card_panel '#8CC6FF' "$BLUE" "$BLUE_D" Carton_fondo_comprado
  card_panel '#FF9A8C' "$RED" "$RED_D" Carton_fondo_comprando
}

make_cells() {
  local w=$WORK/cell
  rmask 96 96 3 3 92 92 14 "$w-m.png"
  # Number cell: cream face, faint cool border, a touch of shade at the foot.
  grad 96 96 "$WHITE" '#F6F0DE' "$w-g.png"
  apply_mask "$w-g.png" "$w-m.png" "$w-face.png"
  "$IM" -size 96x96 xc:none -fill none -stroke 'rgba(70,60,120,0.30)' -strokewidth 1.5 \
    -draw "roundrectangle 3.5,3.5 91.5,91.5 13,13" \
    -stroke 'rgba(255,255,255,0.9)' -strokewidth 1.2 -draw "line 16,5.5 80,5.5" "$w-edge.png"
  "$IM" -size 96x96 xc:none -fill 'rgba(120,90,30,0.10)' -draw "rectangle 0,72 96,96" -blur 0x8 \
    \( "$w-face.png" \) -compose DstIn -composite "$w-foot.png"
  "$IM" "$w-face.png" "$w-foot.png" -compose Over -composite "$w-edge.png" -composite "$w-num.png"
  fin "$w-num.png" Cartones Carton_celda_numero
  # Empty cell: translucent white with soft diagonal stripes, so it takes the card's tint.
  "$IM" -size 96x96 xc:'rgba(255,255,255,0.30)' -fill 'rgba(255,255,255,0.16)' \
    -draw "polygon -96,0 -84,0 0,84 0,96" \
    -draw "polygon -64,0 -52,0 44,96 32,96" -draw "polygon -32,0 -20,0 76,96 64,96" \
    -draw "polygon 0,0 12,0 108,96 96,96" -draw "polygon 32,0 44,0 140,96 128,96" \
    -draw "polygon 64,0 76,0 172,96 160,96" -draw "polygon 96,0 108,0 204,96 192,96" "$w-stripe.png"
  clip "$w-stripe.png" "$w-m.png" "$w-e1.png"
  "$IM" -size 96x96 xc:black -fill white -draw "roundrectangle 3,3 92,92 14,14" \
    -fill black -draw "roundrectangle 3,7 92,96 14,14" -blur 0x2 -evaluate Multiply 0.35 \
    \( "$w-m.png" \) -compose Multiply -composite "$w-is.png"
  "$IM" -size 96x96 xc:'#0A0E30' \( "$w-is.png" \) -alpha off -compose CopyOpacity -composite "$w-is2.png"
  "$IM" -size 96x96 xc:none -fill none -stroke 'rgba(255,255,255,0.45)' -strokewidth 1.5 \
    -draw "roundrectangle 3.5,3.5 91.5,91.5 13,13" "$w-e2.png"
  "$IM" "$w-e1.png" "$w-is2.png" -compose Over -composite "$w-e2.png" -composite "$w-empty.png"
  fin "$w-empty.png" Cartones Carton_celda_vacia
}

# A translucent magenta dab: ink pooled at the rim, lighter in the middle.
make_mark() {
  local w=$WORK/mark
  "$IM" -size 90x90 xc:none -fill 'rgba(232,51,126,0.50)' -draw "circle 45,45 45,5" "$w-a.png"
  "$IM" -size 90x90 xc:none -fill none -stroke 'rgba(190,20,95,0.55)' -strokewidth 5 \
    -draw "circle 45,45 45,7.5" -blur 0x1.4 "$w-rim.png"
  "$IM" -size 90x90 xc:none -fill none -stroke 'rgba(255,255,255,0.45)' -strokewidth 3 \
    -draw "stroke-linecap round $(arc 45 45 29 200 245)" -blur 0x0.8 "$w-hi.png"
  "$IM" -size 90x90 xc:none -fill 'rgba(255,170,210,0.25)' -draw "circle 40,40 40,18" -blur 0x6 "$w-glow.png"
  "$IM" "$w-a.png" "$w-glow.png" -compose Over -composite "$w-rim.png" -composite "$w-hi.png" -composite \
    \( -size 90x90 xc:none -fill white -draw "circle 45,45 45,4" \) -compose DstIn -composite "$w-out.png"
  fin "$w-out.png" Cartones Marca
}

# card_panel LIGHT BASE DARK NAME: a 300x140 card background, nine-slice border 24
card_panel() {
  local light=$1 base=$2 dark=$3 name=$4 w=$WORK/card W=300 H=140
  "$IM" -size ${W}x${H} xc:none -fill 'rgba(0,0,20,0.45)' \
    -draw "roundrectangle 3,6 $((W - 4)),$((H - 2)) 20,20" -blur 0x2.5 "$w-sh.png"
  rmask $W $H 2 1 $((W - 3)) $((H - 6)) 20 "$w-m.png"
  lut "$w-lut.png" "$light" "$base" "$base" "$dark"
  ramp $W $H "min(1,j/$((H - 6)))" "$w-lut.png" "$w-g.png"
  apply_mask "$w-g.png" "$w-m.png" "$w-face.png"
  "$IM" -size ${W}x${H} xc:none -fill none \
    -stroke "$dark" -strokewidth 2 -draw "roundrectangle 3,2 $((W - 4)),$((H - 7)) 19,19" \
    -stroke 'rgba(255,255,255,0.55)' -strokewidth 1.5 -draw "roundrectangle 5.5,4.5 $((W - 7)).5,$((H - 10)).5 17,17" \
    \( -size ${W}x${H} xc:none -fill white -draw "rectangle 0,0 $W,$((H / 2))" -blur 0x18 \
       -fill 'rgba(255,255,255,0.45)' -draw "rectangle 0,$((H / 2)) $W,$H" \) -compose DstIn -composite "$w-edge.png"
  "$IM" "$w-sh.png" "$w-face.png" -compose Over -composite "$w-edge.png" -composite "$w-out.png"
  fin "$w-out.png" Cartones "$name"
}
