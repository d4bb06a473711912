#!/usr/bin/env bash
# Puts a capture from before a change and one from after it side by side, each at half size with its label,
# as one JPEG small enough to keep in docs/captures (needs ImageMagick's convert):
#   tools/side-by-side.sh BEFORE.png AFTER.png OUT.jpg
set -euo pipefail
[[ $# -eq 3 ]] || { echo "usage: $0 BEFORE.png AFTER.png OUT.jpg" >&2; exit 2; }
root="$(cd "$(dirname "$0")/.." && pwd)"
half=(-resize 50% -font "$root/assets/fonts/NotoSans-Bold.ttf" -gravity NorthWest -fill white -undercolor '#000000a0' -pointsize 22)
convert \( "$1" "${half[@]}" -annotate +12+52 " before " \) \( "$2" "${half[@]}" -annotate +12+52 " after " \) +append -quality 82 "$3"
