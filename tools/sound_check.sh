# Verifies the sound bank: every registered clip exists, decodes, is not
# empty, does not clip; prints length, peak and RMS of each and the total size.

FX_CLIPS=(fxFichas FichaEntrada ButtonPush2 PurchaseSucsess WinReward Winner1
  Winner2 Winner3 tada star MarcaCarton BolillaPrincipal FichasMuchas)
MUSIC_CLIPS=(sweet_jazz panic_at_the_casino)
WHEEL_FX_CLIPS=(RouletteButton RouletteEndRoll fxFichas2 RouletteGetReward spinning3)

all_clips() {
  local c n
  for c in Linea DosLineas Bingo1 Bingo2 Bingo3 IniciaJuego UltimoAviso EscogeCartones; do
    echo "Sound/Spanish/$c"
  done
  for n in $(seq 1 90); do echo "Sound/Spanish/b$n"; done
  for c in "${FX_CLIPS[@]}"; do echo "Sound/Generic/FX/$c"; done
  for c in "${MUSIC_CLIPS[@]}"; do echo "Sound/Generic/Music/$c"; done
  for c in "${WHEEL_FX_CLIPS[@]}"; do echo "Sound/FX/$c"; done
  echo "Sound/Music/panic_at_the_casino"
}

check_all() {
  local res file bad=0 count=0 total=0 len stats pk rms clips
  mapfile -t clips < <(all_clips)
  printf '%-36s %8s %8s %8s\n' clip seconds peak rms_db
  for res in "${clips[@]}"; do
    file="$RES_DIR/$res.ogg"
    count=$((count + 1))
    if [[ ! -s $file ]]; then echo "MISSING $res" >&2; bad=1; continue; fi
    if ! len=$(soxi -D "$file" 2>/dev/null </dev/null) || ! gt "$len" 0; then
      echo "UNDECODABLE OR EMPTY $res" >&2; bad=1; continue
    fi
    stats=$(sox "$file" -n stats 2>&1 </dev/null | awk '/^Pk lev dB/ { pk = $4 } /^RMS lev dB/ { rms = $4 }
      END { printf "%s %s", pk, rms }')
    read -r pk rms <<< "$stats"
    printf '%-36s %8.3f %8s %8s\n' "$res" "$len" "$pk" "$rms"
    if gt "$pk" -0.1; then echo "CLIPPING $res" >&2; bad=1; fi
    total=$((total + $(stat -c %s "$file")))
  done
  echo "clips: $count, total size: $total bytes"
  (( count == 119 )) || { echo "expected 119 clips" >&2; bad=1; }
  return "$bad"
}
