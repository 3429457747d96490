#!/usr/bin/env bash
# Makes the Debian package from the native build:
#   packaging/deb/build.sh [-o OUTDIR] [--publish DIR]
# OUTDIR (default out/) receives tindlewick_<version>_amd64.deb. --publish DIR packs a native build published
# already (dotnet publish src/Tindlewick -c Release -r linux-x64 -o DIR) instead of publishing one.
# Needs dpkg-dev (dpkg-shlibdeps); lintian, desktop-file-validate and appstreamcli are run when present.
# TINDLEWICK_HOMEPAGE (where the screenshots of packaging/screenshots/ are published) and DEB_MAINTAINER may be set.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/out"
publish=""
while [ $# -gt 0 ]; do
  case "$1" in
    -o) out="$2"; shift 2 ;;
    --publish) publish="$2"; shift 2 ;;
    -h|--help) sed -n '2,7p' "$0"; exit 0 ;;
    *) echo "build.sh: unknown argument $1" >&2; exit 2 ;;
  esac
done
mkdir -p "$out"
out="$(cd "$out" && pwd)"

version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props" | head -1)"
[ -n "$version" ] || { echo "build.sh: no <Version> in Directory.Build.props" >&2; exit 1; }
homepage="${TINDLEWICK_HOMEPAGE:-https://tindlewick.org}"
maintainer="${DEB_MAINTAINER:-The Tindlewick developers <packaging@tindlewick.org>}"
# the date of the last commit, so the same sources make the same package
epoch="$(git -C "$root" log -1 --format=%ct 2>/dev/null || date +%s)"
export SOURCE_DATE_EPOCH="$epoch"
day="$(date -u -d "@$epoch" +%Y-%m-%d)"
rfc="$(date -u -R -d "@$epoch")"

work="$(mktemp -d "${TMPDIR:-/tmp}/tindlewick-deb.XXXXXX")"
trap 'rm -rf "$work"' EXIT

if [ -z "$publish" ]; then
  publish="$work/publish"
  echo "publishing the native build ..."
  dotnet publish "$root/src/Tindlewick" -c Release -r linux-x64 -o "$publish" -nologo -v quiet
fi
[ -x "$publish/Tindlewick" ] || { echo "build.sh: no program at $publish/Tindlewick" >&2; exit 1; }

pkg="$work/root"
lib="$pkg/usr/lib/tindlewick"
share="$pkg/usr/share"
install -d "$lib" "$pkg/usr/bin" "$share/applications" "$share/metainfo" "$share/man/man6" "$share/doc/tindlewick"

# the program, its native libraries, links.json and assets; no debugging symbols
install -m 0755 "$publish/Tindlewick" "$lib/Tindlewick"
for so in "$publish"/*.so; do install -m 0644 "$so" "$lib/"; strip --strip-unneeded "$lib/$(basename "$so")"; done
install -m 0644 "$publish/links.json" "$lib/links.json"
cp -r "$publish/assets" "$lib/assets"
find "$lib/assets" -type d -exec chmod 0755 {} + ; find "$lib/assets" -type f -exec chmod 0644 {} +
# the program finds its assets beside where it really lives (the link is followed)
ln -s ../lib/tindlewick/Tindlewick "$pkg/usr/bin/tindlewick"

install -m 0644 "$here/org.tindlewick.Tindlewick.desktop" "$share/applications/"
sed -e "s|@HOMEPAGE@|$homepage|g" -e "s|@VERSION@|$version|g" -e "s|@DATE@|$day|g" \
  "$here/org.tindlewick.Tindlewick.metainfo.xml" > "$share/metainfo/org.tindlewick.Tindlewick.metainfo.xml"
chmod 0644 "$share/metainfo/org.tindlewick.Tindlewick.metainfo.xml"
for size in 16 22 24 32 48 64 128 256 512; do
  install -D -m 0644 "$root/packaging/icons/tindlewick-$size.png" "$share/icons/hicolor/${size}x${size}/apps/tindlewick.png"
done
install -D -m 0644 "$root/packaging/icons/tindlewick.svg" "$share/icons/hicolor/scalable/apps/tindlewick.svg"
sed -e "s|@VERSION@|$version|g" -e "s|@DATE@|$day|g" "$here/tindlewick.6" | gzip -9n > "$share/man/man6/tindlewick.6.gz"
install -m 0644 "$here/copyright" "$share/doc/tindlewick/copyright"
printf 'tindlewick (%s) unstable; urgency=medium\n\n  * Release %s.\n\n -- %s  %s\n' "$version" "$version" "$maintainer" "$rfc" \
  | gzip -9n > "$share/doc/tindlewick/changelog.gz"
install -D -m 0644 "$here/lintian-overrides" "$share/lintian/overrides/tindlewick"
find "$pkg" -type d -exec chmod 0755 {} +

# dependencies: what the ELF files name (dpkg-shlibdeps), and what the program opens while it runs
mkdir -p "$work/src/debian"
printf 'Source: tindlewick\n\nPackage: tindlewick\nArchitecture: amd64\n' > "$work/src/debian/control"
shlibs="$(cd "$work/src" && dpkg-shlibdeps -O -e"$lib/Tindlewick" $(printf -- '-e%s ' "$lib"/*.so) 2>/dev/null | sed -n 's/^shlibs:Depends=//p')"
opened=""
while read -r soname; do
  case "$soname" in ''|'#'*) continue ;; esac
  owner="$(dpkg -S "/usr/lib/x86_64-linux-gnu/$soname" 2>/dev/null | head -1 | cut -d: -f1 || true)"
  [ -n "$owner" ] || { echo "build.sh: $soname is not installed here, so its package is unknown (packaging/deb/dlopened.txt)" >&2; exit 1; }
  opened="$opened, $owner"
done < "$here/dlopened.txt"
depends="$shlibs$opened"
size_kb="$(du -sk --apparent-size "$pkg/usr" | cut -f1)"

install -d "$pkg/DEBIAN"
cat > "$pkg/DEBIAN/control" <<EOF
Package: tindlewick
Version: $version
Architecture: amd64
Maintainer: $maintainer
Installed-Size: $size_kb
Depends: $depends
Recommends: libgl1-mesa-dri
Suggests: libssl3
Section: education
Priority: optional
Homepage: $homepage
Description: learning games for children of three to seven
 Tindlewick is a collection of about two dozen small games for children of
 three to seven, in English and in Spanish: tracing letters and numbers,
 words, counting, comparing, reading the clock, shapes, puzzles, building, a
 piano with songs, and a colouring studio whose pages can be printed.
 .
 A friendly fox speaks every instruction and praises every try, so a child
 who cannot read yet plays alone; nothing punishes a wrong answer. The
 parents' area sits behind a grown-ups' question. Progress is kept on the
 computer and nothing is sent anywhere.
EOF
(cd "$pkg" && find usr -type f -exec md5sum {} + | sort -k2) > "$pkg/DEBIAN/md5sums"
chmod 0644 "$pkg/DEBIAN/control" "$pkg/DEBIAN/md5sums"

deb="$out/tindlewick_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$pkg" "$deb" >/dev/null
echo "made $deb ($(du -h "$deb" | cut -f1))"
echo "Depends: $depends"

# the checkers, when they are installed
if command -v desktop-file-validate >/dev/null; then
  echo "desktop-file-validate:"; desktop-file-validate "$share/applications/org.tindlewick.Tindlewick.desktop" || exit 1
fi
if command -v appstreamcli >/dev/null; then
  echo "appstreamcli validate --no-net:"; appstreamcli validate --no-net "$share/metainfo/org.tindlewick.Tindlewick.metainfo.xml" || exit 1
fi
if command -v lintian >/dev/null; then
  echo "lintian:"; lintian --pedantic --fail-on error "$deb" || exit 1
fi
