#!/usr/bin/env bash
# Times our renderer against the plain Raylib program on the same scene. Runs alternate (ours, plain, ours, ...) so
# that each pair sees about the same machine load; prints every run, the ratio of each pair, and the median ratio.
# Usage: bench/Renderer.Benchmarks/run.sh [pairs] [frames]
set -euo pipefail
cd "$(dirname "$0")/../.."
pairs="${1:-7}"
frames="${2:-300}"
dotnet build -c Release bench/Renderer.Benchmarks >/dev/null
dotnet build -c Release bench/Renderer.Plain >/dev/null

run() { xvfb-run -a -s '-screen 0 1280x720x24' dotnet "bench/Renderer.$1/bin/Release/net10.0/Renderer.$1.dll" "$frames"; }

ratios=()
for ((i = 0; i < pairs; i++)); do
    a="$(run Benchmarks)"; echo "$a"
    b="$(run Plain)"; echo "$b"
    ratios+=("$(awk -v o="$(awk '{print $2}' <<<"$a")" -v p="$(awk '{print $2}' <<<"$b")" 'BEGIN { printf "%.3f", o / p }')")
    echo "pair $((i + 1)): ratio ${ratios[-1]}"
done
printf '%s\n' "${ratios[@]}" | sort -g | awk '{a[NR]=$1} END {m = (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2; printf "median ratio of %d pairs: %.3f (lowest %.3f, highest %.3f; target at most 1.25)\n", NR, m, a[1], a[NR]}'
