# Music loops, stereo 44.1 kHz, sourced by make_sounds.sh.
# Each loop is rendered with room for its ringing tails, then the part past the
# loop point is folded back onto the start: playing the clip on repeat sounds
# exactly like one continuous performance, with no gap, fade or click.

TAIL=2.5   # seconds of ring-out rendered past the loop point

track_begin() { TRACK=$1; PARTS=(); N=0; mkdir -p "$WORK/music/$SONG/$TRACK"; }

# tp START DUR TYPE FREQ GAIN ENV [EFFECT...]: adds one note to the track.
tp() {
  N=$((N + 1))
  local f="$WORK/music/$SONG/$TRACK/$N.wav"
  PARTS+=("$f")
  note "$f" "$@"
}

# track_end LEFT RIGHT: mixes the track and places it in the stereo field.
track_end() {
  local dir="$WORK/music/$SONG/$TRACK"
  silence "$dir/bed.wav" "$(calc "$LOOP+$TAIL")"
  mixdown "$dir/mono.wav" "$dir/bed.wav" "${PARTS[@]}"
  sox -R "$dir/mono.wav" "${F32[@]}" "$SONG_DIR/$TRACK.wav" remix "1v$1" "1v$2"
  TRACKS+=("$SONG_DIR/$TRACK.wav")
}

song_begin() {
  SONG=$1 LOOP=$2 TRACKS=()
  SONG_DIR="$WORK/music/$SONG"
  mkdir -p "$SONG_DIR"
}

# song_end REVERB...: mixes the tracks, adds the room, folds the tail and encodes.
song_end() {
  local d=$SONG_DIR n
  n=$(awk -v l="$LOOP" -v r="$SR" 'BEGIN { printf "%d", l * r + 0.5 }')
  mixdown "$d/full.wav" "${TRACKS[@]}"
  sox -R "$d/full.wav" "${F32[@]}" "$d/room.wav" "$@" trim 0 "$(calc "$LOOP+$TAIL")"
  sox -R "$d/room.wav" "${F32[@]}" "$d/head.wav" trim 0 "${n}s"
  sox -R "$d/room.wav" "${F32[@]}" "$d/tail.wav" trim "${n}s"
  mixdown "$d/folded.wav" "$d/head.wav" "$d/tail.wav"
  sox -R "$d/folded.wav" "${F32[@]}" "$d/loop.wav" trim 0 "${n}s" norm -3
  encode "$d/loop.wav" "Sound/Generic/Music/$SONG" 4
}

# at BAR BEAT [FRACTION]: time in seconds at 4/4, with BEAT_LEN seconds a beat.
at() { calc "(($1 * 4) + $2 + ${3:-0}) * $BEAT_LEN"; }

source "$TOOLS/sound_jazz.sh"
source "$TOOLS/sound_casino.sh"

make_music() { make_sweet_jazz; make_panic_at_the_casino; }
