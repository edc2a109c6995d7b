#!/usr/bin/env python3
"""Makes the game's sounds as WAV files: the button click, the music loops and the game's effects from plain tones and
noise (props, game results, rewards), and the spoken clips (the 75 number calls "call/{n}", the countdown and the game's shouts) with espeak-ng.

Run from the repository root: python3 build/audio/make_sounds.py
Standard library plus the espeak-ng program for the voices (Debian package espeak-ng); without it the voices are
left as they are. 22,050 Hz mono 16-bit.
"""
import math
import os
import random
import shutil
import struct
import subprocess
import tempfile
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


def mix(*tracks):
    n = max(len(t) for t in tracks)
    return [sum(t[i] for t in tracks if i < len(t)) for i in range(n)]


def silence(seconds):
    return [0.0] * int(RATE * seconds)


def sweep(f0, f1, seconds, volume, attack=0.005, release=0.05):
    n = int(RATE * seconds)
    out, phase = [], 0.0
    for i in range(n):
        t = i / RATE
        f = f0 + (f1 - f0) * (i / n)
        phase += 2 * math.pi * f / RATE
        env = min(1.0, t / attack) * min(1.0, (seconds - t) / release)
        out.append(volume * env * math.sin(phase))
    return out


def noise(seconds, volume, decay, seed, low_pass=0.2):
    rnd = random.Random(seed)
    out, y = [], 0.0
    for i in range(int(RATE * seconds)):
        t = i / RATE
        # A one-pole filter softens the hiss into a rumble.
        y += low_pass * (rnd.uniform(-1, 1) - y)
        out.append(volume * y * math.exp(-t * decay))
    return out


def buzz(freq, seconds, volume):
    n = int(RATE * seconds)
    return [volume * min(1.0, (seconds - i / RATE) / 0.04) * (1 if math.sin(2 * math.pi * freq * i / RATE) > 0 else -1) * 0.5 for i in range(n)]


def seq(*parts):
    out = []
    for p in parts:
        out += p
    return out


def daub():
    return mix(sweep(900, 500, 0.09, 0.5), noise(0.05, 0.25, 60, 1, 0.5))


def daub_error():
    return seq(buzz(180, 0.12, 0.35), silence(0.03), buzz(150, 0.16, 0.35))


def bad_varuv():
    return buzz(110, 0.35, 0.4)


def prop_ok():
    return seq(*(tone(f, 0.09, 0.4, release=0.05) for f in (660, 880, 1320)))


def prop_addtime():
    return mix(sweep(500, 1600, 0.35, 0.35), seq(silence(0.2), tone(1760, 0.25, 0.25)))


def prop_double():
    return seq(tone(784, 0.12, 0.45), tone(1175, 0.22, 0.45))


def bomb():
    return mix(noise(0.8, 0.9, 5, 2, 0.08), sweep(120, 40, 0.5, 0.5))


def bombfire():
    return mix(noise(0.5, 0.5, 3, 3, 0.35), sweep(300, 1200, 0.45, 0.2))


def choice():
    return mix(tone(1046.5, 0.35, 0.45, release=0.3), tone(1568, 0.35, 0.2, release=0.3))


def matchbegin():
    return seq(sweep(200, 900, 0.3, 0.3), tone(523.25, 0.12, 0.4), tone(659.25, 0.12, 0.4), tone(1046.5, 0.35, 0.4, release=0.25))


def fullhouse():
    notes = [(523.25, 0.15), (659.25, 0.15), (783.99, 0.15), (1046.5, 0.2), (783.99, 0.12), (1046.5, 0.5)]
    return mix(seq(*(tone(f, d, 0.4, release=0.08) for f, d in notes)), seq(silence(0.6), noise(0.7, 0.15, 4, 4, 0.6)))


def aircraft():
    # A small plane passing: a buzzing propeller that rises and fades as it flies off.
    n = int(RATE * 0.9)
    out, phase = [], 0.0
    for i in range(n):
        t = i / RATE
        f = 140 + 60 * t
        phase += 2 * math.pi * f / RATE
        flutter = 0.6 + 0.4 * math.sin(2 * math.pi * 28 * t)
        env = min(1.0, t / 0.1) * min(1.0, (0.9 - t) / 0.35)
        out.append(0.35 * env * flutter * (1 if math.sin(phase) > 0 else -1) * 0.6)
    return mix(out, noise(0.9, 0.12, 1.5, 5, 0.3))


def gun_release():
    # A cannon shot: a sharp crack over a low thump.
    return mix(noise(0.35, 0.6, 14, 6, 0.7), sweep(160, 45, 0.3, 0.4))


def guns_scattered():
    # The shot's pellets landing: a few quick pops spread over half a second.
    out = silence(0.6)
    for k, start in enumerate((0.0, 0.08, 0.17, 0.24, 0.36, 0.47)):
        pop = mix(noise(0.08, 0.5, 45, 10 + k, 0.6), sweep(700 - 60 * k, 300, 0.06, 0.25))
        at = int(RATE * start)
        for i, v in enumerate(pop):
            if at + i < len(out):
                out[at + i] += v
    return out


def extrusion():
    # A can squeezed onto the card: a squashed downward wobble.
    n = int(RATE * 0.4)
    out, phase = [], 0.0
    for i in range(n):
        t = i / RATE
        f = 420 - 600 * t + 40 * math.sin(2 * math.pi * 18 * t)
        phase += 2 * math.pi * f / RATE
        env = min(1.0, t / 0.01) * min(1.0, (0.4 - t) / 0.15)
        out.append(0.4 * env * math.sin(phase))
    return mix(out, noise(0.4, 0.15, 6, 7, 0.25))


def toground():
    # Something heavy landing: a dull low thud.
    return mix(sweep(130, 40, 0.3, 0.7, release=0.2), noise(0.25, 0.35, 18, 8, 0.1))


def gamewin():
    notes = [(523.25, 0.13), (659.25, 0.13), (783.99, 0.13), (1046.5, 0.26), (987.77, 0.13), (1046.5, 0.13), (1318.5, 0.55)]
    return mix(seq(*(tone(f, d, 0.4, release=0.08) for f, d in notes)), seq(silence(0.9), noise(0.6, 0.1, 5, 9, 0.6)))


def gamelose():
    notes = [(392.00, 0.25), (369.99, 0.25), (349.23, 0.25), (293.66, 0.7)]
    return seq(*(tone(f, d, 0.38, attack=0.02, release=0.2) for f, d in notes))


def reward_show():
    # A sparkle: a quick rising shimmer of high bells.
    return mix(seq(*(tone(f, 0.07, 0.3, release=0.05) for f in (1046.5, 1318.5, 1568, 2093))), seq(silence(0.22), tone(2637, 0.4, 0.22, release=0.35)))


def coinfly():
    # A coin's ding: two bright tones close together.
    return seq(tone(1975.5, 0.06, 0.35, release=0.04), tone(2637, 0.18, 0.35, release=0.15))


def daily_bonus_collect():
    return mix(seq(*(tone(f, 0.09, 0.38, release=0.06) for f in (783.99, 987.77, 1174.66, 1567.98))), seq(silence(0.3), coinfly()))


def pdd_open():
    # A red packet torn open: a papery rip, then a bright pop.
    return seq(noise(0.18, 0.45, 10, 11, 0.8), mix(sweep(600, 1800, 0.12, 0.3), tone(2093, 0.3, 0.25, release=0.25)))


def pdd_show():
    # A red packet arriving: a soft whoosh up into a chime.
    return mix(sweep(300, 1200, 0.35, 0.2, attack=0.1, release=0.15), noise(0.35, 0.15, 4, 12, 0.3), seq(silence(0.3), tone(1318.5, 0.35, 0.3, release=0.3)))


def wheel_spin():
    # The wheel's pegs ticking past the pointer: fast at first, slowing to a stop over about four seconds.
    out, t = [], 0.0
    while t < 4.0:
        gap = 0.05 + 0.35 * (t / 4.0) ** 2
        out += mix(noise(0.03, 0.35, 60, int(t * 1000), 0.9), tone(1760, 0.03, 0.18, attack=0.001, release=0.025))
        out += silence(gap)
        t += 0.03 + gap
    return out


def pop_open():
    # A window popping open: a short rising blip with a soft pop under it.
    return mix(sweep(400, 1400, 0.09, 0.35, attack=0.002, release=0.04), noise(0.06, 0.3, 40, 21, 0.6), seq(silence(0.07), tone(1568, 0.14, 0.22, release=0.12)))


def play_music(chords, beat, bars):
    out = []
    for bar in range(bars):
        a, b, c = chords[bar % len(chords)]
        for k, f in enumerate((a, c, b, c * 2)):
            out += mix(tone(f, beat, 0.22, attack=0.01, release=beat * 0.5), tone(a / 2, beat, 0.12 if k == 0 else 0.0, attack=0.01, release=beat * 0.5))
    return out


def bgm_play():
    return play_music([(293.66, 369.99, 440.00), (246.94, 293.66, 369.99), (196.00, 246.94, 293.66), (220.00, 277.18, 329.63)], 0.2, 8)


def bgm_player3():
    return play_music([(329.63, 415.30, 493.88), (277.18, 329.63, 415.30), (220.00, 277.18, 329.63), (246.94, 311.13, 369.99)], 0.16, 8)


# The spoken clips: file name under assets/Audio and what is said.
SHOUTS = {
    "say3": "three", "say2": "two", "say1": "one", "saygo": "go!", "sayover": "time is up!", "saybingo": "bingo!",
    "sayletplay": "let's play!",
}


def ball_call(n):
    return "%s %d" % ("BINGO"[(n - 1) // 15], n)


def speak(text, path):
    with tempfile.TemporaryDirectory() as tmp:
        raw = os.path.join(tmp, "voice.wav")
        subprocess.run(["espeak-ng", "-v", "en-us", "-s", "150", "-p", "55", "-a", "160", "-w", raw, text], check=True)
        with wave.open(raw, "rb") as r:
            rate, frames = r.getframerate(), r.readframes(r.getnframes())
        samples = [v / 32768 for (v,) in struct.iter_unpack("<h", frames)]
        if rate != RATE:
            samples = [samples[int(i * rate / RATE)] for i in range(int(len(samples) * RATE / rate))]
        # Trim the silence around the words so a call plays as soon as it is asked for.
        loud = [i for i, v in enumerate(samples) if abs(v) > 0.01]
        if loud:
            samples = samples[max(0, loud[0] - 200):loud[-1] + 800]
        write_wav(path, samples)


def main():
    root = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets", "Audio")
    clips = {
        "ui_ButtonDefault": click(), "bgm_MainScene": music(), "bgm_play": bgm_play(), "bgm_player3": bgm_player3(),
        "daub": daub(), "daub_error": daub_error(), "bad_varuv": bad_varuv(), "prop_ok": prop_ok(),
        "prop_addtime": prop_addtime(), "prop_double": prop_double(), "bomb": bomb(), "bombfire": bombfire(),
        "choice": choice(), "matchbegin": matchbegin(), "fullhouse": fullhouse(), "aircraft": aircraft(),
        "Gunrelease": gun_release(), "Thegunswerescattered": guns_scattered(), "extrusion": extrusion(),
        "toground": toground(), "gamewin": gamewin(), "gamelose": gamelose(), "reward_show": reward_show(),
        "coinfly": coinfly(), "dailyBonus_collect": daily_bonus_collect(), "pddOpen": pdd_open(), "pddShow": pdd_show(),
        "wheel_spin": wheel_spin(), "pop_open": pop_open(),
    }
    for name, samples in clips.items():
        write_wav(os.path.join(root, name + ".wav"), samples)
        print("assets/Audio/" + name + ".wav")
    if shutil.which("espeak-ng") is None:
        print("espeak-ng not found: the spoken clips are left as they are")
        return
    for name, text in SHOUTS.items():
        speak(text, os.path.join(root, name + ".wav"))
        print("assets/Audio/" + name + ".wav")
    for n in range(1, 76):
        speak(ball_call(n), os.path.join(root, "call", "%d.wav" % n))
    print("assets/Audio/call/1.wav .. 75.wav")


if __name__ == "__main__":
    main()
