#!/usr/bin/env bash
# Re-measures every figure of bench/RESULTS.md, one step per bench, and writes the figures back into it.
#
#   bench/measure-all.sh [--quick] [--only STEP,STEP...] [--skip STEP,...] [--from STEP] [--no-write] [--list]
#   bench/measure-all.sh --apply DIR     writes the figures of an earlier run (its MEASURE_OUT folder) into bench/RESULTS.md
#
# The steps run in the order --list prints: the builds first (so nothing builds between two measurements),
# then the headless benches that run on one thread and put little load on the machine, then the ratios
# against a plain program (start-up, the window), the long window playthrough, the content and asset
# builds, and last the runs that load the machine themselves (the services under load, the tests, the
# kills). `uptime` is printed and recorded before each step. The first step that fails stops the run, with
# its log's last lines and the command to re-run just that step.
#
# Each step's figures go between the markers <!-- measured:STEP --> and <!-- /measured:STEP --> of
# bench/RESULTS.md (with the commit, the time, how long it took and the load), the commands that write a
# section of their own (results-frame, results-startup, ...) rewrite theirs, and the goals' table
# between <!-- measured:summary --> and its end marker gets a row per goal measured. Everything is first
# gathered in a copy under the run's folder and written into bench/RESULTS.md once at the end, so an
# edit of the file during a run is not lost; --no-write leaves the file alone (the copy is kept). When a
# step fails, the figures of the steps before it are still written.
#
# --quick runs the six goals only (the first sections of RESULTS.md), with fewer rounds: about 10 min instead of
# about 40 for the full run without the shots step, which alone takes long (every kept script at two commits);
# quick figures are marked as such. A window is opened under xvfb-run when there is no display.
# MEASURE_OUT=DIR keeps the logs there (default: a new folder under $TMPDIR; the steps' own folders under it
# are removed after a run that went through, unless MEASURE_KEEP_TMP=1); TESSARO_BENCH_POSTGRES names a
# PostgreSQL server for the services' rows, else a throwaway cluster is made with .ci/postgres when the
# server programs are installed, else those rows are left out.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"

quick=0; only=""; skip=""; from=""; write=1; list=0; apply=""
while [ $# -gt 0 ]; do
  case "$1" in
    --quick) quick=1 ;;
    --only) only=",${2:?--only needs a list of steps},"; shift ;;
    --skip) skip=",${2:?--skip needs a list of steps},"; shift ;;
    --from) from="${2:?--from needs a step}"; shift ;;
    --no-write) write=0 ;;
    --list) list=1 ;;
    --apply) apply="${2:?--apply needs the folder of a run}"; shift ;;
    -h|--help) sed -n '2,/^set -euo/p' "$0" | grep '^#' | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "measure-all: unknown option '$1' (--help lists them)" >&2; exit 2 ;;
  esac
  shift
done

# name | in --quick too (q) or the full run only (f) | what it measures
steps=(
  "build|q|Release builds of the game, the bench and the content program"
  "frame|f|engine frame on the bench scene, headless (BenchmarkDotNet)"
  "screens|q|every screen's steady frame headless, the pointer sweeping: time and bytes a frame"
  "bytes|f|bytes of the run report, a tween, a whole look put on"
  "dress-turns|f|the dressing screen's page turn: longest frame against the resting one, headless"
  "photo-paint|f|the day photo painted and its pictures decoded, against the former painter and reader"
  "story-headless|q|the whole story headless, three seeds, Release build and player's copy: game time / wall time"
  "startup|q|the player's copy to its first frame and its loading screen, against a plain Raylib program"
  "render-ratio|f|engine and backend against a plain Raylib loop on the bench scene, in the window"
  "busiest|q|the busiest screen (a wardrobe page turn held) against the same frame replayed, in the window"
  "shots|f|every kept script's shots against those of the build before the atlases, shot for shot"
  "dress-window|f|the dressing screen, an item carried, against the same frame replayed, in the window"
  "scene-window|f|the busiest story scene (day 12) against the same frame replayed, in the window"
  "story-frames|f|the day's photo and the album's page turns, longest frame against the median, in the window"
  "story-window|q|the whole story in the window: resident memory at each day's start and its peak"
  "content|f|the content build, clean and with nothing to do"
  "assets|f|pictures from archives against loose PNG files, packing, memory after release (BenchmarkDotNet)"
  "netfault-memory|f|what a 10 MB answer costs an online call, before and now"
  "services|f|the reference services: feedback posts and analytics batches under load"
  "network-faults|f|every online call against each network fault, headless (tests)"
  "damaged-files|f|a player's copy started on each damaged file (tests)"
  "monkey|f|ten seeds of 10,000 random actions on the real game (tests)"
  "test-time|f|dotnet test on a fresh clone, as one process"
  "kill9|q|SIGKILL at random moments of a bot run: the save after every kill"
)

selected() { # NAME QUICKFLAG
  local name="$1" q="$2"
  if [ -n "$only" ]; then [[ "$only" == *",$name,"* ]]; return; fi
  [[ "$skip" == *",$name,"* ]] && return 1
  [ "$quick" = 1 ] && [ "$q" != q ] && return 1
  return 0
}

if [ "$list" = 1 ]; then
  for s in "${steps[@]}"; do IFS='|' read -r n q what <<<"$s"; printf '%-16s %-5s %s\n' "$n" "$([ "$q" = q ] && echo quick || echo full)" "$what"; done
  exit 0
fi
known=",$(for s in "${steps[@]}"; do printf '%s,' "${s%%|*}"; done)"
for n in ${only//,/ } ${skip//,/ } $from; do
  [[ "$known" == *",$n,"* ]] || { echo "measure-all: no step '$n' (bench/measure-all.sh --list names them)" >&2; exit 2; }
done

out="${MEASURE_OUT:-}"
if [ -z "$out" ]; then out="$(mktemp -d "${TMPDIR:-/tmp}/tessaro-measure.XXXXXX")"; fi
mkdir -p "$out/tmp"
# every script and bench below keeps its folders under here, away from other runs on the machine
export TMPDIR="$out/tmp"
copy="$out/RESULTS.md"
# a run given --from or --only in the folder of an earlier one (MEASURE_OUT) goes on with it: that run's figures stay
if { [ -z "$from" ] && [ -z "$only" ]; } || [ ! -f "$out/ran.txt" ]; then
  rm -rf "$out/blocks" "$out/goals"; : > "$out/ran.txt"; : > "$out/sections.txt"
  cp bench/RESULTS.md "$copy"
fi
mkdir -p "$out/blocks" "$out/goals"
export TESSARO_RESULTS_FILE="$copy"

commit="$(git rev-parse --short HEAD)"
if ! git diff --quiet HEAD -- . ':(exclude)bench/RESULTS.md' ':(exclude)bench/measure-all.sh' 2>/dev/null; then commit="$commit + uncommitted changes"; fi
mode="$([ "$quick" = 1 ] && echo "quick run" || echo "full run")"
bench_dll="bench/Tessaro.Bench/bin/Release/net10.0/Tessaro.Bench.dll"
game_dll="src/Tessaro.Desktop/bin/Release/net10.0/Tessaro.Desktop.dll"
bench() { dotnet "$bench_dll" "$@"; }
window=()
if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { echo "measure-all: no DISPLAY and no xvfb-run: the window steps cannot run (apt-get install xvfb)" >&2; exit 1; }
  window=(xvfb-run -a -s '-screen 0 1280x720x24')
fi
load() { cut -d' ' -f1-3 /proc/loadavg; }

echo "measure-all ($mode) at $commit; logs and the gathered copy of RESULTS.md in $out"
printf '%s\n' "${steps[@]%%|*}" > "$out/steps.txt"
printf '%s\n%s\n%s\n' "$commit" "$mode" "$(date -u '+%Y-%m-%d %H:%M UTC')" > "$out/run.txt"

# ---- helpers the steps use to report ----
sect() { # NAME: the body of a section of the gathered copy, as its command wrote it
  awk -v s="<!-- $1 -->" -v e="<!-- /$1 -->" '$0 == e { on = 0 } on { print } $0 == s { on = 1 }' "$copy"
}
block() { cat >> "$out/blocks/$current.md"; }                  # text for this step's block of RESULTS.md
goal() { printf '%s\t%s\t%s\t%s\n' "$current" "$1" "$2" "$3" >> "$out/goals/$current.tsv"; }  # GOAL FIGURE MET
section() { echo "$1" >> "$out/sections.txt"; }                # a section the step's command rewrote itself
need() { # PATTERN FILE: the line a figure is read from, or the step fails
  grep -E -- "$1" "$2" || { echo "measure-all: step $current: no line matching '$1' in $2: has the command's output changed?" >&2; return 1; }
}
ge() { awk -v a="$1" -v b="$2" 'BEGIN { exit !(a + 0 >= b + 0) }' && echo met || echo "not met"; }
le() { awk -v a="$1" -v b="$2" 'BEGIN { exit !(a + 0 <= b + 0) }' && echo met || echo "not met"; }
code() { echo '```'; cat; echo '```'; }

# ---- the steps: run_NAME runs it (its output goes to the step's log), figures_NAME reads the log ----
run_build() {
  dotnet build src/Tessaro.Desktop -c Release -nologo -v q
  dotnet build bench/Tessaro.Bench -c Release -nologo -v q
  dotnet build src/Tessaro.Content -c Release -nologo -v q
}
figures_build() { :; }

run_frame() { bench results-frame; }
figures_frame() {
  section frame
  local ms; ms=$(sect frame | sed -n 's/^| time per frame | \([0-9.]*\) ms.*/\1/p' | head -1)
  local b; b=$(sect frame | sed -n 's/^| allocated per frame | \([0-9-]*\) B.*/\1/p' | head -1)
  [ -n "$ms" ] || { echo "measure-all: results-frame wrote no time per frame" >&2; return 1; }
  goal "bench scene frame headless < 0.5 ms, 0 B" "$ms ms, $b B" "$([ "$(le "$ms" 0.5)" = met ] && [ "$b" = 0 ] && echo met || echo "not met")"
}

run_screens() { bench screens $([ "$quick" = 1 ] && echo 900); }
figures_screens() {
  local verdict slow
  verdict=$(need '^[0-9]+ rows; over 0.2 ms' "$log")
  slow=$(grep -E '^\| .* µs \|' "$log" | awk -F'|' '{ gsub(/[ µs]/, "", $3); if ($3 + 0 > m) m = $3 + 0 } END { printf "%.1f", m }')
  { grep -E '^\| ' "$log"; echo; echo "$verdict"; } | block
  goal "0 B on every steady frame of every screen, pointer moving" "rows over 0.2 ms or allocating outside the file frames: $(sed 's/.*outside the file frames: \([^;]*\);.*/\1/' <<<"$verdict"); slowest row $slow µs" \
    "$([[ "$verdict" == *"file frames: none;"* ]] && echo met || echo "not met")"
}

run_bytes() {
  bench run-report
  bench tween-bytes
  bench look-count $([ "$quick" = 1 ] && echo 500)
}
figures_bytes() {
  need '^RESULT ' "$log" >/dev/null
  { grep -E '^RESULT ' "$log" | sed 's/^RESULT /- /'
    echo; echo "a whole look put on, every frame (\`look-count\`):"; echo
    grep -E '^(look A|\([12]\) |round [0-9]+: median|draw commands)' "$log" | sed 's/^/    /'; } | block
}

run_dress_turns() { bench dress-count 2000; }
figures_dress_turns() {
  local l; l=$(need '^longest frame per turn: ' "$log")
  grep -E '^(\(1\)|\(2\)|round [0-9]|draw commands|for scale|longest frame per turn)' "$log" | sed 's/^/    /' | block
  local x; x=$(sed 's/^longest frame per turn: median [0-9.]* µs (\([0-9.]*\)x).*/\1/' <<<"$l")
  goal "dressing page turn: longest frame ≤ 3 × the resting frame (median of 12 turns)" "${x}×" "$(le "$x" 3)"
}

run_photo_paint() { bench photo-paint 1,4,7,10,14 3; }
figures_photo_paint() {
  local all; all=$(need '^all photos, decoding and painting' "$log")
  { grep -E '^\| ' "$log"; echo; echo "$all"; } | block
  if grep -Eq '\| no \|$' "$log"; then echo "measure-all: photo-paint: a photo's bytes differ from the former painter's" >&2; return 1; fi
}

run_story_headless() { PLAYTHROUGH_WINDOW=0 PLAYTHROUGH_SEEDS="1 2 3" bash bench/playthrough.sh 14 1; }
figures_story_headless() {
  local all; all=$(need '^headless, game time against wall time: ' "$log")
  grep -E "^(Release build|player's copy): game " "$log" | sed 's/^/- /' | block
  local low; low=$(grep -oE '[0-9]+x' <<<"${all#*: }" | tr -d x | sort -n | head -1)
  goal "headless story ≥ 600 × game time to wall time, three seeds (both builds)" "$(sed 's/^headless, game time against wall time: //; s/\([0-9]\)x/\1×/g' <<<"$all")" "$(ge "$low" 600)"
}

run_startup() { bash bench/startup.sh "$([ "$quick" = 1 ] && echo 9 || echo 15)"; }
figures_startup() {
  section startup
  local first loading
  first=$(sect startup | sed -n "s/^| game: first frame (the window[^|]*| [0-9]* ms | \*\*\([0-9.]*\)\*\* | \*\*\([0-9.]*\)\*\* |.*/\1× (runs' median \2×)/p")
  loading=$(sect startup | sed -n "s/^| game: first frame of the game (the loading screen) | [0-9]* ms | \([0-9.]*\) | \([0-9.]*\) |.*/\1× (runs' median \2×)/p")
  [ -n "$first" ] && [ -n "$loading" ] || { echo "measure-all: results-startup wrote no ratios into the startup section" >&2; return 1; }
  goal "player's copy: first frame ≤ 1.15 × a plain Raylib program" "$first" "$(le "${first%%×*}" 1.15)"
  goal "player's copy: loading screen ≤ 2 × a plain Raylib program" "$loading" "$(le "${loading%%×*}" 2)"
  # the section results-startup writes holds the game's own trace of the same runs, step by step
}

run_render_ratio() { "${window[@]}" dotnet "$bench_dll" results-window; }
figures_render_ratio() {
  section window
  local r; r=$(sect window | sed -n 's/^| ratio | \([0-9.]*\) (median of the rounds \([0-9.]*\);.*/\1 (rounds'"'"' median \2)/p')
  [ -n "$r" ] || { echo "measure-all: results-window wrote no ratio" >&2; return 1; }
  goal "bench scene in the window ≥ 0.85 × a plain Raylib loop" "$r" "$(ge "${r%% *}" 0.85)"
}

replay() { # GOAL THRESHOLD: the last line of a window replay, as a block and a goal row
  local l; l=$(need '^engine [0-9.]+ fps, plain [0-9.]+ fps, ratio ' "$log" | tail -1)
  grep -E '^(window |dressing screen:|day [0-9]+:)' "$log" | sed 's/^/    /' | block
  echo "    $l" | block
  local r m; r=$(sed 's/.*, ratio \([0-9.]*\);.*/\1/' <<<"$l"); m=$(sed "s/.*median of the rounds' ratios \([0-9.]*\).*/\1/" <<<"$l")
  goal "$1" "$r (rounds' median $m)" "$(ge "$r" "$2")"
}
run_busiest() { "${window[@]}" dotnet "$bench_dll" dress-turn-window --rounds "$([ "$quick" = 1 ] && echo 10 || echo 30)" --seconds 0.5; }
figures_busiest() {
  replay "busiest screen (page turn held) ≥ 0.97 × the same frame replayed by a plain Raylib loop" 0.97
  local one; one=$(grep -E '^against one texture: ' "$log" | tail -1 || true)
  if [ -z "$one" ]; then
    goal "busiest screen ≥ 0.9 × a plain Raylib program drawing as many quads of the same size from one texture" "not measured: this checkout's dress-turn-window has no one-texture program" "not met"
    return
  fi
  grep -E '^one-texture program: ' "$log" | sed 's/^/    /' | block
  echo "    $one" | block
  grep -E '^processor time per frame' "$log" | tail -1 | sed 's/^/    /' | block
  local r m; r=$(sed 's/.*, ratio \([0-9.]*\);.*/\1/' <<<"$one"); m=$(sed "s/.*median of the rounds' ratios \([0-9.]*\).*/\1/" <<<"$one")
  goal "busiest screen ≥ 0.9 × a plain Raylib program drawing as many quads of the same size from one texture" "$r (rounds' median $m)" "$(ge "$r" 0.9)"
}

# the shots are compared with those of the last build that drew every picture from a texture of its own:
# MEASURE_SHOTS_BASE, or else the commit before the one that brought the atlas pages
shots_base="${MEASURE_SHOTS_BASE:-}"
if [ -z "$shots_base" ]; then
  shots_base="$(git log --diff-filter=A --format=%h -- src/Tessaro.Content/Packing/AtlasPages.cs 2>/dev/null | tail -1)"
  [ -n "$shots_base" ] && shots_base="$(git rev-parse --short "$shots_base^")"
fi
run_shots() {
  [ -f bench/shots-compare.sh ] || { echo "ABSENT bench/shots-compare.sh"; return 0; }
  [ -n "$shots_base" ] || { echo "measure-all: the shots step found no commit to compare with: give MEASURE_SHOTS_BASE (the last commit before the atlases)" >&2; return 1; }
  bash bench/shots-compare.sh "$shots_base" "$TMPDIR/shots"
}
figures_shots() {
  if grep -q '^ABSENT ' "$log"; then
    goal "every kept script's shots within the tolerance of the build before the atlases" "not measured: this checkout has no bench/shots-compare.sh" "not met"; return
  fi
  local l; l=$(need '^[0-9]+ shots compared: ' "$log" | tail -1)
  { echo "Compared with \`$shots_base\`:"; echo; echo "    $l"; grep -A3 '^exit codes that differ' "$log" | sed 's/^/    /'; } | block
  local n ok; n=$(sed 's/^\([0-9]*\) shots.*/\1/' <<<"$l"); ok=$(sed 's/.*: \([0-9]*\) within the tolerance.*/\1/' <<<"$l")
  goal "every kept script's shots within the tolerance of the build before the atlases" "$ok of $n shots" "$([ "$n" = "$ok" ] && [ "$n" -gt 0 ] && echo met || echo "not met")"
}

run_dress_window() { "${window[@]}" dotnet "$bench_dll" dress-window --rounds 10 --seconds 2; }
figures_dress_window() { replay "dressing screen, item carried, ≥ 0.9 × the same frame replayed" 0.9; }

run_scene_window() {
  # the busiest frame's size moves with the content: the first run finds it, the second holds it
  "${window[@]}" dotnet "$bench_dll" scene-window --level 12 --rounds 10 --seconds 0.5
  local peak; peak=$(sed -n 's/.*busiest frame [0-9]* with \([0-9]*\) pictures and labels.*/\1/p' "$log" | head -1)
  [ -n "$peak" ] || { echo "measure-all: scene-window printed no busiest frame" >&2; return 1; }
  "${window[@]}" dotnet "$bench_dll" scene-window --level 12 --hold-at "$peak" --rounds 40 --seconds 0.5
}
figures_scene_window() { replay "busiest story scene (day 12, busiest moment held) ≥ 0.9 × the same frame replayed" 0.9; }

run_story_frames() { "${window[@]}" dotnet "$bench_dll" story-frames; }
figures_story_frames() {
  local photo back fwd
  photo=$(need '^claim to the notebook' "$log")
  back=$(need '^turns back' "$log"); fwd=$(need '^turns forward' "$log")
  grep -E '^(level screen|claim to|  the nine|  the notebook|the same .* PNG|album, last|turns back|turns forward)' "$log" | sed 's/^/    /' | block
  local x; x=$(sed 's/.* = \([0-9.]*\) x median.*/\1/' <<<"$photo")
  goal "the day's photo: longest frame from the claim to the notebook ≤ 3 × the median" "${x}×" "$(le "$x" 3)"
  local b f; b=$(sed 's/.*: median \([0-9.]*\) x.*/\1/' <<<"$back"); f=$(sed 's/.*: median \([0-9.]*\) x.*/\1/' <<<"$fwd")
  goal "album page turns: longest frame ≤ 3 × the turn's median (median turn)" "back ${b}×, forward ${f}×" "$([ "$(le "$b" 3)" = met ] && [ "$(le "$f" 3)" = met ] && echo met || echo "not met")"
}

run_story_window() { PLAYTHROUGH_HEADLESS=0 bash bench/playthrough.sh 14 1 8; }
figures_story_window() {
  need '^\| day 14 \|' "$log" >/dev/null
  grep -E '^\| ' "$log" | block
  local peak d2 d14
  # the columns are found by their headings: the trace's table gains columns now and then
  col() { # HEADING ROW: that column of the row "| ROW |" ("max" for the largest of every row)
    awk -F'|' -v h="$1" -v r="$2" '
      $2 ~ /^ *at *$/ { for (i = 2; i <= NF; i++) { t = $i; gsub(/^ +| +$/, "", t); if (t == h) c = i }; next }
      c && $2 !~ /^ *-/ { v = $c; gsub(/[^0-9.]/, "", v); k = $2; gsub(/^ +| +$/, "", k)
        if (r == "max") { if (v + 0 > m) m = v + 0 } else if (k == r) m = v }
      END { print m }' "$log"
  }
  peak=$(col "peak resident" max); d2=$(col resident "day 2"); d14=$(col resident "day 14")
  [ -n "$d2" ] && [ -n "$d14" ] && [ -n "$peak" ] || { echo "measure-all: no resident or peak column in the window run's table" >&2; return 1; }
  local drift; drift=$(awk -v a="$d2" -v b="$d14" 'BEGIN { printf "%+.1f", b - a }')
  goal "window playthrough: peak resident < 300 MB" "$peak MB" "$(awk -v p="$peak" 'BEGIN { print (p < 300) ? "met" : "not met" }')"
  goal "window playthrough: resident day 2 → day 14 within ±10 MB" "$d2 → $d14 MB ($drift MB)" "$(awk -v d="$drift" 'BEGIN { print (d <= 10 && d >= -10) ? "met" : "not met" }')"
}

run_content() {
  local dir="$TMPDIR/content-build"
  rm -rf "$dir"
  local t0 t1 t2
  t0=$(date +%s.%N)
  dotnet run --no-build -c Release --project src/Tessaro.Content -- build "$dir/out" | sed 's/^/clean: /'
  t1=$(date +%s.%N)
  ls -lR --time-style=full-iso "$dir/out" > "$dir/before.txt"
  dotnet run --no-build -c Release --project src/Tessaro.Content -- build "$dir/out" | sed 's/^/no-op: /'
  t2=$(date +%s.%N)
  ls -lR --time-style=full-iso "$dir/out" > "$dir/after.txt"
  echo "WALL clean $(echo "$t1 - $t0" | bc -l) no-op $(echo "$t2 - $t1" | bc -l)"
  if cmp -s "$dir/before.txt" "$dir/after.txt"; then echo "UNTOUCHED yes"; else echo "UNTOUCHED no"; diff "$dir/before.txt" "$dir/after.txt" | head -20; fi
}
figures_content() {
  local wall clean noop untouched
  wall=$(need '^WALL ' "$log")
  clean=$(need '^clean: content: packed' "$log" | sed 's/^clean: content: //')
  noop=$(need '^no-op: content: packed' "$log" | sed 's/^no-op: content: //')
  untouched=$(need '^UNTOUCHED ' "$log" | cut -d' ' -f2)
  {
    echo "| build | wall (the whole process) | what it did |"
    echo "| --- | ---: | --- |"
    printf '| clean | %.1f s | %s |\n' "$(cut -d' ' -f3 <<<"$wall")" "$clean"
    printf '| nothing to do | %.1f s | %s; every file of the output untouched: %s |\n' "$(cut -d' ' -f5 <<<"$wall")" "$noop" "$untouched"
  } | block
  [ "$untouched" = yes ] || { echo "measure-all: the content build with nothing to do changed files of its output (see $log)" >&2; return 1; }
}

run_assets() {
  bench --filter '*AssetLoadingBenchmarks*' --job medium
  bench --filter '*ContentPackingBenchmarks*' '*AssetMemoryBenchmarks*' --job medium
}
figures_assets() {
  need '^\| *Method' "$log" >/dev/null
  { grep -E '^\|' "$log" | awk '/^\| *Method/ && n++ { print "" } { print }'
    echo; grep -E '// asset memory' "$log" | tail -1 | sed 's/^/    /'; } | block
}

run_netfault_memory() { bench results-netfault; }
figures_netfault_memory() { section netfault-memory; }

run_services() {
  local started=0
  if [ -z "${TESSARO_BENCH_POSTGRES:-}" ] && ls /usr/lib/postgresql/*/bin/initdb >/dev/null 2>&1; then
    # shellcheck source=/dev/null
    source .ci/postgres
    postgres_start && started=1 && export TESSARO_BENCH_POSTGRES="$TESSARO_TEST_POSTGRES"
  fi
  [ -n "${TESSARO_BENCH_POSTGRES:-}" ] || echo "no PostgreSQL: its rows are left out"
  local rc=0
  dotnet build src/Tessaro.Services -c Release -nologo -v q || rc=$?
  [ $rc = 0 ] && { bench results-services || rc=$?; }
  [ $rc = 0 ] && { bench results-collector || rc=$?; }
  [ $started = 1 ] && postgres_stop
  return $rc
}
figures_services() { section services; section collector; }

tests() { # PROJECT FILTER: one test class, its output in full
  dotnet test "$1" -c Release --filter "FullyQualifiedName~$2" --logger "console;verbosity=detailed" -nologo
}
test_tally() { # "N of M passed in T s", from the summary of the detailed console logger
  local total passed failed time
  total=$(need '^Total tests: [0-9]+' "$log" | tail -1 | sed 's/[^0-9]//g')
  passed=$(sed -n 's/^ *Passed: *\([0-9]*\)$/\1/p' "$log" | tail -1)
  failed=$(sed -n 's/^ *Failed: *\([0-9]*\)$/\1/p' "$log" | tail -1)
  time=$(sed -n 's/^ *Total time: *\([0-9.]*\) Seconds/\1/p; s/^ *Total time: *\([0-9.]*\) Minutes/\1 * 60/p' "$log" | tail -1 | bc -l)
  printf '%s of %s passed%s in %.0f s\n' "${passed:-0}" "$total" "$([ -n "$failed" ] && [ "$failed" != 0 ] && echo ", $failed failed")" "${time:-0}"
}
passed_all() { [[ "$1" =~ ^([0-9]+)\ of\ ([0-9]+)\ passed\ in ]] && [ "${BASH_REMATCH[1]}" = "${BASH_REMATCH[2]}" ] && echo met || echo "not met"; }
run_network_faults() { tests tests/Tessaro.Game.Tests NetworkFaultTests; }
figures_network_faults() {
  local t; t=$(test_tally)
  { echo "| fault | service | configuration | feedback | analytics | frames | longest frame |"
    echo "| --- | --- | --- | --- | --- | --- | --- |"
    grep -E '^ *\| [A-Za-z0-9]' "$log" | sed 's/^ *//' | awk '!seen[$0]++'; echo; echo "$t"; } | block
  goal "every online call against each network fault: the game goes on, nothing lost (tests)" "$t" "$(passed_all "$t")"
}
run_damaged_files() { tests tests/Tessaro.Desktop.Tests DamagedFilesTests; }
figures_damaged_files() {
  local t; t=$(test_tally)
  echo "$t" | block
  goal "a player's copy on each damaged file: a named message, the game plays or refuses cleanly (tests)" "$t" "$(passed_all "$t")"
}
run_monkey() { tests tests/Tessaro.Desktop.Tests MonkeyTests; }
figures_monkey() {
  local t; t=$(test_tally)
  local stuck; stuck=$(sed -n 's/.*the bot could not get to the notebook \([0-9]*\) times.*/\1/p' "$log" | paste -sd+ | bc)
  { grep -E '^ *seed [0-9]+: [0-9]+ actions' "$log" | sed 's/^ */- /' | sort -t' ' -k3,3n
    echo; echo "The bot could not get to the notebook at ${stuck:-0} of the checkpoints; a restart showed it each time."
    echo; echo "$t"; } | block
  goal "monkey: 10 × 10,000 random actions with no error, the notebook reached at every checkpoint (tests)" "$t" "$(passed_all "$t")"
}

run_test_time() {
  [ -f bench/test-time.sh ] || { echo "ABSENT bench/test-time.sh"; return 0; }
  bash bench/test-time.sh
}
figures_test_time() {
  if grep -q '^ABSENT ' "$log"; then
    goal "dotnet test on a fresh clone < 100 s" "not measured: this checkout has no bench/test-time.sh" "not met"; return
  fi
  local wall tests; wall=$(need '^wall [0-9.]+ s' "$log" | sed 's/^wall \([0-9.]*\) s.*/\1/'); tests=$(need '^tests: ' "$log")
  grep -E '^(commit|wall|of which|test assemblies|  Tessaro|load average|tests:)' "$log" | sed 's/^/    /' | block
  goal "dotnet test on a fresh clone (restore and build included) < 100 s" "$wall s; ${tests#tests: }" "$(awk -v w="$wall" 'BEGIN { print (w < 100) ? "met" : "not met" }')"
}

run_kill9() {
  if [ "$quick" = 1 ]; then bench kill9 --kills 20 --max-delay 4 --seed 1; return; fi
  # three seeds side by side: what is checked is the save after each kill, not a time
  local pids=() s rc=0
  for s in 1 2 3; do bench kill9 --kills 100 --max-delay 4 --seed "$s" > "$out/kill9-seed$s.log" 2>&1 & pids+=($!); done
  for s in 0 1 2; do wait "${pids[$s]}" || rc=1; done
  for s in 1 2 3; do cat "$out/kill9-seed$s.log"; done
  return $rc
}
figures_kill9() {
  need '^kill9: [0-9]+ kills, ' "$log" >/dev/null
  { grep -E '^kill9: [0-9]+ kills, |^kill9: .* seed|^  FAIL' "$log" | sed "s/, data '[^']*'\$//; s/^/    /"; } | block
  local kills fails
  kills=$(sed -n 's/^kill9: \([0-9]*\) kills, [0-9]* restarts.*/\1/p' "$log" | paste -sd+ | bc)
  fails=$(sed -n 's/.*, \([0-9]*\) failures, [0-9]* s$/\1/p' "$log" | paste -sd+ | bc)
  goal "storage reliability: the save whole and no older than its last write after each of $kills kills" "$fails failures in $kills kills" "$([ "$fails" = 0 ] && echo met || echo "not met")"
}

# ---- writing the figures into bench/RESULTS.md ----
write_back() { # DIR of a run: each step's block, the sections its commands rewrote, the goals' table
# the machine, read off it now
{
  echo "| | |"
  echo "| --- | --- |"
  echo "| processor | $(grep -m1 'model name' /proc/cpuinfo | cut -d: -f2- | sed 's/^ *//'), $(nproc) logical cores (\`nproc\`) |"
  echo "| memory | $(awk '/MemTotal/ { printf "%.0f GiB", $2 / 1048576 }' /proc/meminfo) |"
  echo "| system | $(. /etc/os-release && echo "$PRETTY_NAME"), kernel $(uname -r) |"
  echo "| .NET | SDK $(dotnet --version), runtime $(dotnet --list-runtimes | sed -n 's/^Microsoft.NETCore.App \([^ ]*\).*/\1/p' | tail -1) |"
  echo "| drawing | Mesa $(dpkg-query -W -f '${Version}' libgl1-mesa-dri 2>/dev/null || echo '?') (llvmpipe, software) under Xvfb 1280×720×24 |"
  echo "| load | shared: \`uptime\` is given with every figure |"
} > "$1/blocks/machine.md"

# write it all into bench/RESULTS.md: each step's block, the sections the commands rewrote, the goals' table
python3 - "$1" "$root/bench/RESULTS.md" "$write" <<'PY'
import os, re, sys
out, target, write = sys.argv[1:4]
ran = open(os.path.join(out, "ran.txt"), encoding="utf-8").read().split()
commit, mode, when = open(os.path.join(out, "run.txt"), encoding="utf-8").read().splitlines()[:3]
text = open(target, encoding="utf-8").read()
copy = open(os.path.join(out, "RESULTS.md"), encoding="utf-8").read()

def put(text, name, body):
    start, end = f"<!-- {name} -->", f"<!-- /{name} -->"
    block = f"{start}\n{body.rstrip()}\n{end}"
    pattern = re.compile(re.escape(start) + ".*?" + re.escape(end), re.S)
    if pattern.search(text):
        return pattern.sub(lambda m: block, text, count=1)
    print(f"measure-all: RESULTS.md has no place for '{name}': added at its end", file=sys.stderr)
    return text.rstrip() + "\n\n" + block + "\n"

for name in dict.fromkeys(open(os.path.join(out, "sections.txt"), encoding="utf-8").read().split()):
    m = re.search(re.escape(f"<!-- {name} -->") + "\n(.*?)\n" + re.escape(f"<!-- /{name} -->"), copy, re.S)
    if m: text = put(text, name, m.group(1))
for name in ran:
    path = os.path.join(out, "blocks", name + ".md")
    body = open(path, encoding="utf-8").read() if os.path.exists(path) else ""
    # a step with no figures of its own (the builds) needs no place in the file
    if body and (f"<!-- measured:{name} -->" in text or len(body.strip().splitlines()) > 1):
        text = put(text, "measured:" + name, body)
text = put(text, "measured:machine", open(os.path.join(out, "blocks", "machine.md"), encoding="utf-8").read())

# the goals' table: this run's rows replace those of the steps it ran; the others stay as they were
rows = [l.rstrip("\n").split("\t") for name in ran if os.path.exists(os.path.join(out, "goals", name + ".tsv"))
        for l in open(os.path.join(out, "goals", name + ".tsv"), encoding="utf-8") if l.strip()]
loads, at = {}, {}
for name in ran:
    first = open(os.path.join(out, "blocks", name + ".md"), encoding="utf-8").readline()
    m = re.search(r"load average: ([0-9.]+, [0-9.]+, [0-9]+(?:\.[0-9]+)?)", first)
    loads[name] = m.group(1) if m else "?"
    m = re.search(r"\(([^,]*), step `[^`]*`\) at `([^`]*)`, ([^,]*),", first)
    at[name] = f"`{m.group(2)}`, {m.group(3)} ({m.group(1)})" if m else f"`{commit}`, {when} ({mode})"
old = re.search(r"<!-- measured:summary -->\n(.*?)\n<!-- /measured:summary -->", text, re.S)
kept = []
if old:
    for line in old.group(1).splitlines():
        cells = [c.strip() for c in line.strip().strip("|").split("|")]
        if len(cells) >= 6 and cells[0].startswith("`") and cells[0].strip("`") not in ran:
            kept.append(line)
# the issue's goals first, in the order the file's sections give them, then the others in the order they ran
first = ["busiest", "shots", "story-window", "startup", "story-headless", "screens", "kill9"]
order = first + [l for l in open(os.path.join(out, "steps.txt"), encoding="utf-8").read().split() if l not in first]
def key(line):
    step = line.strip().strip("|").split("|")[0].strip().strip("`")
    return order.index(step) if step in order else len(order)
new = [f"| `{s}` | {g} | {f} | {'**met**' if m == 'met' else '**not met**'} | {loads.get(s, '?')} | {at.get(s, '?')} |" for s, g, f, m in rows]
lines = sorted(kept + new, key=key)
table = "| step | goal | figure | | load average (1, 5, 15 min) | measured at |\n| --- | --- | --- | --- | --- | --- |\n" + "\n".join(lines)
text = put(text, "measured:summary", table)

if write == "1":
    open(target, "w", encoding="utf-8").write(text)
    print(f"wrote the figures of {len(ran)} steps into {target}")
else:
    open(os.path.join(out, "RESULTS.measured.md"), "w", encoding="utf-8").write(text)
    print(f"--no-write: bench/RESULTS.md left as it is; the file as it would be: {os.path.join(out, 'RESULTS.measured.md')}")
PY
}

if [ -n "$apply" ]; then
  [ -f "$apply/ran.txt" ] || { echo "measure-all: '$apply' holds no run of this script (no ran.txt)" >&2; exit 2; }
  write=1; write_back "$apply"; exit 0
fi

# ---- the run ----
# stopped on the way (Ctrl-C, kill): the steps that went through are still written
trap 'trap - INT TERM; echo "measure-all: stopped; writing the steps that went through" >&2; [ -s "$out/ran.txt" ] && write_back "$out"; exit 130' INT TERM
started_at=$(date +%s)
reached_from=$([ -z "$from" ] && echo 1 || echo 0)
total=0
for s in "${steps[@]}"; do IFS='|' read -r n q _ <<<"$s"; selected "$n" "$q" && total=$((total + 1)); done
i=0
for s in "${steps[@]}"; do
  IFS='|' read -r current q what <<<"$s"
  [ "$current" = "$from" ] && reached_from=1
  selected "$current" "$q" || continue
  i=$((i + 1))
  [ "$reached_from" = 1 ] || continue
  log="$out/$current.log"
  fn="${current//-/_}"
  up="$(uptime | sed 's/^ *//')"
  echo "== [$i/$total] $current: $what"
  echo "   $up"
  t0=$(date +%s); began="$(date -u '+%Y-%m-%d %H:%M UTC')"
  rc=0
  # a subshell of its own, started apart, so that `set -e` holds inside the step (it does not in `... || rc=$?`)
  ( "run_$fn" ) > "$log" 2>&1 &
  wait $! || rc=$?
  t1=$(date +%s)
  if [ $rc != 0 ]; then
    echo "measure-all: step '$current' failed (exit $rc) after $((t1 - t0)) s. The last lines of its log, $log:" >&2
    tail -30 "$log" | sed 's/^/    /' >&2
    echo "Re-run that step alone: bench/measure-all.sh --only $current   (or go on from it: --from $current)" >&2
    [ -s "$out/ran.txt" ] && write_back "$out"
    exit 1
  fi
  : > "$out/blocks/$current.md"; : > "$out/goals/$current.tsv"
  rc=0
  ( "figures_$fn" ) &
  wait $! || rc=$?
  if [ $rc != 0 ]; then
    echo "measure-all: step '$current' ran, but its figures could not be read from $log (see above)" >&2
    [ -s "$out/ran.txt" ] && write_back "$out"
    exit 1
  fi
  # the block's heading line: what, when, how loaded
  { printf '*Measured by `bench/measure-all.sh` (%s, step `%s`) at `%s`, %s, %d s; `uptime` before: %s.*\n' \
      "$mode" "$current" "$commit" "$began" "$((t1 - t0))" "$up"
    if [ -s "$out/blocks/$current.md" ]; then echo; cat "$out/blocks/$current.md"; fi; } > "$out/blocks/$current.tmp"
  mv "$out/blocks/$current.tmp" "$out/blocks/$current.md"
  grep -qx "$current" "$out/ran.txt" || echo "$current" >> "$out/ran.txt"
  cut -f2- "$out/goals/$current.tsv" | sed 's/\t/: /; s/\t/ — /; s/^/   /' || true
  echo "   done in $((t1 - t0)) s"
done
[ -s "$out/ran.txt" ] || { echo "measure-all: no step was run"; exit 0; }
write_back "$out"
# the published copies, data folders and kill runs' stories take a gigabyte or so; the steps' logs stay
[ "${MEASURE_KEEP_TMP:-0}" = 1 ] || rm -rf "$out/tmp"
echo "measure-all: $(wc -l < "$out/ran.txt") steps in $(( ($(date +%s) - started_at) / 60 )) min $(( ($(date +%s) - started_at) % 60 )) s; logs in $out"

