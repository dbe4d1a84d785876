#!/usr/bin/env bash
# Runs every benchmark of bench/ and prints the tables of bench/README.md.
# Needs the .NET 10 SDK and, for the window figures, Xvfb and Mesa (xvfb-run).
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet build -c Release src/CakeSiege -v q -nologo | grep -E "error|Warn" || true
dotnet build -c Release bench/CakeSiege.Bench -v q -nologo | grep -E "error|Warn" || true
bench=bench/CakeSiege.Bench/bin/Release/net10.0/CakeSiege.Bench
window=(xvfb-run -a -s "-screen 0 1280x1024x24")

echo "## Machine"
echo
echo "- $(lscpu | sed -n 's/^Model name: *//p') × $(nproc) logical CPUs, $(free -g | awk '/^Mem:/ {print $2}') GB RAM"
echo "- $(uname -srm), .NET SDK $(dotnet --version)"
echo "- load average at start: $(cut -d' ' -f1-3 /proc/loadavg)"
echo "- run at $(date -u '+%Y-%m-%d %H:%M UTC')"
echo
echo "## Frame cost, headless, Release (one minute of game time at 60 frames a second, after a warm-up)"
echo
"$bench" frames
echo
echo "## Update cost headless by the number of viruses (stress set-up)"
echo
"$bench" scaling
echo
echo "## Drawing, 540 × 960 window under Xvfb"
echo
"${window[@]}" "$bench" draw 10
echo
echo "## The game's window as a player leaves it: cores, main-thread CPU and peak memory, beside a bare window"
echo
xvfb-run -a -s "-screen 0 1280x1130x24" "$bench" window-cost 10
echo
echo "## Start-up, process start to the first play frame presented and to the first frame taking input"
echo
"${window[@]}" "$bench" startup 5
echo
echo "## Micro-benchmarks (BenchmarkDotNet, in process)"
echo
artifacts=$(mktemp -d)
"$bench" micro --filter '*' --artifacts "$artifacts" > "$artifacts/log.txt"
for report in "$artifacts"/results/*-report-github.md; do
  sed -n '/^| Method/,$p' "$report"
  echo
done
rm -rf "$artifacts"
