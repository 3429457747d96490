#!/usr/bin/env python3
"""Which functions of the native build the kernel had to bring in, in the order it did.

usage: faulted.py PERF_DATA PROGRAM PROGRAM.dbg

PERF_DATA is a `perf record -e exceptions:page_fault_user` of one run of PROGRAM. Every fault in the
program's code is looked up among the symbols of its debug file; each function is printed once, in
the order of its first fault.
"""
import bisect
import re
import subprocess
import sys


def main(data, program, dbg):
    script = subprocess.run(["perf", "script", "-i", data, "--show-mmap-events", "-F", "time,trace"],
                            capture_output=True, text=True, check=True).stdout
    code = re.search(r"PERF_RECORD_MMAP2 \d+/\d+: \[(0x[0-9a-f]+)\((0x[0-9a-f]+)\) @ (0x[0-9a-f]+) .*r-xp "
                     + re.escape(program) + r"\n", script)
    if not code:
        sys.exit(f"faulted.py: no code mapping of {program} in {data}")
    start, size, offset = (int(x, 16) for x in code.groups())
    base = start - offset
    symbols = []
    nm = subprocess.run(["nm", "-n", dbg], capture_output=True, text=True, check=True).stdout
    for line in nm.splitlines():
        parts = line.split()
        if len(parts) == 3 and parts[1] in "tT":
            symbols.append((int(parts[0], 16), parts[2]))
    addresses = [a for a, _ in symbols]
    seen = set()
    for address in re.findall(r"address=(0x[0-9a-f]+)", script):
        a = int(address, 16)
        if not start <= a < start + size:
            continue
        i = bisect.bisect_right(addresses, a - base) - 1
        if i >= 0 and symbols[i][1] not in seen:
            seen.add(symbols[i][1])
            print(symbols[i][1])


if __name__ == "__main__":
    if len(sys.argv) != 4:
        sys.exit(__doc__)
    main(*sys.argv[1:])
