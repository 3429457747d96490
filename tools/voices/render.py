#!/usr/bin/env python3
"""Render every voice clip of voices.tsv to assets/audio/<path>.ogg.

Row rules: English text -> <path>.ogg; Spanish text beside English -> <path>_es.ogg;
Spanish text alone (a Spanish clip with its own name) -> <path>.ogg.

English: festival with the HTS voice cmu_us_slt_arctic_hts, slowed down.
Spanish: espeak-ng, Latin-American Spanish with the female variant f3, slow and a little higher.
Each clip is trimmed of silence, levelled (RMS target, peak cap) and written as mono Vorbis.

    python3 tools/voices/render.py [--only SUBSTRING]... [--jobs N]
"""
import argparse
import math
import os
import sys
import tempfile
from concurrent.futures import ThreadPoolExecutor

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
import audiolib as A  # noqa: E402

HERE = os.path.dirname(os.path.abspath(__file__))
TABLE = os.path.join(HERE, "voices.tsv")

RATE = 22050
QUALITY = 3
TARGET_RMS_DB = -17.0   # speech loudness, the same for both voices
PEAK_CAP_DB = -1.0
MIN_SECONDS = 0.45      # a lone letter gets a little air around it so no clip is a blip
MAX_SECONDS = 6.0

FESTIVAL_VOICE = "voice_cmu_us_slt_arctic_hts"
FESTIVAL_SPEED = 0.84   # hts_engine speech rate: below 1 is slower
FESTIVAL_HALFTONES = 1.5
ESPEAK_VOICE = "es-419+f3"
ESPEAK_WPM = 135
ESPEAK_PITCH = 62

PACKAGES = ["festival", "festvox-us-slt-hts", "espeak-ng", "sox", "libsox-fmt-all"]
PROBES = ["text2wave", "espeak-ng", "sox", "soxi",
          "/usr/share/festival/voices/us/cmu_us_slt_arctic_hts"]


def read_table():
    jobs = []
    with open(TABLE, encoding="utf-8") as f:
        header = f.readline().rstrip("\n").split("\t")
        assert header == ["path", "english", "spanish"], header
        for n, line in enumerate(f, 2):
            line = line.rstrip("\n")
            if not line:
                continue
            parts = line.split("\t")
            if len(parts) != 3:
                sys.exit("voices.tsv line %d: expected 3 tab-separated columns" % n)
            path, en, es = parts
            if en:
                jobs.append((path, "en", en))
                if es:
                    jobs.append((path + "_es", "es", es))
            elif es:
                jobs.append((path, "es", es))
            else:
                sys.exit("voices.tsv line %d: no text" % n)
    return jobs


def synthesise(lang, text, wav, tmp):
    if lang == "en":
        txt = os.path.join(tmp, "line.txt")
        with open(txt, "w", encoding="utf-8") as f:
            f.write(text + "\n")
        params = ('(set! hts_engine_params (append hts_engine_params '
                  '(list (list "-r" %s) (list "-fm" %s))))' % (FESTIVAL_SPEED, FESTIVAL_HALFTONES))
        A.run(["text2wave", "-eval", "(%s)" % FESTIVAL_VOICE, "-eval", params, txt, "-o", wav])
    else:
        A.run(["espeak-ng", "-v", ESPEAK_VOICE, "-s", str(ESPEAK_WPM), "-p", str(ESPEAK_PITCH),
               "-w", wav, text])


def render(job):
    path, lang, text = job
    out = A.ogg_path(path)
    os.makedirs(os.path.dirname(out), exist_ok=True)
    with tempfile.TemporaryDirectory() as tmp:
        raw = os.path.join(tmp, "raw.wav")
        trimmed = os.path.join(tmp, "trim.wav")
        final = os.path.join(tmp, "final.wav")
        synthesise(lang, text, raw, tmp)
        A.run(["sox", raw, "-r", str(RATE), "-c", "1", "-b", "16", trimmed,
               "highpass", "60",
               "silence", "1", "0.01", "-42d", "reverse", "silence", "1", "0.01", "-42d", "reverse"])
        peak, rms = A.stats(trimmed)
        if peak <= 0 or rms <= 0:
            raise RuntimeError("%s: silent render" % path)
        gain = min(TARGET_RMS_DB - 20 * math.log10(rms), PEAK_CAP_DB - 20 * math.log10(peak))
        spoken = A.duration(trimmed)
        tail = max(0.06, MIN_SECONDS - spoken - 0.03)
        A.run(["sox", trimmed, final, "gain", "%.2f" % gain, "fade", "t", "0.005", "0", "0.02",
               "pad", "0.03", "%.3f" % tail])
        A.run(["sox", final, "-C", str(QUALITY), out])
    secs = A.duration(out)
    return path, secs, lang, text


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--only", action="append", help="render only the clips whose path contains this text (may be given more than once)")
    ap.add_argument("--jobs", type=int, default=min(8, os.cpu_count() or 2))
    args = ap.parse_args()

    A.ensure_packages(PACKAGES, PROBES)
    jobs = read_table()
    A.check_case_clashes([p for p, _, _ in jobs])
    todo = [j for j in jobs if not args.only or any(o in j[0] for o in args.only)]
    with ThreadPoolExecutor(args.jobs) as pool:
        done = list(pool.map(render, todo))
    bad = [(p, s) for p, s, _, _ in done if not (0.3 <= s <= MAX_SECONDS)]
    for p, s, lang, text in done:
        print("%6.2f s  %s  %-40s %s" % (s, lang, p, text))
    # The clip list always describes every clip of the table, rendered now or before.
    entries = []
    for p, _, _ in jobs:
        f = A.ogg_path(p)
        if os.path.exists(f):
            entries.append((p, A.duration(f)))
    A.update_clip_list("voice", entries)
    print("%d clips rendered, %d in the table" % (len(done), len(jobs)))
    if bad:
        sys.exit("clips outside 0.3-%.0f s: %s" % (MAX_SECONDS, bad))


if __name__ == "__main__":
    main()
