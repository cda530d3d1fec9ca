#!/usr/bin/env bash
# Start-up of the player's copy against a plain Raylib program published the same way.
# Publishes both (ReadyToRun, as README "A player's copy" says), then times them to their first frame
# and writes the "startup" section of bench/RESULTS.md.  Usage: bench/startup.sh [RUNS]  (default 15)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
runs="${1:-15}"
out="${TMPDIR:-/tmp}/tessaro-startup"
rid="linux-x64"
cd "$root"
rm -rf "$out"
dotnet publish src/Tessaro.Desktop -c Release -r "$rid" -o "$out/game" -v quiet -nologo
dotnet publish bench/Tessaro.PlainWindow -c Release -r "$rid" -o "$out/plain" -v quiet -nologo
dotnet build bench/Tessaro.Bench -c Release -v quiet -nologo
bench="bench/Tessaro.Bench/bin/Release/net10.0/Tessaro.Bench.dll"
args=(results-startup --game "$out/game" --plain "$out/plain" --runs "$runs")
if [ -n "${DISPLAY:-}" ]; then
  dotnet "$bench" "${args[@]}"
else
  xvfb-run -a -s '-screen 0 1280x720x24' dotnet "$bench" "${args[@]}"
fi
