#!/usr/bin/env bash
# Measures the CPU the game uses on a still screen in a window: the game is started under Xvfb
# (software OpenGL) on a fresh data directory, left 4 s to settle on the screen, and its process
# CPU time (user + system) is read over the next 5 s.
# The game is the one the player runs, artifacts/game/Shudu.Desktop (`bash run.sh --version` makes
# it), else the normal build; GAME=path for another (see builds.sh).
# Usage: bench/window/still-cpu.sh consent|list|board|pause
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
source "$here/builds.sh"
use_game
screen=${1:?which screen: consent, list, board or pause}
case $screen in
  consent) args=() ;;
  list) args=(--scene SelectLevel) ;;
  board|pause) args=(--scene GameScene) ;;
  *) echo "unknown screen $screen" >&2; exit 2 ;;
esac
script=$(mktemp --suffix=.txt); data=$(mktemp -d); pidfile=$(mktemp)
trap 'rm -rf "$script" "$data" "$pidfile"' EXIT
{ echo "wait 1"; [ "$screen" = pause ] && echo "tap GameScene/timebg/btn_pause"; echo "wait 12"; echo "quit"; } > "$script"
xvfb-run -a -s "-screen 0 1280x1024x24" sh -c '"$0" "$@" > /dev/null & echo $! > '"$pidfile"'; wait' \
  "$game" --data-dir "$data" --script "$script" "${args[@]}" &
runner=$!
sleep 4
pid=$(cat "$pidfile")
ticks() { awk '{ print $14 + $15 }' "/proc/$pid/stat"; }
hz=$(getconf CLK_TCK)
before=$(ticks); start=$(date +%s.%N)
sleep 5
after=$(ticks); end=$(date +%s.%N)
wait $runner
awk -v t=$((after - before)) -v hz="$hz" -v s="$start" -v e="$end" -v screen="$screen" \
  'BEGIN { printf "%s: %.1f%% of one core over %.1f s\n", screen, 100 * t / hz / (e - s), e - s }'
