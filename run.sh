#!/usr/bin/env bash
# Installs the window libraries the game needs (Debian), builds the game when its sources changed
# since the last build from here, and starts it.
set -euo pipefail
cd "$(dirname "$0")"
# raylib loads X11, OpenGL and ALSA at run time.
libraries=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libxext6 libasound2)
installed=$(dpkg-query -W -f='${db:Status-Abbrev}\n' "${libraries[@]}" 2>/dev/null | grep -c '^ii' || true)
if [ "$installed" -ne ${#libraries[@]} ]; then
  SUDO=""; [ "$(id -u)" -eq 0 ] || SUDO=sudo
  $SUDO apt-get update -q && $SUDO apt-get install -y -q --no-install-recommends "${libraries[@]}"
fi

game=src/Shudu.Desktop/bin/Release/net10.0/Shudu.Desktop
# Marks the start of the last build from here that succeeded: a source, resource or build setting
# newer than it (or a file added or removed, which touches its folder) means building again first.
built=src/Shudu.Desktop/obj/run.sh.built
changed=$([ -e "$built" ] && [ -x "$game" ] || echo never-built)
[ -n "$changed" ] || changed=$(find src resources Directory.Build.props \( -name bin -o -name obj \) -prune \
  -o -newer "$built" -print -quit)
if [ -n "$changed" ]; then
  mkdir -p "$(dirname "$built")" && touch "$built.next"
  dotnet build src/Shudu.Desktop -c Release -nologo -v q
  mv "$built.next" "$built"
fi
exec "$game" "$@"
