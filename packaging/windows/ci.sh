#!/usr/bin/env bash
# CI for the Windows build, on Linux: make the build and its installer, install it silently under Wine in a fresh
# prefix, play every screen through the installed program, compare its menu and studio with the Linux build's, check
# the picture fills a window the system shrank, and uninstall it twice (keeping, then removing, the progress).
#   packaging/windows/ci.sh OUTDIR [LINUX_SHOTS]
# LINUX_SHOTS holds the Linux build's menu.png and studio.png from packaging/ci/every-screen.txt (the Debian step
# makes them); without it the comparison is skipped with a line saying so.
# Exit 0 when all held; 1 when the game, its build or its installer is at fault; 3 when the machine could not do
# a step (no Wine, no virtual display, Wine's own start failed). Every Wine step is bounded by a timeout.
set -uo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="${1:?usage: ci.sh OUTDIR [LINUX_SHOTS]}"
linux_shots="${2:-}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"
exec 3>&1
step() { echo "windows: $*" >&3; }
fail() { echo "windows: FAILED at step \"$1\"${2:+: $2}" >&2; stop_wine; exit "${3:-1}"; }
timed() { local t=$SECONDS; "$@"; local rc=$?; echo "windows:   ($((SECONDS - t)) s)" >&3; return $rc; }

for tool in wine makensis xvfb-run convert compare; do
  command -v "$tool" >/dev/null || { echo "windows: $tool is not installed" >&2; exit 3; }
done

# Wine in a prefix and a home of its own: nothing reaches the machine's real home, desktop or menus
export WINEPREFIX="$out/prefix" HOME="$out/home" WINEDEBUG=-all WINEDLLOVERRIDES="winemenubuilder.exe=d" LP_NUM_THREADS=4
rm -rf "$WINEPREFIX" "$HOME"
mkdir -p "$HOME"
stop_wine() { timeout 30 wineserver -k >/dev/null 2>&1 || true; }
trap stop_wine EXIT
# waits for every Wine process to end (an uninstaller runs on from a copy of itself), at most $1 seconds
settle() { timeout "$1" wineserver -w >/dev/null 2>&1 || { stop_wine; return 1; }; }
# one Wine command on a virtual screen of the given size, bounded; its exit code comes back
onscreen() { local size="$1" limit="$2"; shift 2; timeout -k 15 "$limit" xvfb-run -a -s "-screen 0 ${size}x24" "$@"; }

step "build the Windows build and its installer"
timed timeout 1200 "$here/build.sh" -o "$out" > "$out/build.log" 2>&1 || { tail -30 "$out/build.log" >&2; fail "build the Windows build and its installer"; }
grep '^made' "$out/build.log" >&3
setup="$(ls "$out"/Tindlewick-*-setup.exe)"

step "make a fresh Wine prefix"
timed onscreen 1280x800 180 wine wineboot -i > "$out/wineboot.log" 2>&1; settle 60
[ -f "$WINEPREFIX/system.reg" ] || { tail -5 "$out/wineboot.log" >&2; fail "make a fresh Wine prefix" "Wine could not start" 3; }
users="$WINEPREFIX/drive_c/users/$(id -un)"
programs="$users/AppData/Local/Programs/Tindlewick"
data="$users/AppData/Roaming/Tindlewick"
cache="$users/AppData/Local/Tindlewick"
startmenu="$users/AppData/Roaming/Microsoft/Windows/Start Menu/Programs/Tindlewick.lnk"
exe='C:\users\'"$(id -un)"'\AppData\Local\Programs\Tindlewick\Tindlewick.exe'

install() {
  step "install silently ($1)"
  # Wine's exit code says little when a program cannot even load: what the installer left behind is checked
  timed onscreen 1280x800 300 wine "$setup" /S > "$out/install-$1.log" 2>&1; settle 120 || fail "install silently ($1)" "it did not finish"
  [ -f "$programs/Tindlewick.exe" ] && [ -f "$programs/uninstall.exe" ] && [ -f "$programs/assets/audio/CLIPS.tsv" ] \
    || fail "install silently ($1)" "the program is not in $programs"
  [ -f "$startmenu" ] || fail "install silently ($1)" "no Start-menu entry"
  # the desktop is the home's under Wine
  [ -f "$users/Desktop/Tindlewick.lnk" ] || [ -f "$HOME/Tindlewick.lnk" ] || [ -f "$HOME/Desktop/Tindlewick.lnk" ] \
    || fail "install silently ($1)" "no desktop shortcut"
  grep -q 'Uninstall\\\\Tindlewick\]' "$WINEPREFIX/user.reg" || fail "install silently ($1)" "no entry in the list of installed programs"
}

uninstall() {
  step "uninstall silently ($1)"
  timed onscreen 1280x800 300 wine "$programs/uninstall.exe" /S $2 > "$out/uninstall-$1.log" 2>&1; settle 120 || fail "uninstall silently ($1)" "it did not finish"
  [ ! -e "$programs" ] || fail "uninstall silently ($1)" "left $(find "$programs" | head -3 | tr '\n' ' ')"
  [ ! -e "$startmenu" ] || fail "uninstall silently ($1)" "the Start-menu entry is left"
  [ ! -e "$cache" ] || fail "uninstall silently ($1)" "the picture cache is left"
  ! grep -q 'Uninstall\\\\Tindlewick\]' "$WINEPREFIX/user.reg" || fail "uninstall silently ($1)" "still in the list of installed programs"
}

install "first"

step "play every screen in the installed program (a 1280 x 1024 screen, so the window is its full size)"
run="$out/run"; mkdir -p "$run"
cp "$root/packaging/ci/every-screen.txt" "$run/"
start_ns=$(date +%s%N)
(cd "$run" && timed onscreen 1280x1024 900 wine "$exe" --script every-screen.txt --seed 1 --mute > "$run/console.log" 2>&1)
rc=$?
settle 60
log="$data/tindlewick.log"
cp "$log" "$run/tindlewick.log" 2>/dev/null
[ $rc -eq 124 ] || [ $rc -eq 137 ] && fail "play every screen" "no end within 15 minutes (the log: $run/tindlewick.log)"
[ -s "$log" ] || fail "play every screen" "no log file in the data folder (%APPDATA%\\Tindlewick\\tindlewick.log)"
[ $rc -eq 0 ] || { tail -15 "$log" >&2; fail "play every screen" "exit code $rc"; }
grep -q 'running under Wine .*DOTNET_EnableWriteXorExecute=0' "$log" || fail "play every screen" "the Wine restart did not happen"
if grep -E '\] (error: |warning: missing resource)' "$log" >&2; then fail "play every screen" "faults or missing resources in the log"; fi
shots=$(ls "$run/shots" | wc -l)
[ "$shots" -ge 40 ] || fail "play every screen" "only $shots screenshots"
[ -f "$data/settings.json" ] || fail "play every screen" "no settings.json in %APPDATA%\\Tindlewick"
[ -d "$cache" ] || fail "play every screen" "no picture cache in %LOCALAPPDATA%\\Tindlewick"
# how long from the start of the program to the menu (the splash included) and to the first picture
python3 - "$log" "$start_ns" <<'EOF' >&3 || true
import sys, datetime
log, start = sys.argv[1], int(sys.argv[2]) / 1e9
def at(text):
    for line in open(log, encoding="utf-8", errors="replace"):
        if text in line:
            return datetime.datetime.strptime(line[:23], "%Y-%m-%d %H:%M:%S.%f").replace(tzinfo=datetime.timezone.utc).timestamp() - start
print("windows:   first picture %.1f s, menu %.1f s after the command started (Wine's start included)" % (at("first frame drawn"), at("showing scene Main")))
EOF
step "  $shots screens shown, exit 0, no fault"

step "compare the menu and the studio with the Linux build's"
if [ -n "$linux_shots" ] && [ -f "$linux_shots/menu.png" ] && [ -f "$linux_shots/studio.png" ]; then
  for shot in menu studio; do
    # differences from fonts or filtering are small and scattered; a moved or missing thing is a block
    size=$(identify -format '%wx%h' "$run/shots/$shot.png")
    [ "$size" = "1280x800" ] || fail "compare $shot" "the Windows screenshot is $size"
    differ=$(compare -metric AE -fuzz 12% "$run/shots/$shot.png" "$linux_shots/$shot.png" "$out/diff-$shot.png" 2>&1 >/dev/null | cut -d' ' -f1)
    convert "$run/shots/$shot.png" -scale 80x50 "$out/blocks-$shot-windows.png"
    convert "$linux_shots/$shot.png" -scale 80x50 "$out/blocks-$shot-linux.png"
    blocks=$(compare -metric AE -fuzz 12% "$out/blocks-$shot-windows.png" "$out/blocks-$shot-linux.png" null: 2>&1 | cut -d' ' -f1)
    step "  $shot: $differ of 1024000 pixels differ, $blocks of 4000 blocks of 16 x 16"
    [ "${differ%.*}" -le 10240 ] && [ "${blocks%.*}" -le 8 ] || fail "compare $shot" "too different from the Linux build (see $out/diff-$shot.png)"
  done
else
  step "  skipped: no Linux screenshots given"
fi

step "the picture fills a window the system shrank to fit an 800-row screen"
mkdir -p "$out/small"
printf 'wait 8\nexpect scene Main\nscreenshot shots/menu.png\n' > "$out/small/menu.txt"
(cd "$out/small" && timed onscreen 1280x800 300 wine "$exe" --script menu.txt --seed 1 --mute --data-dir 'C:\small-data' > "$out/small/console.log" 2>&1) \
  || fail "the picture fills a shrunk window" "exit code $?"
settle 60
[ -f "$out/small/shots/menu.png" ] || fail "the picture fills a shrunk window" "no screenshot"
# the top rows are sky (light), never the black of rows nobody draws into
top=$(convert "$out/small/shots/menu.png" -crop "1280x16+0+0" +repage -colorspace Gray -format '%[fx:mean]' info:)
step "  screenshot $(identify -format '%wx%h' "$out/small/shots/menu.png"), top rows' brightness $top"
python3 -c "import sys; sys.exit(0 if float('$top') > 0.3 else 1)" || fail "the picture fills a shrunk window" "the top rows are dark (see $out/small/shots/menu.png)"

uninstall "keeping the progress" ""
[ -f "$data/settings.json" ] || fail "uninstall silently (keeping the progress)" "the child's progress is gone"
install "again"
uninstall "removing the progress" "/REMOVEDATA"
[ ! -e "$data" ] || fail "uninstall silently (removing the progress)" "the progress is still in %APPDATA%\\Tindlewick"

stop_wine
trap - EXIT
step "all held; installer $(du -h "$setup" | cut -f1)"
