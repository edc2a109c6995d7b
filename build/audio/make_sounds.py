#!/usr/bin/env python3
"""Makes the game's few sounds as WAV files from plain tones: the default button click and the main-scene music loop.

Run from the repository root: python3 build/audio/make_sounds.py
Pure standard library; 22,050 Hz mono 16-bit.
"""
import math
import os
import struct
import wave

RATE = 22050


def write_wav(path, samples):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", max(-32767, min(32767, int(s * 32767)))) for s in samples))


def tone(freq, seconds, volume, attack=0.005, release=0.08):
    n = int(RATE * seconds)
    out = []
    for i in range(n):
        t = i / RATE
        env = min(1.0, t / attack) * min(1.0, (seconds - t) / release)
        # A bell-ish tone: the fundamental with a soft octave above it.
        out.append(volume * env * (math.sin(2 * math.pi * freq * t) + 0.3 * math.sin(4 * math.pi * freq * t)) / 1.3)
    return out


def click():
    return tone(1320, 0.06, 0.6, attack=0.002, release=0.05)


def music():
    # Eight bars of a bright arpeggio (C, A minor, F, G), a quarter second a note, looping cleanly.
    chords = [(261.63, 329.63, 392.00), (220.00, 261.63, 329.63), (174.61, 220.00, 261.63), (196.00, 246.94, 293.66)]
    out = []
    for bar in range(8):
        a, b, c = chords[bar % 4]
        for f in (a, b, c, b * 2 if bar % 2 else c * 2):
            out += tone(f, 0.25, 0.28, attack=0.01, release=0.12)
    return out


def main():
    root = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets", "Audio")
    write_wav(os.path.join(root, "ui_ButtonDefault.wav"), click())
    write_wav(os.path.join(root, "bgm_MainScene.wav"), music())
    print("assets/Audio/ui_ButtonDefault.wav, assets/Audio/bgm_MainScene.wav")


if __name__ == "__main__":
    main()
