#!/usr/bin/env bash
# The headless story by two builds in one command, run by run in turn, each on a fresh data folder:
#   bench/headless-pair.sh BEFORE_DIR [ROUNDS] [SEEDS]      (defaults 2, "1 2 3")
# BEFORE_DIR holds the other build's Tessaro.Desktop.dll (e.g. a `dotnet build src/Tessaro.Desktop -c Release`
# of another commit, its bin/Release/net10.0); "now" is this tree's Release build. Each line: the load average
# as the run starts, game seconds against wall seconds from the first frame (the memory trace's end line), the
# process's CPU seconds, and the game loop thread's CPU seconds where the build's memory trace gives them.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
before="${1:?give the folder of the other build}"
rounds="${2:-2}"
seeds="${3:-1 2 3}"
cd "$root"
dotnet build src/Tessaro.Desktop -c Release -v quiet -nologo >/dev/null
now="src/Tessaro.Desktop/bin/Release/net10.0"
echo "machine: $(nproc) cores, $(date -u '+%Y-%m-%d %H:%M') UTC"
for round in $(seq "$rounds"); do
  for seed in $seeds; do
    for build in "$before" "$now"; do
      data="$(mktemp -d)"
      load=$(cut -d' ' -f1 /proc/loadavg)
      out=$( { TESSARO_MEMORY_TRACE=1 bash -c "time -p dotnet '$build/Tessaro.Desktop.dll' --headless --autoplay --autoplay-days 14 --seed $seed --data-dir '$data'"; } 2>&1 )
      rm -rf "$data"
      line=$(echo "$out" | grep '^memory: end' || true)
      game=$(echo "$line" | sed -n 's/.*game \([0-9.]*\) s, wall \([0-9.]*\) s.*/\1/p')
      wall=$(echo "$line" | sed -n 's/.*game \([0-9.]*\) s, wall \([0-9.]*\) s.*/\2/p')
      [ -n "$game" ] || { echo "$build, seed $seed: no end line"; continue; }
      cpu=$(echo "$out" | awk '/^user/ {u=$2} /^sys/ {s=$2} END {print u+s}')
      loop=$(echo "$line" | grep -oE '[0-9.]+ s of the game loop' | cut -d' ' -f1 || true)
      name=$([ "$build" = "$now" ] && echo now || echo before)
      printf '%-6s round %s seed %s load %6s: game %7.1f s / wall %5.2f s = %4.0fx; process CPU %5.2f s; game loop CPU %s\n' \
        "$name" "$round" "$seed" "$load" "$game" "$wall" "$(echo "$game / $wall" | bc -l)" "$cpu" "${loop:-?} s"
    done
  done
done
