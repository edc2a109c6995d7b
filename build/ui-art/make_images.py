#!/usr/bin/env python3
"""Draws the few bitmap images of the UI packages (icons the graph shapes cannot make) as PNG files.

Run from the repository root: python3 build/ui-art/make_images.py
Pure standard library: shapes are sampled 4x4 per pixel for smooth edges.
"""
import math
import os
import struct
import zlib

SS = 4  # samples per pixel edge


def write_png(path, w, h, pixels):
    raw = bytearray()
    for y in range(h):
        raw.append(0)
        for x in range(w):
            raw.extend(pixels[y * w + x])
    def chunk(kind, data):
        c = struct.pack(">I", len(data)) + kind + data
        return c + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b"")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "wb") as f:
        f.write(png)


def render(w, h, shade):
    """shade(x, y) -> (r, g, b, a) in 0..1 for a point in pixel units; averaged over SS*SS samples."""
    out = []
    for py in range(h):
        for px in range(w):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(SS):
                for sx in range(SS):
                    r, g, b, a = shade(px + (sx + 0.5) / SS, py + (sy + 0.5) / SS)
                    acc[0] += r * a
                    acc[1] += g * a
                    acc[2] += b * a
                    acc[3] += a
            n = SS * SS
            a = acc[3] / n
            if a <= 0:
                out.append((0, 0, 0, 0))
            else:
                out.append(tuple(int(round(min(1, c / acc[3]) * 255)) for c in acc[:3]) + (int(round(a * 255)),))
    return out


def hexc(s):
    s = s.lstrip("#")
    return tuple(int(s[i:i + 2], 16) / 255 for i in (0, 2, 4))


def close_icon(size=96):
    c = size / 2
    ring, fill, cross = hexc("#FFFFFF"), hexc("#FF4F9A"), hexc("#FFFFFF")
    def shade(x, y):
        d = math.hypot(x - c, y - c)
        if d > c - 1:
            return (0, 0, 0, 0)
        # the cross: two bars at 45 degrees
        u, v = (x - c + y - c) / math.sqrt(2), (x - c - (y - c)) / math.sqrt(2)
        half_len, half_w = size * 0.24, size * 0.055
        if (abs(u) < half_len and abs(v) < half_w) or (abs(v) < half_len and abs(u) < half_w):
            return cross + (1,)
        if d > c - size * 0.07:
            return ring + (1,)
        return fill + (1,)
    return size, size, render(size, size, shade)


def default_head(size=128):
    c = size / 2
    bg, skin, hair = hexc("#8E4BFF"), hexc("#FFE0C2"), hexc("#3A2466")
    def shade(x, y):
        d = math.hypot(x - c, y - c)
        if d > c - 1:
            return (0, 0, 0, 0)
        head = math.hypot(x - c, y - size * 0.42) < size * 0.2
        body = math.hypot((x - c) / 1.25, y - size * 0.98) < size * 0.36
        if head:
            return skin + (1,)
        if body:
            return hair + (1,)
        return bg + (1,)
    return size, size, render(size, size, shade)


def lobby_background(w=54, h=96):
    """A small soft backdrop (purple falling to deep violet, two light pools); the image stretches it smoothly."""
    top, bottom = hexc("#7B45E0"), hexc("#2A1466")
    def shade(x, y):
        t = y / h
        r, g, b = (top[i] + (bottom[i] - top[i]) * t for i in range(3))
        glow = 0.0
        for cx, cy, rad, k in ((w * 0.2, h * 0.28, w * 0.55, 0.18), (w * 0.85, h * 0.7, w * 0.6, 0.12)):
            d = math.hypot(x - cx, y - cy) / rad
            glow += k * max(0.0, 1 - d * d)
        return (min(1, r + glow), min(1, g + glow * 0.8), min(1, b + glow), 1)
    return w, h, render(w, h, shade)


def white_bar(w=48, h=48, r=16):
    """A white rounded square, nine-sliced and tinted by the packages that stretch it (bars, race segments)."""
    def shade(x, y):
        cx = min(max(x, r), w - r)
        cy = min(max(y, r), h - r)
        return (1, 1, 1, 1) if math.hypot(x - cx, y - cy) < r - 0.5 else (0, 0, 0, 0)
    return w, h, render(w, h, shade)


def seg_dist(px, py, ax, ay, bx, by):
    dx, dy = bx - ax, by - ay
    t = max(0.0, min(1.0, ((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy)))
    return math.hypot(px - ax - t * dx, py - ay - t * dy)


def banner(kind, w=300, h=100):
    """The game list's carousel banners: a soft band with bingo balls and one sign of where it leads."""
    tops = {1: "#FF6FB0", 2: "#4C8DFF", 3: "#FFC83D"}
    bottoms = {1: "#B8327A", 2: "#2A4FB8", 3: "#D9801A"}
    top, bottom = hexc(tops[kind]), hexc(bottoms[kind])
    white, ink = (1.0, 1.0, 1.0), hexc("#3A2466")
    balls = ((w * 0.72, h * 0.3, 13, "#FF4F9A"), (w * 0.84, h * 0.66, 16, "#34C759"), (w * 0.94, h * 0.28, 10, "#3B82F6"),
             (w * 0.62, h * 0.74, 9, "#FFC83D"))
    def rounded(x, y):
        r = h * 0.22
        dx = max(r - x, 0, x - (w - r))
        dy = max(r - y, 0, y - (h - r))
        return dx * dx + dy * dy <= r * r
    def sign(x, y):
        cx, cy = w * 0.2, h * 0.5
        if kind == 1:
            for ox in (-14, 14):
                if math.hypot(x - cx - ox, y - cy + 12) < 11 or (abs(x - cx - ox) < 17 and cy + 4 < y < cy + 30 and math.hypot(x - cx - ox, y - cy - 30) < 19):
                    return True
            return False
        if kind == 2:
            if math.hypot(x - cx, y - cy) > 30:
                return False
            return not (x - cx > -10 and abs(y - cy) < (14 - (x - cx + 10) * 0.5))
        cup = math.hypot(x - cx, y - cy + 8) < 22 and y < cy + 2
        stem = abs(x - cx) < 5 and cy <= y < cy + 18
        base = abs(x - cx) < 16 and cy + 18 <= y < cy + 26
        return cup or stem or base
    def shade(x, y):
        if not rounded(x, y):
            return (0, 0, 0, 0)
        t = y / h
        col = [top[i] + (bottom[i] - top[i]) * t for i in range(3)]
        for bx, by, br, c in balls:
            d = math.hypot(x - bx, y - by)
            if d < br:
                col = list(white) if d > br * 0.72 else list(hexc(c))
        if sign(x, y):
            col = list(white)
        return (col[0], col[1], col[2], 1)
    return w, h, render(w, h, shade)


def ball_shine(size=128):
    """A soft white highlight for the top left of a bingo ball."""
    def shade(x, y):
        dx, dy = (x - size * 0.5) / (size * 0.5), (y - size * 0.42) / (size * 0.32)
        d = dx * dx + dy * dy
        return (1, 1, 1, max(0.0, 1 - d) * 0.85)
    return size, size, render(size, size, shade)


def ball_gold(size=128):
    """The golden fill of the golden ball: a bright disc, darker towards its edge."""
    c = size / 2
    inner, outer = hexc("#FFE27A"), hexc("#F0A800")
    def shade(x, y):
        d = math.hypot(x - c, y - c) / c
        if d > 1:
            return (0, 0, 0, 0)
        t = d * d
        col = tuple(inner[i] * (1 - t) + outer[i] * t for i in range(3))
        return col + (0.92,)
    return size, size, render(size, size, shade)


def pointing_hand(w=120, h=150):
    """The guide's hand: a white hand with its index finger up (the tip at the top centre), a pink outline."""
    white, ink = hexc("#FFFFFF"), hexc("#FF4F9A")

    def rbox(x, y, x0, y0, x1, y1, r):
        cx = min(max(x, x0 + r), x1 - r)
        cy = min(max(y, y0 + r), y1 - r)
        inside = x0 + r <= x <= x1 - r or y0 + r <= y <= y1 - r
        d = math.hypot(x - cx, y - cy) - r
        if x0 <= x <= x1 and y0 <= y <= y1 and inside:
            d = -min(x - x0, x1 - x, y - y0, y1 - y)
        return d

    def dist(x, y):
        finger = seg_dist(x, y, 46, 18, 46, 80) - 14
        palm = rbox(x, y, 26, 66, 104, 140, 22)
        knuckles = min(seg_dist(x, y, 68, 72, 68, 86) - 12, seg_dist(x, y, 88, 76, 88, 90) - 11)
        thumb = seg_dist(x, y, 28, 100, 12, 82) - 11
        return min(finger, palm, knuckles, thumb)

    def shade(x, y):
        d = dist(x, y)
        if d < -5:
            return white + (1,)
        if d < 0:
            return ink + (1,)
        return (0, 0, 0, 0)
    return w, h, render(w, h, shade)


def edit_icon(size=64):
    """A white pencil on a pink disc: the account can still be changed."""
    c = size / 2
    disc, ink = hexc("#FF4F9A"), hexc("#FFFFFF")
    def shade(x, y):
        if math.hypot(x - c, y - c) > c - 1:
            return (0, 0, 0, 0)
        # The pencil's body runs from lower left to upper right; its tip is a short cone.
        body = seg_dist(x, y, size * 0.36, size * 0.64, size * 0.68, size * 0.32) < size * 0.08
        tip = seg_dist(x, y, size * 0.28, size * 0.72, size * 0.36, size * 0.64) < size * 0.04
        return ink + (1,) if body or tip else disc + (1,)
    return size, size, render(size, size, shade)


def main():
    root = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets", "UI")
    images = {
        ("CS603_gameWindows", "icon_close.png"): close_icon(),
        ("A000_common", "icon_defaultHead.png"): default_head(),
        ("A001_commonModule", "icon_defaultHead.png"): default_head(),
        ("G003_main", "lobby_bg.png"): lobby_background(),
        ("G002_play", "bar.png"): white_bar(),
        ("G002_play", "ball_shine.png"): ball_shine(),
        ("G002_play", "ball_gold.png"): ball_gold(),
        ("G021_guide", "hand.png"): pointing_hand(),
        ("G006_main_makeup", "icon_edit.png"): edit_icon(),
    }
    banners = os.path.join(root, "..", "Atlas", "banner")
    for i in (1, 2, 3):
        w, h, px = banner(i)
        write_png(os.path.join(banners, "banner%d.png" % i), w, h, px)
        print("Atlas/banner/banner%d.png" % i)
    for (pkg, name), (w, h, px) in images.items():
        write_png(os.path.join(root, pkg, name), w, h, px)
        print(pkg + "/" + name)


if __name__ == "__main__":
    main()
