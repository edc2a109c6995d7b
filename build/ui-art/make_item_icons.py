#!/usr/bin/env python3
"""Draws the item icons "Atlas/Item/<id>" for every item of data/config/Item.json (rewards, props, the video room).

Run from the repository root: python3 build/ui-art/make_item_icons.py
"""
import json
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from make_images import hexc, render, write_png  # noqa: E402

SIZE = 96


def rounded_box(x, y, x0, y0, x1, y1, r):
    """Inside a rounded rectangle."""
    cx, cy = min(max(x, x0 + r), x1 - r), min(max(y, y0 + r), y1 - r)
    return math.hypot(x - cx, y - cy) <= r


def in_polygon(x, y, pts):
    inside = False
    j = len(pts) - 1
    for i in range(len(pts)):
        xi, yi = pts[i]
        xj, yj = pts[j]
        if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
            inside = not inside
        j = i
    return inside


def star_points(cx, cy, outer, inner, n=5):
    pts = []
    for k in range(n * 2):
        r = outer if k % 2 == 0 else inner
        a = -math.pi / 2 + k * math.pi / n
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def shaded_disc(x, y, c, r, light, dark):
    d = math.hypot(x - c, y - c) / r
    if d > 1:
        return None
    t = min(1, max(0, (math.hypot(x - c * 0.8, y - c * 0.7) / r) ** 1.5))
    return tuple(light[i] * (1 - t) + dark[i] * t for i in range(3))


def ticket(x, y):
    s, pink, deep, white = SIZE, hexc("#FF6FAE"), hexc("#E0397F"), hexc("#FFFFFF")
    if not rounded_box(x, y, 6, 22, s - 6, s - 22, 10):
        return (0, 0, 0, 0)
    for nx in (6, s - 6):
        if math.hypot(x - nx, y - s / 2) < 9:
            return (0, 0, 0, 0)
    if abs(x - s * 0.66) < 1.6 and int(y / 6) % 2 == 0:
        return white + (0.9,)
    if in_polygon(x, y, star_points(s * 0.36, s / 2, 15, 6.5)):
        return white + (1,)
    return (deep if y > s * 0.62 else pink) + (1,)


def active(x, y):
    c = SIZE / 2
    col = shaded_disc(x, y, c, c - 3, hexc("#6FE39A"), hexc("#1E9E52"))
    if col is None:
        return (0, 0, 0, 0)
    bolt = [(52, 14), (26, 54), (46, 54), (40, 82), (70, 40), (50, 40)]
    if in_polygon(x, y, bolt):
        return hexc("#FFF6C2") + (1,)
    return col + (1,)


def star(x, y):
    c = SIZE / 2
    outer = star_points(c, c + 4, 44, 20)
    if not in_polygon(x, y, outer):
        return (0, 0, 0, 0)
    inner = star_points(c, c + 4, 32, 14)
    if in_polygon(x, y, inner):
        return (hexc("#FFE27A") if y < c else hexc("#FFC83D")) + (1,)
    return hexc("#F29A1F") + (1,)


def dollar(x, y):
    c = SIZE / 2
    col = shaded_disc(x, y, c, c - 3, hexc("#7BE495"), hexc("#1F8A4C"))
    if col is None:
        return (0, 0, 0, 0)
    d = math.hypot(x - c, y - c)
    if c - 12 < d < c - 8:
        return hexc("#E9FFF0") + (0.9,)
    # "$": a bar and an S made of two arcs
    if abs(x - c) < 2.6 and abs(y - c) < 28:
        return hexc("#FFFFFF") + (1,)
    for cy, side in ((c - 10, -1), (c + 10, 1)):
        r = math.hypot(x - c, y - cy)
        if 8 < r < 13.5:
            ang = math.atan2(y - cy, x - c)
            if side < 0 and not (0 < ang < math.pi * 0.45):
                return hexc("#FFFFFF") + (1,)
            if side > 0 and not (-math.pi < ang < -math.pi * 0.55):
                return hexc("#FFFFFF") + (1,)
    return col + (1,)


def freedaub(x, y):
    c = SIZE / 2
    d = math.hypot(x - c, y - c + 6)
    if rounded_box(x, y, c - 12, 56, c + 12, 90, 6):
        return hexc("#3B82F6") + (1,)
    if d < 34:
        if d > 26:
            return hexc("#FF4F9A") + (1,)
        if d < 15:
            return hexc("#FF4F9A") + (0.85,)
        return hexc("#FFFFFF") + (1,)
    return (0, 0, 0, 0)


def seconds(x, y):
    c = SIZE / 2
    d = math.hypot(x - c, y - c)
    if d > c - 4:
        return (0, 0, 0, 0)
    if d > c - 12:
        return hexc("#3B82F6") + (1,)
    if abs(x - c) < 3 and c - 28 < y < c + 2:
        return hexc("#3A2466") + (1,)
    if abs(y - c) < 3 and c - 2 < x < c + 20:
        return hexc("#3A2466") + (1,)
    return hexc("#FFFFFF") + (1,)


def score(x, y):
    c = SIZE / 2
    col = shaded_disc(x, y, c, c - 3, hexc("#FFB15C"), hexc("#F0650F"))
    if col is None:
        return (0, 0, 0, 0)
    for ox in (-14, 14):
        arrow = [(c + ox, 18), (c + ox - 14, 42), (c + ox - 5, 42), (c + ox - 5, 76), (c + ox + 5, 76), (c + ox + 5, 42), (c + ox + 14, 42)]
        if in_polygon(x, y, arrow):
            return hexc("#FFFFFF") + (1,)
    return col + (1,)


def golden_ball(x, y):
    c = SIZE / 2
    col = shaded_disc(x, y, c, c - 3, hexc("#FFF1A8"), hexc("#E09A00"))
    if col is None:
        return (0, 0, 0, 0)
    if math.hypot(x - c, y - c) < 22:
        return hexc("#FFFFFF") + (1,)
    return col + (1,)


def video(x, y):
    s = SIZE
    if not rounded_box(x, y, 6, 16, s - 6, s - 16, 16):
        return (0, 0, 0, 0)
    if in_polygon(x, y, [(38, 32), (38, 64), (66, 48)]):
        return hexc("#FFFFFF") + (1,)
    return (hexc("#FF5A5A") if y < s / 2 else hexc("#E02E3C")) + (1,)


def red_packet(x, y):
    s = SIZE
    if not rounded_box(x, y, 16, 6, s - 16, s - 6, 10):
        return (0, 0, 0, 0)
    if math.hypot(x - s / 2, y - 44) < 12:
        return hexc("#FFD24A") + (1,)
    flap = y < 44 - 0.35 * abs(x - s / 2) + 4
    return (hexc("#F03A4A") if flap else hexc("#D11F33")) + (1,)


DRAW = {
    "roomticket": ticket, "active": active, "stars": star, "dollar": dollar, "freedaub": freedaub,
    "seconds": seconds, "score": score, "goldenball": golden_ball, "video": video, "pinduoduo": red_packet,
}


def main():
    repo = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
    with open(os.path.join(repo, "data", "config", "Item.json"), encoding="utf-8") as f:
        items = json.load(f)
    out = os.path.join(repo, "assets", "Atlas", "Item")
    for row in items:
        draw = DRAW.get(row["key"])
        if draw is None:
            raise SystemExit("no icon drawing for item key " + row["key"])
        write_png(os.path.join(out, "%d.png" % row["id"]), SIZE, SIZE, render(SIZE, SIZE, draw))
        print("Atlas/Item/%d.png" % row["id"])


if __name__ == "__main__":
    main()
