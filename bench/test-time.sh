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
# the window test reports itself skipped without a display, as in CI's first run
/usr/bin/time -f '%e %U %S' -o "$work/time" \
  env -u DISPLAY -u WAYLAND_DISPLAY dotnet test Tessaro.sln --logger trx --results-directory "$work/results" \
  >"$work/log" 2>&1
rc=$?
load_after=$(cut -d' ' -f1-3 /proc/loadavg)
read -r wall user sys <"$work/time"

p=0; f=0; s=0
while IFS= read -r line; do
  vp=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$line")
  vf=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$line")
  vt=$(sed -n 's/.* total="\([0-9]*\)".*/\1/p' <<<"$line")
  ve=$(sed -n 's/.* executed="\([0-9]*\)".*/\1/p' <<<"$line")
  p=$((p + ${vp:-0})); f=$((f + ${vf:-0})); s=$((s + ${vt:-0} - ${ve:-0}))
done < <(grep -ho '<Counters [^>]*>' "$work"/results/*.trx 2>/dev/null)

# the stretch in which test assemblies ran (from the first start to the last finish): the rest is restore and build
first=""; last=""
while IFS= read -r line; do
  st=$(date -d "$(sed -n 's/.* start="\([^"]*\)".*/\1/p' <<<"$line")" +%s.%N 2>/dev/null) || continue
  fi=$(date -d "$(sed -n 's/.* finish="\([^"]*\)".*/\1/p' <<<"$line")" +%s.%N 2>/dev/null) || continue
  if [ -z "$first" ] || awk "BEGIN{exit !($st < $first)}"; then first=$st; fi
  if [ -z "$last" ] || awk "BEGIN{exit !($fi > $last)}"; then last=$fi; fi
done < <(grep -ho '<Times [^>]*>' "$work"/results/*.trx 2>/dev/null)

echo "commit $sha, started $start UTC, $(nproc) cores"
echo "wall ${wall} s (user ${user} s, sys ${sys} s of the processes it waited for: the build servers are not counted)"
[ -n "$first" ] && echo "of which the tests ran $(awk "BEGIN{printf \"%.1f\", $last - $first}") s (first assembly started to last finished; the rest is clone-fresh restore and build)"
echo "load average (1, 5, 15 min): before $load_before, after $load_after"
echo "tests: $p passed, $f failed, $s not run; dotnet test exited with $rc"
if [ "$rc" -ne 0 ]; then
  echo "--- last lines of the run ---"
  tail -n 30 "$work/log"
fi
exit "$rc"
