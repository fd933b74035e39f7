#!/usr/bin/env bash
# Installs the window libraries the game needs (Debian), then builds and starts the game.
set -euo pipefail
cd "$(dirname "$0")"
need=()
# raylib loads X11, OpenGL and ALSA at run time.
for pkg in libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libxext6 libasound2; do
  dpkg -s "$pkg" >/dev/null 2>&1 || need+=("$pkg")
done
if [ ${#need[@]} -gt 0 ]; then
  SUDO=""; [ "$(id -u)" -eq 0 ] || SUDO=sudo
  $SUDO apt-get update -q && $SUDO apt-get install -y -q --no-install-recommends "${need[@]}"
fi
exec dotnet run --project src/Shudu.Desktop -c Release -- "$@"
