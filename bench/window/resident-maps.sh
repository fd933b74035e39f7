#!/usr/bin/env bash
# Where the resident memory of an idle window goes: five seconds into the level list and the
# board, and into the empty window compiled ahead of time (idle, and after drawing one frame of a
# texture, a rectangle and text), the resident pages of /proc/PID/smaps summed by what is mapped.
# One column a program, in MiB; also the number of threads. Memory is steady from one run to the
# next (within 0.3 MiB), so each program runs once.
# The game is the one the player runs, artifacts/game/Shudu.Desktop (`bash run.sh --version` makes
# it), else the normal build; GAME=path for another (see builds.sh).
set -euo pipefail
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" "$0" "$@"; fi
here=$(cd "$(dirname "$0")" && pwd)
source "$here/builds.sh"
use_game; use_empty_aot
work=$(mktemp -d); trap 'rm -rf "$work"' EXIT
printf 'wait 6\nquit\n' > "$work/idle.txt"

# The executable's own file and the anonymous pages just past it (its zeroed data and the type
# data a native .NET program fills in at start) count as the executable. Shared libraries are
# named by their file; anonymous memory is the managed heap, the C library's large blocks (the
# driver's textures and buffers among them) and the threads' stacks.
by_mapping() {
  awk -v exe="$1" '
    function kind(name) {
      if (name == exe) return "executable"
      if (name == "") return after_exe ? "executable" : "anonymous"
      if (name == "[heap]") return "C heap"
      if (name ~ /^\[stack/) return "anonymous"
      if (name ~ /libLLVM/) return "Mesa: libLLVM"
      if (name ~ /\/dri\/|libgallium|libGLX|libGL\.|libglapi|libEGL|mesa_shader_cache/) return "Mesa: driver"
      if (name ~ /libraylib/) return "libraylib"
      if (name ~ /libicu/) return "ICU"
      if (name ~ /libX|libxcb/) return "X11 libraries"
      if (name ~ /\.so/) return "other libraries"
      return "other files"
    }
    /^[0-9a-f]+-[0-9a-f]+ / {
      name = ""; for (i = 6; i <= NF; i++) name = name (i > 6 ? " " : "") $i
      after_exe = (name == "" && last == exe)
      current = kind(name); last = name; next
    }
    /^Rss:/ { kb[current] += $2 }
    END { for (k in kb) printf "%s\t%.1f\n", k, kb[k] / 1024 }'
}

# Runs a program, reads its mappings five seconds in and leaves one file of "kind<TAB>MiB" lines.
sample() {
  local name=$1 exe=$2; shift 2
  rm -rf "$work/data"
  "$exe" "$@" > /dev/null 2>&1 & local pid=$!
  sleep 5
  by_mapping "$(readlink -f "$exe")" < "/proc/$pid/smaps" > "$work/$name"
  printf 'threads\t%s\n' "$(ls "/proc/$pid/task" | wc -l)" >> "$work/$name"
  printf 'total\t%s\n' "$(awk '/VmRSS/ { printf "%.1f", $2 / 1024 }' "/proc/$pid/status")" >> "$work/$name"
  wait "$pid"
}

sample list "$game" --data-dir "$work/data" --scene SelectLevel --script "$work/idle.txt"
sample board "$game" --data-dir "$work/data" --scene GameScene --script "$work/idle.txt"
sample empty "$empty_aot" --stay 6
sample drawn "$empty_aot" --stay-drawn 6

columns=(list board empty drawn)
printf '%-18s %8s %8s %8s %8s\n' "MiB" "list" "board" "AOT empty" "AOT drew"
for kind in executable anonymous "C heap" "Mesa: libLLVM" "Mesa: driver" libraylib ICU "X11 libraries" "other libraries" "other files" total threads; do
  printf '%-18s' "$kind"
  for column in "${columns[@]}"; do
    printf ' %8s' "$(awk -F '\t' -v k="$kind" '$1 == k { v = $2 } END { print (v == "" ? "0.0" : v) }' "$work/$column")"
  done
  echo
done
