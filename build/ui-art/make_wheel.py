#!/usr/bin/env python3
"""Draws the lucky-spin wheel face (eight coloured sectors, a gold rim with lights) as a PNG.

Run from the repository root: python3 build/ui-art/make_wheel.py
Sector k (1 to 8) spans from 45 * (k - 1) - 45 to 45 * (k - 1) degrees clockwise from the top, so the prize of
wheel row Seq k sits at 45 * k - 67.5 degrees, where the game looks for it.
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from make_images import hexc, render, write_png  # noqa: E402

COLOURS = ["#FF4F9A", "#8E4BFF", "#FFC83D", "#3B82F6", "#FF4F9A", "#8E4BFF", "#FFC83D", "#34C759"]


def wheel_face(size=512):
    c = size / 2
    rim_out, rim_in, face = c * 0.995, c * 0.90, c * 0.86
    gold, gold_dark, white = hexc("#FFC83D"), hexc("#C98A00"), hexc("#FFFFFF")
    sectors = [hexc(s) for s in COLOURS]
    bulbs = [(c + (rim_in + rim_out) / 2 * math.sin(math.radians(a)), c - (rim_in + rim_out) / 2 * math.cos(math.radians(a)))
             for a in range(0, 360, 15)]

    def shade(x, y):
        dx, dy = x - c, y - c
        r = math.hypot(dx, dy)
        if r > rim_out:
            return (0, 0, 0, 0)
        if r > face:
            for bx, by in bulbs:
                if math.hypot(x - bx, y - by) < size * 0.018:
                    return white + (1,)
            t = (r - face) / (rim_out - face)
            return tuple(gold[i] + (gold_dark[i] - gold[i]) * abs(t - 0.5) * 2 for i in range(3)) + (1,)
        angle = (math.degrees(math.atan2(dx, -dy)) + 360) % 360
        # The sector of Seq k ends at 45 * (k - 1) degrees, so the first one ends at the top.
        k = int(((angle + 45) % 360) // 45)
        edge = min(angle % 45, 45 - angle % 45) * math.pi / 180 * r
        if edge < size * 0.006 and r > size * 0.05:
            return white + (1,)
        col = sectors[k]
        light = 0.18 * (1 - r / face)
        return tuple(min(1, col[i] + light) for i in range(3)) + (1,)

    return size, size, render(size, size, shade)


def main():
    root = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets", "UI")
    w, h, px = wheel_face()
    write_png(os.path.join(root, "G022_luckySpin", "wheel_face.png"), w, h, px)
    print("G022_luckySpin/wheel_face.png")


if __name__ == "__main__":
    main()
