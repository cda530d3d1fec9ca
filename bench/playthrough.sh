#!/usr/bin/env bash
# The whole story played by the autoplay bot, twice, each on a fresh data folder (Release build):
#   1. headless, fixed steps as fast as the machine goes: game seconds against wall seconds (goal >= 300x);
#   2. in the real 1280x720 window (under xvfb-run when there is no display): the process's resident memory
#      at every day's start and its peak (goal < 400 MB, no growth beyond the pictures first loaded).
# Both runs have the memory trace on (TESSARO_MEMORY_TRACE=1): a line at each day's start and at the end.
# Usage: bench/playthrough.sh [DAYS] [SEED] [WINDOW_SPEED]   (defaults 14, 1, 1)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
days="${1:-14}"
seed="${2:-1}"
speed="${3:-1}"
out="${TMPDIR:-/tmp}/tessaro-playthrough"
cd "$root"
dotnet build src/Tessaro.Desktop -c Release -v quiet -nologo >/dev/null
exe="src/Tessaro.Desktop/bin/Release/net10.0/Tessaro.Desktop.dll"
rm -rf "$out"; mkdir -p "$out"
echo "machine: $(nproc) cores, load average $(cut -d' ' -f1-3 /proc/loadavg), $(date -u '+%Y-%m-%d %H:%M') UTC"

table() { # the trace lines of a log as a markdown table
  echo "| at | game time | wall time | live managed heap | resident | peak resident | textures | full collections | collection pauses | compiling |"
  echo "| --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |"
  perl -ne 'print "| $1 | $2 s | $3 s | $4 MB | $5 MB | $6 MB | $7 | $8 | $9 ms | $10 ms |\n" if /^memory: ([^:]*): game ([0-9.]+) s, wall ([0-9.]+) s, managed heap ([0-9.]+) MB, resident ([0-9.]+) MB, peak ([0-9.]+) MB, textures ([^;]*); so far ([0-9]+) full collections, ([0-9]+) ms of collection pauses, ([0-9]+) ms compiling/' "$1"
}

echo "## headless: --headless --autoplay --autoplay-days $days --seed $seed"
start=$(date +%s.%N)
TESSARO_MEMORY_TRACE=1 dotnet "$exe" --headless --autoplay --autoplay-days "$days" --seed "$seed" --data-dir "$out/headless" > "$out/headless.log" 2>&1 || { echo "headless run failed:"; tail -20 "$out/headless.log"; exit 1; }
end=$(date +%s.%N)
table "$out/headless.log"
game=$(sed -n 's/^memory: end: game \([0-9.]*\) s, wall \([0-9.]*\) s.*/\1/p' "$out/headless.log")
wall=$(sed -n 's/^memory: end: game \([0-9.]*\) s, wall \([0-9.]*\) s.*/\2/p' "$out/headless.log")
proc=$(echo "$end - $start" | bc -l)
echo
echo "game ${game} s in ${wall} s of wall time from the first frame: $(echo "$game / $wall" | bc -l | xargs printf '%.0f')x; whole process $(printf "%.2f" "$proc") s: $(echo "$game / $proc" | bc -l | xargs printf '%.0f')x"

echo
echo "## window: --autoplay --autoplay-days $days --seed $seed --speed $speed"
run=(env TESSARO_MEMORY_TRACE=1 dotnet "$exe" --autoplay --autoplay-days "$days" --seed "$seed" --speed "$speed" --data-dir "$out/window")
if [ -z "${DISPLAY:-}" ]; then run=(xvfb-run -a -s '-screen 0 1280x720x24' "${run[@]}"); fi
"${run[@]}" > "$out/window.log" 2>&1 || { echo "window run failed:"; tail -20 "$out/window.log"; exit 1; }
table "$out/window.log"
echo
echo "logs: $out/headless.log, $out/window.log"
