# "panic_at_the_casino": a bright I-vi-IV-V in C at 160 bpm, straight eighths.
# Four bars of 4/4 = 6 s; the G7 arpeggio falls back onto the opening C.

# cs_bell START MIDI GAIN: a glockenspiel-like lead note.
cs_bell() {
  tp "$1" 0.45 sine "$(midi "$2")" "$3" perc
  tp "$1" 0.25 sine "$(midi $(($2 + 12)))" "$(calc "$3-10")" perc
  tp "$1" 0.12 sine "$(midi $(($2 + 31)))" "$(calc "$3-20")" perc
}

# cs_stab START MIDI...: a short organ-like offbeat chord.
cs_stab() {
  local t=$1 m; shift
  for m in "$@"; do
    tp "$t" 0.16 square "$(midi "$m")" -37 soft lowpass 2500
    tp "$t" 0.16 sine "$(midi "$m")" -30 soft
  done
}

make_panic_at_the_casino() {
  BEAT_LEN=0.375
  song_begin panic_at_the_casino 6
  local bar beat i t

  track_begin lead
  local arp=(72 76 79 84 88 84 79 76  69 72 76 81 84 81 76 72
             65 69 72 77 81 77 72 69  67 71 74 77 79 77 74 71)
  for i in "${!arp[@]}"; do
    # Downbeats a touch louder so the line swings rather than drones.
    local g=-18; (( i % 2 == 0 )) && g=-16
    cs_bell "$(calc "$i*$BEAT_LEN/2")" "${arp[$i]}" "$g"
  done
  track_end 0.55 0.9

  track_begin band
  local bass=(48 55 48 55  45 52 45 52  41 48 41 48  43 50 43 47)
  local chords=("60 64 67" "60 64 69" "60 65 69" "59 62 65 67")
  for bar in 0 1 2 3; do
    for beat in 0 1 2 3; do
      i=$((bar * 4 + beat)); t=$(at "$bar" "$beat")
      tp "$t" 0.3 sine "$(midi "${bass[$i]}")" -15 pluck
      tp "$t" 0.3 triangle "$(midi "${bass[$i]}")" -21 pluck lowpass 1200
      # shellcheck disable=SC2086
      cs_stab "$(at "$bar" "$beat" 0.5)" ${chords[$bar]}
    done
  done
  track_end 0.9 0.65

  track_begin drums
  for bar in 0 1 2 3; do
    for beat in 0 1 2 3; do
      t=$(at "$bar" "$beat")
      if (( beat % 2 == 0 )); then
        tp "$t" 0.25 sine 120/45 -14 perc
      else
        tp "$t" 0.14 whitenoise 0 -26 perc bandpass 1800 1.0
        tp "$t" 0.1 sine 210/160 -22 perc
      fi
      tp "$t" 0.04 whitenoise 0 -38 tick highpass 8000
      tp "$(at "$bar" "$beat" 0.5)" 0.06 whitenoise 0 -34 tick highpass 8000
    done
  done
  track_end 0.75 0.75

  song_end reverb 25 50 40 100 5 -6
}
