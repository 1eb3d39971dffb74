# Short effects, mono 44.1 kHz, sourced by make_sounds.sh.
# Each clip is a list of notes mixed onto a silent bed of the clip's length.

begin() { CLIP=$1; PARTS=(); N=0; mkdir -p "$WORK/fx/$CLIP"; }

# p START DUR TYPE FREQ GAIN ENV [EFFECT...]: adds one note to the clip.
p() {
  N=$((N + 1))
  local f="$WORK/fx/$CLIP/$N.wav"
  PARTS+=("$f")
  note "$f" "$@"
}

# finish DUR LEVEL_DB [EFFECT...]: mixes, trims, fades the tail, normalises; writes to FX_DIR
# (Sound/Generic/FX unless set).
finish() {
  local dur=$1 level=$2; shift 2
  local dir="$WORK/fx/$CLIP"
  silence "$dir/bed.wav" "$dur"
  mixdown "$dir/mix.wav" "$dir/bed.wav" "${PARTS[@]}"
  # Room effects run on their own: chained before trim, sox misjudges the length.
  if (( $# > 0 )); then
    sox -R "$dir/mix.wav" "${F32[@]}" "$dir/room.wav" "$@"
    mv "$dir/room.wav" "$dir/mix.wav"
  fi
  sox -R "$dir/mix.wav" "${F32[@]}" "$dir/out.wav" lowpass 12000 \
    trim 0 "$dur" fade t 0.001 "$dur" 0.03 norm "$level"
  encode "$dir/out.wav" "${FX_DIR:-Sound/Generic/FX}/$CLIP" 4
}

# clink START FREQ GAIN: a ceramic chip touching another; inharmonic partials,
# the higher ones dying first.
clink() {
  local t=$1 f=$2 g=$3
  p "$t" 0.16 sine "$f" "$g" perc
  p "$t" 0.10 sine "$(calc "$f*1.47")" "$(calc "$g-5")" perc
  p "$t" 0.07 sine "$(calc "$f*2.09")" "$(calc "$g-9")" perc
  p "$t" 0.05 sine "$(calc "$f*2.56")" "$(calc "$g-13")" perc
  p "$t" 0.006 whitenoise 0 "$(calc "$g-12")" tick highpass 3000
}

# bell START MIDI DUR GAIN: a bright sine bell with two overtones.
bell() {
  local t=$1 m=$2 d=$3 g=$4
  p "$t" "$d" sine "$(midi "$m")" "$g" perc
  p "$t" "$(calc "$d*0.6")" sine "$(midi $((m + 12)))" "$(calc "$g-9")" perc
  p "$t" "$(calc "$d*0.35")" sine "$(midi $((m + 19)))" "$(calc "$g-16")" perc
}

# horn START MIDI DUR GAIN: a soft brass voice (filtered saw with a square body).
horn() {
  local t=$1 m=$2 d=$3 g=$4
  p "$t" "$d" sawtooth "$(midi "$m")" "$g" brass lowpass 2200 lowpass 3500
  p "$t" "$d" square "$(midi "$m")" "$(calc "$g-12")" brass lowpass 1800
}

# cymbal START DUR GAIN: a light splash.
cymbal() { p "$1" "$2" pinknoise 0 "$3" perc highpass 5000 lowpass 11000; }

fx_chips() {
  begin fxFichas
  clink 0.00 2600 -12; clink 0.09 3100 -14; clink 0.21 2400 -13
  clink 0.30 2900 -17; clink 0.42 2700 -21
  finish 0.6 -4

  begin FichaEntrada
  p 0 0.09 sine 220/120 -8 perc
  clink 0.004 2500 -12; clink 0.075 2650 -22
  finish 0.25 -4

  begin FichasMuchas
  local t f g
  # A seeded pour: gaps grow and chips get quieter as the pile settles.
  while read -r t f g; do clink "$t" "$f" "$g"; done < <(awk 'BEGIN {
    srand(20240601); t = 0
    for (i = 0; i < 22; i++) {
      printf "%.3f %.0f %.1f\n", t, 2200 + rand() * 1300, -12 - rand() * 4 - i * 0.45
      t += 0.025 + rand() * 0.03 + i * 0.0022
    } }')
  p 0 0.12 sine 200/110 -14 perc
  p 0.33 0.1 sine 180/110 -18 perc
  finish 1.2 -4
}

fx_ui() {
  begin ButtonPush2
  p 0 0.05 sine 1500/900 -8 perc
  p 0 0.03 triangle 700 -16 perc
  p 0 0.004 whitenoise 0 -24 tick lowpass 4000
  finish 0.08 -8

  begin MarcaCarton
  p 0 0.10 sine 880/520 -8 perc
  p 0 0.08 triangle 1760/1040 -20 perc
  p 0 0.03 sine 300 -14 perc
  finish 0.12 -6

  begin BolillaPrincipal
  p 0 0.025 whitenoise 0 -10 tick bandpass 1900 1.2
  p 0 0.06 sine 1150/900 -10 perc
  p 0 0.12 sine 420 -14 perc
  p 0.13 0.02 whitenoise 0 -20 tick bandpass 1900 1.2
  p 0.13 0.05 sine 1150/900 -20 perc
  p 0.13 0.08 sine 420 -24 perc
  finish 0.3 -4

  begin star
  local i=0 m
  for m in 88 91 93 96 98 100; do
    bell "$(calc "$i*0.04")" "$m" 0.18 "$(calc "-14-$i*1.5")"
    i=$((i + 1))
  done
  finish 0.4 -5 reverb 40 50 40
}

fx_rewards() {
  begin PurchaseSucsess
  bell 0 79 0.35 -10; bell 0.11 84 0.39 -10
  finish 0.5 -4

  begin WinReward
  local i=0 m
  for m in 72 76 79 84 88 91; do
    bell "$(calc "$i*0.085")" "$m" 0.35 -12
    p "$(calc "$i*0.085")" 0.3 triangle "$(midi "$m")" -22 perc
    i=$((i + 1))
  done
  finish 0.8 -4 reverb 30 50 40

  begin tada
  local m
  for m in 60 64 67 72; do horn 0 "$m" 0.1 -16; horn 0.12 "$m" 0.68 -16; done
  horn 0.12 76 0.68 -19
  cymbal 0.12 0.6 -20
  finish 0.8 -4 reverb 35 50 50
}

fx_fanfares() {
  local m
  begin Winner1
  horn 0 67 0.09 -14; horn 0.1 67 0.09 -14; horn 0.2 67 0.09 -14
  for m in 48 60 64 67 72; do horn 0.3 "$m" 0.9 -17; done
  cymbal 0.3 0.8 -21
  finish 1.2 -4 reverb 40 50 60

  begin Winner2
  bell 0 69 0.2 -12; bell 0.15 74 0.2 -12; bell 0.3 78 0.2 -12
  for m in 62 66 69 74; do horn 0.45 "$m" 0.75 -18; done
  bell 0.45 81 0.75 -12
  cymbal 0.45 0.7 -21
  finish 1.2 -4 reverb 40 50 60

  begin Winner3
  horn 0 67 0.09 -14; horn 0.1 67 0.09 -14; horn 0.2 67 0.09 -14
  horn 0.3 72 0.23 -14; horn 0.55 67 0.14 -14
  horn 0.7 72 0.14 -14; horn 0.85 76 0.14 -14
  for m in 48 55 60 64 67 72 79; do horn 1.0 "$m" 1.0 -18; done
  p 1.0 0.6 sine 65.4 -10 perc
  cymbal 1.0 1.0 -19
  finish 2.0 -4 reverb 45 50 70
}

make_fx() { fx_chips; fx_ui; fx_rewards; fx_fanfares; }
