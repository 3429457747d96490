#!/usr/bin/env bash
# Makes the Windows build and its installer, here on Linux:
#   packaging/windows/build.sh [-o OUTDIR]
# OUTDIR (default out/) receives windows/Tindlewick/ (the program with its own runtime and assets: Tindlewick.exe
# runs from there as it is) and Tindlewick-<version>-setup.exe (per-user installer; /S installs silently).
# Needs the .NET SDK and NSIS (Debian package nsis).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/out"
while [ $# -gt 0 ]; do
  case "$1" in
    -o) out="$2"; shift 2 ;;
    -h|--help) sed -n '2,6p' "$0"; exit 0 ;;
    *) echo "build.sh: unknown argument $1" >&2; exit 2 ;;
  esac
done
mkdir -p "$out"
out="$(cd "$out" && pwd)"
command -v makensis >/dev/null || { echo "build.sh: makensis is not installed (Debian package nsis)" >&2; exit 1; }
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props" | head -1)"
[ -n "$version" ] || { echo "build.sh: no <Version> in Directory.Build.props" >&2; exit 1; }

build="$out/windows/Tindlewick"
rm -rf "$build"
echo "publishing the Windows build ..."
dotnet publish "$root/src/Tindlewick" -c Release -r win-x64 -o "$build" -nologo -v quiet
# the native libraries' debugging symbols (over 100 MB) are of no use to a family
rm -f "$build"/lib*.pdb
[ -f "$build/Tindlewick.exe" ] || { echo "build.sh: no Tindlewick.exe was published" >&2; exit 1; }

# the installer copies, and the uninstaller removes, exactly the build's files (never a folder's other contents)
files="$out/windows/files.nsh"
(
  cd "$build"
  if find . | grep -q '[$"`]'; then echo "build.sh: a file name has a character NSIS would read as code" >&2; exit 1; fi
  echo '!ifndef UNINSTALL'
  find . -type d | sort | while read -r d; do
    rel="${d#./}"; [ "$d" = "." ] && rel=""
    echo "  SetOutPath \"\$INSTDIR${rel:+\\${rel//\//\\}}\""
    find "$d" -maxdepth 1 -type f | sort | while read -r f; do echo "  File \"$build/${f#./}\""; done
  done
  echo '  SetOutPath "$INSTDIR"'
  echo '!else'
  find . -type f | sort | while read -r f; do rel="${f#./}"; echo "  Delete \"\$INSTDIR\\${rel//\//\\}\""; done
  find . -mindepth 1 -type d | sort -r | while read -r d; do rel="${d#./}"; echo "  RMDir \"\$INSTDIR\\${rel//\//\\}\""; done
  echo '!endif'
) > "$files"

setup="$out/Tindlewick-$version-setup.exe"
echo "making the installer ..."
makensis -V2 -DVERSION="$version" -DFILES="$files" -DOUTFILE="$setup" -DICON="$root/packaging/icons/tindlewick.ico" "$here/installer.nsi"
echo "made $setup ($(du -h "$setup" | cut -f1)), from $(du -sh "$build" | cut -f1) of program"
