#!/usr/bin/env python3
"""Synthesise every sound effect and write it as OGG under each resource path that names it.

Pure-python synthesis (sines, bells, plucked strings, filtered noise, formant voices), then sox for
reverb, levelling and Vorbis encoding. Random parts use fixed seeds, so a rerun gives the same sounds.

    python3 tools/sfx/make.py [--only SUBSTRING] [--wav-dir DIR]
"""
import argparse
import math
import os
import random
import struct
import sys
import tempfile
import wave
from concurrent.futures import ProcessPoolExecutor

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
import audiolib as A  # noqa: E402

SR = 22050
QUALITY = 3
TAU = 2 * math.pi

# ---------------------------------------------------------------- building blocks


def n_of(sec):
    return int(round(sec * SR))


def silence(sec):
    return [0.0] * n_of(sec)


def mix(dst, src, at=0.0, gain=1.0):
    """Add src into dst starting at time `at`, growing dst when needed."""
    i0 = n_of(at)
    need = i0 + len(src)
    if need > len(dst):
        dst.extend([0.0] * (need - len(dst)))
    for i, v in enumerate(src):
        dst[i0 + i] += v * gain
    return dst


def tone(freq, sec, amp=1.0, attack=0.002, tau=None, release=0.01, shape="sine", vib=(0, 0), phase=0.0):
    """An oscillator. freq is Hz or a function of time; tau is an exponential decay time constant."""
    n = n_of(sec)
    out = [0.0] * n
    ph = phase
    f_of = freq if callable(freq) else (lambda t, f=freq: f)
    vrate, vdepth = vib
    for i in range(n):
        t = i / SR
        f = f_of(t)
        if vdepth:
            f *= 1 + vdepth * math.sin(TAU * vrate * t)
        ph += TAU * f / SR
        if shape == "sine":
            s = math.sin(ph)
        elif shape == "tri":
            x = (ph / TAU) % 1.0
            s = 4 * x - 1 if x < 0.5 else 3 - 4 * x
        else:  # soft square: a few odd harmonics only, so nothing buzzes
            s = math.sin(ph) + math.sin(3 * ph) / 3 + math.sin(5 * ph) / 5 * 0.6
        e = min(1.0, t / attack) if attack > 0 else 1.0
        if tau:
            e *= math.exp(-t / tau)
        if release and t > sec - release:
            e *= max(0.0, (sec - t) / release)
        out[i] = amp * e * s
    return out


def bell(freq, sec, amp=1.0, tau=0.5, bright=1.0):
    """A small glockenspiel-like bell: inharmonic partials, the high ones dying first."""
    partials = [(1.0, 1.0, 1.0), (2.0, 0.35 * bright, 0.6), (2.76, 0.25 * bright, 0.45),
                (5.40, 0.10 * bright, 0.25), (8.93, 0.05 * bright, 0.15)]
    out = [0.0] * n_of(sec)
    for ratio, a, tf in partials:
        if freq * ratio < SR / 2 - 500:
            mix(out, tone(freq * ratio, sec, amp * a, attack=0.001, tau=tau * tf))
    return out


def marimba(freq, sec, amp=1.0, tau=0.25):
    out = tone(freq, sec, amp, attack=0.001, tau=tau)
    mix(out, tone(freq * 3.93, sec, amp * 0.25, attack=0.001, tau=tau * 0.3))
    mix(out, tone(freq * 10.0, sec, amp * 0.05, attack=0.001, tau=tau * 0.08)) if freq * 10 < SR / 2 else None
    return out


def pluck(freq, sec, amp=1.0, damping=0.996, seed=1):
    """Karplus-Strong plucked string (a harp-like note)."""
    rnd = random.Random(seed)
    period = max(2, int(round(SR / freq)))
    line = [rnd.uniform(-1, 1) for _ in range(period)]
    # a softer pluck: smooth the excitation once
    line = [(line[i] + line[i - 1]) * 0.5 for i in range(period)]
    out = [0.0] * n_of(sec)
    j = 0
    for i in range(len(out)):
        a = line[j]
        b = line[(j + 1) % period]
        line[j] = damping * 0.5 * (a + b)
        out[i] = amp * a
        j = (j + 1) % period
    return out


def noise(sec, amp=1.0, seed=0):
    rnd = random.Random(seed)
    return [amp * rnd.uniform(-1, 1) for _ in range(n_of(sec))]


def envelope(x, fn):
    return [v * fn(i / SR) for i, v in enumerate(x)]


def lowpass(x, cutoff):
    """One-pole low-pass; cutoff is Hz or a function of time."""
    c_of = cutoff if callable(cutoff) else (lambda t, c=cutoff: c)
    y = 0.0
    out = [0.0] * len(x)
    for i, v in enumerate(x):
        a = 1 - math.exp(-TAU * min(c_of(i / SR), SR * 0.45) / SR)
        y += a * (v - y)
        out[i] = y
    return out


def highpass(x, cutoff):
    lp = lowpass(x, cutoff)
    return [a - b for a, b in zip(x, lp)]


def bandpass(x, centre, q=1.0, step=32):
    """RBJ band-pass (constant peak gain); centre is Hz or a function of time, updated every `step` samples."""
    c_of = centre if callable(centre) else (lambda t, c=centre: c)
    out = [0.0] * len(x)
    x1 = x2 = y1 = y2 = 0.0
    b0 = b2 = a1 = a2 = 0.0
    for i, v in enumerate(x):
        if i % step == 0:
            w = TAU * min(c_of(i / SR), SR * 0.45) / SR
            alpha = math.sin(w) / (2 * q)
            a0 = 1 + alpha
            b0, b2 = alpha / a0, -alpha / a0
            a1, a2 = -2 * math.cos(w) / a0, (1 - alpha) / a0
        y = b0 * v + b2 * x2 - a1 * y1 - a2 * y2
        x2, x1 = x1, v
        y2, y1 = y1, y
        out[i] = y
    return out


def knock(freqs, sec=0.2, amp=1.0, taus=None, seed=0):
    """A wooden knock: a few damped partials and a short noise tick."""
    out = [0.0] * n_of(sec)
    taus = taus or [0.03 / (1 + k) for k in range(len(freqs))]
    for k, (f, tau) in enumerate(zip(freqs, taus)):
        mix(out, tone(f, sec, amp / (1 + 0.6 * k), attack=0.0005, tau=tau, release=0.005))
    tick = envelope(bandpass(noise(0.02, amp * 0.5, seed), 3000, 0.8), lambda t: math.exp(-t / 0.003))
    return mix(out, tick)


def swoosh(sec, f0, f1, amp=1.0, seed=0, q=1.2):
    """Filtered noise whose band sweeps from f0 to f1 Hz, swelling and fading."""
    x = noise(sec, amp, seed)
    x = bandpass(x, lambda t: f0 * (f1 / f0) ** (t / sec), q)
    return envelope(x, lambda t: math.sin(math.pi * min(1.0, t / sec)) ** 2)


def glide(f0, f1, sec, curve=1.0):
    return lambda t: f0 + (f1 - f0) * min(1.0, t / sec) ** curve


def expglide(f0, f1, sec):
    return lambda t: f0 * (f1 / f0) ** min(1.0, t / sec)


# ---------------------------------------------------------------- the sounds


def cartoon_pop():
    out = tone(expglide(320, 1150, 0.035), 0.16, 1.0, attack=0.002, tau=0.035)
    mix(out, lowpass(envelope(noise(0.01, 0.3, 3), lambda t: math.exp(-t / 0.002)), 3000))
    return out


def soft_pop():
    return lowpass(tone(expglide(220, 620, 0.05), 0.16, 1.0, attack=0.004, tau=0.04), 2500)


def bloop(f0, f1, length=0.09, sec=0.2):
    out = tone(expglide(f0, f1, length), sec, 1.0, attack=0.003, tau=length * 0.8)
    mix(out, tone(expglide(2 * f0, 2 * f1, length), sec, 0.15, attack=0.003, tau=length * 0.5))
    return out


def bubbles():
    out = []
    rnd = random.Random(11)
    at = 0.0
    for _ in range(3):
        f = rnd.uniform(700, 1100)
        mix(out, bloop(f, f * 2.2, 0.05, 0.12), at, rnd.uniform(0.6, 1.0))
        at += rnd.uniform(0.06, 0.1)
    return out


def slide():
    f = expglide(330, 1050, 0.32)
    out = tone(f, 0.38, 1.0, attack=0.03, release=0.08, vib=(7, 0.012))
    mix(out, tone(lambda t: 2 * f(t), 0.38, 0.12, attack=0.03, release=0.08))
    mix(out, lowpass(bandpass(noise(0.38, 0.15, 5), f, 3.0), 4000))
    return out


def chime_arpeggio(notes, gap, tau=0.5, amp=1.0, tail=1.0):
    out = []
    for k, f in enumerate(notes):
        mix(out, bell(f, tail, amp, tau=tau), k * gap, 1.0 - 0.08 * k)
    return out


def magic_chime():
    out = chime_arpeggio([1046.5, 1318.5, 1568.0, 2093.0], 0.085, tau=0.4, tail=1.6)
    mix(out, sparkle(0.9, seed=21, lo=2200, hi=4200, count=10), 0.3, 0.25)
    return out


PENTA = [1.0, 9 / 8, 5 / 4, 3 / 2, 5 / 3]


def penta_freq(base, step):
    octave, k = divmod(step, len(PENTA))
    return base * PENTA[k] * 2 ** octave


def sparkle(sec, seed, lo=1500, hi=5000, count=16, rising=True):
    rnd = random.Random(seed)
    out = silence(sec)
    for k in range(count):
        at = (k / count) * (sec - 0.3) + rnd.uniform(0, 0.05)
        frac = k / count if rising else 1 - k / count
        f = lo * (hi / lo) ** (0.6 * frac + 0.4 * rnd.random())
        mix(out, bell(f, 0.3, rnd.uniform(0.3, 0.6), tau=0.08, bright=0.5), at)
    return out


def magic_1():
    out = sparkle(1.2, seed=7, lo=1600, hi=4800, count=18)
    mix(out, tone(expglide(500, 1500, 0.9), 1.0, 0.12, attack=0.3, release=0.4, vib=(6, 0.01)))
    return out


def magic_2():
    out = swoosh(0.6, 500, 4000, 0.5, seed=9)
    for k, f in enumerate([784.0, 987.8, 1174.7, 1568.0]):
        mix(out, bell(f, 0.8, 0.7, tau=0.3), 0.25 + 0.07 * k)
    return out


def magic_4():
    out = []
    for k in range(10):
        mix(out, bell(penta_freq(1046.5, 9 - k), 0.6, 0.6, tau=0.18), 0.055 * k)
    return out


def click_54():
    out = tone(2300, 0.08, 0.8, attack=0.0005, tau=0.006)
    mix(out, tone(1150, 0.08, 0.6, attack=0.0005, tau=0.012))
    return out


def click_49():
    out = knock([720, 1530], 0.14, 0.9, taus=[0.02, 0.01], seed=4)
    mix(out, tone(expglide(200, 120, 0.05), 0.14, 0.7, attack=0.001, tau=0.03))
    return out


def click():
    out = tone(1900, 0.07, 0.8, attack=0.0003, tau=0.004)
    mix(out, tone(3100, 0.07, 0.4, attack=0.0003, tau=0.003))
    mix(out, envelope(highpass(noise(0.02, 0.3, 8), 1500), lambda t: math.exp(-t / 0.0015)))
    return out


def wood_block():
    out = knock([540, 1380, 2650], 0.28, 1.0, taus=[0.035, 0.015, 0.007], seed=12)
    mix(out, tone(expglide(160, 110, 0.04), 0.28, 0.6, attack=0.001, tau=0.04))
    return out


def scribble():
    """Crayon on paper, made to loop: the last 0.25 s is crossfaded into the start."""
    sec, xf = 2.0, 0.25
    rnd = random.Random(13)
    x = bandpass(noise(sec + xf, 1.0, 14), 2600, 0.9)
    mix(x, bandpass(noise(sec + xf, 0.5, 15), 5200, 1.2))
    # stroke pattern: back-and-forth strokes of varied length
    strokes, t = [], 0.0
    while t < sec + xf:
        d = rnd.uniform(0.09, 0.17)
        strokes.append((t, d, rnd.uniform(0.6, 1.0)))
        t += d
    def mod(t):
        for s, d, a in strokes:
            if s <= t < s + d:
                u = (t - s) / d
                return 0.25 + a * math.sin(math.pi * u) ** 0.7
        return 0.25
    x = envelope(x, mod)
    n, m = n_of(sec), n_of(xf)
    out = x[:n]
    for i in range(m):  # equal-power crossfade of the tail over the head
        g = i / m
        out[i] = x[n + i] * math.cos(g * math.pi / 2) + out[i] * math.sin(g * math.pi / 2)
    return out


def rocket():
    sec = 2.2
    rumble = lowpass(noise(sec, 1.0, 17), lambda t: 250 + 2200 * (t / sec) ** 1.5)
    rumble = envelope(rumble, lambda t: min(1.0, t / 0.25) * min(1.0, (sec - t) / 0.8))
    out = rumble
    mix(out, tone(expglide(280, 1400, 1.8), sec, 0.18, attack=0.3, release=0.7, vib=(9, 0.01)))
    return out


def blip():
    out = lowpass(tone(expglide(990, 620, 0.08), 0.12, 0.8, shape="square", attack=0.002, tau=0.05), 3500)
    return out


def ping():
    out = bell(1568.0, 1.0, 1.0, tau=0.35, bright=0.6)
    mix(out, bell(3136.0, 0.5, 0.15, tau=0.12, bright=0.3))
    return out


def clock_ticks():
    out = []
    for k in range(4):
        f = 2500 if k % 2 == 0 else 1800
        mix(out, knock([f, f * 0.45], 0.08, 0.8, taus=[0.004, 0.008], seed=20 + k), 0.16 * k)
    return out


def clock_ring():
    out = []
    sec, rate = 1.6, 16.0
    k = 0
    while k / rate < sec:
        f = 1320 if k % 2 == 0 else 1660
        mix(out, bell(f, 0.25, 0.5, tau=0.09, bright=0.5), k / rate)
        k += 1
    return lowpass(envelope(out, lambda t: min(1.0, (sec + 0.2 - t) / 0.5)), 5000)


def hoot(f0, f1, sec, amp=1.0, seed=0):
    f = glide(f0, f1, sec, 0.7)
    out = tone(f, sec, amp, attack=0.06, release=0.14, vib=(5.5, 0.01))
    mix(out, tone(lambda t: 2 * f(t), sec, amp * 0.08, attack=0.06, release=0.14))
    breath = bandpass(noise(sec, amp * 0.35, seed), f0, 4.0)
    mix(out, envelope(breath, lambda t: min(1.0, t / 0.05) * max(0.0, 1 - t / sec)))
    return out


def owl_1():
    out = hoot(430, 390, 0.3, seed=31)
    mix(out, hoot(440, 380, 0.42, seed=32), 0.42)
    return out


def owl_2():
    out = hoot(380, 360, 0.22, 0.8, seed=33)
    mix(out, hoot(400, 370, 0.22, 0.8, seed=34), 0.3)
    mix(out, hoot(420, 320, 0.6, seed=35), 0.62)
    return out


def boing():
    def f(t):
        return (140 + 130 * (1 - math.exp(-t / 0.015))) * (1 + 0.28 * math.exp(-t / 0.22) * math.sin(TAU * 11 * t))
    out = tone(f, 0.75, 1.0, attack=0.002, tau=0.3)
    mix(out, tone(lambda t: 2.02 * f(t), 0.75, 0.25, attack=0.002, tau=0.15))
    mix(out, tone(lambda t: 3.1 * f(t), 0.75, 0.08, attack=0.002, tau=0.08))
    return out


def reward():
    out = marimba(784.0, 0.5, 0.8, tau=0.15)
    for f in (1046.5, 1318.5, 1568.0):
        mix(out, bell(f, 1.0, 0.45, tau=0.4), 0.16)
    mix(out, sparkle(0.8, seed=41, lo=2500, hi=4500, count=8), 0.25, 0.3)
    return out


def glissando():
    scale = [0, 2, 4, 5, 7, 9, 11]
    out = []
    notes = [523.25 * 2 ** ((12 * (k // 7) + scale[k % 7]) / 12) for k in range(15)]
    for k, f in enumerate(notes):
        mix(out, lowpass(pluck(f, 0.7, 0.6, 0.995, seed=50 + k), 5000), 0.037 * k)
    return out


def fx_swoosh():
    return swoosh(0.24, 700, 3200, 1.0, seed=60)


def pieces():
    out = []
    rnd = random.Random(61)
    for k in range(5):
        mix(out, swoosh(rnd.uniform(0.2, 0.3), rnd.uniform(400, 800), rnd.uniform(2500, 4000), 0.7, seed=62 + k),
            0.05 * k)
    for k in range(4):
        mix(out, knock([rnd.uniform(900, 1400), rnd.uniform(2200, 3000)], 0.1, 0.5, taus=[0.012, 0.006],
                       seed=70 + k), 0.12 + 0.11 * k)
    return out


def loading_tap():
    out = soft_pop()
    for k, f in enumerate([2093.0, 2637.0, 3136.0]):
        mix(out, bell(f, 0.35, 0.35, tau=0.1, bright=0.4), 0.03 + 0.04 * k)
    return out


def stamp():
    out = tone(expglide(150, 70, 0.08), 0.25, 1.0, attack=0.002, tau=0.06)
    mix(out, lowpass(envelope(noise(0.05, 0.6, 80), lambda t: math.exp(-t / 0.012)), 900))
    mix(out, knock([900, 1900], 0.08, 0.25, taus=[0.008, 0.004], seed=81), 0.004)
    return out


def fill():
    out = bloop(260, 700, 0.08, 0.2)
    mix(out, bloop(380, 900, 0.07, 0.2), 0.09, 0.7)
    sw = lowpass(noise(0.5, 0.5, 82), lambda t: 3000 * (1 - t / 0.6) + 300)
    mix(out, envelope(sw, lambda t: math.sin(math.pi * min(1, t / 0.5)) ** 2), 0.05)
    return out


def shutter():
    # a camera click: a sharp first blade, a softer second one, and a little whir between
    out = knock([2400, 4100], 0.06, 1.0, taus=[0.006, 0.003], seed=91)
    mix(out, lowpass(envelope(noise(0.03, 0.7, 92), lambda t: math.exp(-t / 0.006)), 5000))
    mix(out, envelope(bandpass(noise(0.09, 0.25, 93), 1800, 2.0), lambda t: math.sin(math.pi * min(1, t / 0.09))), 0.03)
    mix(out, knock([1700, 3300], 0.07, 0.7, taus=[0.008, 0.004], seed=94), 0.12)
    return out


def correct():
    out = marimba(1046.5, 0.4, 0.7, tau=0.15)
    mix(out, bell(1046.5, 0.5, 0.3, tau=0.2))
    mix(out, marimba(1568.0, 0.6, 0.8, tau=0.2), 0.1)
    mix(out, bell(1568.0, 0.7, 0.35, tau=0.3), 0.1)
    return out


def wrong():
    f = glide(330, 215, 0.32, 0.8)
    out = lowpass(tone(f, 0.42, 0.9, shape="tri", attack=0.01, release=0.12, vib=(6, 0.015)), 1400)
    return out


def locked():
    out = knock([300, 720], 0.12, 0.8, taus=[0.03, 0.012], seed=90)
    mix(out, knock([280, 690], 0.12, 0.7, taus=[0.03, 0.012], seed=91), 0.13)
    return out


def star():
    out = bell(2093.0, 0.9, 0.8, tau=0.3, bright=0.6)
    mix(out, bell(3136.0, 0.9, 0.35, tau=0.22, bright=0.4), 0.02)
    out = envelope(out, lambda t: 1 - 0.3 * (0.5 + 0.5 * math.sin(TAU * 11 * t)))
    mix(out, tone(expglide(1500, 3000, 0.12), 0.15, 0.12, attack=0.005, tau=0.05))
    return out


# ------------------------------------------------------------ children's cheer


def child_voice(dur, f0, vowels, seed, amp=1.0):
    """A sung "yaaay"/"wooo": a band-limited sawtooth through three gliding formant resonators."""
    rnd = random.Random(seed)
    n = n_of(dur)
    vib_rate = rnd.uniform(5.0, 7.0)
    vib_depth = rnd.uniform(0.015, 0.035)
    rise = rnd.uniform(1.15, 1.35)
    def pitch(t):
        u = t / dur
        c = 0.9 + (rise - 0.9) * min(1.0, u / 0.25) if u < 0.25 else rise - (rise - 1.0) * (u - 0.25) / 0.75
        return f0 * c * (1 + vib_depth * math.sin(TAU * vib_rate * t) * min(1.0, t / 0.2))
    def formants(t):
        u = t / dur
        for k in range(len(vowels) - 1):
            (u0, fa), (u1, fb) = vowels[k], vowels[k + 1]
            if u0 <= u <= u1:
                g = (u - u0) / (u1 - u0) if u1 > u0 else 0
                return [a + (b - a) * g for a, b in zip(fa, fb)]
        return vowels[-1][1]
    src = [0.0] * n
    ph = rnd.random()
    for i in range(n):
        t = i / SR
        f = pitch(t)
        dt = f / SR
        ph += dt
        if ph >= 1.0:
            ph -= 1.0
        s = 2 * ph - 1
        # polyBLEP keeps the sawtooth from aliasing
        if ph < dt:
            x = ph / dt
            s -= x + x - x * x - 1
        elif ph > 1 - dt:
            x = (ph - 1) / dt
            s -= x * x + x + x + 1
        src[i] = s
    asp = noise(dur, 0.08, seed + 1000)
    src = [a + b for a, b in zip(src, asp)]
    out = [0.0] * n
    gains = (1.0, 0.85, 0.35)
    for k in range(3):
        band = bandpass(src, lambda t, k=k: formants(t)[k], q=(5.0, 8.0, 10.0)[k])
        for i, v in enumerate(band):
            out[i] += gains[k] * v
    return envelope(out, lambda t: amp * min(1.0, t / 0.05) * min(1.0, (dur - t) / 0.22))


YAY = [(0.0, (350, 2500, 3300)), (0.08, (1050, 1750, 3300)), (0.65, (1000, 1800, 3300)),
       (0.85, (650, 2300, 3300)), (1.0, (420, 2600, 3400))]
WOO = [(0.0, (380, 900, 3000)), (0.5, (420, 1000, 3100)), (1.0, (360, 850, 3000))]
YEAH = [(0.0, (350, 2500, 3300)), (0.1, (800, 2100, 3200)), (1.0, (950, 1650, 3200))]


def clap(seed):
    rnd = random.Random(seed)
    out = silence(0.09)
    for k in range(3):
        burst = noise(0.06, 1.0, seed * 7 + k)
        burst = envelope(burst, lambda t: math.exp(-t / 0.007))
        mix(out, bandpass(burst, rnd.uniform(900, 1700), 1.3), 0.004 * k + rnd.uniform(0, 0.002),
            0.6 if k < 2 else 1.0)
    return out


def kids():
    rnd = random.Random(2024)
    out = silence(2.1)
    for v in range(24):
        kind = rnd.random()
        vowels = YAY if kind < 0.6 else (YEAH if kind < 0.85 else WOO)
        dur = rnd.uniform(0.95, 1.6)
        f0 = rnd.uniform(270, 430) * (1.1 if vowels is WOO else 1.0)
        mix(out, child_voice(dur, f0, vowels, seed=100 + v, amp=rnd.uniform(0.45, 1.0)), rnd.uniform(0.0, 0.25),
            1.0 / 6)
    for c in range(40):
        at = 0.12 + 1.8 * rnd.random() ** 1.3  # claps thin out towards the end
        mix(out, clap(500 + c), at, rnd.uniform(0.15, 0.3) * (1.0 - 0.35 * at / 2.0))
    return envelope(out, lambda t: min(1.0, (2.1 - t) / 0.5))


# ---------------------------------------------------------------- catalogue

# name: (generator, reverb or None, RMS target dB, resource paths)
# Paths are the exact spellings the game asks for; several paths for one sound get one file each.
SOUNDS = {
    "cartoon_pop": (cartoon_pop, None, -19, ["sounds/cartoon_pop", "sounds/fx_cartoon_pop", "cartoon-sounds-pops-01"]),
    "pop": (soft_pop, None, -21, ["sounds/pop"]),
    "magic_chime": (magic_chime, 40, -22, ["magic-chime-02"]),
    "kids": (kids, 35, -19, ["kids", "Sounds/kids"]),
    "slide": (slide, 20, -20, ["sounds/slide"]),
    "magic_1": (magic_1, 45, -22, ["sounds/fx_magic_1"]),
    "magic_2": (magic_2, 40, -22, ["sounds/fx_magic_2"]),
    "magic_4": (magic_4, 40, -22, ["sounds/fx_magic_4"]),
    "click_54": (click_54, None, -20, ["sounds/multimedia-button-click-54"]),
    "click_49": (click_49, None, -20, ["sounds/multimedia-button-click-49"]),
    "click": (click, None, -20, ["sounds/click"]),
    "scribble": (scribble, None, -26, ["scribble"]),
    "fx_pop_2": (lambda: bloop(600, 1700, 0.07, 0.16), None, -20, ["Sounds/fx_pop_2"]),
    "fx_pop_1": (lambda: bloop(420, 1250, 0.08, 0.18), None, -20, ["sounds/fx_pop_1"]),
    "fx_click_1": (wood_block, 15, -20, ["sounds/fx_click_1"]),
    "rocket": (rocket, 30, -21, ["sounds/rocket"]),
    "fx_aliasing": (blip, None, -21, ["sounds/fx_aliasing"]),
    "ping": (ping, 25, -22, ["sfx-ping"]),
    "clock_short": (clock_ticks, 10, -20, ["sounds/clock_short"]),
    "clock_long": (clock_ring, 20, -21, ["sounds/clock_long"]),
    "owl_1": (owl_1, 50, -20, ["owl-1"]),
    "owl_2": (owl_2, 50, -20, ["owl-2"]),
    "boing": (boing, None, -19, ["boing1"]),
    "reward": (reward, 35, -21, ["rewards/reward_sound"]),
    "glissando": (glissando, 35, -21, ["sfx-glissando"]),
    "swoosh": (fx_swoosh, None, -22, ["sounds/fx_swoosh"]),
    "pieces": (pieces, 20, -21, ["sounds/pieces"]),
    # sounds that scenes assign to their own slots
    "loading_tap": (loading_tap, 25, -21, ["sounds/fx_loading_tap"]),
    "stamp": (stamp, None, -19, ["sounds/fx_stamp"]),
    "fill": (fill, 20, -21, ["sounds/fx_fill"]),
    "shutter": (shutter, None, -20, ["sounds/fx_shutter"]),
    "correct": (correct, 30, -21, ["sounds/fx_correct"]),
    "wrong": (wrong, 15, -21, ["sounds/fx_wrong"]),
    "locked": (locked, None, -21, ["sounds/fx_locked"]),
    "star": (star, 40, -22, ["sounds/fx_star"]),
    "bubble": (bubbles, None, -21, ["sounds/fx_bubble"]),
}

PEAK_CAP_DB = -2.0


def write_wav(path, samples):
    peak = max(1e-9, max(abs(v) for v in samples))
    scale = 0.9 / peak  # levelled again by sox; this only keeps the 16-bit file from clipping
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(SR)
        w.writeframes(b"".join(struct.pack("<h", int(max(-1, min(1, v * scale)) * 32767)) for v in samples))


def build(name, wav_dir=None):
    gen, verb, target, paths = SOUNDS[name]
    samples = gen()
    with tempfile.TemporaryDirectory() as tmp:
        raw = os.path.join(tmp, "raw.wav")
        shaped = os.path.join(tmp, "shaped.wav")
        final = os.path.join(tmp, "final.wav")
        write_wav(raw, samples)
        fx = ["highpass", "40"]
        if verb:
            fx += ["pad", "0", "0.5", "reverb", str(verb), "50", "60",
                   "silence", "1", "0.001", "-60d", "reverse", "silence", "1", "0.01", "-55d", "reverse"]
        A.run(["sox", raw, shaped] + fx)
        peak, rms = A.stats(shaped)
        gain = min(target - 20 * math.log10(max(rms, 1e-9)), PEAK_CAP_DB - 20 * math.log10(max(peak, 1e-9)))
        # a gentle fade over the last fifth (at most 0.3 s), so ringing bells never stop dead
        fade_out = min(0.3, 0.2 * A.duration(shaped))
        tail = [] if name == "scribble" else ["fade", "t", "0", "0", "%.3f" % fade_out]
        A.run(["sox", shaped, final, "gain", "%.2f" % gain] + tail)
        if wav_dir:
            A.run(["sox", final, os.path.join(wav_dir, name + ".wav")])
        for p in paths:
            out = A.ogg_path(p)
            os.makedirs(os.path.dirname(out), exist_ok=True)
            A.run(["sox", final, "-C", str(QUALITY), out])
    return [(p, A.duration(A.ogg_path(p))) for p in paths]


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--only", help="make only the sounds whose name or path contains this text")
    ap.add_argument("--wav-dir", help="also keep a WAV of each sound here, for listening")
    args = ap.parse_args()
    A.ensure_packages(["sox", "libsox-fmt-all"], ["sox", "soxi"])
    A.check_case_clashes([p for s in SOUNDS.values() for p in s[3]])
    if args.wav_dir:
        os.makedirs(args.wav_dir, exist_ok=True)
    names = [n for n, s in SOUNDS.items() if not args.only or args.only in n or any(args.only in p for p in s[3])]
    with ProcessPoolExecutor(min(len(names), os.cpu_count() or 2)) as pool:
        for rows in pool.map(build, names, [args.wav_dir] * len(names)):
            for p, secs in rows:
                print("%6.2f s  %s" % (secs, p))
    # the piano notes are sound effects too, but the music tool renders them
    entries = [(p, A.duration(A.ogg_path(p))) for s in SOUNDS.values() for p in s[3] if os.path.exists(A.ogg_path(p))]
    A.update_clip_list("sfx", entries, owns=lambda p, k: k == "sfx" and not p.startswith("Sounds/piano_"))


if __name__ == "__main__":
    main()
