#!/usr/bin/env bash
# CI for the Debian package: build it, install it with apt-get, play the installed program from the menu into a
# game and back (headless, then once in a window), check that it wrote only into the user's XDG folders and left
# its own files as installed, and remove it again. Run as root (or through sudo). Exit 0 when all held;
# 1 when the game or its package is at fault; 3 when the machine could not do a step (apt, no display).
set -uo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="${1:-$(mktemp -d /tmp/tindlewick-deb-ci.XXXXXX)}"
mkdir -p "$out"
sudo=""; [ "$(id -u)" -eq 0 ] || sudo="sudo"
step() { echo "deb: $*"; }
fail() { echo "deb: FAILED at step \"$1\"${2:+: $2}" >&2; exit "${3:-1}"; }
exec 3>&1
timed() { local t=$SECONDS; "$@"; local rc=$?; echo "deb:   ($((SECONDS - t)) s)" >&3; return $rc; }

step "build the package"
timed timeout 900 "$here/build.sh" -o "$out" > "$out/build.log" 2>&1 || { tail -30 "$out/build.log" >&2; fail "build the package"; }
grep -E '^(made|Depends)' "$out/build.log"
deb="$(ls "$out"/tindlewick_*_amd64.deb)"

step "install it with apt-get"
# a package left from an earlier run would hide a broken install
$sudo dpkg -r tindlewick >/dev/null 2>&1 || true
timed timeout 600 $sudo env DEBIAN_FRONTEND=noninteractive apt-get install -y -q "$deb" > "$out/install.log" 2>&1 \
  || { tail -20 "$out/install.log" >&2; grep -q "Unable to locate\|Could not resolve\|Failed to fetch" "$out/install.log" && fail "install it with apt-get" "apt could not reach its sources" 3; fail "install it with apt-get"; }
remove() { $sudo env DEBIAN_FRONTEND=noninteractive timeout 300 apt-get remove -y -q tindlewick > "$out/remove.log" 2>&1; }
trap 'remove' EXIT
command -v tindlewick >/dev/null || fail "install it with apt-get" "no tindlewick on the PATH"
for f in /usr/bin/tindlewick /usr/lib/tindlewick/Tindlewick /usr/share/applications/org.tindlewick.Tindlewick.desktop \
         /usr/share/icons/hicolor/scalable/apps/tindlewick.svg /usr/share/icons/hicolor/512x512/apps/tindlewick.png \
         /usr/share/metainfo/org.tindlewick.Tindlewick.metainfo.xml /usr/share/man/man6/tindlewick.6.gz; do
  [ -e "$f" ] || fail "install it with apt-get" "$f is missing"
done

marker="$out/installed.marker"; touch "$marker"
# a fresh user: nothing in their folders yet, and the program started from elsewhere than its own folder
home="$(mktemp -d /tmp/tindlewick-deb-home.XXXXXX)"
chmod 0755 "$home"
play() { (cd / && env -i PATH=/usr/bin:/bin HOME="$home" LP_NUM_THREADS=4 "$@"); }

step "play the installed program headless: menu, a game, back"
timed play timeout 300 tindlewick --headless --script "$root/packaging/ci/menu-and-back.txt" > "$out/run-headless.log" 2>&1 \
  || { tail -20 "$out/run-headless.log" >&2; fail "play the installed program headless"; }
grep -qi "missing" "$out/run-headless.log" && { grep -i missing "$out/run-headless.log" >&2; fail "play the installed program headless" "a resource is missing"; }

if command -v xvfb-run >/dev/null; then
  step "play every screen of the installed program in a window (its menu and studio are the Windows build's yardstick)"
  mkdir -p "$out/linux"; chmod 0777 "$out/linux"
  cp "$root/packaging/ci/every-screen.txt" "$out/linux/"
  t=$SECONDS
  (cd "$out/linux" && env -i PATH=/usr/bin:/bin HOME="$home" LP_NUM_THREADS=4 \
     timeout -k 15 900 xvfb-run -a -s "-screen 0 1280x800x24" tindlewick --mute --seed 1 --script every-screen.txt) > "$out/run-window.log" 2>&1
  rc=$?
  echo "deb:   ($((SECONDS - t)) s)"
  [ $rc -eq 3 ] && fail "play every screen in a window" "no virtual display could be opened" 3
  [ $rc -eq 0 ] || { tail -20 "$out/run-window.log" >&2; fail "play every screen in a window" "exit code $rc"; }
  if grep -E '\] (error: |warning: missing resource)' "$out/run-window.log" >&2; then fail "play every screen in a window" "faults or missing resources"; fi
  [ -s "$out/linux/shots/menu.png" ] && [ -s "$out/linux/shots/studio.png" ] || fail "play every screen in a window" "no screenshots"
  echo "deb:   $(ls "$out/linux/shots" | wc -l) screens shown"
fi

step "it wrote only into the user's XDG folders, and its own files are as installed"
written="$(cd "$home" && find . -mindepth 1 \( -path ./.local/share/tindlewick -o -path ./.cache/tindlewick \) -prune -o -type f -print)"
# (the screenshots the window run was asked for went to its own folder, outside the home)
[ -z "$written" ] || fail "only the user's XDG folders" "also wrote: $written"
[ -f "$home/.local/share/tindlewick/settings.json" ] || fail "only the user's XDG folders" "no settings.json in ~/.local/share/tindlewick"
changed="$(dpkg --verify tindlewick 2>&1)"
[ -z "$changed" ] || fail "its own files are as installed" "$changed"
extra="$(find /usr/lib/tindlewick -newer "$marker" -print | head -5)"
[ -z "$extra" ] || fail "its own files are as installed" "new files under /usr/lib/tindlewick: $extra"

step "remove it"
trap - EXIT
remove || fail "remove it"
[ ! -e /usr/bin/tindlewick ] && [ ! -e /usr/lib/tindlewick ] || fail "remove it" "files were left behind"
rm -rf "$home"
step "all held"
