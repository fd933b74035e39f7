# The executables the window benchmarks measure; sourced by each of them.
#
# The game: GAME=path when given, else the build the player runs, artifacts/game/Shudu.Desktop
# (native code, published by run.sh when the sources changed: `bash run.sh --version` makes it
# without opening a window), else the normal build of `dotnet build Shudu.slnx -c Release`.
# `use_game` sets $game to it and prints which one is measured.
#
# The floors: the empty raylib window of bench/Shudu.EmptyWindow as the normal build compiles it
# (run-time compiled, the floor the earlier figures were taken against), and the same program
# compiled to native code ahead of time, the like-for-like floor of a native game.
# `use_empty_aot` sets $empty_aot to the latter, publishing it first when it is missing or
# older than its sources; that publish keeps its own intermediate files, so a plain
# `dotnet build` neither runs it nor builds anything again after it.

repo=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
played_game=$repo/artifacts/game/Shudu.Desktop
normal_game=$repo/src/Shudu.Desktop/bin/Release/net10.0/Shudu.Desktop
empty_jit=${EMPTY:-$repo/bench/Shudu.EmptyWindow/bin/Release/net10.0/Shudu.EmptyWindow}

# Whether anything under the given paths (build output left out) is newer than the file $1.
newer_than() {
  local file=$1; shift
  [ -n "$(find "$@" \( -name bin -o -name obj \) -prune -o -newer "$file" -print -quit)" ]
}

use_game() {
  if [ -n "${GAME:-}" ]; then
    game=$GAME
    echo "game: $game (GAME)"
  elif [ -x "$played_game" ]; then
    game=$played_game
    echo "game: $game (the build the player runs)"
    if newer_than "$game" "$repo/src" "$repo/resources" "$repo/Directory.Build.props"; then
      echo "note: the sources changed after it was built; \`bash run.sh --version\` builds it anew" >&2
    fi
  else
    game=$normal_game
    echo "game: $game (the normal build: artifacts/game/Shudu.Desktop is not there; \`bash run.sh --version\` makes it)"
  fi
  [ -x "$game" ] || { echo "no game at $game: build it first (dotnet build Shudu.slnx -c Release)" >&2; exit 1; }
}

use_empty_aot() {
  local out=$repo/artifacts/bench/empty-window-aot
  local project=$repo/bench/Shudu.EmptyWindow
  empty_aot=${EMPTY_AOT:-$out/Shudu.EmptyWindow}
  if [ -z "${EMPTY_AOT:-}" ] && { [ ! -x "$empty_aot" ] || newer_than "$empty_aot" "$project" "$repo/Directory.Build.props"; }; then
    if ! command -v clang > /dev/null && ! command -v gcc > /dev/null; then
      echo "the AOT empty window needs a C compiler and linker to be built: clang or gcc (Debian: apt-get install gcc libc6-dev)" >&2
      exit 1
    fi
    echo "building the AOT empty window into $out" >&2
    local log; log=$(mktemp)
    if ! dotnet publish "$project" -c Release -r linux-x64 -p:PublishAot=true -nologo -v q \
        --artifacts-path "$repo/artifacts/bench/build" -o "$out" > "$log" 2>&1; then
      tail -20 "$log" >&2; rm -f "$log"
      echo "the AOT empty window could not be built: it needs clang or gcc and the C library's development files (Debian: gcc libc6-dev)" >&2
      exit 1
    fi
    rm -f "$log"
    touch "$empty_aot"
  fi
  [ -x "$empty_jit" ] || { echo "no empty window at $empty_jit: build it first (dotnet build Shudu.slnx -c Release)" >&2; exit 1; }
  echo "floors: $empty_jit (JIT), $empty_aot (AOT)"
}
