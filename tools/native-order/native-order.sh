#!/usr/bin/env bash
# Lays out the native build's code so that what runs from start to the menu sits together.
#
# The kernel brings a program's code in 64 KiB at a time; code that runs at start but lies scattered
# over the whole program keeps most of it resident. This publishes the game, plays its first start to
# the menu under a virtual display while perf records where its code was faulted in, and puts those
# functions first in src/Tindlewick/native-order.txt (the order the native compiler lays code out in).
# Each round finds the functions that the last one's layout still left scattered; a few rounds settle.
#
# usage: tools/native-order/native-order.sh [ROUNDS]      (needs perf, Xvfb, nm and python3; run as root
#        or with perf_event_paranoid <= 1)
set -euo pipefail
cd "$(dirname "$0")/../.."
rounds=${1:-4}
order=src/Tindlewick/native-order.txt
work=$(mktemp -d /tmp/native-order.XXXXXX)
trap 'rm -rf "$work"' EXIT
touch "$order"
for round in $(seq 1 "$rounds"); do
  dotnet publish src/Tindlewick -c Release -r linux-x64 -o "$work/out" >"$work/publish.log" 2>&1 || { cat "$work/publish.log"; exit 1; }
  program=$(readlink -f "$work/out/Tindlewick")
  rm -rf "$work/home"; mkdir -p "$work/home"
  Xvfb :${NATIVE_ORDER_DISPLAY:-97} -screen 0 1280x800x24 >/dev/null 2>&1 & xvfb=$!
  sleep 1
  HOME=$work/home XDG_CACHE_HOME=$work/home/cache XDG_DATA_HOME=$work/home/data DISPLAY=:${NATIVE_ORDER_DISPLAY:-97} LP_NUM_THREADS=4 \
    timeout -s INT 12 perf record -q -e exceptions:page_fault_user -o "$work/faults.data" -- "$program" --mute >/dev/null 2>&1 || true
  kill "$xvfb"
  python3 tools/native-order/faulted.py "$work/faults.data" "$program" "$work/out/Tindlewick.dbg" >"$work/faulted.txt"
  new=$(grep -cvxF -f "$order" "$work/faulted.txt" || true)
  echo "round $round: $(wc -l <"$work/faulted.txt") functions faulted in, $new of them new"
  # the ones found before keep their places; the newly found follow, in the order they ran
  { cat "$order"; grep -vxF -f "$order" "$work/faulted.txt" || true; } >"$work/order.txt"
  mv "$work/order.txt" "$order"
done
