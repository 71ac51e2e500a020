#!/usr/bin/env bash
# Times our renderer against the plain Raylib program on the same scene, alternating runs so that both see the same
# machine load, and prints every run and the ratio of the medians. Usage: bench/Renderer.Benchmarks/run.sh [runs] [frames]
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-5}"
frames="${2:-600}"
dotnet build -c Release bench/Renderer.Benchmarks >/dev/null
dotnet build -c Release bench/Renderer.Plain >/dev/null

run() { xvfb-run -a -s '-screen 0 1280x720x24' dotnet "bench/Renderer.$1/bin/Release/net10.0/Renderer.$1.dll" "$frames"; }

ours=()
plain=()
for ((i = 0; i < runs; i++)); do
    line="$(run Benchmarks)"; echo "$line"; ours+=("$(awk '{print $2}' <<<"$line")")
    line="$(run Plain)"; echo "$line"; plain+=("$(awk '{print $2}' <<<"$line")")
done
median() { printf '%s\n' "$@" | sort -g | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2}'; }
mo="$(median "${ours[@]}")"
mp="$(median "${plain[@]}")"
awk -v o="$mo" -v p="$mp" 'BEGIN { printf "median: ours %.3f ms, plain %.3f ms, ratio %.3f (target at most 1.25)\n", o, p, o / p }'
