# The chat's emoticon sheet: 16 faces in a 4x4 grid of 128 px cells, row by row in the order of the
# chat's emoticon types. Each face is a DejaVu Sans emoji glyph (an outline drawing) rendered at 4x,
# its face flood-filled with a colour, its strokes inked, the outside cut away, then box-filtered down.
# Sourced by make_sprites.sh.
# shellcheck shell=bash

FONT_REGULAR=/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf

# type: glyph code point, face top and bottom colours, ink of the strokes
EMOTICONS="
Grin 1F600 $GOLD_L $GOLD #6B3A00
Smile 1F60A $GOLD_L $GOLD #6B3A00
Sad 1F61E #BFD8FF $BLUE_L $BLUE_D
Mad 1F620 $RED_L $RED #5C0F0F
Wink 1F609 $GOLD_L $GOLD #6B3A00
Cool 1F60E $GOLD_L $GOLD #6B3A00
Neutral 1F610 $GOLD_L $GOLD #6B3A00
Shock 1F632 $GOLD_L $GOLD #6B3A00
SideWay 1F611 $GOLD_L $GOLD #6B3A00
Razz 1F61B $GOLD_L $GOLD #6B3A00
Encantado 1F604 $GOLD_L $GOLD #6B3A00
Love 1F60D $PINK_L $PINK #5E0A2E
Nervious 1F615 $GREEN_L $GREEN #0E4F28
Cry 1F622 #BFD8FF $BLUE_L $BLUE_D
Evil 1F608 #C9B0F5 #9B6DE6 #33206B
Roll 1F612 $GOLD_L $GOLD #6B3A00
"

# face CODEPOINT TOP BOTTOM INK OUT: one 128x128 face
face() {
  local w=$WORK/emo big=512 width=430
  "$IM" -background white -fill black -font "$FONT_REGULAR" -pointsize 600 "label:$(python3 -c "print(chr(0x$1), end='')")" -trim +repage "$w-g.png"
  # The face's circle is the glyph's width; whatever stands above it (horns) keeps its place.
  "$IM" "$w-g.png" -resize "${width}x" "$w-s.png"
  local gh cy top
  gh=$("$IM" "$w-s.png" -format %h info:)
  top=$(( (big - width) / 2 - (gh - width) ))
  (( top < 0 )) && top=0
  cy=$(( top + gh - width / 2 ))
  "$IM" -size ${big}x${big} xc:white "$w-s.png" -geometry "+$(( (big - width) / 2 ))+$top" -compose Over -composite \
    -threshold 50% "$w-b.png"
  # Face: fill from above and below the features; outside: fill from the corner.
  "$IM" "$w-b.png" -fill '#00FF00' \
    -draw "color $((big / 2)),$((cy - width * 40 / 100)) floodfill" -draw "color $((big / 2)),$((cy + width * 41 / 100)) floodfill" \
    -fill '#FF00FF' -draw "color 0,0 floodfill" "$w-f.png"
  "$IM" "$w-f.png" -fill black +opaque '#00FF00' -fill white -opaque '#00FF00' "$w-face.png"
  "$IM" "$w-f.png" -fill white +opaque '#FF00FF' -fill black -opaque '#FF00FF' "$w-keep.png"
  "$IM" -size ${big}x${big} "gradient:$2-$3" \( "$w-face.png" -alpha off \) -compose CopyOpacity -composite "$w-fc.png"
  # Ink for the strokes, cream for what is inside them (teeth, eye whites).
  "$IM" "$w-b.png" -fill "$4" -opaque black -fill "$CREAM" -opaque white "$w-ink.png"
  "$IM" "$w-ink.png" "$w-fc.png" -compose Over -composite \( "$w-keep.png" -alpha off \) -compose CopyOpacity -composite \
    -filter Box -resize 128x128 "$5"
}

make_emoticons() {
  local cells=() name cp top bottom ink
  while read -r name cp top bottom ink; do
    [[ -n $name ]] || continue
    face "$cp" "$top" "$bottom" "$ink" "$WORK/emo-$name.png"
    cells+=("$WORK/emo-$name.png")
  done <<<"$EMOTICONS"
  "$IM" -background none "${cells[@]:0:4}" +append "$WORK/emo-r0.png"
  "$IM" -background none "${cells[@]:4:4}" +append "$WORK/emo-r1.png"
  "$IM" -background none "${cells[@]:8:4}" +append "$WORK/emo-r2.png"
  "$IM" -background none "${cells[@]:12:4}" +append "$WORK/emo-r3.png"
  "$IM" -background none "$WORK/emo-r0.png" "$WORK/emo-r1.png" "$WORK/emo-r2.png" "$WORK/emo-r3.png" -append "$WORK/emo-sheet.png"
  fin "$WORK/emo-sheet.png" Chat Emoticons
}
