#!/usr/bin/env bash
# Installs what the game needs (Debian): the window libraries it runs with and the C toolchain
# that links its native executable. Compiles the game to native code into artifacts/game when
# its sources changed since the last compile from here, and starts it.
set -euo pipefail
cd "$(dirname "$0")"
# raylib loads X11, OpenGL and ALSA at run time; the native compile links with the system's C
# compiler and its C library.
libraries=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libxext6 libasound2 gcc libc6-dev)
installed=$(dpkg-query -W -f='${db:Status-Abbrev}\n' "${libraries[@]}" 2>/dev/null | grep -c '^ii' || true)
if [ "$installed" -ne ${#libraries[@]} ]; then
  SUDO=""; [ "$(id -u)" -eq 0 ] || SUDO=sudo
  $SUDO apt-get update -q && $SUDO apt-get install -y -q --no-install-recommends "${libraries[@]}"
fi

game=artifacts/game/Shudu.Desktop
# Marks the start of the last compile from here that succeeded: a source, resource or build
# setting newer than it (or a file added or removed, which touches its folder) means compiling
# again first. The compile keeps its intermediate files under artifacts/, apart from the normal
# build's, so neither makes the other build anything again.
built=artifacts/game.built
changed=$([ -e "$built" ] && [ -x "$game" ] || echo never-built)
[ -n "$changed" ] || changed=$(find src resources Directory.Build.props \( -name bin -o -name obj \) -prune \
  -o -newer "$built" -print -quit)
if [ -n "$changed" ]; then
  mkdir -p artifacts && touch "$built.next"
  rm -rf artifacts/game
  dotnet publish src/Shudu.Desktop -c Release -r linux-x64 -p:PublishAot=true \
    --artifacts-path artifacts/native-build -o artifacts/game -nologo -v q
  mv "$built.next" "$built"
fi
exec "$game" "$@"
