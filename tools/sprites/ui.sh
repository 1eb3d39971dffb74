# Nine-slice panels, buttons, input field, tabs and the soft shadow (sourced by make_sprites.sh).
# Border sizes are listed in README.md; keep them in step when changing a shape.
# shellcheck shell=bash

make_ui() {
  make_panels
  local spec name light base dark
  for spec in "Button_gold $GOLD_L $GOLD $GOLD_D" "Button_pink $PINK_L $PINK $PINK_D" \
    "Button_blue $BLUE_L $BLUE $BLUE_D" "Button_grey #C9CEE0 #8C93B0 #50567A"; do
    read -r name light base dark <<<"$spec"
    button "$light" "$base" "$dark" "$name"
  done
  make_input
  make_tabs
  make_shadow
  make_controls
  make_background
  make_logo
}

# panel SIZE RADIUS TOP BOTTOM EDGE HILITE NAME: a plain rounded panel with a rim
panel() {
  local s=$1 r=$2 top=$3 bot=$4 edge=$5 hi=$6 name=$7 w=$WORK/panel
  "$IM" -size "${s}x${s}" "gradient:$top-$bot" "$w-g.png"
  rmask "$s" "$s" 0 0 $((s - 1)) $((s - 1)) "$r" "$w-m.png"
  clip "$w-g.png" "$w-m.png" "$w-face.png"
  "$IM" -size "${s}x${s}" xc:none -fill none -stroke "$edge" -strokewidth 2 \
    -draw "roundrectangle 1,1 $((s - 2)),$((s - 2)) $((r - 1)),$((r - 1))" \
    -stroke "$hi" -strokewidth 1.5 -draw "path 'M $r,3.5 L $((s - r)),3.5'" "$w-e.png"
  over "$w-face.png" "$w-e.png" "$w-out.png"
  fin "$w-out.png" UI "$name"
}

make_panels() {
  panel 128 32 'rgba(24,30,80,0.90)' 'rgba(10,13,40,0.92)' 'rgba(130,140,255,0.35)' \
    'rgba(255,255,255,0.14)' Panel
  panel 128 32 "$WHITE" "#E4E7F3" 'rgba(60,70,130,0.28)' 'rgba(255,255,255,1)' PanelLight
  # Popup: indigo card with a gold rim, inside an 8 px shadow margin (border 56).
  local w=$WORK/popup S=192
  "$IM" -size ${S}x${S} xc:none -fill 'rgba(0,0,15,0.55)' -draw "roundrectangle 6,10 185,189 40,40" \
    -blur 0x4 "$w-sh.png"
  grad $S $S "$GOLD_L" "$GOLD_D" "$w-gold.png"
  rmask $S $S 6 4 185 185 40 "$w-m1.png"
  apply_mask "$w-gold.png" "$w-m1.png" "$w-rim.png"
  grad $S $S "#343A9C" "#151947" "$w-body.png"
  rmask $S $S 10 8 181 181 36 "$w-m2.png"
  apply_mask "$w-body.png" "$w-m2.png" "$w-face.png"
  "$IM" -size ${S}x${S} xc:none -fill none -stroke 'rgba(255,255,255,0.22)' -strokewidth 1.5 \
    -draw "roundrectangle 12.5,10.5 178.5,178.5 34,34" \
    \( -size ${S}x${S} gradient:white-'rgba(255,255,255,0.2)' \) -compose DstIn -composite "$w-hi.png"
  "$IM" "$w-sh.png" "$w-rim.png" -compose Over -composite "$w-face.png" -composite "$w-hi.png" -composite "$w-out.png"
  fin "$w-out.png" UI Popup
}

# button LIGHT BASE DARK NAME: a 256x96 glossy pill with a darker lip (border 44)
button() {
  local light=$1 base=$2 dark=$3 name=$4 w=$WORK/btn W=256 H=96
  "$IM" -size ${W}x${H} xc:none -fill "$dark" -draw "roundrectangle 0,6 $((W - 1)),$((H - 1)) 44,44" "$w-lip.png"
  lut "$w-lut.png" "$light" "$base" "$base" "$dark"
  ramp $W $H "min(1,max(0,j/88))" "$w-lut.png" "$w-g.png"
  rmask $W $H 0 0 $((W - 1)) 87 44 "$w-m.png"
  apply_mask "$w-g.png" "$w-m.png" "$w-face.png"
  # Gloss: a soft white band over the upper half, and a crisp inner top line.
  "$IM" -size ${W}x${H} xc:none -fill white -draw "roundrectangle 14,5 $((W - 15)),44 22,22" \
    \( -size ${W}x${H} gradient:'rgba(255,255,255,0.55)'-'rgba(255,255,255,0)' \) -compose DstIn -composite \
    -blur 0x1 "$w-gloss.png"
  "$IM" -size ${W}x${H} xc:none -fill none -stroke 'rgba(255,255,255,0.65)' -strokewidth 2 \
    -draw "path 'M 40,2.5 L $((W - 40)),2.5'" -blur 0x0.6 \
    -stroke 'rgba(0,0,0,0.18)' -strokewidth 1.5 -draw "roundrectangle 0.75,0.75 254.25,86.25 43,43" "$w-line.png"
  "$IM" "$w-lip.png" "$w-face.png" -compose Over -composite "$w-gloss.png" -composite "$w-line.png" -composite "$w-out.png"
  fin "$w-out.png" UI "$name"
}

# Input: a white field with an inset shadow along its top (border 24).
make_input() {
  local w=$WORK/input W=128 H=80
  grad $W $H '#F1F3FA' "$WHITE" "$w-g.png"
  rmask $W $H 0 0 $((W - 1)) $((H - 1)) 18 "$w-m.png"
  apply_mask "$w-g.png" "$w-m.png" "$w-face.png"
  "$IM" "$w-m.png" \( -size ${W}x${H} xc:black -fill white -draw "roundrectangle 0,5 $((W - 1)),$((H + 20)) 18,18" \
    -blur 0x3 -negate \) -compose Multiply -composite -evaluate Multiply 0.35 "$w-is.png"
  "$IM" -size ${W}x${H} xc:'#101540' \( "$w-is.png" \) -alpha off -compose CopyOpacity -composite "$w-is2.png"
  "$IM" -size ${W}x${H} xc:none -fill none -stroke 'rgba(40,50,120,0.45)' -strokewidth 2 \
    -draw "roundrectangle 1,1 $((W - 2)),$((H - 2)) 17,17" "$w-e.png"
  "$IM" "$w-face.png" "$w-is2.png" -compose Over -composite "$w-e.png" -composite "$w-out.png"
  fin "$w-out.png" UI Input
}

# Tabs: 192x80, rounded top corners, flat foot (border 28).
make_tabs() {
  local w=$WORK/tab W=192 H=80
  "$IM" -size ${W}x${H} xc:black -fill white -draw "roundrectangle 0,0 $((W - 1)),$((H + 30)) 24,24" "$w-m.png"
  lut "$w-lut.png" "$PINK_L" "$PINK" "$PINK_D"
  ramp $W $H "j/$H" "$w-lut.png" "$w-g.png"
  apply_mask "$w-g.png" "$w-m.png" "$w-on.png"
  "$IM" -size ${W}x${H} xc:none -fill 'rgba(255,255,255,0.30)' -draw "roundrectangle 10,4 $((W - 11)),34 16,16" \
    -blur 0x3 -fill none -stroke 'rgba(255,255,255,0.7)' -strokewidth 2 -draw "path 'M 24,2 L $((W - 24)),2'" \
    "$w-hi.png"
  over "$w-on.png" "$w-hi.png" "$w-on2.png"
  fin "$w-on2.png" UI Tab_on
  "$IM" -size ${W}x${H} gradient:'rgba(40,46,120,0.85)'-'rgba(18,22,64,0.85)' "$w-g2.png"
  clip "$w-g2.png" "$w-m.png" "$w-off.png"
  "$IM" -size ${W}x${H} xc:none -fill none -stroke 'rgba(140,150,255,0.40)' -strokewidth 2 \
    -draw "roundrectangle 1,1 $((W - 2)),$((H + 30)) 23,23" "$w-e.png"
  over "$w-off.png" "$w-e.png" "$w-off2.png"
  fin "$w-off2.png" UI Tab_off
}

# Shadow: a blurred dark rounded rectangle, drawn under panels (border 48).
make_shadow() {
  "$IM" -size 128x128 xc:none -fill 'rgba(0,0,12,0.6)' -draw "roundrectangle 24,24 103,103 24,24" \
    -blur 0x10 "$WORK/shadow.png"
  fin "$WORK/shadow.png" UI Shadow
}
