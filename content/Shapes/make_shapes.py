#!/usr/bin/env python3
"""Builds the monster outline files of content/Shapes/ and their SVG previews.

Every monster is a closed spline through hand-placed key points, cut open at a chosen start
and resampled at even spacing; its face and markings are authored in the same local units.
Run:  python3 content/Shapes/make_shapes.py [--preview DIR]
"""

import json
import math
import os
import re
import sys

# Where the Draw scene leaves room to trace (world units, orthographic size 6.67, portrait).
AREA_MIN = (-3.2, -2.6)
AREA_MAX = (3.2, 3.6)

# Target spacing of outline points in world units; 0.12 keeps 60-200 points for 10-22 units.
POINT_SPACING = 0.12
# Gap left between the last and the first point, in world units, so the path reads as open.
GAP_WORLD = 0.3


def sharp(x, y):
    """A key point where the outline has a corner (ear tip, claw, fin tip)."""
    return (x, y, True)


def _key(p):
    if len(p) == 3:
        return (float(p[0]), float(p[1]), bool(p[2]))
    return (float(p[0]), float(p[1]), False)


def mirror_loop(right, left=None):
    """Closed loop from a right half that runs from the top centre down to the bottom centre.
    The left half is the mirror of `left` (default: the right half itself)."""
    right = [_key(p) for p in right]
    left = [_key(p) for p in (left if left is not None else right)]
    mirrored = [(-x, y, s) for (x, y, s) in reversed(left)]
    return right + mirrored[1:-1]


def _sub(a, b):
    return (a[0] - b[0], a[1] - b[1])


def _norm(v):
    return math.hypot(v[0], v[1])


def _unit(v):
    n = _norm(v)
    return (0.0, 0.0) if n < 1e-12 else (v[0] / n, v[1] / n)


def spline(keys, closed=True, samples=24, tension=1.0):
    """Dense polyline through key points: cubic Hermite pieces whose tangents follow the
    neighbours (Catmull-Rom direction) scaled by each piece's own chord, which keeps the
    curve from looping between unevenly spaced keys. Sharp keys get a zero tangent."""
    keys = [_key(p) for p in keys]
    n = len(keys)

    def direction(i):
        if not closed and (i == 0 or i == n - 1):
            j = 1 if i == 0 else n - 1
            return _unit(_sub(keys[j][:2], keys[j - 1][:2]))
        x, y, s = keys[i % n]
        if s:
            return (0.0, 0.0)
        prev = keys[(i - 1) % n]
        nxt = keys[(i + 1) % n]
        return _unit(_sub(nxt[:2], prev[:2]))

    dirs = [direction(i) for i in range(n)]
    out = []
    pieces = n if closed else n - 1
    for i in range(pieces):
        a = keys[i][:2]
        b = keys[(i + 1) % n][:2]
        c = _norm(_sub(b, a)) * tension
        ta = (dirs[i][0] * c, dirs[i][1] * c)
        tb = (dirs[(i + 1) % n][0] * c, dirs[(i + 1) % n][1] * c)
        for k in range(samples):
            t = k / samples
            h00 = 2 * t ** 3 - 3 * t ** 2 + 1
            h10 = t ** 3 - 2 * t ** 2 + t
            h01 = -2 * t ** 3 + 3 * t ** 2
            h11 = t ** 3 - t ** 2
            out.append((h00 * a[0] + h10 * ta[0] + h01 * b[0] + h11 * tb[0],
                        h00 * a[1] + h10 * ta[1] + h01 * b[1] + h11 * tb[1]))
    if not closed:
        out.append(keys[-1][:2])
    return out


def polyline_length(pts, closed=False):
    total = sum(_norm(_sub(pts[i], pts[i - 1])) for i in range(1, len(pts)))
    if closed and len(pts) > 1:
        total += _norm(_sub(pts[0], pts[-1]))
    return total


def signed_area(pts):
    return 0.5 * sum(pts[i - 1][0] * pts[i][1] - pts[i][0] * pts[i - 1][1] for i in range(len(pts)))


def resample(pts, count, length=None):
    """`count` points at even arc length along the open polyline `pts`, up to `length`."""
    cum = [0.0]
    for i in range(1, len(pts)):
        cum.append(cum[-1] + _norm(_sub(pts[i], pts[i - 1])))
    end = cum[-1] if length is None else length
    out = []
    j = 1
    for k in range(count):
        s = end * k / (count - 1)
        while j < len(pts) - 1 and cum[j] < s:
            j += 1
        seg = cum[j] - cum[j - 1]
        t = 0.0 if seg < 1e-12 else (s - cum[j - 1]) / seg
        t = min(max(t, 0.0), 1.0)
        a, b = pts[j - 1], pts[j]
        out.append((a[0] + (b[0] - a[0]) * t, a[1] + (b[1] - a[1]) * t))
    return out


def open_outline(loop_keys, start, scale):
    """The traced path: the closed spline cut open at the key point nearest `start`,
    running clockwise on screen and stopping a small gap before where it began."""
    dense = spline(loop_keys)
    if signed_area(dense) > 0:  # y is up: a positive area runs counter-clockwise
        dense = list(reversed(dense))
    i0 = min(range(len(dense)), key=lambda i: _norm(_sub(dense[i], start)))
    ring = dense[i0:] + dense[:i0] + [dense[i0]]
    total = polyline_length(ring)
    open_len = total - GAP_WORLD / scale
    count = round(open_len * scale / POINT_SPACING) + 1
    count = max(60, min(200, count))
    return resample(ring, count, open_len)


def closed_poly(keys, count=40):
    """A detail polygon (belly, patch) as a smooth closed curve with `count` points."""
    dense = spline(keys)
    dense.append(dense[0])
    pts = resample(dense, count + 1)
    return pts[:-1]


def curve(keys, count=16):
    """A detail polyline (mouth, whisker, shell line) through key points."""
    return resample(spline(keys, closed=False), count)



def _segments_cross(p1, p2, p3, p4):
    def orient(a, b, c):
        return (b[0] - a[0]) * (c[1] - a[1]) - (b[1] - a[1]) * (c[0] - a[0])
    d1 = orient(p3, p4, p1)
    d2 = orient(p3, p4, p2)
    d3 = orient(p1, p2, p3)
    d4 = orient(p1, p2, p4)
    return ((d1 > 0) != (d2 > 0)) and ((d3 > 0) != (d4 > 0)) and d1 != 0 and d2 != 0 and d3 != 0 and d4 != 0


def self_intersections(pts, closed=True):
    """Pairs of non-neighbouring segments that cross; the closing edge counts when `closed`."""
    n = len(pts)
    segs = [(pts[i], pts[i + 1]) for i in range(n - 1)]
    if closed:
        segs.append((pts[-1], pts[0]))
    m = len(segs)
    hits = []
    for i in range(m):
        for j in range(i + 2, m):
            if closed and i == 0 and j == m - 1:
                continue
            if _segments_cross(segs[i][0], segs[i][1], segs[j][0], segs[j][1]):
                hits.append((i, j))
    return hits


def point_in_polygon(p, poly):
    x, y = p
    inside = False
    for i in range(len(poly)):
        x1, y1 = poly[i - 1]
        x2, y2 = poly[i]
        if (y1 > y) != (y2 > y):
            if x < x1 + (y - y1) * (x2 - x1) / (y2 - y1):
                inside = not inside
    return inside


# ---------------------------------------------------------------- preview

def _pts_attr(pts):
    return " ".join(f"{x:.4f},{y:.4f}" for x, y in pts)


def monster_svg_group(shape, stroke=0.035, markers=True):
    """SVG elements drawing the monster in its local units (y up; the caller flips)."""
    pal = shape["palette"]
    det = shape["details"]
    pts = shape["points"]
    body = _pts_attr(pts)
    g = []
    g.append(f'<polygon points="{body}" fill="{pal["body"]}"/>')
    if det.get("belly"):
        g.append(f'<polygon points="{_pts_attr(det["belly"])}" fill="{pal["belly"]}"/>')
    for patch in det.get("patches", []):
        g.append(f'<polygon points="{_pts_attr(patch)}" fill="{pal["accent"]}"/>')
    for spot in det.get("spots", []):
        g.append(f'<circle cx="{spot["pos"][0]}" cy="{spot["pos"][1]}" r="{spot["r"]}" fill="{pal["accent"]}"/>')
    g.append(f'<polygon points="{body}" fill="none" stroke="{pal["outline"]}" stroke-width="{stroke * 1.6}" '
             f'stroke-linejoin="round"/>')
    for line in det.get("lines", []):
        g.append(f'<polyline points="{_pts_attr(line)}" fill="none" stroke="{pal["outline"]}" '
                 f'stroke-width="{stroke}" stroke-linecap="round" stroke-linejoin="round"/>')
    cheek = pal.get("cheek", "#ff9aa8")
    for c in det.get("cheeks", []):
        g.append(f'<circle cx="{c["pos"][0]}" cy="{c["pos"][1]}" r="{c["r"]}" fill="{cheek}" opacity="0.6"/>')
    for e in det.get("eyes", []):
        x, y = e["pos"]
        r = e["r"]
        style = e.get("style", "open")
        if style == "closed":
            arc = [(x + r * math.cos(a), y + 0.6 * r * math.sin(a) - 0.2 * r)
                   for a in [math.pi * k / 10 for k in range(11)]]
            g.append(f'<polyline points="{_pts_attr(arc)}" fill="none" stroke="{pal["eye"]}" '
                     f'stroke-width="{stroke * 1.2}" stroke-linecap="round"/>')
            continue
        g.append(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#ffffff" stroke="{pal["outline"]}" '
                 f'stroke-width="{stroke * 0.8}"/>')
        g.append(f'<circle cx="{x}" cy="{y - 0.1 * r}" r="{0.62 * r}" fill="{pal["eye"]}"/>')
        g.append(f'<circle cx="{x + 0.25 * r}" cy="{y + 0.22 * r}" r="{0.22 * r}" fill="#ffffff"/>')
        if style == "sleepy":
            lid = [(x + r * math.cos(a), y + r * math.sin(a)) for a in [math.pi * k / 12 for k in range(13)]]
            lid.append((x - r, y + 0.1 * r))
            lid.append((x + r, y + 0.1 * r))
            g.append(f'<polygon points="{_pts_attr(lid)}" fill="{pal["body"]}" stroke="{pal["outline"]}" '
                     f'stroke-width="{stroke * 0.8}"/>')
    if det.get("mouth"):
        g.append(f'<polyline points="{_pts_attr(det["mouth"])}" fill="none" stroke="{pal["outline"]}" '
                 f'stroke-width="{stroke}" stroke-linecap="round" stroke-linejoin="round"/>')
    for f in det.get("fangs", []):
        g.append(f'<polygon points="{_pts_attr(f)}" fill="#ffffff" stroke="{pal["outline"]}" '
                 f'stroke-width="{stroke * 0.6}" stroke-linejoin="round"/>')
    if markers:
        (sx, sy), (ex, ey) = pts[0], pts[-1]
        g.append(f'<circle cx="{sx}" cy="{sy}" r="0.04" fill="#22c55e"/>')
        g.append(f'<circle cx="{ex}" cy="{ey}" r="0.03" fill="#ef4444"/>')
    return "\n".join(g)


def trace_svg_group(shape, stroke):
    """What the player is asked to trace: the open path alone, with its start marked."""
    pts = shape["points"]
    (sx, sy), (nx, ny) = pts[0], pts[1]
    return (f'<polyline points="{_pts_attr(pts)}" fill="none" stroke="#8a8a8a" stroke-width="{stroke}" '
            f'stroke-dasharray="{stroke * 2} {stroke * 1.5}" stroke-linecap="round"/>'
            f'<circle cx="{sx}" cy="{sy}" r="{stroke * 1.6}" fill="#22c55e"/>'
            f'<line x1="{sx}" y1="{sy}" x2="{sx + (nx - sx) * 3}" y2="{sy + (ny - sy) * 3}" stroke="#22c55e" '
            f'stroke-width="{stroke}"/>')


def world_svg(shape, cell=300, label=True, markers=True, trace=False):
    """One monster placed in the drawing area, as a standalone SVG in screen pixels."""
    (ax0, ay0), (ax1, ay1) = AREA_MIN, AREA_MAX
    w, h = ax1 - ax0, ay1 - ay0
    px = cell / w
    pos = shape["placement"]["position"]
    s = shape["placement"]["scale"]
    if trace:
        inner = trace_svg_group(shape, stroke=0.05 * 2.5 / s)
    else:
        inner = monster_svg_group(shape, stroke=0.035 * 2.5 / s, markers=markers)
    text = ""
    if label:
        text = (f'<text x="6" y="18" font-family="sans-serif" font-size="14" fill="#333">'
                f'{shape["id"]} {shape["name"]}{" (weak)" if shape["weak"] else ""}</text>'
                f'<text x="6" y="{cell * h / w - 8:.0f}" font-family="sans-serif" font-size="12" fill="#666">'
                f'{len(shape["points"])} pts, {shape["_length"]:.1f} u</text>')
    return (f'<g><rect x="0" y="0" width="{cell}" height="{cell * h / w:.1f}" fill="#fbf6ee" stroke="#ccc"/>'
            f'<g transform="translate({-ax0 * px:.3f},{ay1 * px:.3f}) scale({px:.4f},{-px:.4f}) '
            f'translate({pos[0]},{pos[1]}) scale({s})">{inner}</g>{text}</g>')


def svg_doc(width, height, body):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{width:.0f}" height="{height:.0f}" '
            f'viewBox="0 0 {width:.0f} {height:.0f}">\n{body}\n</svg>\n')


# ---------------------------------------------------------------- monsters

S = sharp
MONSTERS = []


def monster(**kw):
    MONSTERS.append(kw)


def eye(x, y, r, style="open"):
    e = {"pos": [x, y], "r": r}
    if style != "open":
        e["style"] = style
    return e


def pair_eyes(x, y, r, style="open"):
    return [eye(-x, y, r, style), eye(x, y, r, style)]


def circle(x, y, r):
    return {"pos": [x, y], "r": r}


def ring(keys, count=16):
    """A closed detail stroke (an open mouth): the smooth loop with its first point repeated."""
    pts = closed_poly(keys, count)
    return pts + [pts[0]]


def tube(keys, half_widths, cap_points=8):
    """Outline keys of a thick curved body (a worm) around a centre line: one side out,
    a round cap, the other side back, a round cap."""
    line = resample(spline(keys, closed=False), 48)
    n = len(line)
    left, right = [], []
    for i, (x, y) in enumerate(line):
        a = line[max(i - 1, 0)]
        b = line[min(i + 1, n - 1)]
        dx, dy = _unit(_sub(b, a))
        t = i / (n - 1)
        w = half_widths[0] + (half_widths[1] - half_widths[0]) * t
        left.append((x - dy * w, y + dx * w))
        right.append((x + dy * w, y - dx * w))

    def cap(p, d, w, forward):
        ang = math.atan2(d[1], d[0])
        out = []
        for k in range(1, cap_points):
            a = ang + math.pi / 2 - math.pi * k / cap_points if forward else ang - math.pi / 2 - math.pi * k / cap_points
            out.append((p[0] + w * math.cos(a), p[1] + w * math.sin(a)))
        return out

    end_dir = _unit(_sub(line[-1], line[-2]))
    start_dir = _unit(_sub(line[0], line[1]))
    loop = left + cap(line[-1], end_dir, half_widths[1], True) + list(reversed(right)) \
        + cap(line[0], start_dir, half_widths[0], True)
    return loop



# Cat: round head, pointed ears, a tail curling up on the right.
_cat_left = [(0, 0.56), (0.22, 0.60), (0.34, 0.68), S(0.56, 0.98), (0.70, 0.64), (0.80, 0.36),
             (0.74, 0.10), (0.56, -0.02), (0.60, -0.30), (0.62, -0.62), (0.56, -0.82), (0.40, -0.88),
             (0.24, -0.84), (0.10, -0.80), (0, -0.84)]
_cat_right = _cat_left[:10] + [(0.68, -0.58), (0.80, -0.50), (0.86, -0.30), (0.84, -0.08), (0.90, 0.06),
                               (0.98, 0.0), (1.0, -0.26), (0.96, -0.56), (0.84, -0.74), (0.64, -0.82)] \
    + _cat_left[10:]
monster(id=1, name="cat", weak=False, loop=mirror_loop(_cat_right, _cat_left), start=(0, -0.84),
        position=(0, 0.5), scale=2.3,
        palette={"body": "#f4a259", "belly": "#fff1dc", "outline": "#4a2c1a", "accent": "#d9773a",
                 "eye": "#2b1a10", "cheek": "#ff8fa0"},
        details={
            "belly": closed_poly([(0, -0.08), (0.30, -0.22), (0.36, -0.55), (0.2, -0.78), (0, -0.80),
                                  (-0.2, -0.78), (-0.36, -0.55), (-0.30, -0.22)]),
            "patches": [closed_poly([(0.42, 0.70), S(0.55, 0.88), (0.63, 0.64)], 16),
                        closed_poly([(-0.42, 0.70), S(-0.55, 0.88), (-0.63, 0.64)], 16),
                        closed_poly([(0, 0.56), (0.06, 0.50), (0, 0.40), (-0.06, 0.50)], 12)],
            "lines": [curve([(0.50, 0.20), (0.72, 0.24), (0.90, 0.30)], 8),
                      curve([(0.50, 0.14), (0.72, 0.12), (0.90, 0.10)], 8),
                      curve([(-0.50, 0.20), (-0.72, 0.24), (-0.90, 0.30)], 8),
                      curve([(-0.50, 0.14), (-0.72, 0.12), (-0.90, 0.10)], 8)],
            "eyes": pair_eyes(0.28, 0.34, 0.12),
            "mouth": curve([(-0.12, 0.18), (-0.06, 0.13), (0, 0.17), (0.06, 0.13), (0.12, 0.18)], 12),
            "cheeks": [circle(-0.46, 0.16, 0.07), circle(0.46, 0.16, 0.07)],
        },
        names={"zh": "喵喵", "en": "Whiskers", "ja": "ニャンコ"})

# Bat: big ears, scalloped wings spread wide.
_bat = [(0, 0.40), (0.10, 0.44), S(0.22, 0.80), (0.34, 0.46), (0.38, 0.30), (0.56, 0.40), (0.78, 0.52),
        S(0.98, 0.54), (0.86, 0.30), S(0.84, 0.02), (0.72, 0.0), S(0.62, -0.22), (0.50, -0.14),
        S(0.40, -0.28), (0.34, -0.40), (0.22, -0.50), S(0.14, -0.60), (0.08, -0.52), (0, -0.54)]
monster(id=2, name="bat", weak=False, loop=mirror_loop(_bat), start=(0, -0.54), position=(0, 0.6), scale=2.6,
        palette={"body": "#7b5ea7", "belly": "#c9b3e8", "outline": "#2e1f45", "accent": "#5b3f86",
                 "eye": "#2e1f45", "cheek": "#ff9ecb"},
        details={
            "belly": closed_poly([(0, 0.05), (0.20, -0.05), (0.22, -0.30), (0.10, -0.46), (0, -0.48),
                                  (-0.10, -0.46), (-0.22, -0.30), (-0.20, -0.05)], 28),
            "patches": [closed_poly([(0.14, 0.46), S(0.22, 0.70), (0.29, 0.45)], 14),
                        closed_poly([(-0.14, 0.46), S(-0.22, 0.70), (-0.29, 0.45)], 14)],
            "lines": [curve([(0.42, 0.24), (0.60, 0.28), (0.88, 0.44)], 10),
                      curve([(0.42, 0.16), (0.62, 0.12), (0.80, 0.06)], 10),
                      curve([(0.40, 0.08), (0.50, -0.04), (0.58, -0.16)], 8),
                      curve([(-0.42, 0.24), (-0.60, 0.28), (-0.88, 0.44)], 10),
                      curve([(-0.42, 0.16), (-0.62, 0.12), (-0.80, 0.06)], 10),
                      curve([(-0.40, 0.08), (-0.50, -0.04), (-0.58, -0.16)], 8)],
            "eyes": pair_eyes(0.14, 0.24, 0.085),
            "mouth": curve([(-0.08, 0.10), (0, 0.06), (0.08, 0.10)], 8),
            "fangs": [[(-0.055, 0.082), (-0.03, 0.03), (-0.015, 0.072)], [(0.055, 0.082), (0.03, 0.03), (0.015, 0.072)]],
            "cheeks": [circle(-0.24, 0.12, 0.05), circle(0.24, 0.12, 0.05)],
        },
        names={"zh": "蝠蝠", "en": "Flapper", "ja": "コウモリン"})

# Dragon: side view facing right, a horn, a bat wing on the back and a spade-tipped tail.
_dragon = [S(-1.0, 0.12), S(-0.80, 0.36), S(-0.74, 0.15), (-0.60, 0.10), (-0.44, 0.12), (-0.34, 0.22),
           S(-0.30, 0.28), S(-0.54, 0.46), (-0.42, 0.50), S(-0.54, 0.70), (-0.40, 0.72), S(-0.40, 0.96),
           (-0.22, 0.80), (-0.08, 0.58), (0.0, 0.46), (0.08, 0.50), (0.14, 0.62), (0.20, 0.74), S(0.10, 0.98),
           (0.32, 0.82), (0.52, 0.80), (0.76, 0.70), (0.94, 0.56), (1.0, 0.44), (0.92, 0.30), (0.70, 0.26),
           (0.48, 0.16), (0.50, -0.10), (0.56, -0.36), (0.66, -0.54), (0.66, -0.66), (0.42, -0.68),
           (0.36, -0.52), (0.20, -0.48), (0.08, -0.56), (0.06, -0.68), (-0.26, -0.68), (-0.30, -0.48),
           (-0.44, -0.30), (-0.58, -0.12), S(-0.72, 0.0), S(-0.86, -0.16)]
monster(id=3, name="dragon", weak=False, loop=_dragon, start=(-1.0, 0.12), position=(0, 0.5), scale=2.6,
        palette={"body": "#5cb85c", "belly": "#f5e79e", "outline": "#1f4a22", "accent": "#3c8c40",
                 "eye": "#1c2a12", "cheek": "#ff9f8f"},
        details={
            "belly": closed_poly([(0.44, 0.10), (0.46, -0.20), (0.42, -0.44), (0.20, -0.42), (0.06, -0.30),
                                  (0.04, -0.05), (0.20, 0.10)], 30),
            "patches": [closed_poly([(-0.26, 0.32), S(-0.46, 0.48), (-0.36, 0.54), S(-0.47, 0.69), (-0.34, 0.72),
                                     S(-0.37, 0.88), (-0.20, 0.74), (-0.10, 0.52)], 30),
                        closed_poly([(0.21, 0.76), S(0.14, 0.92), (0.29, 0.81)], 12)],
            "spots": [circle(-0.14, 0.16, 0.05), circle(-0.26, -0.06, 0.04), circle(-0.06, -0.16, 0.035),
                      circle(0.91, 0.50, 0.022)],
            "eyes": [eye(0.56, 0.54, 0.11)],
            "mouth": curve([(0.72, 0.37), (0.80, 0.34), (0.88, 0.37)], 8),
            "fangs": [[(0.77, 0.355), (0.79, 0.30), (0.81, 0.345)]],
            "cheeks": [circle(0.70, 0.44, 0.05)],
        },
        names={"zh": "小火龙", "en": "Drako", "ja": "ドラゴン"})

# Fish: right-facing, forked tail, tall dorsal fin.
_fish = [S(-0.78, 0.0), S(-0.98, 0.46), (-0.78, 0.26), (-0.60, 0.14), (-0.40, 0.34), (-0.22, 0.46),
         S(-0.18, 0.80), (0.02, 0.62), (0.20, 0.52), (0.52, 0.44), (0.80, 0.26), (0.96, 0.04),
         (0.84, -0.18), (0.52, -0.38), (0.16, -0.46), S(-0.06, -0.66), (-0.18, -0.44), (-0.40, -0.32),
         (-0.60, -0.14), (-0.78, -0.26), S(-0.98, -0.46)]
monster(id=4, name="fish", weak=False, loop=_fish, start=(-0.78, 0.0), position=(0, 0.5), scale=2.6,
        palette={"body": "#4fa3e0", "belly": "#dff1ff", "outline": "#173d5c", "accent": "#2f7fc0",
                 "eye": "#102a40", "cheek": "#ff9ab0"},
        details={
            "belly": closed_poly([(0.84, -0.16), (0.52, -0.36), (0.16, -0.42), (-0.18, -0.38), (-0.40, -0.28),
                                  (-0.10, -0.24), (0.30, -0.22), (0.62, -0.14)], 30),
            "patches": [closed_poly([(0.18, 0.02), (0.02, 0.12), S(-0.16, 0.04), (0.0, -0.06)], 18)],
            "lines": [curve([(0.40, 0.34), (0.34, 0.10), (0.40, -0.16)], 10),
                      curve([(-0.62, 0.10), (-0.62, -0.10)], 4)],
            "spots": [circle(-0.30, 0.16, 0.05), circle(-0.16, 0.28, 0.04), circle(-0.36, -0.02, 0.035)],
            "eyes": [eye(0.62, 0.14, 0.12)],
            "mouth": curve([(0.82, -0.06), (0.88, -0.10), (0.94, -0.06)], 8),
            "cheeks": [circle(0.70, -0.06, 0.05)],
        },
        names={"zh": "泡泡鱼", "en": "Bubbles", "ja": "ウオポン"})

# Ghost: dome head, stubby arms, wavy hem.
_ghost = [(0, 0.94), (0.42, 0.86), (0.66, 0.56), (0.70, 0.24), S(0.74, 0.16), (0.90, 0.10), (0.96, -0.02),
          (0.86, -0.10), S(0.72, -0.08), (0.74, -0.46), (0.78, -0.80), (0.62, -0.78), (0.46, -0.64),
          (0.32, -0.82), (0.16, -0.72), (0, -0.86)]
monster(id=5, name="ghost", weak=False, loop=mirror_loop(_ghost), start=(0, -0.86), position=(0, 0.5), scale=2.4,
        palette={"body": "#eef2ff", "belly": "#dfe6ff", "outline": "#3a3f6b", "accent": "#c7cff5",
                 "eye": "#25284a", "cheek": "#ffa6c9"},
        details={
            "patches": [closed_poly([(0.60, -0.70), (0.50, -0.62), (0.40, -0.70), (0.50, -0.74)], 12)],
            "eyes": pair_eyes(0.24, 0.36, 0.13),
            "mouth": ring([(0, 0.16), (0.08, 0.10), (0.07, 0.0), (0, -0.04), (-0.07, 0.0), (-0.08, 0.10)], 16),
            "cheeks": [circle(-0.44, 0.16, 0.07), circle(0.44, 0.16, 0.07)],
        },
        names={"zh": "幽幽", "en": "Boo", "ja": "オバケン"})

# Owl: ear tufts, folded wings, three-toed feet.
_owl = [(0, 0.60), (0.24, 0.66), S(0.54, 0.96), (0.60, 0.64), (0.70, 0.30), (0.72, -0.02), (0.84, -0.24),
        S(0.80, -0.58), (0.60, -0.68), (0.44, -0.76), S(0.44, -0.92), (0.34, -0.84), S(0.26, -0.94),
        (0.20, -0.80), (0, -0.78)]
monster(id=6, name="owl", weak=False, loop=mirror_loop(_owl), start=(0, -0.78), position=(0, 0.5), scale=2.4,
        palette={"body": "#a07850", "belly": "#f3dfc1", "outline": "#3e2a17", "accent": "#7a5634",
                 "eye": "#2a1a0b", "cheek": "#ffa58f"},
        details={
            "belly": closed_poly([(0, -0.02), (0.34, -0.12), (0.42, -0.42), (0.26, -0.66), (0, -0.70),
                                  (-0.26, -0.66), (-0.42, -0.42), (-0.34, -0.12)], 32),
            "patches": [closed_poly([(0, 0.50), (0.26, 0.58), (0.48, 0.44), (0.50, 0.20), (0.28, 0.08),
                                     (0, 0.16), (-0.28, 0.08), (-0.50, 0.20), (-0.48, 0.44), (-0.26, 0.58)], 40),
                        closed_poly([(0.72, -0.04), (0.80, -0.26), S(0.76, -0.54), (0.62, -0.30)], 18),
                        closed_poly([(-0.72, -0.04), (-0.80, -0.26), S(-0.76, -0.54), (-0.62, -0.30)], 18)],
            "lines": [curve([(-0.16, -0.28), (-0.10, -0.34), (-0.04, -0.28)], 6),
                      curve([(0.04, -0.28), (0.10, -0.34), (0.16, -0.28)], 6),
                      curve([(-0.06, -0.44), (0, -0.50), (0.06, -0.44)], 6)],
            "eyes": pair_eyes(0.24, 0.32, 0.15),
            "fangs": [[(-0.07, 0.18), (0.07, 0.18), (0, 0.06)]],
        },
        names={"zh": "咕咕", "en": "Hooty", "ja": "フクロン"})


# Frog: eyes bulging on top of a wide head, big webbed back feet.
_frog = [(0, 0.40), (0.16, 0.42), (0.24, 0.56), (0.40, 0.70), (0.58, 0.62), (0.66, 0.44), (0.84, 0.26),
         (0.88, 0.04), (0.78, -0.16), (0.90, -0.38), (0.88, -0.62), S(1.0, -0.84), (0.86, -0.82),
         S(0.82, -0.94), (0.70, -0.86), S(0.58, -0.92), (0.50, -0.78), (0.38, -0.72), (0.32, -0.82),
         S(0.30, -0.94), (0.22, -0.86), S(0.14, -0.94), (0.08, -0.80), (0, -0.78)]
monster(id=7, name="frog", weak=False, loop=mirror_loop(_frog), start=(0, -0.78), position=(0, 0.5), scale=2.3,
        palette={"body": "#7cc45a", "belly": "#eaf7c8", "outline": "#244a18", "accent": "#5a9e3c",
                 "eye": "#1a2a10", "cheek": "#ff9a9a"},
        details={
            "belly": closed_poly([(0, -0.10), (0.36, -0.20), (0.46, -0.46), (0.30, -0.68), (0, -0.72),
                                  (-0.30, -0.68), (-0.46, -0.46), (-0.36, -0.20)], 32),
            "spots": [circle(0.70, -0.40, 0.06), circle(0.78, -0.58, 0.04), circle(-0.70, -0.40, 0.06),
                      circle(-0.78, -0.58, 0.04), circle(0, 0.30, 0.05)],
            "lines": [curve([(0.56, -0.30), (0.62, -0.52), (0.54, -0.72)], 8),
                      curve([(-0.56, -0.30), (-0.62, -0.52), (-0.54, -0.72)], 8)],
            "eyes": pair_eyes(0.41, 0.52, 0.14),
            "mouth": curve([(-0.52, 0.16), (-0.26, 0.02), (0, -0.02), (0.26, 0.02), (0.52, 0.16)], 16),
            "cheeks": [circle(-0.62, 0.06, 0.08), circle(0.62, 0.06, 0.08)],
        },
        names={"zh": "呱呱", "en": "Croaky", "ja": "ケロッパ"})

# Crab: eyes on stalks, two raised claws, three legs a side.
_crab = [(0, 0.16), (0.08, 0.17), (0.12, 0.24), (0.12, 0.38), (0.08, 0.48), (0.12, 0.58), (0.20, 0.62),
         (0.28, 0.56), (0.28, 0.44), (0.22, 0.36), (0.22, 0.20), (0.40, 0.17), (0.52, 0.18), (0.58, 0.32),
         (0.54, 0.48), (0.54, 0.62), S(0.60, 0.76), S(0.70, 0.64), S(0.70, 0.94), (0.86, 0.90), (0.96, 0.74),
         (0.94, 0.52), (0.84, 0.40), (0.74, 0.28), (0.74, 0.12), (0.84, 0.0), S(1.0, -0.18), (0.82, -0.24),
         S(0.88, -0.48), (0.64, -0.42), (0.40, -0.50), (0.16, -0.52), (0, -0.52)]
monster(id=8, name="crab", weak=False, loop=mirror_loop(_crab), start=(0, -0.52), position=(0, 0.4), scale=2.1,
        palette={"body": "#ef6b5b", "belly": "#ffd9cc", "outline": "#5a1d14", "accent": "#c9463a",
                 "eye": "#2a0d08", "cheek": "#ffb0a0"},
        details={
            "belly": closed_poly([(0, -0.12), (0.30, -0.20), (0.40, -0.36), (0, -0.44), (-0.40, -0.36),
                                  (-0.30, -0.20)], 26),
            "spots": [circle(0.52, 0.02, 0.05), circle(0.62, -0.14, 0.035), circle(-0.52, 0.02, 0.05),
                      circle(-0.62, -0.14, 0.035)],
            "eyes": pair_eyes(0.19, 0.50, 0.08),
            "mouth": curve([(-0.14, 0.04), (0, -0.06), (0.14, 0.04)], 10),
            "cheeks": [circle(-0.30, 0.0, 0.06), circle(0.30, 0.0, 0.06)],
        },
        names={"zh": "钳钳蟹", "en": "Pinchy", "ja": "カニカニ"})

# Octopus: tall dome, six wavy tentacles.
_octo = [(0, 0.96), (0.40, 0.90), (0.66, 0.62), (0.70, 0.26), (0.62, 0.04), (0.78, -0.06), (0.94, -0.20),
         (1.0, -0.34), (0.90, -0.38), (0.72, -0.28), (0.62, -0.36), (0.70, -0.60), (0.64, -0.80),
         (0.54, -0.76), (0.48, -0.54), (0.38, -0.58), (0.34, -0.80), (0.22, -0.94), (0.14, -0.84),
         (0.14, -0.62), (0, -0.56)]
monster(id=9, name="octopus", weak=False, loop=mirror_loop(_octo), start=(0, -0.56), position=(0, 0.5), scale=2.4,
        palette={"body": "#f27fb0", "belly": "#ffd6e8", "outline": "#5c1f3d", "accent": "#d45a92",
                 "eye": "#2e0d1e", "cheek": "#ff5f8f"},
        details={
            "spots": [circle(-0.30, 0.72, 0.07), circle(0.10, 0.80, 0.05), circle(0.36, 0.66, 0.06),
                      circle(0.88, -0.28, 0.03), circle(0.62, -0.70, 0.03), circle(0.24, -0.84, 0.03),
                      circle(-0.88, -0.28, 0.03), circle(-0.62, -0.70, 0.03), circle(-0.24, -0.84, 0.03)],
            "eyes": pair_eyes(0.26, 0.30, 0.14),
            "mouth": curve([(-0.10, 0.06), (0, -0.02), (0.10, 0.06)], 10),
            "cheeks": [circle(-0.46, 0.10, 0.08), circle(0.46, 0.10, 0.08)],
        },
        names={"zh": "章鱼宝", "en": "Inky", "ja": "タコリン"})

# Rabbit: long ears leaning out, round head, little feet.
_rabbit = [(0, 0.40), (0.08, 0.46), (0.10, 0.70), (0.18, 0.92), (0.30, 0.99), (0.40, 0.90), (0.40, 0.66),
           (0.34, 0.46), (0.50, 0.38), (0.60, 0.18), (0.54, -0.02), (0.44, -0.10), (0.56, -0.36),
           (0.54, -0.66), (0.58, -0.84), (0.44, -0.92), (0.26, -0.90), (0.16, -0.80), (0, -0.80)]
monster(id=10, name="rabbit", weak=False, loop=mirror_loop(_rabbit), start=(0, -0.80), position=(0, 0.5),
        scale=2.45,
        palette={"body": "#f3efe9", "belly": "#ffffff", "outline": "#5a4a44", "accent": "#ffb7c5",
                 "eye": "#3a2520", "cheek": "#ff9fb5"},
        details={
            "belly": closed_poly([(0, -0.18), (0.28, -0.28), (0.34, -0.56), (0.20, -0.76), (0, -0.78),
                                  (-0.20, -0.76), (-0.34, -0.56), (-0.28, -0.28)], 30),
            "patches": [closed_poly([(0.17, 0.50), (0.19, 0.76), (0.29, 0.90), (0.33, 0.72), (0.29, 0.50)], 20),
                        closed_poly([(-0.17, 0.50), (-0.19, 0.76), (-0.29, 0.90), (-0.33, 0.72), (-0.29, 0.50)], 20),
                        closed_poly([(0.32, -0.82), (0.44, -0.86), (0.46, -0.80), (0.34, -0.78)], 10),
                        closed_poly([(-0.32, -0.82), (-0.44, -0.86), (-0.46, -0.80), (-0.34, -0.78)], 10)],
            "eyes": pair_eyes(0.22, 0.18, 0.11),
            "mouth": curve([(-0.08, 0.0), (-0.04, -0.04), (0, 0.0), (0.04, -0.04), (0.08, 0.0)], 12),
            "fangs": [[(-0.03, -0.03), (0.03, -0.03), (0.03, -0.09), (-0.03, -0.09)]],
            "cheeks": [circle(-0.38, 0.02, 0.07), circle(0.38, 0.02, 0.07)],
        },
        names={"zh": "跳跳兔", "en": "Hoppy", "ja": "ピョンタ"})

# Fox: tall pointed ears, fluffy cheeks, a bushy tail on the left.
_fox_half = [(0, 0.46), (0.18, 0.52), (0.30, 0.62), S(0.54, 1.0), (0.62, 0.64), (0.70, 0.40), S(0.90, 0.14),
             (0.68, 0.10), S(0.76, -0.04), (0.50, -0.08), (0.48, -0.30), (0.52, -0.62), (0.50, -0.84),
             (0.34, -0.90), (0.20, -0.84), (0, -0.84)]
_fox_tail = _fox_half[:11] + [(0.52, -0.48), (0.68, -0.42), (0.86, -0.24), S(1.04, 0.0), (1.12, -0.30),
                              (1.04, -0.62), (0.84, -0.82), (0.62, -0.90), (0.48, -0.89)] + _fox_half[14:]
monster(id=11, name="fox", weak=False, loop=mirror_loop(_fox_half, _fox_tail), start=(0, -0.84),
        position=(0, 0.5), scale=2.3,
        palette={"body": "#f08a3c", "belly": "#fff4e6", "outline": "#4d2410", "accent": "#fff4e6",
                 "eye": "#2a140a", "cheek": "#ff8c8c"},
        details={
            "belly": closed_poly([(0, -0.10), (0.28, -0.22), (0.34, -0.56), (0.20, -0.80), (0, -0.82),
                                  (-0.20, -0.80), (-0.34, -0.56), (-0.28, -0.22)], 30),
            "patches": [closed_poly([(0.40, 0.66), S(0.53, 0.90), (0.58, 0.62)], 14),
                        closed_poly([(-0.40, 0.66), S(-0.53, 0.90), (-0.58, 0.62)], 14),
                        closed_poly([(0, 0.26), (0.30, 0.18), S(0.62, 0.12), (0.40, 0.0), (0, -0.06),
                                     (-0.40, 0.0), S(-0.62, 0.12), (-0.30, 0.18)], 30),
                        closed_poly([S(-1.02, -0.04), (-0.88, -0.18), (-0.96, -0.36), (-1.09, -0.28)], 16)],
            "eyes": pair_eyes(0.26, 0.36, 0.11),
            "mouth": curve([(-0.10, 0.10), (-0.05, 0.06), (0, 0.09), (0.05, 0.06), (0.10, 0.10)], 12),
            "spots": [circle(0, 0.14, 0.045)],
        },
        names={"zh": "小狐狸", "en": "Foxy", "ja": "コンコン"})

# Turtle: side view facing right, domed shell, stubby legs, a pointed tail.
_turtle = [S(-1.0, -0.30), (-0.84, -0.16), (-0.86, -0.06), (-0.74, 0.22), (-0.44, 0.50), (0, 0.60),
           (0.40, 0.48), (0.62, 0.20), (0.66, 0.04), (0.74, 0.20), (0.84, 0.38), (0.96, 0.36), (1.0, 0.18),
           (0.92, 0.04), (0.78, -0.08), (0.72, -0.20), (0.70, -0.48), (0.56, -0.56), (0.42, -0.50),
           (0.40, -0.30), (0, -0.30), (-0.36, -0.30), (-0.38, -0.50), (-0.52, -0.58), (-0.64, -0.50),
           (-0.64, -0.30), (-0.78, -0.30)]
monster(id=12, name="turtle", weak=False, loop=_turtle, start=(-1.0, -0.30), position=(0, 0.7), scale=2.7,
        palette={"body": "#8fd07a", "belly": "#f1e7b0", "outline": "#2f4a1c", "accent": "#b07a3c",
                 "eye": "#1a2a10", "cheek": "#ff9f9f"},
        details={
            "patches": [closed_poly([(-0.80, -0.08), (-0.70, 0.20), (-0.42, 0.46), (0, 0.55), (0.38, 0.44),
                                     (0.58, 0.18), (0.62, -0.06), (0, -0.14)], 40)],
            "belly": closed_poly([(-0.82, -0.10), (0, -0.18), (0.64, -0.08), (0.60, -0.20), (0, -0.26),
                                  (-0.72, -0.22)], 28),
            "lines": [curve([(-0.36, -0.12), (-0.30, 0.18), (-0.10, 0.34), (0.14, 0.34), (0.32, 0.18),
                             (0.34, -0.10)], 20),
                      curve([(-0.10, 0.34), (0, 0.54)], 4),
                      curve([(-0.30, 0.18), (-0.56, 0.30)], 4),
                      curve([(0.32, 0.18), (0.52, 0.30)], 4),
                      curve([(-0.34, 0.0), (-0.70, 0.02)], 4),
                      curve([(0.34, 0.0), (0.60, 0.04)], 4)],
            "eyes": [eye(0.86, 0.24, 0.07)],
            "mouth": curve([(0.90, 0.10), (0.95, 0.08), (0.99, 0.12)], 6),
            "cheeks": [circle(0.80, 0.12, 0.04)],
        },
        names={"zh": "慢慢龟", "en": "Shelly", "ja": "カメノン"})

# Bird: a round chick facing right, head crest, forked tail, little feet.
_bird = [S(-1.0, 0.46), (-0.78, 0.40), (-0.60, 0.38), (-0.36, 0.50), (-0.10, 0.74), (0.02, 0.86),
         S(0.0, 1.0), (0.14, 0.88), S(0.22, 0.98), (0.30, 0.86), (0.50, 0.80), (0.66, 0.64), (0.72, 0.52),
         S(0.98, 0.42), (0.72, 0.32), (0.70, 0.08), (0.60, -0.26), (0.40, -0.50), (0.26, -0.58),
         S(0.30, -0.80), (0.18, -0.72), S(0.12, -0.82), (0.08, -0.62), (-0.12, -0.60), (-0.42, -0.46),
         (-0.62, -0.18), (-0.74, 0.08), S(-0.98, 0.16), S(-0.84, 0.30)]
monster(id=13, name="bird", weak=False, loop=_bird, start=(-1.0, 0.46), position=(0, 0.5), scale=2.5,
        palette={"body": "#ffd23f", "belly": "#fff4c2", "outline": "#5a4200", "accent": "#f2a81d",
                 "eye": "#2a1f00", "cheek": "#ff8f6b"},
        details={
            "belly": closed_poly([(0.62, 0.10), (0.54, -0.24), (0.30, -0.46), (0.0, -0.50), (-0.20, -0.36),
                                  (0.10, -0.20), (0.40, 0.04)], 30),
            "patches": [closed_poly([(-0.10, 0.20), (-0.40, 0.22), S(-0.70, 0.06), (-0.40, -0.16), (-0.12, -0.06)], 26),
                        closed_poly([(0.74, 0.50), S(0.94, 0.42), (0.74, 0.35)], 12)],
            "eyes": [eye(0.44, 0.56, 0.11)],
            "cheeks": [circle(0.52, 0.30, 0.07)],
            "lines": [curve([(-0.26, 0.10), (-0.40, 0.04), (-0.52, 0.02)], 6)],
        },
        names={"zh": "啾啾", "en": "Tweety", "ja": "ピヨちゃん"})

# Snail: spiral shell on a long foot, two eye stalks.
_snail = [S(-1.0, -0.62), (-0.82, -0.50), (-0.72, -0.26), (-0.84, 0.04), (-0.72, 0.44), (-0.40, 0.70),
          (-0.06, 0.70), (0.26, 0.50), (0.40, 0.20), (0.38, -0.10), (0.46, -0.04), (0.48, 0.24), (0.50, 0.44),
          (0.46, 0.62), (0.42, 0.74), (0.50, 0.84), (0.60, 0.76), (0.58, 0.62), (0.62, 0.42), (0.74, 0.64),
          (0.74, 0.78), (0.84, 0.86), (0.92, 0.76), (0.86, 0.62), (0.80, 0.42), (0.88, 0.20), (0.92, -0.10),
          (1.0, -0.44), (0.92, -0.62), (0.40, -0.66), (-0.40, -0.66)]
monster(id=14, name="snail", weak=False, loop=_snail, start=(-1.0, -0.62), position=(0, 0.5), scale=2.5,
        palette={"body": "#b9e3ff", "belly": "#e8f6ff", "outline": "#27405a", "accent": "#c98bdb",
                 "eye": "#16263a", "cheek": "#ff9fc2"},
        details={
            "patches": [closed_poly([(-0.70, -0.30), (-0.80, 0.04), (-0.68, 0.42), (-0.40, 0.64), (-0.06, 0.64),
                                     (0.22, 0.46), (0.34, 0.18), (0.32, -0.12), (0.10, -0.40), (-0.30, -0.50)], 40)],
            "lines": [curve([(-0.20, 0.06), (-0.12, 0.16), (-0.24, 0.26), (-0.38, 0.12), (-0.30, -0.10),
                             (-0.06, -0.14), (0.10, 0.06), (0.04, 0.34), (-0.24, 0.46), (-0.52, 0.36),
                             (-0.62, 0.04), (-0.50, -0.26)], 40)],
            "eyes": [eye(0.51, 0.74, 0.075), eye(0.83, 0.76, 0.075)],
            "mouth": curve([(0.68, 0.08), (0.76, 0.02), (0.84, 0.08)], 8),
            "cheeks": [circle(0.62, 0.20, 0.05), circle(0.88, 0.22, 0.045)],
        },
        names={"zh": "蜗蜗", "en": "Slowpoke", "ja": "カタツムン"})

# Whale: big round head, tail flukes raised, a small flipper.
_whale = [S(-1.0, 0.62), S(-0.80, 0.54), S(-0.58, 0.72), (-0.64, 0.50), (-0.64, 0.34), (-0.48, 0.24),
          (-0.20, 0.34), (0.20, 0.50), (0.60, 0.46), (0.88, 0.26), (0.98, -0.04), (0.90, -0.30), (0.60, -0.46),
          (0.16, -0.48), S(0.0, -0.70), (-0.10, -0.44), (-0.40, -0.30), (-0.68, -0.08), (-0.84, 0.20),
          (-0.88, 0.40), (-0.94, 0.52)]
monster(id=15, name="whale", weak=False, loop=_whale, start=(-1.0, 0.62), position=(0, 0.3), scale=2.6,
        palette={"body": "#4a7fd4", "belly": "#dbe8ff", "outline": "#172a4d", "accent": "#3563b0",
                 "eye": "#0e1a33", "cheek": "#ff9fbf"},
        details={
            "belly": closed_poly([(0.94, -0.12), (0.80, -0.34), (0.50, -0.44), (0.10, -0.44), (-0.30, -0.30),
                                  (0.10, -0.20), (0.50, -0.14)], 30),
            "lines": [curve([(0.60, -0.26), (0.20, -0.30)], 4), curve([(0.62, -0.36), (0.16, -0.38)], 4),
                      curve([(0.50, 0.62), (0.46, 0.74), (0.36, 0.82)], 6),
                      curve([(0.50, 0.62), (0.50, 0.80)], 4),
                      curve([(0.50, 0.62), (0.56, 0.76), (0.66, 0.82)], 6)],
            "spots": [circle(-0.10, 0.24, 0.05), circle(0.12, 0.34, 0.04), circle(-0.30, 0.14, 0.035)],
            "eyes": [eye(0.62, 0.14, 0.1)],
            "mouth": curve([(0.66, -0.06), (0.80, -0.10), (0.94, -0.04)], 10),
            "cheeks": [circle(0.74, 0.0, 0.06)],
        },
        names={"zh": "鲸鲸", "en": "Splash", "ja": "クジラン"})

# Dino: big-headed little rex facing right, back spikes, tiny arm.
_dino = [S(-1.0, -0.30), (-0.82, -0.16), S(-0.70, 0.06), (-0.62, -0.02), S(-0.50, 0.24), (-0.42, 0.12),
         S(-0.28, 0.40), (-0.22, 0.28), S(-0.08, 0.56), (0.02, 0.52), (0.16, 0.80), (0.46, 0.90), (0.80, 0.82),
         (0.98, 0.62), (0.96, 0.42), (0.76, 0.34), (0.46, 0.30), (0.36, 0.16), (0.46, 0.08), S(0.58, 0.02),
         (0.50, -0.04), (0.38, -0.06), (0.38, -0.22), (0.44, -0.42), (0.48, -0.62), (0.56, -0.74),
         (0.20, -0.74), (0.18, -0.56), (0.06, -0.50), (-0.06, -0.56), (-0.08, -0.74), (-0.38, -0.74),
         (-0.36, -0.50), (-0.60, -0.40), (-0.82, -0.36)]
monster(id=16, name="dino", weak=False, loop=_dino, start=(-1.0, -0.30), position=(0, 0.5), scale=2.6,
        palette={"body": "#e07a5f", "belly": "#fde2c4", "outline": "#4d2216", "accent": "#f2cc8f",
                 "eye": "#2a120b", "cheek": "#ff9f9f"},
        details={
            "belly": closed_poly([(0.34, 0.10), (0.36, -0.30), (0.28, -0.52), (0.06, -0.46), (-0.10, -0.30),
                                  (0.02, 0.0), (0.18, 0.14)], 30),
            "spots": [circle(-0.30, 0.04, 0.06), circle(-0.52, -0.18, 0.05), circle(-0.14, -0.22, 0.04),
                      circle(0.30, 0.72, 0.04)],
            "eyes": [eye(0.56, 0.64, 0.11)],
            "mouth": curve([(0.60, 0.40), (0.76, 0.40), (0.94, 0.48)], 10),
            "fangs": [[(0.70, 0.40), (0.72, 0.34), (0.74, 0.40)], [(0.82, 0.42), (0.84, 0.36), (0.86, 0.43)]],
            "lines": [curve([(0.92, 0.58), (0.90, 0.56)], 3)],
            "cheeks": [circle(0.70, 0.52, 0.05)],
        },
        names={"zh": "小恐龙", "en": "Rexy", "ja": "キョウリュン"})

# ------------------------------------------------ weak monsters: small, droopy, simple

# Slime: a sagging drop whose tip flops over, spreading into a puddle.
_slime = [(0, -0.46), (0.40, -0.46), (0.72, -0.42), (0.86, -0.34), (0.78, -0.24), (0.60, -0.16), (0.52, 0.06),
          (0.38, 0.26), (0.18, 0.42), (0.02, 0.52), (-0.14, 0.62), (-0.22, 0.56), (-0.22, 0.44), (-0.42, 0.24),
          (-0.54, 0.02), (-0.60, -0.16), (-0.78, -0.26), (-0.88, -0.36), (-0.72, -0.44), (-0.40, -0.46)]
monster(id=101, name="slime", weak=True, loop=_slime, start=(0, -0.46), position=(0, 0.2), scale=2.3,
        palette={"body": "#9ad9a0", "belly": "#c8f0cb", "outline": "#2e5a33", "accent": "#7cc384",
                 "eye": "#1e3a22", "cheek": "#ffb0b0"},
        details={
            "patches": [closed_poly([(-0.30, 0.30), (-0.16, 0.40), (-0.12, 0.34), (-0.26, 0.24)], 12)],
            "spots": [circle(0.40, -0.30, 0.04), circle(-0.50, -0.32, 0.03)],
            "eyes": pair_eyes(0.20, 0.02, 0.08, "sleepy"),
            "mouth": curve([(-0.08, -0.18), (-0.03, -0.15), (0.03, -0.19), (0.08, -0.16)], 10),
        },
        names={"zh": "软软史莱姆", "en": "Goo", "ja": "ぷよスライム"})

# Worm: a thin wiggle lying on the ground, head barely raised.
monster(id=102, name="worm", weak=True,
        loop=tube([(-0.86, -0.36), (-0.50, -0.20), (-0.14, -0.38), (0.22, -0.22), (0.48, -0.08), (0.60, 0.14)],
                  (0.10, 0.15)),
        start=(-0.96, -0.40), position=(0, 0.3), scale=2.45,
        palette={"body": "#f0a6b8", "belly": "#ffd4de", "outline": "#6b2e3d", "accent": "#d98098",
                 "eye": "#3a1520", "cheek": "#ff7f9f"},
        details={
            "lines": [curve([(-0.58, -0.12), (-0.52, -0.30)], 4), curve([(-0.30, -0.20), (-0.22, -0.38)], 4),
                      curve([(-0.02, -0.24), (0.02, -0.44)], 4), curve([(0.22, -0.12), (0.28, -0.32)], 4)],
            "eyes": [eye(0.52, 0.16, 0.05, "sleepy"), eye(0.66, 0.12, 0.05, "sleepy")],
            "mouth": curve([(0.60, 0.0), (0.66, 0.02)], 4),
        },
        names={"zh": "小蚯蚓", "en": "Wiggle", "ja": "ミミズン"})

# Puddle: a flat spill with a weary little bump of a head.
_puddle = [(-0.92, -0.30), (-0.80, -0.12), (-0.52, -0.04), (-0.32, 0.10), (-0.12, 0.22), (0.12, 0.22),
           (0.30, 0.10), (0.56, 0.02), (0.84, -0.08), (0.94, -0.26), (0.74, -0.40), (0.42, -0.36),
           (0.12, -0.44), (-0.28, -0.40), (-0.62, -0.44)]
monster(id=103, name="puddle", weak=True, loop=_puddle, start=(-0.92, -0.30), position=(0, 0.2), scale=2.6,
        palette={"body": "#9cc9f0", "belly": "#d5ebff", "outline": "#2b4a6b", "accent": "#7fb2e0",
                 "eye": "#1a2d40", "cheek": "#ffb3c6"},
        details={
            "patches": [closed_poly([(0.40, -0.20), (0.62, -0.16), (0.70, -0.24), (0.50, -0.28)], 12),
                        closed_poly([(-0.60, -0.26), (-0.44, -0.20), (-0.40, -0.28), (-0.56, -0.32)], 12)],
            "eyes": pair_eyes(0.10, 0.04, 0.06, "sleepy"),
            "mouth": curve([(-0.06, -0.14), (0, -0.10), (0.06, -0.14)], 8),
        },
        names={"zh": "水洼洼", "en": "Drip", "ja": "みずたまり"})

# Pebble: a lumpy little stone with a crack, half asleep.
_pebble = [(-0.60, -0.42), (-0.78, -0.16), (-0.66, 0.18), (-0.34, 0.36), (0.10, 0.40), (0.46, 0.26),
           (0.68, 0.02), (0.66, -0.26), (0.44, -0.44), (0, -0.48)]
monster(id=104, name="pebble", weak=True, loop=_pebble, start=(0, -0.48), position=(0, 0.0), scale=2.7,
        palette={"body": "#b4b0a8", "belly": "#d6d3cc", "outline": "#45423d", "accent": "#97938a",
                 "eye": "#2a2825", "cheek": "#e8a8a8"},
        details={
            "spots": [circle(-0.42, 0.16, 0.05), circle(0.40, -0.28, 0.04), circle(0.50, 0.08, 0.03)],
            "lines": [curve([(0.20, 0.39), (0.26, 0.26), (0.18, 0.18), (0.26, 0.08)], 8)],
            "eyes": [eye(-0.20, -0.06, 0.07, "sleepy"), eye(0.12, -0.06, 0.07, "sleepy")],
            "mouth": curve([(-0.08, -0.24), (0.04, -0.22)], 4),
        },
        names={"zh": "小石子", "en": "Pebbly", "ja": "こいしちゃん"})

# Sprout: a bean of a body with two leaves on a thin stem.
_sprout = [(0, -0.66), (0.34, -0.60), (0.46, -0.36), (0.38, -0.12), (0.12, -0.02), (0.06, 0.10), (0.06, 0.28),
           (0.24, 0.30), (0.44, 0.36), S(0.64, 0.54), (0.42, 0.62), (0.20, 0.54), (0.04, 0.42), (-0.04, 0.42),
           (-0.20, 0.50), (-0.40, 0.52), S(-0.58, 0.40), (-0.40, 0.28), (-0.20, 0.26), (-0.06, 0.26),
           (-0.06, 0.10), (-0.12, -0.02), (-0.38, -0.12), (-0.46, -0.36), (-0.34, -0.60)]
monster(id=105, name="sprout", weak=True, loop=_sprout, start=(0, -0.66), position=(0, 0.2), scale=2.5,
        palette={"body": "#e6d3a3", "belly": "#f5ead0", "outline": "#4a3d1f", "accent": "#8cc460",
                 "eye": "#2a2210", "cheek": "#ffaa99"},
        details={
            "patches": [closed_poly([(0.10, 0.34), (0.30, 0.34), (0.46, 0.40), S(0.58, 0.52), (0.40, 0.57),
                                     (0.20, 0.50)], 22),
                        closed_poly([(-0.08, 0.32), (-0.22, 0.30), (-0.40, 0.32), S(-0.52, 0.40), (-0.40, 0.47),
                                     (-0.20, 0.45)], 22)],
            "lines": [curve([(0.14, 0.38), (0.34, 0.44), (0.52, 0.52)], 6),
                      curve([(-0.10, 0.36), (-0.30, 0.38), (-0.48, 0.40)], 6)],
            "eyes": pair_eyes(0.15, -0.30, 0.07, "sleepy"),
            "mouth": curve([(-0.05, -0.46), (0, -0.43), (0.05, -0.46)], 6),
            "cheeks": [circle(-0.28, -0.42, 0.05), circle(0.28, -0.42, 0.05)],
        },
        names={"zh": "小芽芽", "en": "Sprouty", "ja": "めばえちゃん"})


# ---------------------------------------------------------------- output

def _r(v):
    v = round(float(v), 4)
    return 0.0 if v == 0 else v  # no "-0.0" in the files


def _pts(pts):
    return [[_r(x), _r(y)] for (x, y) in pts]


def build(m):
    scale = m["scale"]
    pts = open_outline(m["loop"], m["start"], scale)
    det = {}
    d = m["details"]
    for key in ("belly", "mouth"):
        if d.get(key):
            det[key] = _pts(d[key])
    for key in ("patches", "lines", "fangs"):
        if d.get(key):
            det[key] = [_pts(p) for p in d[key]]
    for key in ("spots", "cheeks"):
        if d.get(key):
            det[key] = [{"pos": [_r(c["pos"][0]), _r(c["pos"][1])], "r": _r(c["r"])} for c in d[key]]
    det["eyes"] = [dict(e, pos=[_r(e["pos"][0]), _r(e["pos"][1])], r=_r(e["r"])) for e in d["eyes"]]
    return {
        "id": m["id"],
        "name": m["name"],
        "weak": m["weak"],
        "points": _pts(pts),
        "placement": {"position": [_r(m["position"][0]), _r(m["position"][1]), 0.0], "scale": _r(scale)},
        "palette": m["palette"],
        "details": det,
    }


def check(shape):
    """Problems that would make a shape unfair or broken to trace."""
    problems = []
    pts = [tuple(p) for p in shape["points"]]
    pos = shape["placement"]["position"]
    s = shape["placement"]["scale"]
    world = [(x * s + pos[0], y * s + pos[1]) for x, y in pts]
    length = polyline_length(world)
    shape["_length"] = length
    if not 60 <= len(pts) <= 200:
        problems.append(f"{len(pts)} points")
    if not 10 <= length <= 22:
        problems.append(f"length {length:.2f}")
    xs = [p[0] for p in world]
    ys = [p[1] for p in world]
    if min(xs) < AREA_MIN[0] or max(xs) > AREA_MAX[0] or min(ys) < AREA_MIN[1] or max(ys) > AREA_MAX[1]:
        problems.append(f"outside the area: x {min(xs):.2f}..{max(xs):.2f}, y {min(ys):.2f}..{max(ys):.2f}")
    hits = self_intersections(pts)
    if hits:
        problems.append(f"self-intersections at segments {hits[:4]}")
    det = shape["details"]
    for e in det["eyes"]:
        if not point_in_polygon(e["pos"], pts):
            problems.append(f"eye at {e['pos']} outside the body")
    return problems


def main(argv):
    here = os.path.dirname(os.path.abspath(__file__))
    preview = None
    if "--preview" in argv:
        preview = argv[argv.index("--preview") + 1]
        os.makedirs(preview, exist_ok=True)
    shapes = []
    failed = False
    for m in sorted(MONSTERS, key=lambda m: m["id"]):
        shape = build(m)
        problems = check(shape)
        status = "ok" if not problems else "; ".join(problems)
        failed |= bool(problems)
        print(f"{shape['id']:4d} {shape['name']:10s} weak={str(shape['weak']):5s} "
              f"{len(shape['points']):3d} pts {shape['_length']:5.1f} u  {status}")
        shapes.append((m, shape))
    # Names become file and template names, and ids sheet ids: both must be unique, names plain.
    names = [shape["name"] for _, shape in shapes]
    ids = [shape["id"] for _, shape in shapes]
    for name in names:
        if not re.fullmatch(r"[a-z0-9_]+", name) or name == "index":
            print(f"name {name!r}: use lower-case letters, digits and _ (and not 'index')", file=sys.stderr)
            failed = True
    for dup in sorted({n for n in names if names.count(n) > 1}):
        print(f"name {dup!r} is used twice", file=sys.stderr)
        failed = True
    for dup in sorted({i for i in ids if ids.count(i) > 1}):
        print(f"id {dup} is used twice", file=sys.stderr)
        failed = True
    if failed:
        print("some shapes need mending; nothing written", file=sys.stderr)
        if preview is None:
            return 1
    for m, shape in shapes:
        if not failed:
            out = {k: v for k, v in shape.items() if not k.startswith("_")}
            with open(os.path.join(here, shape["name"] + ".json"), "w", encoding="utf-8") as f:
                f.write(dump(out))
        if preview:
            (ax0, ay0), (ax1, ay1) = AREA_MIN, AREA_MAX
            cell = 480
            h = cell * (ay1 - ay0) / (ax1 - ax0)
            with open(os.path.join(preview, shape["name"] + ".svg"), "w", encoding="utf-8") as f:
                f.write(svg_doc(cell, h, world_svg(shape, cell)))
    if not failed:
        # A shape renamed or removed here must not linger as a file the game would still read.
        keep = {n + ".json" for n in names} | {"index.json"}
        for stale in sorted(f for f in os.listdir(here) if f.endswith(".json") and f not in keep):
            os.remove(os.path.join(here, stale))
            print(f"removed {stale}: no shape of that name any more")
        index = [{"id": s["id"], "name": s["name"], "weak": s["weak"], "displayName": m["names"]}
                 for m, s in shapes]
        with open(os.path.join(here, "index.json"), "w", encoding="utf-8") as f:
            f.write(json.dumps(index, ensure_ascii=False, indent=2) + "\n")
    if preview:
        cols = 6
        cell = 240
        ch = cell * (AREA_MAX[1] - AREA_MIN[1]) / (AREA_MAX[0] - AREA_MIN[0])
        rows = (len(shapes) + cols - 1) // cols
        for sheet, trace in (("sheet.svg", False), ("trace.svg", True)):
            cells = []
            for i, (_, shape) in enumerate(shapes):
                x, y = (i % cols) * cell, (i // cols) * ch
                cells.append(f'<g transform="translate({x},{y:.1f})">{world_svg(shape, cell, trace=trace)}</g>')
            with open(os.path.join(preview, sheet), "w", encoding="utf-8") as f:
                f.write(svg_doc(cols * cell, rows * ch, "\n".join(cells)))
    return 1 if failed else 0


def dump(obj):
    """JSON with one point per array on a line, so diffs of tuned shapes stay readable."""
    text = json.dumps(obj, ensure_ascii=False, indent=2)
    # Fold the innermost [x, y] arrays onto one line.
    return re.sub(r"\[\s+(-?[\d.]+),\s+(-?[\d.]+)(?:,\s+(-?[\d.]+))?\s+\]",
                  lambda mo: "[" + ", ".join(g for g in mo.groups() if g is not None) + "]", text) + "\n"


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
