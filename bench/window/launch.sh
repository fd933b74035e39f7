#!/usr/bin/env bash
# Launch to first frame of the game against an empty raylib window, measured in the same run on
# the same display: five launches of each (RUNS=N for more), taken in turn, and the median of each
# with their ratios. Two empty windows are the floors: the program as the normal build compiles it
# (JIT, the floor of the earlier figures) and the same program compiled ahead of time (AOT).
# The game starts as a player starts it, on a data directory that has seen its first launch.
# EMPTY= / EMPTY_AOT= choose other floors (see builds.sh).
# The game is the one the player runs, artifacts/game/Shudu.Desktop (`bash run.sh --version` makes
# it), else the normal build; GAME=path for another (see builds.sh).
# Needs the built benchmarks (dotnet build Shudu.slnx -c Release); builds the AOT empty window.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
source "$here/builds.sh"
use_game; use_empty_aot
data=$(mktemp -d); script=$(mktemp --suffix=.txt)
trap 'rm -rf "$data" "$script"' EXIT
printf 'frames 2\nquit\n' > "$script"
first() { grep -o 'launch to first frame [0-9]*' | grep -o '[0-9]*$'; }
run() { xvfb-run -a -s "-screen 0 1280x1024x24" "$@" 2>/dev/null | first || { echo "$1 told no launch to first frame" >&2; exit 1; }; }
run "$game" --data-dir "$data" --script "$script" --stats > /dev/null
run "$empty_aot" > /dev/null
games=(); empties=(); natives=()
runs=${RUNS:-5}
for _ in $(seq "$runs"); do
  empties+=("$(run "$empty_jit")")
  natives+=("$(run "$empty_aot")")
  games+=("$(run "$game" --data-dir "$data" --script "$script" --stats)")
done
median() { printf '%s\n' "$@" | sort -n | sed -n "$(( ($# + 1) / 2 ))p"; }
g=$(median "${games[@]}"); e=$(median "${empties[@]}"); n=$(median "${natives[@]}")
echo "empty window: ${empties[*]} ms (median $e)"
echo "AOT empty window: ${natives[*]} ms (median $n)"
echo "game: ${games[*]} ms (median $g)"
awk -v g="$g" -v e="$e" 'BEGIN { printf "ratio %.2f (against the JIT empty window)\n", g / e }'
awk -v g="$g" -v n="$n" 'BEGIN { printf "ratio %.2f (against the AOT empty window)\n", g / n }'
