#!/usr/bin/env python3
"""Write the music as MIDI files and render them with fluidsynth and the General MIDI sound font.

- music/song: the cheerful background song, a seamless loop (80 s, 120 bpm, 40 bars of 4/4)
- music/tracing: the calmer tracing-book tune, a seamless loop (80 s, 90 bpm, 40 bars of 3/4)
- Sounds/piano_do_sound ... Sounds/piano_do2_sound: grand-piano notes C4 D4 E4 F4 G4 A4 B4 C5

A loop is rendered from a MIDI file that plays it twice; the second period is cut out, so its start
already holds the reverb and release tails of its own end and the joint is seamless.
The MIDI files are kept in tools/music/midi/. The sound font is used in place and never copied.

    python3 tools/music/make.py [--only song|tracing|piano]
"""
import argparse
import math
import os
import random
import struct
import sys
import tempfile

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
import audiolib as A  # noqa: E402

HERE = os.path.dirname(os.path.abspath(__file__))
MIDI_DIR = os.path.join(HERE, "midi")
SOUNDFONT = "/usr/share/sounds/sf2/FluidR3_GM.sf2"
RATE = 44100          # a loop length in whole seconds times 44100 is a whole number of samples
PPQ = 480
QUALITY = 3

# ---------------------------------------------------------------- standard MIDI file writer


def vlq(n):
    out = [n & 0x7F]
    n >>= 7
    while n:
        out.append(0x80 | (n & 0x7F))
        n >>= 7
    return bytes(reversed(out))


def write_midi(path, bpm, programs, notes, end_beat, meter=(4, 4)):
    """A type-0 MIDI file. notes: (start beat, length in beats, channel, pitch, velocity)."""
    ev = []  # (tick, order, bytes): note-offs sort before note-ons at the same tick
    tempo = int(round(60_000_000 / bpm))
    ev.append((0, 0, b"\xff\x51\x03" + tempo.to_bytes(3, "big")))
    ev.append((0, 0, bytes([0xFF, 0x58, 0x04, meter[0], {2: 1, 4: 2, 8: 3}[meter[1]], 24, 8])))
    for ch, (prog, vol, pan, reverb) in programs.items():
        ev.append((0, 1, bytes([0xC0 | ch, prog])))
        ev.append((0, 1, bytes([0xB0 | ch, 7, vol])))
        ev.append((0, 1, bytes([0xB0 | ch, 10, pan])))
        ev.append((0, 1, bytes([0xB0 | ch, 91, reverb])))
    for start, length, ch, pitch, vel in notes:
        on = int(round(start * PPQ))
        off = max(on + 1, int(round((start + length) * PPQ)) - 1)
        ev.append((on, 3, bytes([0x90 | ch, pitch, max(1, min(127, vel))])))
        ev.append((off, 2, bytes([0x80 | ch, pitch, 0])))
    end = int(round(end_beat * PPQ))
    ev.append((end, 4, bytes([0xBF, 110, 0])))  # a harmless last event so the render runs this long
    ev.sort(key=lambda e: (e[0], e[1]))
    data, last = bytearray(), 0
    for tick, _, msg in ev:
        data += vlq(tick - last) + msg
        last = tick
    data += b"\x00\xff\x2f\x00"
    with open(path, "wb") as f:
        f.write(b"MThd" + struct.pack(">IHHH", 6, 0, 1, PPQ))
        f.write(b"MTrk" + struct.pack(">I", len(data)) + bytes(data))


# ---------------------------------------------------------------- notation helpers

NAMES = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}


def pitch(name):
    """'C4' is 60; 'Bb5', 'F#3' work too."""
    k = NAMES[name[0]]
    rest = name[1:]
    if rest[0] in "#b":
        k += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    return 12 * (int(rest) + 1) + k


def phrase(text):
    """'E5 1 G5 .5 R 1 | ...' -> [(beat offset, length, pitch or None)]."""
    tokens = text.replace("|", " ").split()
    out, t = [], 0.0
    for name, length in zip(tokens[0::2], tokens[1::2]):
        length = float(length)
        out.append((t, length, None if name == "R" else pitch(name)))
        t += length
    return out, t


CHORDS = {"C": ("C3", [0, 4, 7]), "G": ("G2", [0, 4, 7]), "Am": ("A2", [0, 3, 7]), "F": ("F2", [0, 4, 7]),
          "Em": ("E2", [0, 3, 7]), "Dm": ("D3", [0, 3, 7]), "Bb": ("Bb2", [0, 4, 7]), "Gm": ("G2", [0, 3, 7])}


def chord(name):
    root, steps = CHORDS[name]
    r = pitch(root)
    return r, [r + s for s in steps]


class Score:
    def __init__(self, seed):
        self.notes = []
        self.rnd = random.Random(seed)

    def note(self, start, length, ch, p, vel):
        vel += self.rnd.randint(-4, 4)  # a little life in the dynamics
        self.notes.append((start, length, ch, p, vel))

    def melody(self, start, text, ch, vel, shift=0, legato=0.92):
        notes, length = phrase(text)
        for t, d, p in notes:
            if p is not None:
                self.note(start + t, d * legato, ch, p + shift, vel)
        return length


# ---------------------------------------------------------------- the background song

SONG_A = ("E5 1 G5 1 C6 1 G5 1 | D5 1 G5 1 B5 1.5 A5 .5 | C6 1 B5 .5 A5 .5 E5 1 A5 1 | F5 1.5 E5 .5 F5 1 A5 1 | "
          "G5 1 E5 .5 G5 .5 C6 1 E6 1 | D6 1 C6 .5 A5 .5 F5 1 A5 1 | G5 1 B5 1 D6 1 B5 1 | C6 1.5 G5 .5 C6 1 R 1")
SONG_B = ("A5 .5 A5 .5 C6 1 A5 1 F5 1 | B5 .5 B5 .5 D6 1 B5 1 G5 1 | G5 1 E5 1 G5 1 B5 1 | A5 1.5 G5 .5 A5 1 C6 1 | "
          "C6 1 A5 1 F5 1 A5 1 | B5 1 D6 1 G6 1 F6 .5 E6 .5 | E6 1 D6 .5 C6 .5 G5 1 E5 1 | G5 1 C6 2 R 1")
SONG_BRIDGE = ("C6 2 B5 1 A5 1 | A5 2 G5 1 F5 1 | E5 2 G5 2 | D5 3 R 1 | E5 1 A5 1 C6 1 E6 1 | F6 2 E6 1 C6 1 | "
               "D6 2 B5 1 G5 1 | D6 1 C6 .5 B5 .5 A5 1 G5 1")
SONG_CHORDS = {"A": "C G Am F C F G C", "B": "F G Em Am F G C C", "bridge": "Am F C G Am F G G"}
GLOCK, FLUTE, MARIMBA, BASS, GUITAR, VIBES, PAD, DRUMS = 0, 1, 2, 3, 4, 5, 6, 9


def song():
    s = Score(seed=7)
    programs = {GLOCK: (9, 92, 70, 50), FLUTE: (73, 88, 58, 60), MARIMBA: (12, 96, 50, 40),
                BASS: (32, 110, 64, 20), GUITAR: (24, 80, 80, 40), VIBES: (11, 88, 72, 60),
                PAD: (48, 62, 64, 80), DRUMS: (0, 88, 64, 30)}
    plan = [("A", SONG_A, [(GLOCK, 90, 0)]),
            ("B", SONG_B, [(FLUTE, 86, -12), (GLOCK, 45, 0)]),
            ("A", SONG_A, [(VIBES, 88, 0), (FLUTE, 60, -12)]),
            ("bridge", SONG_BRIDGE, [(FLUTE, 80, -12)]),
            ("B", SONG_B, [(GLOCK, 88, 0), (FLUTE, 70, -12)])]
    bar = 0
    for section, text, voices in plan:
        start = bar * 4
        for ch, vel, shift in voices:
            s.melody(start, text, ch, vel, shift)
        for k, name in enumerate(SONG_CHORDS[section].split()):
            t = start + 4 * k
            root, tones = chord(name)
            last = k == 7
            if section == "bridge":
                for p in tones:
                    s.note(t, 4, PAD, p + 12, 70)
                for j, p in enumerate([tones[0] + 12, tones[2] + 12, tones[1] + 24, tones[2] + 12]):
                    s.note(t + j, 0.9, MARIMBA, p, 62)
                s.note(t, 2, BASS, root, 80)
                s.note(t + 2, 2, BASS, root + 7, 72)
                s.note(t, 0.5, DRUMS, 36, 70)
                for j in range(4):
                    s.note(t + j, 0.25, DRUMS, 42, 38)
                continue
            arp = [tones[0] + 12, tones[2] + 12, tones[1] + 24, tones[2] + 12,
                   tones[0] + 24, tones[2] + 12, tones[1] + 24, tones[2] + 12]
            for j, p in enumerate(arp):
                s.note(t + 0.5 * j, 0.45, MARIMBA, p, 66 if j % 2 == 0 else 54)
            s.note(t, 1.4, BASS, root, 92)
            s.note(t + 1.5, 0.5, BASS, root + 7, 78)
            s.note(t + 2, 1, BASS, root + 12 if name in ("G", "F", "Em", "Bb", "Gm") else root, 86)
            s.note(t + 3, 1, BASS, root + 7, 80)
            for j in (1, 3):
                for p in tones:
                    s.note(t + j, 0.45, GUITAR, p + 12, 58)
            s.note(t, 0.5, DRUMS, 36, 92)
            s.note(t + 2, 0.5, DRUMS, 36, 84)
            s.note(t + 1, 0.5, DRUMS, 39, 58)
            s.note(t + 3, 0.5, DRUMS, 39, 58)
            for j in range(8):
                s.note(t + 0.5 * j, 0.25, DRUMS, 42, 46 if j % 2 == 0 else 32)
                if j % 2:
                    s.note(t + 0.5 * j, 0.25, DRUMS, 70, 36)
            if k == 0:
                s.note(t, 1, DRUMS, 81, 56)   # a triangle marks each new section
            if last:
                s.note(t + 3.5, 0.25, DRUMS, 38, 48)
                s.note(t + 3.75, 0.25, DRUMS, 38, 56)
        bar += 8
    return dict(bpm=120, meter=(4, 4), programs=programs, notes=s.notes, loop_beats=bar * 4)


# ---------------------------------------------------------------- the tracing-book tune

TRACE_A = "A5 2 C6 1 | G5 2 E5 1 | F5 1 A5 1 D6 1 | D6 2 C6 1 | A5 2 F5 1 | G5 1 Bb5 1 D6 1 | C6 2 E5 1 | F5 3"
TRACE_B = "D6 2 Bb5 1 | C6 2 A5 1 | G5 1 A5 1 Bb5 1 | A5 2 F5 1 | D6 1 C6 1 Bb5 1 | A5 1 C6 1 F6 1 | E6 2 D6 1 | C6 2 R 1"
TRACE_CHORDS = {"A": "F C Dm Bb F Gm C F", "B": "Bb F C F Bb F Gm C"}
BOX, HARP, STRINGS, TBASS, CELESTA = 0, 1, 2, 3, 4


def tracing():
    s = Score(seed=11)
    programs = {BOX: (10, 96, 64, 70), HARP: (46, 90, 48, 70), STRINGS: (49, 58, 78, 90),
                TBASS: (32, 84, 64, 40), CELESTA: (8, 80, 84, 80)}
    plan = [("A", TRACE_A, [(BOX, 84, 0)]),
            ("B", TRACE_B, [(BOX, 80, 0)]),
            ("A", TRACE_A, [(CELESTA, 78, 0), (BOX, 50, 0)]),
            ("B", TRACE_B, [(CELESTA, 80, 0)]),
            ("A", TRACE_A, [(BOX, 82, 0)])]
    bar = 0
    for section, text, voices in plan:
        start = bar * 3
        for ch, vel, shift in voices:
            s.melody(start, text, ch, vel, shift, legato=0.97)
        for k, name in enumerate(TRACE_CHORDS[section].split()):
            t = start + 3 * k
            root, tones = chord(name)
            for p in tones:
                s.note(t, 3, STRINGS, p + 12, 60)
            for j, p in enumerate([tones[0] + 12, tones[2] + 12, tones[1] + 24]):
                s.note(t + j, 1.8, HARP, p, 60 if j == 0 else 50)
            s.note(t, 2.8, TBASS, root, 70)
        bar += 8
    return dict(bpm=90, meter=(3, 4), programs=programs, notes=s.notes, loop_beats=bar * 3)


# ---------------------------------------------------------------- rendering


def fluidsynth(mid, wav, gain=0.5):
    A.run(["fluidsynth", "-ni", "-q", "-g", str(gain), "-r", str(RATE), "-R", "1", "-C", "1",
           "-F", wav, SOUNDFONT, mid])


def render_loop(name, piece, resource):
    os.makedirs(MIDI_DIR, exist_ok=True)
    mid = os.path.join(MIDI_DIR, name + ".mid")
    L = piece["loop_beats"]
    twice = [(st + pas * L, d, ch, p, v) for pas in (0, 1) for st, d, ch, p, v in piece["notes"]]
    write_midi(mid, piece["bpm"], piece["programs"], twice, 2 * L + 4, piece["meter"])
    seconds = L * 60.0 / piece["bpm"]
    period = int(round(seconds * RATE))
    out = A.ogg_path(resource)
    os.makedirs(os.path.dirname(out), exist_ok=True)
    with tempfile.TemporaryDirectory() as tmp:
        wav, cut = os.path.join(tmp, "render.wav"), os.path.join(tmp, "cut.wav")
        fluidsynth(mid, wav)
        A.run(["sox", wav, cut, "trim", "%ds" % period, "%ds" % period])
        peak, _ = A.stats(cut)
        gain = -1.5 - 20 * math.log10(max(peak, 1e-9))
        A.run(["sox", cut, "-C", str(QUALITY), out, "gain", "%.2f" % gain])
    return resource, A.duration(out)


PIANO = [("do", "C4"), ("re", "D4"), ("mi", "E4"), ("fa", "F4"), ("sol", "G4"), ("la", "A4"), ("ti", "B4"),
         ("do2", "C5")]


def render_piano():
    os.makedirs(MIDI_DIR, exist_ok=True)
    rows = []
    for name, note in PIANO:
        mid = os.path.join(MIDI_DIR, "piano_%s.mid" % name)
        # 120 bpm: the key is held 1.4 s, and the file runs 2.4 s for the release and the room
        write_midi(mid, 120, {0: (0, 110, 64, 30)}, [(0, 2.8, 0, pitch(note), 100)], 4.8)
        resource = "Sounds/piano_%s_sound" % name
        out = A.ogg_path(resource)
        os.makedirs(os.path.dirname(out), exist_ok=True)
        with tempfile.TemporaryDirectory() as tmp:
            wav, mono = os.path.join(tmp, "render.wav"), os.path.join(tmp, "mono.wav")
            fluidsynth(mid, wav, gain=0.8)
            A.run(["sox", wav, mono, "remix", "1-2", "silence", "1", "0.001", "-50d",
                   "trim", "0", "2.2", "fade", "t", "0", "2.2", "0.6"])
            peak, _ = A.stats(mono)
            gain = -3.0 - 20 * math.log10(max(peak, 1e-9))
            A.run(["sox", mono, "-C", str(QUALITY), out, "gain", "%.2f" % gain])
        rows.append((resource, A.duration(out)))
    return rows


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--only", choices=["song", "tracing", "piano"])
    args = ap.parse_args()
    A.ensure_packages(["fluidsynth", "fluid-soundfont-gm", "sox", "libsox-fmt-all"], ["fluidsynth", SOUNDFONT, "sox"])
    music, piano = [], []
    if args.only in (None, "song"):
        music.append(render_loop("song", song(), "music/song"))
    if args.only in (None, "tracing"):
        music.append(render_loop("tracing", tracing(), "music/tracing"))
    if args.only in (None, "piano"):
        piano = render_piano()
    for p, secs in music + piano:
        print("%7.2f s  %s" % (secs, p))
    # rows for what was not rendered now stay as they were
    done_music, done_piano = {p for p, _ in music}, {p for p, _ in piano}
    A.update_clip_list("music", music, owns=lambda p, k: p in done_music)
    A.update_clip_list("sfx", piano, owns=lambda p, k: p in done_piano)


if __name__ == "__main__":
    main()
