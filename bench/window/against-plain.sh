#!/usr/bin/env bash
# The game against a plain raylib loop on the same display, taken in turn, ROUNDS times (7 unless
# told): the process CPU time of a drawn frame on the level list while it scrolls, the pause panel
# while it fades in and out and a board full of pencil marks, against that of a plain presented
# frame of the same window size; the launch to the first picture, seen from outside, against an
# empty window's; the resident memory of the idle list and board against the empty window's, and
# against that of a window that has drawn one frame of a texture, a rectangle and text (which
# loads the driver's shader compiler, as drawing anything does).
# The plain loop and the empty window are one program, measured twice as the floor: as the normal
# build compiles it (JIT, the floor of the earlier figures) and compiled ahead of time (AOT).
# Prints every round, then the median of each figure with its spread (least-most) and the ratios
# against each floor.
# BEFORE=path/to/another/Shudu.Desktop measures that build too, in turn with this one in every
# round, and prints its figures first. EMPTY= / EMPTY_AOT= choose other floors (see builds.sh).
# The game is the one the player runs, artifacts/game/Shudu.Desktop (`bash run.sh --version` makes
# it), else the normal build; GAME=path for another (see builds.sh).
# Needs the built benchmarks (dotnet build Shudu.slnx -c Release); builds the AOT empty window.
set -euo pipefail
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" "$0" "$@"; fi
here=$(cd "$(dirname "$0")" && pwd)
bench=$here/..
source "$here/builds.sh"
use_game; use_empty_aot
watch=$bench/Shudu.LaunchWatch/bin/Release/net10.0/Shudu.LaunchWatch
# The floors in turn, and the suffix their figures are named with: none for the JIT build.
floors=("$empty_jit" "$empty_aot"); suffixes=("" -aot)
rounds=${ROUNDS:-7}
work=$(mktemp -d); trap 'rm -rf "$work"' EXIT
printf 'wait 0.5\nquit\n' > "$work/launch.txt"
printf 'wait 6\nquit\n' > "$work/idle.txt"
builds=(${BEFORE:+before} now)
declare -A exe=([before]=${BEFORE:-} [now]=$game)
for build in "${builds[@]}"; do
  mkdir -p "$work/$build"
  if ! told=$("${exe[$build]}" --data-dir "$work/$build/warm" --script "$work/launch.txt" 2>&1); then
    echo "${exe[$build]} did not run:" >&2; tail -3 <<< "$told" >&2; exit 1
  fi
done
for empty in "${floors[@]}"; do "$empty" > /dev/null 2>&1; done

# Each figure is a file of one number a line, one line a round, in the folder of its build.
add() { echo "$2" >> "$work/$build/$1"; }
# The median of a drawn frame's process CPU time, and the largest, from a --stats run.
frame_cpu() { sed -n 's/.*process CPU time per drawn frame, all threads: median \([0-9.]*\) ms.*most \([0-9.]*\) ms/\1 \2/p'; }
drawn() {
  local name=$1; shift
  rm -rf "$work/data"
  read -r median most < <("${exe[$build]}" --data-dir "$work/data" "$@" --stats 2>/dev/null | frame_cpu) ||
    { echo "${exe[$build]} told no drawn frames for $name" >&2; exit 1; }
  add "$name" "$median"; add "$name-most" "$most"
}
# Resident memory (VmRSS, MiB) of a program five seconds after it started, while it idles.
resident() {
  local name=$1; shift
  "$@" > /dev/null 2>&1 & local pid=$!
  sleep 5
  add "$name" "$(awk '/VmRSS/ { printf "%.1f", $2 / 1024 }' "/proc/$pid/status")"
  wait "$pid"
}
last() { tail -1 "$work/$build/$1"; }
watched() { "$watch" "$@" | sed -n 's/first picture \([0-9]*\) ms.*black for \([0-9-]*\) ms/\1 \2/p'; }
for round in $(seq "$rounds"); do
  for build in "${builds[@]}"; do
    game=${exe[$build]}
    for f in "${!floors[@]}"; do suffix=${suffixes[$f]}
      add "plain$suffix" "$("${floors[$f]}" --present 360 | sed -n 's/.*per presented frame.*median \([0-9.]*\) ms.*/\1/p')"
    done
    drawn list --scene SelectLevel --script "$bench/stats/list-scroll.txt"
    drawn pause --scene GameScene --script "$bench/stats/pause-panel.txt"
    drawn marks --scene GameScene --script "$bench/stats/board-notes.txt"
    for f in "${!floors[@]}"; do suffix=${suffixes[$f]}
      read -r picture black < <(watched "${floors[$f]}" --stay 0.5)
      add "launch-empty$suffix" "$picture"; add "black-empty$suffix" "$black"
    done
    read -r picture black < <(watched "$game" --data-dir "$work/$build/warm" --script "$work/launch.txt") ||
      { echo "$game showed no picture" >&2; exit 1; }
    add launch-game "$picture"; add black-game "$black"
    for f in "${!floors[@]}"; do suffix=${suffixes[$f]}
      resident "memory-empty$suffix" "${floors[$f]}" --stay 6
      resident "memory-drawn$suffix" "${floors[$f]}" --stay-drawn 6
    done
    rm -rf "$work/data"; resident memory-list "$game" --data-dir "$work/data" --scene SelectLevel --script "$work/idle.txt"
    rm -rf "$work/data"; resident memory-board "$game" --data-dir "$work/data" --scene GameScene --script "$work/idle.txt"
    echo "round $round, $build: plain $(last plain) ms (AOT $(last plain-aot)); list $(last list) (most $(last list-most)), pause $(last pause) (most $(last pause-most)), marks $(last marks) (most $(last marks-most)) ms;" \
      "launch $(last launch-game) against $(last launch-empty) (AOT $(last launch-empty-aot)) ms, black $(last black-game) against $(last black-empty) (AOT $(last black-empty-aot)) ms;" \
      "resident list $(last memory-list), board $(last memory-board) against $(last memory-empty) (AOT $(last memory-empty-aot)) MiB (drawn: $(last memory-drawn), AOT $(last memory-drawn-aot))"
  done
done

median() { sort -g "$work/$build/$1" | awk '{ v[NR] = $1 } END { printf "%s", (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
spread() { sort -g "$work/$build/$1" | awk 'NR == 1 { low = $1 } { high = $1 } END { printf "%s-%s", low, high }'; }
figure() { printf '%-44s median %8s   spread %s\n' "$2" "$(median "$1")" "$(spread "$1")"; }
ratio() { awk -v a="$(median "$1")" -v b="$(median "$2")" 'BEGIN { printf "%.2f", a / b }'; }
# The spread of a ratio: that of the figure's rounds over the floor's median.
ratio_spread() { awk -v b="$(median "$2")" 'NR == 1 || $1 < low { low = $1 } $1 > high { high = $1 } END { printf "%.2f-%.2f", low / b, high / b }' "$work/$build/$1"; }
# The game's ratios against one floor: the suffix its figures are named with, the word naming it in
# each line, and its heading.
ratios() {
  local suffix=$1 label=$2
  echo "against $3:"
  for screen in list pause marks; do
    echo "drawn frame / ${label}plain frame, $screen: $(ratio "$screen" "plain$suffix") (rounds $(ratio_spread "$screen" "plain$suffix"); aim 2)"
  done
  echo "launch / ${label}empty window: $(ratio launch-game "launch-empty$suffix") (rounds $(ratio_spread launch-game "launch-empty$suffix"); aim 1.2)"
  echo "resident list / ${label}empty window: $(ratio memory-list "memory-empty$suffix") (rounds $(ratio_spread memory-list "memory-empty$suffix")); board: $(ratio memory-board "memory-empty$suffix") (rounds $(ratio_spread memory-board "memory-empty$suffix")); aim 1.25"
  echo "resident list / ${label}window that drew: $(ratio memory-list "memory-drawn$suffix") (rounds $(ratio_spread memory-list "memory-drawn$suffix")); board: $(ratio memory-board "memory-drawn$suffix") (rounds $(ratio_spread memory-board "memory-drawn$suffix"))"
}
for build in "${builds[@]}"; do
  echo
  echo "$build (${exe[$build]}): medians of $rounds rounds, each figure's spread least-most"
  figure plain "plain presented frame, process CPU (ms)"
  figure plain-aot "AOT plain presented frame, process CPU (ms)"
  for screen in list pause marks; do
    figure "$screen" "$screen: drawn frame, process CPU (ms)"
    figure "$screen-most" "$screen: slowest drawn frame of the run (ms)"
  done
  figure launch-empty "empty window: first picture (ms)"
  figure launch-empty-aot "AOT empty window: first picture (ms)"
  figure launch-game "game: first picture (ms)"
  figure black-empty "empty window: shown black before it (ms)"
  figure black-empty-aot "AOT empty window: shown black before it (ms)"
  figure black-game "game: shown black before it (ms)"
  figure memory-empty "empty window: resident (MiB)"
  figure memory-empty-aot "AOT empty window: resident (MiB)"
  figure memory-drawn "window that drew: resident (MiB)"
  figure memory-drawn-aot "AOT window that drew: resident (MiB)"
  figure memory-list "idle list: resident (MiB)"
  figure memory-board "idle board: resident (MiB)"
  echo
  ratios "" "" "the JIT floor ($empty_jit, that of the earlier figures)"
  echo
  ratios -aot "AOT " "the AOT floor ($empty_aot)"
done
