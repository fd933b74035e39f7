#!/usr/bin/env bash
# The game against a plain raylib loop on the same display, taken in turn, ROUNDS times (7 unless
# told): the process CPU time of a drawn frame on the level list while it scrolls, the pause panel
# while it fades in and out and a board full of pencil marks, against that of a plain presented
# frame of the same window size; the launch to the first picture, seen from outside, against an
# empty window's; the resident memory of the idle list and board against the empty window's, and
# against that of a window that has drawn one frame of a texture, a rectangle and text (which
# loads the driver's shader compiler, as drawing anything does).
# Prints every round, then the median of each figure with its spread (least-most) and the ratios.
# BEFORE=path/to/another/Shudu.Desktop measures that build too, in turn with this one in every
# round, and prints its figures first.
# Needs the built game and benchmarks: dotnet build Shudu.slnx -c Release
set -euo pipefail
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" "$0" "$@"; fi
here=$(cd "$(dirname "$0")" && pwd)
bench=$here/..
game=${GAME:-$bench/../src/Shudu.Desktop/bin/Release/net10.0/Shudu.Desktop}
plain=$bench/Shudu.EmptyWindow/bin/Release/net10.0/Shudu.EmptyWindow
watch=$bench/Shudu.LaunchWatch/bin/Release/net10.0/Shudu.LaunchWatch
rounds=${ROUNDS:-7}
work=$(mktemp -d); trap 'rm -rf "$work"' EXIT
printf 'wait 0.5\nquit\n' > "$work/launch.txt"
printf 'wait 6\nquit\n' > "$work/idle.txt"
builds=(${BEFORE:+before} now)
declare -A exe=([before]=${BEFORE:-} [now]=$game)
for build in "${builds[@]}"; do mkdir -p "$work/$build"; "${exe[$build]}" --data-dir "$work/$build/warm" --script "$work/launch.txt" > /dev/null 2>&1; done

# Each figure is a file of one number a line, one line a round, in the folder of its build.
add() { echo "$2" >> "$work/$build/$1"; }
# The median of a drawn frame's process CPU time, and the largest, from a --stats run.
frame_cpu() { sed -n 's/.*process CPU time per drawn frame, all threads: median \([0-9.]*\) ms.*most \([0-9.]*\) ms/\1 \2/p'; }
drawn() {
  local name=$1; shift
  rm -rf "$work/data"
  read -r median most < <("${exe[$build]}" --data-dir "$work/data" "$@" --stats 2>/dev/null | frame_cpu)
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
    add plain "$("$plain" --present 360 | sed -n 's/.*per presented frame.*median \([0-9.]*\) ms.*/\1/p')"
    drawn list --scene SelectLevel --script "$bench/stats/list-scroll.txt"
    drawn pause --scene GameScene --script "$bench/stats/pause-panel.txt"
    drawn marks --scene GameScene --script "$bench/stats/board-notes.txt"
    read -r picture black < <(watched "$plain" --stay 0.5)
    add launch-empty "$picture"; add black-empty "$black"
    read -r picture black < <(watched "$game" --data-dir "$work/$build/warm" --script "$work/launch.txt")
    add launch-game "$picture"; add black-game "$black"
    resident memory-empty "$plain" --stay 6
    resident memory-drawn "$plain" --stay-drawn 6
    rm -rf "$work/data"; resident memory-list "$game" --data-dir "$work/data" --scene SelectLevel --script "$work/idle.txt"
    rm -rf "$work/data"; resident memory-board "$game" --data-dir "$work/data" --scene GameScene --script "$work/idle.txt"
    echo "round $round, $build: plain $(last plain) ms; list $(last list) (most $(last list-most)), pause $(last pause) (most $(last pause-most)), marks $(last marks) (most $(last marks-most)) ms;" \
      "launch $(last launch-game) against $(last launch-empty) ms, black $(last black-game) against $(last black-empty) ms;" \
      "resident list $(last memory-list), board $(last memory-board) against $(last memory-empty) MiB (drawn: $(last memory-drawn))"
  done
done

median() { sort -g "$work/$build/$1" | awk '{ v[NR] = $1 } END { printf "%s", (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
spread() { sort -g "$work/$build/$1" | awk 'NR == 1 { low = $1 } { high = $1 } END { printf "%s-%s", low, high }'; }
figure() { printf '%-44s median %8s   spread %s\n' "$2" "$(median "$1")" "$(spread "$1")"; }
ratio() { awk -v a="$(median "$1")" -v b="$(median "$2")" 'BEGIN { printf "%.2f", a / b }'; }
# The spread of a ratio: that of the figure's rounds over the floor's median.
ratio_spread() { awk -v b="$(median "$2")" 'NR == 1 || $1 < low { low = $1 } $1 > high { high = $1 } END { printf "%.2f-%.2f", low / b, high / b }' "$work/$build/$1"; }
for build in "${builds[@]}"; do
  echo
  echo "$build (${exe[$build]}): medians of $rounds rounds, each figure's spread least-most"
  figure plain "plain presented frame, process CPU (ms)"
  for screen in list pause marks; do
    figure "$screen" "$screen: drawn frame, process CPU (ms)"
    figure "$screen-most" "$screen: slowest drawn frame of the run (ms)"
  done
  figure launch-empty "empty window: first picture (ms)"
  figure launch-game "game: first picture (ms)"
  figure black-empty "empty window: shown black before it (ms)"
  figure black-game "game: shown black before it (ms)"
  figure memory-empty "empty window: resident (MiB)"
  figure memory-drawn "window that drew: resident (MiB)"
  figure memory-list "idle list: resident (MiB)"
  figure memory-board "idle board: resident (MiB)"
  echo
  for screen in list pause marks; do
    echo "drawn frame / plain frame, $screen: $(ratio "$screen" plain) (rounds $(ratio_spread "$screen" plain); aim 2)"
  done
  echo "launch / empty window: $(ratio launch-game launch-empty) (rounds $(ratio_spread launch-game launch-empty); aim 1.2)"
  echo "resident list / empty window: $(ratio memory-list memory-empty) (rounds $(ratio_spread memory-list memory-empty)); board: $(ratio memory-board memory-empty) (rounds $(ratio_spread memory-board memory-empty)); aim 1.25"
  echo "resident list / window that drew: $(ratio memory-list memory-drawn) (rounds $(ratio_spread memory-list memory-drawn)); board: $(ratio memory-board memory-drawn) (rounds $(ratio_spread memory-board memory-drawn))"
done
