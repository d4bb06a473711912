#!/usr/bin/env bash
# Per-second levels of a stereo WAV: one line a second with the RMS and peak of the left and right channel.
#   tools/sound-levels.sh FILE.wav [FROM [TO]]     (seconds; default the whole file)
# LEVEL_FILTER adds sox effects before measuring, e.g. LEVEL_FILTER="highpass 300" to leave out the
# low drone and room tone and hear the steps.
set -euo pipefail
file=${1:?usage: sound-levels.sh FILE.wav [FROM [TO]]}
from=${2:-0}
length=$(sox --i -D "$file")
to=${3:-${length%.*}}
level() { sox "$file" -n trim "$1" 1 remix "$2" ${LEVEL_FILTER:-} stat 2>&1 | awk -v what="$3" '$0 ~ what {v=$3} END {print (v == "" || v ~ /nan/) ? 0 : v}'; }
printf "%5s %10s %10s %10s %10s\n" second rms-left rms-right peak-left peak-right
for ((s = from; s < to; s++)); do
    printf "%5d %10.6f %10.6f %10.6f %10.6f\n" "$s" "$(level $s 1 'RMS     amplitude')" "$(level $s 2 'RMS     amplitude')" \
        "$(level $s 1 'Maximum amplitude')" "$(level $s 2 'Maximum amplitude')"
done
