#!/usr/bin/env bash
# Builds the Debian package: the game compiled to native code under /usr/lib/shudu, the
# "shudu" command in /usr/games, the menu entry, icons, catalogue entry, manual page and notices.
#   bash packaging/build-deb.sh                  # writes artifacts/shudu_VERSION_amd64.deb
#   bash packaging/build-deb.sh --out DIR        # writes it into DIR
#   bash packaging/build-deb.sh --fast           # quicker, larger compression, for tests
# Needs dpkg-dev (for the package's library dependencies) and a C compiler (gcc or clang, which
# links the native executable) beside the .NET SDK.
set -euo pipefail
cd "$(dirname "$0")/.."
out=artifacts
compression=(-Zxz)
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out="$2"; shift 2 ;;
    --fast) compression=(-Zgzip -z1); shift ;;
    *) echo "usage: $0 [--out DIR] [--fast]" >&2; exit 2 ;;
  esac
done

metainfo=packaging/example.shudu.Shudu.metainfo.xml
version=$(dpkg-parsechangelog -l packaging/deb/changelog -S Version)
released=$(grep -o -m1 '<release version="[^"]*"' "$metainfo" | cut -d'"' -f2)
if [ "$released" != "$version" ]; then
  echo "shudu: the changelog is at $version but the catalogue entry's newest release is $released" >&2
  exit 1
fi

stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
root="$stage/shudu"
lib="$root/usr/lib/shudu"
share="$root/usr/share"

# The same compile as run.sh's, sharing its intermediate files: a package of the game just played
# links nothing anew.
dotnet publish src/Shudu.Desktop -c Release -r linux-x64 -p:PublishAot=true \
  --artifacts-path artifacts/native-build -o "$lib" --nologo -v quiet

mkdir -p "$root/DEBIAN" "$root/usr/games" "$share/applications" "$share/metainfo" "$share/man/man6" \
  "$share/doc/shudu" "$share/icons/hicolor/scalable/apps"
ln -s ../lib/shudu/Shudu.Desktop "$root/usr/games/shudu"
# The menu entry names the command by its full path: not every session's PATH has /usr/games.
sed 's|^Exec=shudu$|Exec=/usr/games/shudu|' packaging/shudu.desktop > "$share/applications/shudu.desktop"
install -m 644 "$metainfo" "$share/metainfo/"
install -m 644 packaging/icons/shudu.svg "$share/icons/hicolor/scalable/apps/shudu.svg"
for icon in packaging/icons/shudu-*.png; do
  size=$(basename "$icon" .png); size=${size#shudu-}
  install -D -m 644 "$icon" "$share/icons/hicolor/${size}x${size}/apps/shudu.png"
done
gzip -9n < packaging/deb/shudu.6 > "$share/man/man6/shudu.6.gz"
gzip -9n < packaging/deb/changelog > "$share/doc/shudu/changelog.gz"
install -m 644 packaging/deb/copyright "$share/doc/shudu/copyright"
# The notices of the runtime compiled into the executable, from the package it came in.
runtime=$(dotnet msbuild src/Shudu.Desktop -getProperty:BundledNETCoreAppPackageVersion)
packages=$(dotnet msbuild src/Shudu.Desktop -getProperty:NuGetPackageRoot)
install -m 644 "$packages/microsoft.netcore.app.runtime.nativeaot.linux-x64/$runtime/THIRD-PARTY-NOTICES.TXT" "$share/doc/shudu/"
install -D -m 644 packaging/deb/lintian-overrides "$share/lintian/overrides/shudu"

# Files the publish made executable that are not programs, and programs it left without the bit.
find "$root" -type d -exec chmod 755 {} +
find "$root/usr" -type f -exec chmod 644 {} +
chmod 755 "$lib/Shudu.Desktop"

# The shared libraries that the window library opens at run time, which no ELF header names.
opened="libasound2, libgl1, libx11-6, libxcursor1, libxext6, libxi6, libxinerama1, libxrandr2"
linked=$(cd "$stage" && mkdir -p debian && printf 'Source: shudu\n\nPackage: shudu\nArchitecture: amd64\n' > debian/control &&
  dpkg-shlibdeps -O -l"$lib" -e "$lib"/*.so "$lib/Shudu.Desktop" 2>/dev/null | sed -n 's/^shlibs:Depends=//p')
sed -e "s/@VERSION@/$version/" -e "s/@INSTALLED_SIZE@/$(du -sk "$root/usr" | cut -f1)/" \
  -e "s/@DEPENDS@/$linked, $opened/" packaging/deb/control > "$root/DEBIAN/control"

(cd "$root" && find usr -type f -exec md5sum {} + > DEBIAN/md5sums)

mkdir -p "$out"
deb="$out/shudu_${version}_amd64.deb"
dpkg-deb --root-owner-group "${compression[@]}" --build "$root" "$deb" >/dev/null
echo "$deb"
