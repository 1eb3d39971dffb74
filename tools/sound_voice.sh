# Spanish announcer clips, mono 22.05 kHz, sourced by make_sounds.sh.

VOICE_SPEED=150   # words per minute; espeak-ng's default of 175 rushes the numbers

# speak TEXT RESOURCE: speech trimmed of leading/trailing silence, -3 dBFS peak.
speak() {
  local text=$1 res=$2
  local raw="$WORK/voice/raw.wav" out="$WORK/voice/out.wav"
  mkdir -p "$WORK/voice"
  espeak-ng -v es -s "$VOICE_SPEED" -w "$raw" -- "$text"
  sox -R "$raw" -r 22050 -c 1 "${F32[@]}" "$out" \
    silence 1 0.01 0.5% reverse silence 1 0.01 0.5% reverse \
    gain -6 highpass 70 fade t 0.005 reverse fade t 0.02 reverse pad 0 0.04 norm -3
  encode "$out" "$res" 3
}

make_voice() {
  speak "¡Línea!" Sound/Spanish/Linea
  speak "¡Dos líneas!" Sound/Spanish/DosLineas
  speak "¡Bingo!" Sound/Spanish/Bingo1
  speak "¡Bingo! ¡Felicidades!" Sound/Spanish/Bingo2
  speak "¡Bingo! ¡Enhorabuena!" Sound/Spanish/Bingo3
  speak "¡Comienza el juego!" Sound/Spanish/IniciaJuego
  speak "¡Último aviso para comprar cartones!" Sound/Spanish/UltimoAviso
  speak "Escoge tus cartones" Sound/Spanish/EscogeCartones
  local n
  # With -v es, digits are read as Spanish numbers ("cuarenta y dos").
  for n in $(seq 1 90); do speak "$n" "Sound/Spanish/b$n"; done
}
