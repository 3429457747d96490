#!/usr/bin/env python3
"""Check assets/audio against CLIPS.tsv: every listed clip decodes and has its listed length, voice clips
last 0.3-6 s, no OGG is left unlisted, no two paths differ only in letter case, and the whole fits the budget.

    python3 tools/check_audio.py
"""
import os
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import audiolib as A  # noqa: E402

BUDGET_MB = 30


def main():
    problems = []
    listed = {}
    with open(A.CLIPS, encoding="utf-8") as f:
        for n, line in enumerate(f, 1):
            parts = line.rstrip("\n").split("\t")
            if len(parts) != 3 or parts[1] not in ("voice", "sfx", "music"):
                problems.append("CLIPS.tsv line %d is malformed: %r" % (n, line))
                continue
            listed[parts[0]] = (parts[1], float(parts[2]))
    A.check_case_clashes(listed)
    for path, (kind, secs) in sorted(listed.items()):
        f = A.ogg_path(path)
        if not os.path.exists(f):
            problems.append("%s is listed but missing" % path)
            continue
        try:
            real = A.duration(f)
        except RuntimeError as e:
            problems.append("%s does not decode: %s" % (path, e))
            continue
        if abs(real - secs) > 0.01:
            problems.append("%s lasts %.3f s, listed %.3f s" % (path, real, secs))
        if kind == "voice" and not 0.3 <= real <= 6.0:
            problems.append("voice clip %s lasts %.3f s" % (path, real))
    total = 0
    for folder, _, files in os.walk(A.AUDIO):
        for name in files:
            full = os.path.join(folder, name)
            total += os.path.getsize(full)
            if name.endswith(".ogg"):
                rel = os.path.relpath(full, A.AUDIO)[:-4].replace(os.sep, "/")
                if rel not in listed:
                    problems.append("%s.ogg is not listed in CLIPS.tsv" % rel)
    if total > BUDGET_MB * 1024 * 1024:
        problems.append("audio takes %.1f MB, over %d MB" % (total / 1048576, BUDGET_MB))
    kinds = {}
    for kind, _ in listed.values():
        kinds[kind] = kinds.get(kind, 0) + 1
    print("%d clips (%s), %.1f MB" % (len(listed), ", ".join("%d %s" % (v, k) for k, v in sorted(kinds.items())),
                                      total / 1048576))
    for p in problems:
        print("problem:", p)
    sys.exit(1 if problems else 0)


if __name__ == "__main__":
    main()
