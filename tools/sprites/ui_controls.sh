# Toggle switch, checkbox and slider parts (sourced by make_sprites.sh).
# shellcheck shell=bash

# knob SIZE CX CY R OUT: a white knob with a soft shadow on a transparent SIZE canvas
knob() {
  local w=$WORK/knob
  "$IM" -size "$1" xc:none -fill 'rgba(0,0,20,0.45)' -draw "circle $2,$(($3 + 3)) $2,$(($3 + 3 - $4))" -blur 0x2.5 "$w-sh.png"
  "$IM" -size "$1" gradient:"$WHITE"-'#D5D9E8' "$w-g.png"
  "$IM" -size "$1" xc:black -fill white -draw "circle $2,$3 $2,$(($3 - $4))" "$w-m.png"
  apply_mask "$w-g.png" "$w-m.png" "$w-f.png"
  "$IM" -size "$1" xc:none -fill none -stroke 'rgba(60,70,120,0.35)' -strokewidth 1.5 \
    -draw "circle $2,$3 $2,$(($3 - $4))" -stroke 'rgba(255,255,255,0.9)' -strokewidth 2 \
    -draw "stroke-linecap round $(arc "$2" "$3" $(($4 - 3)) 235 305)" "$w-e.png"
  "$IM" "$w-sh.png" "$w-f.png" -compose Over -composite "$w-e.png" -composite "$5"
}

# track W H X0 Y0 X1 Y1 TOP BOTTOM OUT: a pill with an inset shadow
track() {
  local w=$WORK/track r=$(( ($6 - $4) / 2 ))
  "$IM" -size "$1x$2" "gradient:$7-$8" "$w-g.png"
  rmask "$1" "$2" "$3" "$4" "$5" "$6" "$r" "$w-m.png"
  clip "$w-g.png" "$w-m.png" "$w-f.png"
  "$IM" "$w-m.png" \( -size "$1x$2" xc:black -fill white -draw "roundrectangle $3,$(($4 + 4)) $5,$(($6 + 8)) $r,$r" \
    -blur 0x2 -negate \) -compose Multiply -composite -evaluate Multiply 0.45 "$w-is.png"
  "$IM" -size "$1x$2" xc:'#000010' \( "$w-is.png" \) -alpha off -compose CopyOpacity -composite "$w-is2.png"
  "$IM" -size "$1x$2" xc:none -fill none -stroke 'rgba(255,255,255,0.25)' -strokewidth 1.5 \
    -draw "path 'M $(($3 + r)),$(($6 - 0)).25 L $(($5 - r)),$(($6 - 0)).25'" "$w-lo.png"
  "$IM" "$w-f.png" "$w-is2.png" -compose Over -composite "$w-lo.png" -composite "$9"
}

make_controls() {
  local w=$WORK/ctl
  # Toggle switch 128x64: grey track with knob left, green track with knob right.
  track 128 64 4 8 123 55 '#3A4068' '#5C6385' "$w-toff.png"
  knob 128x64 34 31 25 "$w-k1.png"
  over "$w-toff.png" "$w-k1.png" "$w-off.png"
  fin "$w-off.png" UI Toggle_off
  track 128 64 4 8 123 55 "$GREEN_D" "$GREEN" "$w-ton.png"
  knob 128x64 93 31 25 "$w-k2.png"
  over "$w-ton.png" "$w-k2.png" "$w-on.png"
  fin "$w-on.png" UI Toggle_on
  # Checkbox 64x64.
  "$IM" -size 64x64 xc:none -fill 'rgba(0,0,20,0.35)' -draw "roundrectangle 5,7 58,60 13,13" -blur 0x2 "$w-csh.png"
  grad 64 64 '#E9ECF6' "$WHITE" "$w-cg.png"
  rmask 64 64 5 4 58 57 13 "$w-cm.png"
  apply_mask "$w-cg.png" "$w-cm.png" "$w-cf.png"
  "$IM" -size 64x64 xc:none -fill none -stroke "$GREY_3" -strokewidth 3 -draw "roundrectangle 6.5,5.5 56.5,55.5 12,12" "$w-ce.png"
  "$IM" "$w-csh.png" "$w-cf.png" -compose Over -composite "$w-ce.png" -composite "$w-coff.png"
  fin "$w-coff.png" UI Checkbox_off
  grad 64 64 "$GREEN_L" "$GREEN_D" "$w-gg.png"
  apply_mask "$w-gg.png" "$w-cm.png" "$w-gf.png"
  "$IM" -size 64x64 xc:none -fill none -stroke 'rgba(10,90,40,0.8)' -strokewidth 2 -draw "roundrectangle 6,5 57,56 12,12" \
    -stroke 'rgba(0,60,20,0.35)' -strokewidth 8 \
    -draw "stroke-linecap round stroke-linejoin round polyline 18,32 28,42 46,21" -blur 0x1 "$w-ck0.png"
  "$IM" -size 64x64 xc:none -fill none -stroke white -strokewidth 7 \
    -draw "stroke-linecap round stroke-linejoin round polyline 18,30 28,40 46,19" "$w-ck.png"
  "$IM" "$w-csh.png" "$w-gf.png" -compose Over -composite "$w-ck0.png" -composite "$w-ck.png" -composite "$w-con.png"
  fin "$w-con.png" UI Checkbox_on
  # Slider: dark track and gold fill pills (64x24, border 12), knob 56x56.
  track 64 24 0 0 63 23 '#05081E' '#141A48' "$w-st.png"
  fin "$w-st.png" UI Slider_track
  lut "$w-sl.png" "$GOLD_L" "$GOLD" "$GOLD_D"
  ramp 64 24 "j/23" "$w-sl.png" "$w-sg.png"
  rmask 64 24 0 0 63 23 12 "$w-sm.png"
  apply_mask "$w-sg.png" "$w-sm.png" "$w-sf.png"
  "$IM" -size 64x24 xc:none -fill 'rgba(255,255,255,0.45)' -draw "roundrectangle 8,2 55,9 4,4" -blur 0x1 "$w-shi.png"
  over "$w-sf.png" "$w-shi.png" "$w-sf2.png"
  fin "$w-sf2.png" UI Slider_fill
  knob 56x56 28 26 22 "$w-h.png"
  "$IM" -size 56x56 xc:none -fill "$GOLD" -stroke "$GOLD_D" -strokewidth 1.5 -draw "circle 28,26 28,17" "$w-hd.png"
  over "$w-h.png" "$w-hd.png" "$w-h2.png"
  fin "$w-h2.png" UI Slider_handle
  # Close button of the web view, 64x64: a red disc with a white rim and cross.
  "$IM" -size 64x64 xc:none -fill 'rgba(0,0,20,0.4)' -draw "circle 32,34 32,5" -blur 0x2 "$w-xsh.png"
  "$IM" -size 64x64 "radial-gradient:$RED_L-$RED_D" "$w-xg.png"
  "$IM" -size 64x64 xc:black -fill white -draw "circle 32,31 32,4" "$w-xm.png"
  apply_mask "$w-xg.png" "$w-xm.png" "$w-xf.png"
  "$IM" -size 64x64 xc:none -fill none -stroke white -strokewidth 3 -draw "circle 32,31 32,5.5" \
    -strokewidth 7 -draw "stroke-linecap round line 22,21 42,41 line 42,21 22,41" "$w-xx.png"
  "$IM" "$w-xsh.png" "$w-xf.png" -compose Over -composite "$w-xx.png" -composite "$w-xo.png"
  fin "$w-xo.png" UI Close_Red
}
