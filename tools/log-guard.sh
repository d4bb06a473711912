#!/usr/bin/env bash
# Records the event logs of a fixed set of headless runs, or checks that a fresh build still writes
# the same logs byte for byte. A refactor that must not change behaviour records before and checks after.
#
#   tools/log-guard.sh record DIR    build, run the set, keep the logs in DIR
#   tools/log-guard.sh check DIR     build, run the set again, compare with DIR (exit 1 on any difference)
#
# MORWA_GUARD_JOBS sets how many runs go at once (default 4).
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
jobs="${MORWA_GUARD_JOBS:-4}"

usage() { echo "usage: $0 record|check DIR" >&2; exit 2; }
[[ $# -eq 2 ]] || usage
mode="$1"; dir="$2"
[[ "$mode" == record || "$mode" == check ]] || usage

# One line per run: the log's name, then the game's options.
runs() {
    for seed in $(seq 1 10); do
        echo "hunter-$seed --scene Game --autoplay hunter --seed $seed --seconds 3000"
        echo "idle-$seed --scene Game --autoplay idle --seed $seed --seconds 3000"
        echo "plan-$seed --scene Game --release-prisoner --distract-every 15 --seed $seed --seconds 4000"
    done
    for scene in Entry Menu Game End Demo; do
        echo "scene-$scene --scene $scene --seed 1 --frames 600"
    done
}

dotnet build "$root/src/Morwa/Morwa.csproj" -c Release -v quiet -nologo >/dev/null
exe="$(ls "$root"/src/Morwa/bin/Release/*/Morwa.dll | head -n 1)"

out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT

run_one() {
    local exe="$1" out="$2" name="$3"; shift 3
    local prefs="$out/prefs-$name"
    mkdir -p "$prefs"
    # Each run starts from an empty preference folder, so no run sees what another stored.
    dotnet "$exe" --headless --prefs-dir "$prefs" --log "$out/$name.jsonl" "$@" >/dev/null 2>"$out/$name.stderr" \
        || { echo "run $name failed: $(cat "$out/$name.stderr")" >&2; return 1; }
    rm -rf "$prefs" "$out/$name.stderr"
}
export -f run_one

runs | xargs -P "$jobs" -L 1 bash -c 'run_one "$0" "$@"' "$exe" "$out"

if [[ "$mode" == record ]]; then
    mkdir -p "$dir"
    rm -f "$dir"/*.jsonl
    cp "$out"/*.jsonl "$dir"/
    echo "recorded $(ls "$dir"/*.jsonl | wc -l) logs in $dir"
    exit 0
fi

differ=0
for name in $(runs | cut -d' ' -f1); do
    if ! cmp -s "$dir/$name.jsonl" "$out/$name.jsonl"; then
        echo "differs: $name ($(cmp "$dir/$name.jsonl" "$out/$name.jsonl" 2>&1 | head -n 1))"
        differ=1
    fi
done
if [[ $differ -eq 0 ]]; then echo "all $(runs | wc -l) logs byte-identical"; fi
exit $differ
