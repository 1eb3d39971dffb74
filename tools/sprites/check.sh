# Verifies the sprite set: every file present, a readable 8-bit RGBA PNG of the intended size,
# and the whole set kept small (sourced by make_sprites.sh).
# shellcheck shell=bash

# folder/name WxH, one per line
SPRITE_LIST="
Bolillas/Bola_fucsia 160x160
Bolillas/Bola_naranja 160x160
Bolillas/Bola_cian 160x160
Bolillas/Bola_verde 160x160
Bolillas/Bola_lila 160x160
Bolillas/Bola_vacia 160x160
Bolillas/Rack 1000x190
Cartones/Carton_celda_vacia 96x96
Cartones/Carton_celda_numero 96x96
Cartones/Marca 90x90
Cartones/Carton_fondo 300x140
Cartones/Carton_fondo_comprado 300x140
Cartones/Carton_fondo_comprando 300x140
UI/Panel 128x128
UI/PanelLight 128x128
UI/Popup 192x192
UI/Button_gold 256x96
UI/Button_pink 256x96
UI/Button_blue 256x96
UI/Button_grey 256x96
UI/Input 128x80
UI/Toggle_off 128x64
UI/Toggle_on 128x64
UI/Checkbox_off 64x64
UI/Checkbox_on 64x64
UI/Slider_track 64x24
UI/Slider_fill 64x24
UI/Slider_handle 56x56
UI/Close_Red 64x64
UI/Tab_on 192x80
UI/Tab_off 192x80
UI/Shadow 128x128
UI/Gradient_bg 1280x720
UI/Logo 900x300
UI/Vignette 1280x720
$(for i in chip chips_stack back options sound_on sound_off music close user friends messages store star \
  trophy clock players full playing info check plus minus gift wheel chat lock; do echo "Icons/$i 96x96"; done)
Banners/Banner_linea 1400x260
Banners/Banner_doslineas 1400x260
Banners/Banner_bingo 1400x260
Banners/Burst 600x600
Banners/Star 128x128
$(for i in 0 1 2 3 4 5; do echo "Banners/Confetti_$i 48x48"; done)
Avatars/default 256x256
$(for i in 1 2 3 4 5 6; do echo "Avatars/avatar_$i 256x256"; done)
Miniruleta/Rim 720x720
Miniruleta/Disc 600x600
Miniruleta/Hub 256x256
Miniruleta/Pointer 128x160
Miniruleta/Light 48x48
Miniruleta/Shine 64x256
Miniruleta/Header_en 900x200
Miniruleta/Header_es 900x200
$(for i in $(seq 0 15); do echo "Miniruleta/Prize_$i 96x96"; done)
$(for i in 1 2 3 4 5; do echo "Store/Tier_$i 200x200"; done)
Store/Doilie_blue 180x180
Store/Doilie_green 180x180
Store/Doilie_orange 180x180
Store/Doilie_discount 160x160
Store/Doilie_super 200x200
Chat/Emoticons 512x512
"

check_all() {
  local bad=0 n=0 path size got total
  while read -r path size; do
    [[ -n $path ]] || continue
    n=$((n + 1))
    if [[ ! -f $SPRITES/$path.png ]]; then
      echo "missing $path.png" >&2; bad=1; continue
    fi
    got=$(identify -format '%m %wx%h %[channels] %z' "$SPRITES/$path.png" 2>/dev/null) || got='unreadable'
    if [[ $got != "PNG $size srgba 8" ]]; then
      echo "$path.png: $got (want PNG $size srgba 8)" >&2; bad=1
    fi
  done <<<"$SPRITE_LIST"
  local extra
  extra=$(cd "$SPRITES" && find . -name '*.png' | sed 's|^\./||; s|\.png$||' | sort |
    comm -23 - <(awk 'NF {print $1}' <<<"$SPRITE_LIST" | sort))
  [[ -z $extra ]] || { echo "unexpected sprites: $extra" >&2; bad=1; }
  total=$(du -cb "$SPRITES"/*/*.png | tail -1 | cut -f1)
  (( total < 4 * 1024 * 1024 )) || { echo "sprite set is $total bytes, over 4 MiB" >&2; bad=1; }
  (( bad == 0 )) || { echo "sprite check failed" >&2; return 1; }
  echo "$n sprites ok, $total bytes"
}
