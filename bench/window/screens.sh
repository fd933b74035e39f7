#!/usr/bin/env bash
# Screenshots of the screens against-plain.sh measures, into OUT: the level list at the top and
# scrolled, the pause panel open, a board full of pencil marks.
# The game is the one the player runs, artifacts/game/Shudu.Desktop (`bash run.sh --version` makes
# it), else the normal build; GAME=path for another (see builds.sh).
# Two builds that draw the same picture give the same files byte for byte.
# Usage: bench/window/screens.sh OUT
set -euo pipefail
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" "$0" "$@"; fi
here=$(cd "$(dirname "$0")" && pwd)
source "$here/builds.sh"
use_game
out=$(realpath -m "${1:?where the screenshots go}"); mkdir -p "$out"
work=$(mktemp -d); trap 'rm -rf "$work"' EXIT
{
  echo "wait 1"; echo "screenshot \"$out/list.png\""
  for _ in $(seq 10); do echo "scroll SelectLevel/ViewLevel -3"; echo "frames 5"; done
  echo "wait 1"; echo "screenshot \"$out/list-scrolled.png\""; echo quit
} > "$work/list.txt"
# Half a second into the board's second second, so its clock shows the same time every run.
printf 'wait 1.5\ntap GameScene/timebg/btn_pause\nwait 1\nscreenshot "%s/pause.png"\nquit\n' "$out" > "$work/pause.txt"
{ grep -v '^quit' "$here/../stats/board-notes.txt"; echo "wait 0.5"; echo "screenshot \"$out/marks.png\""; echo quit; } > "$work/marks.txt"
run() { rm -rf "$work/data"; "$game" --data-dir "$work/data" "$@" > /dev/null 2>&1; }
run --scene SelectLevel --script "$work/list.txt"
run --scene GameScene --script "$work/pause.txt"
run --scene GameScene --script "$work/marks.txt"
ls "$out"
