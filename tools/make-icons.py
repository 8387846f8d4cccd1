#!/usr/bin/env python3
"""Draws the menu's icons as white pictures with soft edges (PNG, alpha = coverage); the game tints them."""
import math
import os
import struct
import sys
import zlib

SAMPLES = 4


def write_png(path, width, height, alpha):
    rows = bytearray()
    for y in range(height):
        rows.append(0)
        for x in range(width):
            rows += bytes((255, 255, 255, alpha[y * width + x]))

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    png = b"\x89PNG\r\n\x1a\n"
    png += chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(bytes(rows), 9))
    png += chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(png)


def render(inside, width, height):
    """inside(x, y) with x across [-w/2h, w/2h] and y in [-0.5, 0.5], y up."""
    alpha = []
    for py in range(height):
        for px in range(width):
            hits = 0
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    x = (px + (sx + 0.5) / SAMPLES) / height - width / (2 * height)
                    y = 0.5 - (py + (sy + 0.5) / SAMPLES) / height
                    hits += inside(x, y)
            alpha.append(round(255 * hits / (SAMPLES * SAMPLES)))
    return alpha


def circle(cx, cy, r):
    return lambda x, y: (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def ring(cx, cy, r, t):
    return lambda x, y: (r - t) ** 2 <= (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def box(x0, y0, x1, y1, radius=0.0):
    def f(x, y):
        if not (x0 <= x <= x1 and y0 <= y <= y1):
            return False
        dx = max(x0 + radius - x, 0, x - (x1 - radius))
        dy = max(y0 + radius - y, 0, y - (y1 - radius))
        return dx * dx + dy * dy <= radius * radius
    return f


def capsule(ax, ay, bx, by, r):
    def f(x, y):
        vx, vy = bx - ax, by - ay
        t = max(0.0, min(1.0, ((x - ax) * vx + (y - ay) * vy) / (vx * vx + vy * vy)))
        return (x - ax - t * vx) ** 2 + (y - ay - t * vy) ** 2 <= r * r
    return f


def union(*shapes):
    return lambda x, y: any(s(x, y) for s in shapes)


def minus(a, b):
    return lambda x, y: a(x, y) and not b(x, y)


def gear():
    def teeth(x, y):
        angle = math.atan2(y, x)
        d = math.hypot(x, y)
        step = math.pi / 4
        nearest = round(angle / step) * step
        local = abs(d * math.sin(angle - nearest))
        return d <= 0.44 and local <= 0.075
    return minus(union(circle(0, 0, 0.33), teeth), circle(0, 0, 0.14))


def globe():
    def meridian(x, y):
        rx, ry = 0.17, 0.40
        outer = (x / rx) ** 2 + (y / ry) ** 2 <= 1
        inner = (x / (rx - 0.055)) ** 2 + (y / (ry - 0.03)) ** 2 <= 1
        return outer and not inner
    inside = circle(0, 0, 0.40)
    lines = union(box(-0.42, -0.027, 0.42, 0.027), box(-0.42, 0.18, 0.42, 0.23), box(-0.42, -0.23, 0.42, -0.18))
    return union(ring(0, 0, 0.42, 0.055), meridian, lambda x, y: inside(x, y) and lines(x, y))


def question():
    def hook(x, y):
        d = math.hypot(x, y - 0.17)
        angle = math.degrees(math.atan2(y - 0.17, x))
        return 0.12 <= d <= 0.24 and not (-150 < angle < -60)
    return union(hook, capsule(0.12, 0.02, 0.0, -0.06, 0.06), capsule(0.0, -0.06, 0.0, -0.15, 0.06), circle(0, -0.33, 0.075))


def heart():
    def tip(x, y):
        return -0.40 <= y <= 0.14 and abs(x) <= min((y + 0.40) * 0.86, 0.36)
    return union(circle(-0.17, 0.12, 0.21), circle(0.17, 0.12, 0.21), tip)


def trophy():
    cup = lambda x, y: (y >= 0.02 and box(-0.24, 0.02, 0.24, 0.40)(x, y)) or circle(0, 0.02, 0.24)(x, y) and y < 0.02
    handles = union(ring(-0.25, 0.2, 0.13, 0.05), ring(0.25, 0.2, 0.13, 0.05))
    return union(cup, handles, box(-0.05, -0.36, 0.05, -0.16), box(-0.2, -0.44, 0.2, -0.34, 0.03))


def podium():
    return union(box(-0.42, -0.40, -0.16, -0.02, 0.03), box(-0.13, -0.40, 0.13, 0.26, 0.03), box(0.16, -0.40, 0.42, -0.14, 0.03))


def lock():
    shackle = lambda x, y: y >= 0.02 and ring(0, 0.1, 0.22, 0.07)(x, y)
    body = box(-0.32, -0.42, 0.32, 0.06, 0.06)
    keyhole = union(circle(0, -0.14, 0.07), box(-0.03, -0.3, 0.03, -0.14))
    return union(minus(body, keyhole), shackle, box(-0.22, 0.0, -0.15, 0.1), box(0.15, 0.0, 0.22, 0.1))


def play():
    def triangle(x, y):
        return -0.30 <= x and abs(y) <= (0.38 - x) * 0.62
    return triangle


def main(folder):
    os.makedirs(folder, exist_ok=True)
    icons = {"gear": gear(), "globe": globe(), "question": question(), "heart": heart(), "trophy": trophy(),
             "podium": podium(), "lock": lock(), "play": play()}
    for name, shape in icons.items():
        write_png(os.path.join(folder, name + ".png"), 128, 128, render(shape, 128, 128))
    # The logo's letter: as wide as it is drawn (a narrow upright box), so it is not stretched.
    w, h = 30, 128
    write_png(os.path.join(folder, "logo-i.png"), w, h, render(box(-w / h / 2, -0.5, w / h / 2, 0.5, 0.05), w, h))
    write_png(os.path.join(folder, "logo-i-dotted.png"), w, h,
              render(union(box(-w / h / 2, -0.5, w / h / 2, 0.24, 0.05), circle(0, 0.41, w / h / 2 + 0.01)), w, h))


if __name__ == "__main__":
    main(sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "src", "Zarvik.Desktop", "assets", "icons"))
