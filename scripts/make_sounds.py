#!/usr/bin/env python3
"""Synthesises the game's sound effects into src/Quillon/assets/sounds/.

Everything is made here from sine waves and seeded noise, so the files can be rebuilt at any time:
    python3 scripts/make_sounds.py
Output: 44.1 kHz, 16-bit, mono WAV files. Every sound starts and ends on a short fade so it never clicks.
"""

import math
import os
import random
import struct
import wave

RATE = 44100
OUT_DIR = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "src", "Quillon", "assets", "sounds")


def silence(seconds):
    return [0.0] * int(RATE * seconds)


def mix_into(buffer, samples, at_seconds, gain=1.0):
    start = int(RATE * at_seconds)
    needed = start + len(samples)
    if needed > len(buffer):
        buffer.extend([0.0] * (needed - len(buffer)))
    for i, s in enumerate(samples):
        buffer[start + i] += s * gain


def edge_fades(samples, fade_in=0.004, fade_out=0.012):
    n_in = max(1, int(RATE * fade_in))
    n_out = max(1, int(RATE * fade_out))
    out = list(samples)
    for i in range(min(n_in, len(out))):
        out[i] *= 0.5 - 0.5 * math.cos(math.pi * i / n_in)
    for i in range(min(n_out, len(out))):
        out[-1 - i] *= 0.5 - 0.5 * math.cos(math.pi * i / n_out)
    return out


def normalise(samples, peak):
    top = max(abs(s) for s in samples) or 1.0
    return [s * peak / top for s in samples]


def bell(freq, seconds, decay, partials=((1.0, 1.0), (2.0, 0.35), (3.0, 0.12), (4.2, 0.05))):
    """A soft struck tone: a few partials, each dying faster the higher it is."""
    n = int(RATE * seconds)
    out = []
    for i in range(n):
        t = i / RATE
        s = 0.0
        for ratio, amp in partials:
            s += amp * math.exp(-t * decay * ratio) * math.sin(2 * math.pi * freq * ratio * t)
        out.append(s)
    return out


def sweep():
    """A soft paper whoosh: band-limited noise whose brightness rises and falls with its loudness."""
    rng = random.Random(7)
    seconds = 0.32
    n = int(RATE * seconds)
    out = []
    low = high = 0.0
    for i in range(n):
        x = i / n
        envelope = math.sin(math.pi * x) ** 2 * (1.0 - 0.35 * x)
        # A one-pole low-pass whose cut-off follows the swell, minus a slower one: a moving band of noise.
        cutoff = 0.04 + 0.22 * math.sin(math.pi * min(1.0, x * 1.2)) ** 2
        noise = rng.uniform(-1.0, 1.0)
        low += cutoff * (noise - low)
        high += 0.01 * (low - high)
        out.append((low - high) * envelope)
    return edge_fades(normalise(out, 0.55))


def impact():
    """A soft wooden tap: a short low knock with a hollow body and a touch of click noise."""
    rng = random.Random(11)
    seconds = 0.22
    n = int(RATE * seconds)
    out = []
    noise_lp = 0.0
    for i in range(n):
        t = i / RATE
        body = math.exp(-t * 38) * math.sin(2 * math.pi * 196 * t + 1.2 * math.exp(-t * 60))
        hollow = 0.45 * math.exp(-t * 55) * math.sin(2 * math.pi * 523 * t)
        noise_lp += 0.25 * (rng.uniform(-1.0, 1.0) - noise_lp)
        knock = 0.5 * math.exp(-t * 320) * noise_lp
        out.append(body + hollow + knock)
    return edge_fades(normalise(out, 0.8), fade_in=0.001, fade_out=0.02)


def level_complete_initial():
    """A bright two-note chime, a fifth apart."""
    out = silence(0.0)
    mix_into(out, bell(880.0, 0.55, 5.0), 0.0, 0.6)
    mix_into(out, bell(1318.5, 0.7, 4.5), 0.11, 0.55)
    return edge_fades(normalise(out, 0.7), fade_out=0.05)


def level_complete():
    """A short rising arpeggio in C major, ending on the high octave held a little longer."""
    notes = [523.25, 659.25, 783.99, 1046.5]
    out = silence(0.0)
    for k, freq in enumerate(notes):
        last = k == len(notes) - 1
        mix_into(out, bell(freq, 0.9 if last else 0.45, 3.2 if last else 6.0), 0.09 * k, 0.5)
    return edge_fades(normalise(out, 0.7), fade_out=0.08)


def click():
    """The buttons' press: a tiny, soft tick."""
    n = int(RATE * 0.05)
    out = [math.exp(-(i / RATE) * 120) * math.sin(2 * math.pi * 1500 * i / RATE) for i in range(n)]
    return edge_fades(normalise(out, 0.35), fade_in=0.001, fade_out=0.01)


SOUNDS = {
    "sweep": sweep,
    "impact": impact,
    "level-complete-initial": level_complete_initial,
    "level-complete": level_complete,
    "click": click,
}


def write_wav(path, samples):
    frames = bytearray()
    for s in samples:
        frames += struct.pack("<h", int(round(max(-1.0, min(1.0, s)) * 32767)))
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(bytes(frames))


def main():
    os.makedirs(OUT_DIR, exist_ok=True)
    for name, make in SOUNDS.items():
        path = os.path.join(OUT_DIR, name + ".wav")
        write_wav(path, make())
        print(os.path.relpath(path))


if __name__ == "__main__":
    main()
