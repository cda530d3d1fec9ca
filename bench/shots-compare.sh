#!/usr/bin/env bash
# Plays every kept script (the table in docs/scripts.md, and the later days) in the window under Xvfb, at the
# given commit and at this checkout, each with every frame 1/90 s of game time (--fixed-step) so that both
# take their shots at the same moments, and compares the two sets of shots shot for shot
# (`Tessaro.Bench shots-compare`).
#
#   bench/shots-compare.sh COMMIT [OUT]      OUT defaults to a new temporary folder
#
# OUT/before and OUT/after hold each side's shots, logs and exit codes (codes.txt); OUT/diff pictures of where
# shots differ. Exit code: the comparison's (0 when every shot is within the tolerance).
set -u
commit="${1:?usage: bench/shots-compare.sh COMMIT [OUT]}"
repo="$(cd "$(dirname "$0")/.." && pwd)"
out="${2:-$(mktemp -d)}"
mkdir -p "$out"
base="$out/checkout"

if [ ! -d "$base" ]; then git -C "$repo" worktree add --detach "$base" "$commit" >/dev/null || exit 2; fi

scripts() {
  # "name<TAB>arguments" for every kept script, with its data folders moved under the run's own folder
  local root="$1" data="$2"
  grep -oE '^\| `[^`]+\.txt` \| `RUN [^`]*`' "$root/docs/scripts.md" \
    | sed -E 's/^\| `([^`]+)` \| `RUN ([^`]*)`/\1\t\2/' | grep -v 'levels/levelN' \
    | sed "s#/tmp/tessaro-#$data/#g"
  for n in $(seq 2 14); do
    printf 'levels/level%s.txt\t--data-dir %s/level%s --level %s --script scripts/levels/level%s.txt\n' "$n" "$data" "$n" "$n" "$n"
  done
}

play() {
  local root="$1" side="$out/$2"
  rm -rf "$side" "$root/shots"; mkdir -p "$side/data"
  (cd "$root" && dotnet build src/Tessaro.Desktop -c Debug -nologo -v q >/dev/null) || { echo "$2: the build failed"; return 1; }
  local exe="$root/src/Tessaro.Desktop/bin/Debug/net10.0/Tessaro.Desktop"
  scripts "$root" "$side/data" > "$side/list.tsv"
  while IFS=$'\t' read -r name args; do
    local log="$side/$(echo "$name" | tr '/' '_').log"
    # the missing-photo script plays over day one's folder with its photo taken away
    [ "$name" = "photo-missing.txt" ] && rm -f "$side/data/level1/pic/level1.png"
    if [[ "$args" == *--headless* ]]; then
      (cd "$root" && eval "timeout 900 \"$exe\" $args") > "$log" 2>&1
    else
      (cd "$root" && eval "timeout 900 xvfb-run -a -s '-screen 0 1280x720x24' \"$exe\" --fixed-step $args") > "$log" 2>&1
    fi
    echo "$? $name" >> "$side/codes.txt"
  done < "$side/list.tsv"
  mv "$root/shots" "$side/shots"
}

play "$base" before &
play "$repo" after
wait
git -C "$repo" worktree remove --force "$base" >/dev/null 2>&1
echo "exit codes that differ (before | after):"
diff <(sort -k2 "$out/before/codes.txt") <(sort -k2 "$out/after/codes.txt") && echo "  none"
cd "$repo" && dotnet run -c Release --project bench/Tessaro.Bench -- shots-compare "$out/before/shots" "$out/after/shots" --diff "$out/diff"
