# Full-screen background, vignette and the BINGO wordmark (sourced by make_sprites.sh).
# shellcheck shell=bash

# scatter SEED COUNT W H RMIN RMAX AMIN AMAX KIND: MVG draw commands for seeded circles
# (KIND bokeh: soft discs with a brighter rim; dots: small confetti circles and bars).
scatter() {
  python3 - "$@" <<'PY'
import random, sys
seed, count, w, h = (int(v) for v in sys.argv[1:5])
rmin, rmax, amin, amax = (float(v) for v in sys.argv[5:9])
kind = sys.argv[9]
colours = ["255,127,178", "255,209,92", "124,220,255", "190,160,255", "255,255,255", "140,240,176"]
rnd = random.Random(seed)
out = []
for _ in range(count):
    x, y = rnd.uniform(0, w), rnd.uniform(0, h)
    r = rmin + (rmax - rmin) * rnd.random() ** 2
    a = rnd.uniform(amin, amax)
    c = rnd.choice(colours)
    if kind == "bokeh":
        out.append(f"fill rgba({c},{a:.3f}) stroke rgba({c},{min(1, a * 1.8):.3f}) stroke-width 2 "
                   f"circle {x:.1f},{y:.1f} {x:.1f},{y - r:.1f}")
    elif rnd.random() < 0.5:
        out.append(f"fill rgba({c},{a:.3f}) stroke none circle {x:.1f},{y:.1f} {x:.1f},{y - r:.1f}")
    else:
        ang = rnd.uniform(0, 180)
        out.append(f"push graphic-context translate {x:.1f},{y:.1f} rotate {ang:.1f} "
                   f"fill rgba({c},{a:.3f}) stroke none roundrectangle {-r * 1.6:.1f},{-r * 0.55:.1f} "
                   f"{r * 1.6:.1f},{r * 0.55:.1f} 2,2 pop graphic-context")
print(" ".join(out))
PY
}

make_background() {
  local w=$WORK/bg
  lut "$w-lut.png" '#3B2E9E' '#232576' '#12174A' '#0A0E30' '#060820'
  ramp 640 360 "min(1, hypot((i-320)/360, (j-110)/330))" "$w-lut.png" "$w-base.png"
  "$IM" "$w-base.png" -filter Cubic -resize 2560x1440! "$w-base2.png"
  # Large colour glows, then bokeh, drawn at half size and enlarged (they are soft anyway).
  "$IM" -size 1280x720 xc:none -fill 'rgba(232,51,126,0.16)' -draw "circle 160,640 160,300" \
    -fill 'rgba(60,190,255,0.10)' -draw "circle 1160,80 1160,-220" \
    -fill 'rgba(255,184,28,0.07)' -draw "circle 640,0 640,-160" -blur 0x90 "$w-glow.png"
  "$IM" -size 1280x720 xc:none -draw "$(scatter 11 30 1280 720 14 80 0.03 0.075 bokeh)" -blur 0x2.5 "$w-bokeh.png"
  "$IM" -size 1280x720 xc:none -draw "$(scatter 23 24 1280 720 6 22 0.05 0.13 bokeh)" -blur 0x1.2 "$w-bokeh2.png"
  "$IM" "$w-glow.png" "$w-bokeh.png" -compose Over -composite "$w-bokeh2.png" -composite \
    -filter Cubic -resize 2560x1440! "$w-soft.png"
  "$IM" -size 2560x1440 xc:none -draw "$(scatter 37 70 2560 1440 3 9 0.20 0.45 dots)" -blur 0x0.7 "$w-dots.png"
  "$IM" "$w-base2.png" "$w-soft.png" -compose Over -composite "$w-dots.png" -composite -alpha set "$w-full.png"
  # Drawn at the design size, kept at half: a soft background loses nothing, and it is the largest texture.
  "$IM" "$w-full.png" -filter Lanczos -resize 1280x720! "$w-out.png"
  # Vignette: clear in the middle, darkening towards the corners; stretch it over the screen.
  lut "$w-vl.png" black white
  ramp 320 180 "min(1, pow(max(0, hypot((i-160)/160, (j-90)/90)/1.4142 - 0.35)/0.65, 1.6))" "$w-vl.png" "$w-va.png"
  "$IM" -size 1280x720 xc:'#02030E' \( "$w-va.png" -filter Cubic -resize 1280x720! -evaluate Multiply 0.7 \) \
    -alpha off -compose CopyOpacity -composite "$w-vig.png"
  fin "$w-vig.png" UI Vignette
  # The background carries the vignette already: one full-screen texture to keep and draw, not two. The
  # vignette alone goes over the drawn backdrop when the picture is missing.
  "$IM" "$w-out.png" "$w-vig.png" -compose Over -composite -alpha set "$w-outv.png"
  fin "$w-outv.png" UI Gradient_bg
}

# Logo 900x300: "BING" in gold with a dark outline, and a ball with a star for the O.
make_logo() {
  local w=$WORK/logo W=900 H=300 lw x0
  lw=$("$IM" -font "$FONT_BOLD" -pointsize 212 -kerning -4 label:BING -trim -format %w info:)
  x0=$(( (W - lw - 178) / 2 ))
  "$IM" -size ${W}x${H} xc:black -fill white -font "$FONT_BOLD" -pointsize 212 -kerning -4 \
    -gravity West -annotate "+$x0+6" 'BING' "$w-tm.png"
  "$IM" "$w-tm.png" -morphology Dilate Disk:11 "$w-om.png"
  "$IM" "$w-tm.png" -morphology Dilate Disk:4 "$w-im.png"
  # Drop shadow and outline.
  "$IM" -size ${W}x${H} xc:'#05041C' \( "$w-om.png" -blur 0x7 -evaluate Multiply 0.7 -roll +0+10 \) \
    -alpha off -compose CopyOpacity -composite "$w-sh.png"
  grad $W $H '#2A1F7A' '#120C40' "$w-og.png"
  apply_mask "$w-og.png" "$w-om.png" "$w-out1.png"
  "$IM" -size ${W}x${H} xc:"$PINK_L" \( "$w-im.png" \) -alpha off -compose CopyOpacity -composite "$w-pink.png"
  lut "$w-lut.png" '#FFF6C8' "$GOLD_L" "$GOLD" "$GOLD_D"
  ramp $W $H "min(1, max(0, (j-62)/180))" "$w-lut.png" "$w-gold.png"
  apply_mask "$w-gold.png" "$w-tm.png" "$w-letters.png"
  # Gloss on the upper half of the letters.
  "$IM" -size ${W}x${H} xc:none -fill 'rgba(255,255,255,0.45)' -draw "ellipse 380,40 420,100 0,360" -blur 0x3 \
    \( "$w-tm.png" -alpha off -alpha copy \) -compose DstIn -composite "$w-gloss.png"
  # The ball as the O, with a gold star in its disc.
  ball_image '#FF7AC6' '#E0218A' '#6E0840' "$w-ball0.png"
  "$IM" "$w-ball0.png" -filter Lanczos -resize 190x190 "$w-ball.png"
  local star
  star=$(python3 -c "
import math
pts = []
for k in range(10):
    r = 40 if k % 2 == 0 else 17
    a = math.radians(-90 + 36 * k)
    pts.append(f'{95 + r * math.cos(a):.1f},{89 + 1 + r * math.sin(a):.1f}')
print(' '.join(pts))")
  "$IM" "$w-ball.png" -fill "$GOLD" -stroke "$GOLD_D" -strokewidth 2 -draw "stroke-linejoin round polygon $star" "$w-ballo.png"
  local tw
  tw=$("$IM" "$w-tm.png" -trim -format '%[fx:page.x+w]' info:)
  (( tw > 0 )) || tw=$((x0 + lw))
  "$IM" -size ${W}x${H} xc:none "$w-sh.png" -compose Over -composite "$w-out1.png" -composite \
    "$w-pink.png" -composite "$w-letters.png" -composite "$w-gloss.png" -composite \
    "$w-ballo.png" -geometry "+$((tw - 4))+50" -composite "$w-final.png"
  fin "$w-final.png" UI Logo
}
