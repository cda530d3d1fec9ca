#!/usr/bin/env bash
# The whole story played by the autoplay bot, each run on a fresh data folder:
#   1. headless, fixed steps as fast as the machine goes: game seconds against wall seconds (goal >= 600x),
#      by the Release build and by a player's copy (published ReadyToRun, README "A player's copy"), once
#      per seed of PLAYTHROUGH_SEEDS (default: SEED alone), with a summary line of every ratio;
#   2. in the real 1280x720 window (under xvfb-run when there is no display): the process's resident memory
#      at every day's start and its peak (goal < 300 MB, day 2 to day 14 within 10 MB), seed SEED.
# Both runs have the memory trace on (TESSARO_MEMORY_TRACE=1): a line at each day's start and at the end.
# Usage: bench/playthrough.sh [DAYS] [SEED] [WINDOW_SPEED]   (defaults 14, 1, 1); PLAYTHROUGH_WINDOW=0 leaves out the window run,
# PLAYTHROUGH_HEADLESS=0 the headless runs (and the player's copy they need)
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
headless_runs="${PLAYTHROUGH_HEADLESS:-1}"
if [ "$headless_runs" != 0 ]; then
  dotnet publish src/Tessaro.Desktop -c Release -r linux-x64 -o "$out/copy" -v quiet -nologo >/dev/null
fi
echo "machine: $(nproc) cores, load average $(cut -d' ' -f1-3 /proc/loadavg), $(date -u '+%Y-%m-%d %H:%M') UTC"

table() { # the trace lines of a log as a markdown table
  echo "| at | game time | wall time | live managed heap | managed committed | resident | of it anonymous | peak resident | textures | full collections | collection pauses | compiling | game loop CPU |"
  echo "| --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |"
  perl -ne 'print "| $1 | $2 s | $3 s | $4 MB | $5 MB | $6 MB | $7 MB | $8 MB | $9 | $10 | $11 ms | $12 ms | $13 s |\n" if /^memory: ([^:]*): game ([0-9.]+) s, wall ([0-9.]+) s, managed heap ([0-9.]+) MB \(committed ([0-9.]+) MB\), resident ([0-9.]+) MB \(anonymous ([0-9.]+) MB\), peak ([0-9.]+) MB, textures ([^;]*); so far ([0-9]+) full collections, ([0-9]+) ms of collection pauses, ([0-9]+) ms compiling.*?([0-9.]+) s of the game loop/' "$1"
}

ratios=()
headless() { # NAME SEED COMMAND...: one headless playthrough, its trace table and its ratio
  local name="$1"; local seed="$2"; shift 2
  echo "## headless, $name: --headless --autoplay --autoplay-days $days --seed $seed"
  local slug="${name//[^a-zA-Z0-9]/-}-$seed"
  local log="$out/headless-$slug.log" start end game wall proc
  start=$(date +%s.%N)
  TESSARO_MEMORY_TRACE=1 "$@" --headless --autoplay --autoplay-days "$days" --seed "$seed" --data-dir "$out/headless-$slug" > "$log" 2>&1 || { echo "headless run failed:"; tail -20 "$log"; exit 1; }
  end=$(date +%s.%N)
  table "$log"
  game=$(sed -n 's/^memory: end: game \([0-9.]*\) s, wall \([0-9.]*\) s.*/\1/p' "$log")
  wall=$(sed -n 's/^memory: end: game \([0-9.]*\) s, wall \([0-9.]*\) s.*/\2/p' "$log")
  cpu=$(sed -n "s/^memory: end: .* \([0-9.]*\) s of the game loop's CPU.*/\1/p" "$log")
  proc=$(echo "$end - $start" | bc -l)
  echo
  local ratio; ratio=$(echo "$game / $wall" | bc -l | xargs printf '%.0f')
  ratios+=("$name, seed $seed: ${ratio}x")
  echo "$name: game ${game} s in ${wall} s of wall time from the first frame: ${ratio}x; whole process $(printf "%.2f" "$proc") s: $(echo "$game / $proc" | bc -l | xargs printf '%.0f')x; the game loop's CPU ${cpu} s: $(echo "$game / $cpu" | bc -l | xargs printf '%.0f')x game time per CPU second; load average $(cut -d' ' -f1-3 /proc/loadavg)"
  echo
}
if [ "$headless_runs" != 0 ]; then
  for s in ${PLAYTHROUGH_SEEDS:-$seed}; do
    headless "Release build" "$s" dotnet "$exe"
    headless "player's copy" "$s" "$out/copy/Tessaro.Desktop"
  done
  echo "headless, game time against wall time: $(IFS=';'; echo "${ratios[*]}" | sed 's/;/; /g')"
  echo
fi

if [ "${PLAYTHROUGH_WINDOW:-1}" = 0 ]; then echo "logs: $out/headless-*.log"; exit 0; fi
echo "## window: --autoplay --autoplay-days $days --seed $seed --speed $speed"
run=(env TESSARO_MEMORY_TRACE=1 dotnet "$exe" --autoplay --autoplay-days "$days" --seed "$seed" --speed "$speed" --data-dir "$out/window")
if [ -z "${DISPLAY:-}" ]; then run=(xvfb-run -a -s '-screen 0 1280x720x24' "${run[@]}"); fi
"${run[@]}" > "$out/window.log" 2>&1 || { echo "window run failed:"; tail -20 "$out/window.log"; exit 1; }
table "$out/window.log"
echo
echo "logs: $out/headless-*.log, $out/window.log"
