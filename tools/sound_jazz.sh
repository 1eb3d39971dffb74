# "sweet_jazz": a ii-V-I-VI turnaround in C at 120 bpm with swung eighths.
# Four bars of 4/4 = 8 s; the last bass note leads by a semitone into the first.

# jz_bass START MIDI: a round upright-style note (sine body, filtered saw edge).
jz_bass() {
  tp "$1" 0.54 sine "$(midi "$2")" -14 ring
  tp "$1" 0.54 sawtooth "$(midi "$2")" -24 ring lowpass 700 lowpass 900
  tp "$1" 0.04 triangle "$(midi $(($2 + 24)))" -30 tick
}

# jz_keys START DUR MIDI...: an electric-piano chord (sine with a bell tine).
jz_keys() {
  local t=$1 d=$2 m; shift 2
  for m in "$@"; do
    tp "$t" "$d" sine "$(midi "$m")" -25 ring
    tp "$t" "$d" sine "$(midi $((m + 12)))" -36 perc
    tp "$t" 0.15 sine "$(midi $((m + 31)))" -46 perc
  done
}

make_sweet_jazz() {
  BEAT_LEN=0.5
  song_begin sweet_jazz 8
  local bar beat sw=0.6667

  track_begin bass
  local walk=(38 41 45 44  43 47 50 49  48 47 45 43  45 43 40 39)
  for i in "${!walk[@]}"; do jz_bass "$(at 0 "$i")" "${walk[$i]}"; done
  track_end 0.9 0.9

  track_begin keys
  # Charleston comping: a short hit on 1, a held one on the swung "and" of 2.
  local chords=("53 57 60 64" "53 59 64 69" "52 55 59 62" "55 61 65 69")
  for bar in 0 1 2 3; do
    # shellcheck disable=SC2086
    jz_keys "$(at "$bar" 0)" 0.42 ${chords[$bar]}
    # shellcheck disable=SC2086
    jz_keys "$(at "$bar" 1 "$sw")" 1.15 ${chords[$bar]}
  done
  track_end 0.85 0.55

  track_begin ride
  # "Ding, ding-a, ding, ding-a" on the ride, foot hi-hat and brush on 2 and 4.
  for bar in 0 1 2 3; do
    for beat in 0 1 2 3; do
      local t; t=$(at "$bar" "$beat")
      tp "$t" 0.75 whitenoise 0 -39 ring highpass 6500 lowpass 12000
      tp "$t" 0.6 sine 3520 -46 perc
      tp "$t" 0.5 sine 5180 -50 perc
      if (( beat % 2 == 1 )); then
        tp "$(at "$bar" "$beat" "$sw")" 0.3 whitenoise 0 -40 perc highpass 6500 lowpass 12000
        tp "$t" 0.05 whitenoise 0 -36 tick highpass 7000
        tp "$t" 0.22 pinknoise 0 -30 soft bandpass 2500 1.5
      fi
    done
  done
  track_end 0.5 0.85

  song_end reverb 50 50 70 100 15 -4
}
