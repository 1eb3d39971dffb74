#!/usr/bin/env bash
# Copies the shipped UI font (DejaVu Sans, regular and bold) and its licence
# into assets/Resources/Fonts. Safe to run again: files are only rewritten
# when they differ.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
dest="$here/../assets/Resources/Fonts"
src_dir="${DEJAVU_DIR:-/usr/share/fonts/truetype/dejavu}"
licence="${DEJAVU_LICENCE:-/usr/share/doc/fonts-dejavu-core/copyright}"

for f in "$src_dir/DejaVuSans.ttf" "$src_dir/DejaVuSans-Bold.ttf" "$licence"; do
  if [[ ! -f "$f" ]]; then
    echo "missing $f (apt-get install -y fonts-dejavu-core)" >&2
    exit 1
  fi
done

mkdir -p "$dest"

copy_if_changed() {
  if ! cmp -s "$1" "$2"; then
    cp "$1" "$2"
    echo "updated $(basename "$2")"
  fi
}

copy_if_changed "$src_dir/DejaVuSans.ttf" "$dest/DejaVuSans.ttf"
copy_if_changed "$src_dir/DejaVuSans-Bold.ttf" "$dest/DejaVuSans-Bold.ttf"
copy_if_changed "$licence" "$dest/DejaVuSans-LICENSE.txt"
