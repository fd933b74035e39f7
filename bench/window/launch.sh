#!/usr/bin/env bash
# Launch to first frame of the game against an empty raylib window, measured in the same run on
# the same display: five launches of each (RUNS=N for more), taken in turn, and the median of each
# with their ratio.
# The game starts as a player starts it, on a data directory that has seen its first launch.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
game=${GAME:-$here/../../src/Shudu.Desktop/bin/Release/net10.0/Shudu.Desktop}
empty=${EMPTY:-$here/../Shudu.EmptyWindow/bin/Release/net10.0/Shudu.EmptyWindow}
data=$(mktemp -d); script=$(mktemp --suffix=.txt)
trap 'rm -rf "$data" "$script"' EXIT
printf 'frames 2\nquit\n' > "$script"
first() { grep -o 'launch to first frame [0-9]*' | grep -o '[0-9]*$'; }
run() { xvfb-run -a -s "-screen 0 1280x1024x24" "$@" 2>/dev/null | first; }
run "$game" --data-dir "$data" --script "$script" --stats > /dev/null
games=(); empties=()
runs=${RUNS:-5}
for _ in $(seq "$runs"); do
  empties+=("$(run "$empty")")
  games+=("$(run "$game" --data-dir "$data" --script "$script" --stats)")
done
median() { printf '%s\n' "$@" | sort -n | sed -n "$(( ($# + 1) / 2 ))p"; }
g=$(median "${games[@]}"); e=$(median "${empties[@]}")
echo "empty window: ${empties[*]} ms (median $e)"
echo "game: ${games[*]} ms (median $g)"
awk -v g="$g" -v e="$e" 'BEGIN { printf "ratio %.2f\n", g / e }'
