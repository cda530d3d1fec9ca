#!/usr/bin/env bash
# Time of the whole test suite as a newcomer meets it: a fresh clone of one commit into a temporary folder,
# then `dotnet test Tessaro.sln` (restore and build included) timed as one process.
# Prints the wall time, the CPU time, the machine's load before and after, and the test totals.
# Usage: bench/test-time.sh [COMMIT]   (default HEAD; any commit of this repository)
set -uo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
rev="${1:-HEAD}"
sha=$(git -C "$root" rev-parse --short "$rev") || exit 2
work=$(mktemp -d "${TMPDIR:-/tmp}/tessaro-test-time.XXXXXX")
trap 'rm -rf "$work"' EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

git clone -q --no-hardlinks "$root" "$work/repo"
git -C "$work/repo" checkout -q "$sha"
cd "$work/repo"

load_before=$(cut -d' ' -f1-3 /proc/loadavg)
start=$(date -u +%H:%M:%S)
t0=$(date +%s.%N)
# the window test reports itself skipped without a display, as in CI's first run
/usr/bin/time -f '%e %U %S' -o "$work/time" \
  env -u DISPLAY -u WAYLAND_DISPLAY dotnet test Tessaro.sln --logger trx --results-directory "$work/results" \
  >"$work/log" 2>&1
rc=$?
load_after=$(cut -d' ' -f1-3 /proc/loadavg)
# the last line holds the figures (a failing run's first line says so)
read -r wall user sys < <(tail -n 1 "$work/time")

p=0; f=0; s=0
while IFS= read -r line; do
  vp=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$line")
  vf=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$line")
  vt=$(sed -n 's/.* total="\([0-9]*\)".*/\1/p' <<<"$line")
  ve=$(sed -n 's/.* executed="\([0-9]*\)".*/\1/p' <<<"$line")
  p=$((p + ${vp:-0})); f=$((f + ${vf:-0})); s=$((s + ${vt:-0} - ${ve:-0}))
done < <(grep -ho '<Counters [^>]*>' "$work"/results/*.trx 2>/dev/null)

# when each test assembly started (after its own build) and how long its tests ran, from its result file
per_assembly() {
  local f st fi name
  for f in "$work"/results/*.trx; do
    [ -e "$f" ] || continue
    st=$(date -d "$(grep -ho '<Times [^>]*>' "$f" | sed -n 's/.* start="\([^"]*\)".*/\1/p')" +%s.%N 2>/dev/null) || continue
    fi=$(date -d "$(grep -ho '<Times [^>]*>' "$f" | sed -n 's/.* finish="\([^"]*\)".*/\1/p')" +%s.%N 2>/dev/null) || continue
    name=$(grep -om1 'storage="[^"]*"' "$f" | sed 's/.*\/\([^/]*\)\.dll"/\1/')
    awk -v n="$name" -v s="$st" -v f="$fi" -v t0="$t0" 'BEGIN{printf "  %-24s started at %6.1f s, ran %6.1f s, done at %6.1f s\n", n, s - t0, f - s, f - t0}'
  done | sort -n -k4
}

echo "commit $sha, started $start UTC, $(nproc) cores"
echo "wall ${wall} s (user ${user} s, sys ${sys} s of the processes it waited for: the build servers are not counted)"
echo "test assemblies (each starts once its own build is done; the builds overlap):"
per_assembly
echo "load average (1, 5, 15 min): before $load_before, after $load_after"
echo "tests: $p passed, $f failed, $s not run; dotnet test exited with $rc"
if [ "$rc" -ne 0 ]; then
  echo "--- what failed ---"
  grep -E '^\s+Failed |Error Message:' -A 3 "$work/log" | head -n 60
fi
exit "$rc"
