#!/usr/bin/env bash
# Installs the game for the current user so that desktop menus list it: the program below
# PREFIX/lib/shudu, a "shudu" command in PREFIX/bin, the menu entry and its icons.
#   bash packaging/install-desktop.sh            # PREFIX is ~/.local
#   bash packaging/install-desktop.sh --prefix /usr/local
#   bash packaging/install-desktop.sh --uninstall
set -euo pipefail
cd "$(dirname "$0")/.."
prefix="$HOME/.local"
uninstall=false
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) prefix="$2"; shift 2 ;;
    --uninstall) uninstall=true; shift ;;
    *) echo "usage: $0 [--prefix DIR] [--uninstall]" >&2; exit 2 ;;
  esac
done
share="$prefix/share"
icons="$share/icons/hicolor"
sizes=(48 64 128 256)

if $uninstall; then
  rm -rf "$prefix/lib/shudu"
  rm -f "$prefix/bin/shudu" "$share/applications/shudu.desktop" "$icons/scalable/apps/shudu.svg"
  for size in "${sizes[@]}"; do rm -f "$icons/${size}x${size}/apps/shudu.png"; done
else
  dotnet publish src/Shudu.Desktop -c Release -o "$prefix/lib/shudu" --nologo -v quiet
  mkdir -p "$prefix/bin" "$share/applications" "$icons/scalable/apps"
  printf '#!/bin/sh\nexec "%s" "$@"\n' "$prefix/lib/shudu/Shudu.Desktop" > "$prefix/bin/shudu"
  chmod 755 "$prefix/bin/shudu"
  # The menu entry names the command by its full path, so it starts whatever PATH the session has.
  sed "s|^Exec=shudu$|Exec=$prefix/bin/shudu|" packaging/shudu.desktop > "$share/applications/shudu.desktop"
  install -m 644 packaging/icons/shudu.svg "$icons/scalable/apps/shudu.svg"
  for size in "${sizes[@]}"; do
    install -D -m 644 "packaging/icons/shudu-$size.png" "$icons/${size}x${size}/apps/shudu.png"
  done
fi
command -v update-desktop-database >/dev/null && update-desktop-database -q "$share/applications" || true
command -v gtk-update-icon-cache >/dev/null && gtk-update-icon-cache -q -t "$icons" || true
echo "shudu: $($uninstall && echo removed from || echo installed in) $prefix"
