#!/usr/bin/env bash
# Regenerates every sound clip under assets/Resources/Sound from scratch:
# Spanish announcer voice (espeak-ng), effects and music loops (sox synthesis),
# all encoded as Ogg Vorbis. Output is repeatable: seeded noise and dither,
# fixed Ogg serial numbers.
#
#   tools/make_sounds.sh           build everything, then verify
#   tools/make_sounds.sh --check   only verify what is committed
set -euo pipefail
export LC_ALL=C.UTF-8

TOOLS="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
RES_DIR="$(cd "$TOOLS/.." && pwd)/assets/Resources"

# shellcheck source=sound_lib.sh
source "$TOOLS/sound_lib.sh"
source "$TOOLS/sound_voice.sh"
source "$TOOLS/sound_fx.sh"
source "$TOOLS/sound_music.sh"
source "$TOOLS/sound_wheel.sh"
source "$TOOLS/sound_check.sh"

if [[ ${1:-} != --check ]]; then
  for tool in espeak-ng sox soxi oggenc; do
    command -v "$tool" >/dev/null || {
      echo "missing $tool (apt-get install -y espeak-ng sox libsox-fmt-all vorbis-tools)" >&2
      exit 1
    }
  done
  WORK="$(mktemp -d)"
  trap 'rm -rf "$WORK"' EXIT
  rm -rf "$RES_DIR/Sound"
  make_voice
  make_fx
  make_music
  make_wheel
fi
check_all
