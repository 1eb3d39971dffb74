# Round 256x256 portraits: a neutral default and six playful geometric faces (sourced by make_sprites.sh).
# shellcheck shell=bash

INK='#1A1F4D'
FACE='#FFF3E2'

# avatar NAME LIGHT DARK MVG: a disc with a radial tint, the MVG drawn on a 256 grid, a light rim
avatar() {
  local name=$1 light=$2 dark=$3 art=$4 w=$WORK/av
  "$IM" -size 760x760 radial-gradient:"$light"-"$dark" -crop 512x512+124+180 +repage "$w-bg.png"
  "$IM" "$w-bg.png" -draw "scale 2,2 $art" "$w-art.png"
  "$IM" -size 512x512 xc:black -fill white -draw "circle 256,256 256,6" "$w-m.png"
  clip "$w-art.png" "$w-m.png" "$w-c.png"
  "$IM" -size 512x512 xc:none -fill none -stroke 'rgba(255,255,255,0.85)' -strokewidth 8 -draw "circle 256,256 256,11" \
    -stroke 'rgba(0,0,30,0.25)' -strokewidth 3 -draw "circle 256,256 256,6.5" "$w-rim.png"
  "$IM" "$w-c.png" "$w-rim.png" -compose Over -composite -filter Box -resize 256x256 "$w-o.png"
  fin "$w-o.png" Avatars "$name"
}

make_avatars() {
  local eyes="fill '$INK' stroke none circle 104,118 104,106 circle 152,118 152,106"
  local smile="fill none stroke '$INK' stroke-width 8 stroke-linecap round path 'M 100,150 Q 128,176 156,150'"
  avatar default '#8E96C4' '#3B4272' \
    "fill rgba(255,255,255,0.88) stroke none circle 128,104 128,54 \
     path 'M 40,256 C 40,176 82,160 128,160 C 174,160 216,176 216,256 Z'"
  avatar avatar_1 "$PINK_L" "$PINK_D" \
    "fill '$FACE' stroke none circle 128,132 128,60 \
     fill rgba(255,120,160,0.45) circle 86,146 86,137 circle 170,146 170,137 $eyes $smile"
  avatar avatar_2 "$GOLD_L" "$GOLD_D" \
    "fill '$FACE' stroke none roundrectangle 62,66 194,198 34,34 \
     fill none stroke '$INK' stroke-width 8 stroke-linecap round \
     path 'M 90,120 Q 104,104 118,120' path 'M 138,120 Q 152,104 166,120' \
     fill '$INK' stroke none path 'M 104,150 H 152 Q 152,178 128,178 Q 104,178 104,150 Z'"
  avatar avatar_3 '#9AF0FF' '#0B6E96' \
    "fill '$FACE' stroke none circle 128,138 128,66 fill '#0B4F73' path 'M 58,124 Q 70,52 128,52 Q 186,52 198,124 Q 150,86 58,124 Z' \
     fill '$INK' circle 104,140 104,129 fill none stroke '$INK' stroke-width 8 stroke-linecap round \
     path 'M 142,140 L 164,140' path 'M 104,168 Q 128,184 152,166'"
  avatar avatar_4 "$GREEN_L" "$GREEN_D" \
    "fill '$FACE' stroke none circle 128,134 128,62 $eyes \
     fill none stroke '$INK' stroke-width 7 circle 104,118 104,96 circle 152,118 152,96 line 126,118 130,118 \
     stroke-width 8 stroke-linecap round path 'M 108,160 Q 128,172 148,160'"
  avatar avatar_5 '#DCC8FF' '#5B2FA0' \
    "fill '$FACE' stroke none polygon 62,108 74,46 118,82 polygon 194,108 182,46 138,82 circle 128,140 128,72 \
     fill '$PINK_L' polygon 72,64 80,96 100,84 polygon 184,64 176,96 156,84 polygon 120,146 136,146 128,156 \
     fill none stroke '$INK' stroke-width 7 stroke-linecap round path 'M 128,156 Q 116,170 106,162' \
     path 'M 128,156 Q 140,170 150,162' fill '$INK' stroke none ellipse 102,126 9,13 0,360 ellipse 154,126 9,13 0,360"
  avatar avatar_6 '#FFC680' '#B4480C' \
    "fill none stroke '$FACE' stroke-width 8 line 128,40 128,70 fill '$PINK' stroke none circle 128,38 128,26 \
     fill '$FACE' roundrectangle 66,68 190,190 28,28 fill '$INK' roundrectangle 88,100 120,132 8,8 \
     roundrectangle 136,100 168,132 8,8 fill '#7CDCFF' circle 104,116 104,108 circle 152,116 152,108 \
     fill '$INK' roundrectangle 96,152 160,166 7,7 fill '$FACE' rectangle 110,152 114,166 rectangle 126,152 130,166 \
     rectangle 142,152 146,166 fill '$GREY_3' roundrectangle 52,112 66,146 5,5 roundrectangle 190,112 204,146 5,5"
}
