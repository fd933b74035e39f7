#!/usr/bin/env bash
# Plays rounds.txt in a window under Xvfb and samples the game's resident memory (VmRSS) every
# 0.2 s; prints the largest sample of each round (a round begins when the board opens, as the
# game's log tells) and the peak.
# The game is the one the player runs, artifacts/game/Shudu.Desktop (`bash run.sh --version` makes
# it), else the normal build; GAME=path for another (see builds.sh).
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
source "$here/builds.sh"
use_game
data=$(mktemp -d); pidfile=$(mktemp); samples=$(mktemp)
trap 'rm -rf "$data" "$pidfile" "$samples"' EXIT
xvfb-run -a -s "-screen 0 1280x1024x24" sh -c '"$0" "$@" > /dev/null & echo $! > '"$pidfile"'; wait' \
  "$game" --data-dir "$data" --script "$here/rounds.txt" --stats \
  --set ads.loadLatency=0.1 --set ads.videoLength=0.4 --set ads.splashLength=0.3 --set store.loginLatency=0.1 &
runner=$!
until [ -s "$pidfile" ]; do sleep 0.05; done
pid=$(cat "$pidfile")
while kill -0 "$pid" 2>/dev/null; do
  rss=$(awk '/VmRSS/ { print $2 }' "/proc/$pid/status" 2>/dev/null || true)
  lists=$(grep -c '游戏场景 awake' "$data/shudu.log" 2>/dev/null || true)
  [ -n "$rss" ] && echo "${lists:-0} $rss" >> "$samples"
  sleep 0.2
done
wait $runner || { echo "the rounds script failed" >&2; exit 1; }
awk '{ if ($2 > peak[$1]) peak[$1] = $2; if ($2 > top) top = $2 }
     END { for (r in peak) printf "round %s: %.1f MiB\n", r, peak[r] / 1024; printf "peak %.1f MiB\n", top / 1024 }' "$samples" | sort -V
