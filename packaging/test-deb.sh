#!/usr/bin/env bash
# Checks a built package: lintian finds no error, the menu entry and the catalogue entry validate,
# and the game unpacked from it into a temporary root plays a first launch headless and opens its
# window under the class its menu entry names.
#   bash packaging/test-deb.sh artifacts/shudu_VERSION_amd64.deb
# Needs lintian, desktop-file-utils, appstream, xvfb and x11-utils.
set -euo pipefail
[ $# -eq 1 ] || { echo "usage: $0 PACKAGE.deb" >&2; exit 2; }
deb=$(realpath "$1")
cd "$(dirname "$0")/.."
root=$(mktemp -d)
# lintian takes the longest, so it runs beside the other checks.
lintian --fail-on error "$deb" > "$root/lintian.txt" 2>&1 &
lint=$!
trap 'kill "$lint" 2>/dev/null || true; rm -rf "$root"' EXIT

dpkg-deb -x "$deb" "$root/unpacked"
entry="$root/unpacked/usr/share/applications/shudu.desktop"
desktop-file-validate "$entry"
appstreamcli validate --no-net "$root"/unpacked/usr/share/metainfo/*.metainfo.xml >/dev/null

# Every library beside the game's own assemblies has a paragraph of its own in the copyright
# file, so a new dependency cannot ship under the game's terms unnoticed.
copyright="$root/unpacked/usr/share/doc/shudu/copyright"
patterns=$(awk '/^[A-Za-z-]+:/ { files = /^Files:/ } files { sub(/^Files:/, ""); print }' "$copyright" | tr ' ' '\n' | grep -v '^\*\?$')
unlisted=()
for library in $(cd "$root/unpacked" && find usr/lib/shudu -maxdepth 1 \( -name '*.dll' -o -name '*.so' \) ! -name 'Shudu.*'); do
  listed=false
  for pattern in $patterns; do
    # shellcheck disable=SC2053 # the pattern is a glob on purpose
    [[ $library == $pattern ]] && { listed=true; break; }
  done
  $listed || unlisted+=("$library")
done
if [ ${#unlisted[@]} -gt 0 ]; then
  echo "shudu: the copyright file has no paragraph for ${unlisted[*]}" >&2
  exit 1
fi

game="$root/unpacked/usr/games/shudu"
"$game" --headless --data-dir "$root/headless" --script packaging/deb/smoke.txt
# The game finds the window toolkit's input functions through the window library's symbol table.
# grep reads readelf's whole list: one that quit at the first match could fail the pipe.
if ! readelf -S "$root/unpacked/usr/lib/shudu/libraylib.so" | grep '\.symtab' > /dev/null; then
  echo "shudu: the packaged window library has lost its symbol table" >&2
  exit 1
fi
# The command-line library's own messages come in the player's language too.
said=$(LANGUAGE=zh_CN "$game" --frobnicate 2>&1 || true)
if [[ $said != *未识别命令或参数* ]]; then
  echo "shudu: the packaged game answers a Chinese desktop's wrong option in another language" >&2
  exit 1
fi

# The window lists its class in the tree of windows once it is mapped.
expected=$(sed -n 's/^StartupWMClass=//p' "$entry")
script="$root/window.txt"
printf 'wait 30\nquit\n' > "$script"
found=$(xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
  "$1" --data-dir "$2" --script "$3" >/dev/null 2>&1 &
  game=$!
  for _ in $(seq 100); do
    class=$(xwininfo -root -tree | sed -n "s/.*\": (\"\([^\"]*\)\" \"\([^\"]*\)\").*/\1 \2/p" | head -1)
    [ -n "$class" ] && break
    sleep 0.1
  done
  kill "$game"; wait "$game" || true
  echo "$class"' _ "$game" "$root/window" "$script")
if [ "$found" != "$expected $expected" ]; then
  echo "shudu: the window's class is \"$found\", the menu entry's StartupWMClass \"$expected\"" >&2
  exit 1
fi
if ! wait "$lint"; then
  cat "$root/lintian.txt" >&2
  exit 1
fi
echo "shudu: $(basename "$deb") passed"
