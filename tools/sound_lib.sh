# Helpers sourced by make_sounds.sh. Intermediate files are 32-bit float WAV so
# mixing never clips; only the final encode drops to 16 bits (seeded dither).

SR=44100
F32=(-e floating-point -b 32)

# calc EXPR: floating-point arithmetic for times and frequencies.
calc() { awk "BEGIN { printf \"%.6f\", $1 }"; }

# gt A B: succeeds when number A is greater than number B.
gt() { awk -v a="$1" -v b="$2" 'BEGIN { exit !(a + 0 > b + 0) }'; }

# midi N: frequency in Hz of MIDI note N, as sox expects (%semitones from A4).
midi() { echo "%$(( $1 - 69 ))"; }

# note FILE START DUR TYPE FREQ GAIN_DB ENV [EFFECT...]
# ENV: perc  - 2 ms attack, exponential decay reaching -60 dB at DUR
#      tick  - 1 ms attack, exponential decay reaching -100 dB at DUR
#      soft  - 15 ms attack, held, half-sine release over the last 60 %
#      brass - 25 ms attack, held, release over the last 35 %
#      pluck - 4 ms attack, then a half-sine fall to silence at DUR
#      ring  - 4 ms attack, slow decay (-15 dB by DUR), 60 ms release at DUR
note() {
  local file=$1 start=$2 dur=$3 type=$4 freq=$5 gain=$6 env=$7
  shift 7
  local len=$dur env_fx
  case $env in
    perc)  len=$(calc "$dur*1.6")
           env_fx=(fade t 0.002 fade l 0 "$len" "$len" trim 0 "$dur") ;;
    tick)  env_fx=(fade t 0.001 fade l 0 "$dur" "$dur") ;;
    soft)  env_fx=(fade h 0.015 "$dur" "$(calc "$dur*0.6")") ;;
    brass) env_fx=(fade q 0.025 "$dur" "$(calc "$dur*0.35")") ;;
    pluck) env_fx=(fade t 0.004 fade h 0 "$dur" "$dur") ;;
    ring)  len=$(calc "$dur*4")
           env_fx=(fade t 0.004 fade l 0 "$len" "$len" trim 0 "$dur" fade t 0 "$dur" 0.06) ;;
    *) echo "unknown envelope $env" >&2; return 1 ;;
  esac
  local gen=(synth "$len" "$type")
  [[ $type == *noise ]] || gen+=("$freq")
  sox -R -n -r "$SR" -c 1 "${F32[@]}" "$file" "${gen[@]}" gain "$gain" "$@" \
    "${env_fx[@]}" pad "$start"
}

# silence FILE DUR [CHANNELS]: a bed of the given length so every mix has a known size.
silence() { sox -R -n -r "$SR" -c "${3:-1}" "${F32[@]}" "$1" synth "$2" sine 0 vol 0; }

# mixdown OUT IN...: sums the inputs at unity gain (shorter ones padded).
mixdown() {
  local out=$1; shift
  if (( $# == 1 )); then cp "$1" "$out"; return; fi
  local args=() f
  for f in "$@"; do args+=(-v 1 "$f"); done
  sox -R -m "${args[@]}" "${F32[@]}" "$out"
}

# serial NAME: a stable Ogg stream serial per resource, so output is repeatable.
serial() { printf '%s' "$1" | cksum | awk '{ print $1 % 2147483647 }'; }

# encode SRC RESOURCE QUALITY: writes $RES_DIR/RESOURCE.ogg.
encode() {
  local src=$1 res=$2 q=$3
  local out="$RES_DIR/$res.ogg" pcm="$WORK/encode.wav"
  mkdir -p "$(dirname "$out")"
  sox -R "$src" -b 16 -e signed-integer "$pcm"
  oggenc -Q -q "$q" -s "$(serial "$res")" -o "$out" "$pcm"
}
