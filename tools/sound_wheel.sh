# The wheel of fortune's own clips, sourced by make_sounds.sh: five effects under
# Sound/FX/ and its music under Sound/Music/ (the casino loop, encoded again there).

make_wheel_fx() {
  local FX_DIR=Sound/FX i t f g

  # The spin button: a firm press and a rising blip.
  begin RouletteButton
  p 0 0.05 sine 900/500 -8 perc
  p 0 0.006 whitenoise 0 -18 tick bandpass 2500 1.0
  p 0.04 0.16 sine 660/1320 -14 soft
  p 0.04 0.16 triangle 1320/2640 -26 soft
  finish 0.25 -5

  # The wheel turning for 5 s: a peg clack at every slot passing the pointer while the
  # wheel is slow (in-out exponential, like the spin), a rushing whir while it is fast.
  begin spinning3
  while read -r t f g; do
    p "$t" 0.03 sine "$f" "$g" perc
    p "$t" 0.004 whitenoise 0 "$(calc "$g-6")" tick bandpass 3000 1.2
  done < <(awk 'function ease(x) { return x < 0.5 ? 2 ^ (20 * x - 10) / 2 : (2 - 2 ^ (-20 * x + 10)) / 2 }
    BEGIN { turns = 19 * 20; last = -1; gap = 0.045; prev = -1
      for (i = 0; i <= 5000; i++) { x = i / 5000; s = int(ease(x) * turns)
        if (s != last && x * 5 - prev >= gap) { printf "%.4f %d %.1f\n", x * 5, 1700 + (s % 3) * 90, -12 - (s % 2) * 2; prev = x * 5 }
        last = s } }')
  p 0.9 3.2 pinknoise 0 -24 soft bandpass 900 0.8
  p 1.5 2.0 sawtooth 70/140 -34 soft lowpass 600
  finish 5.0 -6

  # The stop: a bright two-bell chime over a soft thump.
  begin RouletteEndRoll
  p 0 0.12 sine 150/70 -10 perc
  bell 0.02 84 0.7 -12; bell 0.02 88 0.7 -14; bell 0.14 91 0.8 -12
  finish 0.9 -4 reverb 30 50 40

  # The coin rain: a seeded patter of coins, even all through so it loops.
  begin fxFichas2
  while read -r t f g; do clink "$t" "$f" "$g"; done < <(awk 'BEGIN { srand(20260107)
    for (t = 0.01; t < 1.42; t += 0.045 + rand() * 0.05) printf "%.3f %.0f %.1f\n", t, 2300 + rand() * 1500, -13 - rand() * 6 }')
  finish 1.5 -6

  # Accepting the prize: a quick rising arpeggio ending on a sparkle.
  begin RouletteGetReward
  i=0
  for f in 76 79 84 88 91 96; do
    bell "$(calc "$i*0.06")" "$f" 0.4 -13
    i=$((i + 1))
  done
  p 0.36 0.5 triangle "$(midi 96)" -22 perc
  cymbal 0.36 0.5 -24
  finish 1.0 -4 reverb 35 50 50
}

make_wheel_music() {
  encode "$WORK/music/panic_at_the_casino/loop.wav" "Sound/Music/panic_at_the_casino" 4
}

make_wheel() { make_wheel_fx; make_wheel_music; }
