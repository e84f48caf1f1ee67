import os, random, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from common import Map, check_spread
random.seed(11)
m = Map("Ddhust")
d = m.d
d.update({"sky": "#9CC3E6FF", "ambient": "#6E6258FF", "fog": True, "fogColor": "#E3D3B4FF", "fogStart": 60, "fogEnd": 190,
          "sun": {"pitch": 58, "yaw": -35, "color": "#FFE9C2FF", "intensity": 0.85}, "winReward": 100})
d["palette"] = {"sand": "#B89A68FF", "clay": "#C98F5CFF", "clay2": "#B87A4BFF", "clay3": "#D9A877FF", "lime": "#E6D8BCFF",
                "wall": "#A77B52FF", "roof": "#9C6B44FF", "wood": "#6E4A2BFF", "cloth": "#B03A2EFF", "cloth2": "#2E6FA8FF",
                "stone": "#9A8F80FF", "palm": "#4E6B2FFF", "water": "#3B7FA0FF", "dark": "#3A2A1EFF"}
# The sky: a few fair-weather clouds over the sun's disc.
d.update({"clouds": 0.22})
# The surface of each palette colour; a box may name its own "material" instead.
d["materials"] = {"sand": "sand", "clay": "plaster", "clay2": "adobe-brick", "clay3": "plaster", "lime": "plaster",
                  "wall": "adobe-brick", "roof": "packed-earth", "wood": "wood-planks", "cloth": "cloth", "cloth2": "cloth",
                  "stone": "stone", "palm": "foliage", "water": "sea-water", "dark": "wood-planks"}
m.box("Ground", (0, -0.5, 0), (156, 1, 156), "sand", solid=False)
W = 74
for i, (p, s) in enumerate([((0, 4, W), (150, 8, 2)), ((0, 4, -W), (150, 8, 2)), ((W, 4, 0), (2, 8, 150)), ((-W, 4, 0), (2, 8, 150))]):
    m.box("Town Wall %d" % i, p, s, "wall", nav="obstacle")
# corner towers
for i, (x, z) in enumerate([(-W, -W), (W, -W), (W, W), (-W, W)]):
    m.box("Corner Tower %d" % i, (x, 6, z), (7, 12, 7), "clay2", nav="obstacle")
# gate arch in the south wall (decor)
m.box("Gate Arch", (0, 9, -W), (12, 2, 3), "stone", nav="none")

centres = [-52, -26, 0, 26, 52]
roofs = []
clays = ["clay", "clay2", "clay3", "lime"]
for bx in centres:
    for bz in centres:
        if bx == 0 and bz == 0:
            continue
        if (bx, bz) in [(26, -26), (-26, 26)]:
            # walled courtyard with a low wall and a house inside
            for i, (p, s) in enumerate([((bx, 1.2, bz + 8), (17, 2.4, 0.8)), ((bx, 1.2, bz - 8), (17, 2.4, 0.8)), ((bx + 8, 1.2, bz), (0.8, 2.4, 17))]):
                m.box("Court Wall %d_%d_%d" % (bx, bz, i), p, s, "wall", nav="obstacle")
            m.box("Court House %d_%d" % (bx, bz), (bx + 3, 2.5, bz), (8, 5, 10), "clay3")
            roofs.append((bx + 3, 5.0, bz))
            continue
        w = random.choice([12, 14, 16]); dz = random.choice([12, 14, 16]); h = random.choice([4, 5, 6, 7, 8])
        c = random.choice(clays)
        m.box("House %d_%d" % (bx, bz), (bx, h / 2, bz), (w, h, dz), c)
        roofs.append((bx, h, bz))
        # parapet rim on the roof, a dark doorway and two windows on the street side
        m.box("Parapet %d_%d" % (bx, bz), (bx, h + 0.3, bz - dz / 2 + 0.15), (w, 0.6, 0.3), "roof", nav="none")
        m.box("Door %d_%d" % (bx, bz), (bx - 2, 1.1, bz - dz / 2 - 0.03), (1.4, 2.2, 0.1), "dark", nav="none", solid=False)
        for k in (-1, 1):
            m.box("Window %d_%d_%d" % (bx, bz, k), (bx + k * w / 4 + 1, h * 0.6, bz + dz / 2 + 0.03), (1.2, 1.0, 0.1), "dark", nav="none", solid=False)
        # an awning over some doors
        if random.random() < 0.5:
            m.box("Awning %d_%d" % (bx, bz), (bx - 2, 2.6, bz - dz / 2 - 1.0), (3, 0.12, 2), random.choice(["cloth", "cloth2"]), pitch=-10, nav="none", solid=False)
        # stairs up to a roof on a few houses
        if random.random() < 0.35:
            m.box("Roof Ramp %d_%d" % (bx, bz), (bx + w / 2 + 1.6, h / 2, bz), (3, 0.4, h * 2.2), "stone", pitch=-27, yaw=0)
# the plaza: a well, market stalls, palms
m.box("Well", (0, 0.6, 0), (3, 1.2, 3), "stone")
m.box("Well Roof", (0, 3.2, 0), (3.6, 0.3, 3.6), "wood", nav="none", solid=False)
for i, (x, z) in enumerate([(-1.6, -1.6), (1.6, -1.6), (1.6, 1.6), (-1.6, 1.6)]):
    m.box("Well Post %d" % i, (x, 1.9, z), (0.25, 2.6, 0.25), "wood", nav="none")
for i, (x, z, col) in enumerate([(-7, 6, "cloth"), (7, 6, "cloth2"), (-7, -6, "cloth2"), (7, -6, "cloth")]):
    m.box("Stall %d" % i, (x, 0.5, z), (3, 1, 1.6), "wood")
    m.box("Stall Cloth %d" % i, (x, 2.4, z), (3.4, 0.1, 2.2), col, nav="none", solid=False)
for i, (x, z) in enumerate([(-10, 0), (10, 0), (0, 10), (0, -10), (-39, 39), (39, -39), (-39, -39), (39, 39)]):
    m.box("Palm %d" % i, (x, 2.5, z), (0.5, 5, 0.5), "wood", nav="obstacle")
    m.box("Palm Crown %d" % i, (x, 5.2, z), (3, 0.6, 3), "palm", nav="none", solid=False)
# crates and barrels as street cover
cover = [(-39, -8), (-13, 20), (13, -20), (39, 8), (-65, 10), (65, -10), (-20, -39), (20, 39), (-52, -39), (52, 39), (-13, -52), (13, 52), (-39, 52), (39, -52)]
for i, (x, z) in enumerate(cover):
    m.box("Crate %d" % i, (x + 1.5, 0.6, z), (1.2, 1.2, 1.2), "wood", yaw=0)
    m.box("Low Wall %d" % i, (x - 1.5, 0.55, z), (2.5, 1.1, 0.6), "clay2")

# start points along the streets, facing the town centre
starts = [(-65, -65), (65, 65), (-65, 65), (65, -65), (-39, -65), (39, 65), (-13, -65), (13, 65), (-65, -39), (65, 39), (-65, 13), (65, -13),
          (-39, 0), (39, 0), (0, -39), (0, 39), (-13, -30), (13, 30), (-30, 13), (30, -13), (-52, 65), (52, -65), (-65, 52), (65, -52)]
import math
for x, z in starts:
    m.start(x, z, (90 if x < 0 else -90) if abs(x) >= abs(z) else (0 if z < 0 else 180))
# patrol routes along the streets
m.route("North Street", [(-60, 0, 39), (0, 0, 39), (60, 0, 39)])
m.route("South Street", [(60, 0, -39), (0, 0, -39), (-60, 0, -39)])
m.route("West Street", [(-39, 0, -60), (-39, 0, 0), (-39, 0, 60)])
m.route("East Street", [(39, 0, 60), (39, 0, 0), (39, 0, -60)])
m.route("Plaza Ring", [(-6, 0, -13), (13, 0, -5), (6, 0, 13), (-13, 0, 6)])
m.route("Inner Lanes", [(-13, 0, -60), (-13, 0, 0), (13, 0, 0), (13, 0, 60)])
# spawn points: streets (some patrolling), and roofs for snipers
sp = [(-13, 13, "Plaza Ring"), (13, -13, "Plaza Ring"), (0, 13, ""), (0, -13, ""), (-39, 30, "West Street"), (39, -30, "East Street"),
      (-30, 39, "North Street"), (30, -39, "South Street"), (-65, -20, ""), (65, 20, ""), (-52, 13, ""), (52, -13, ""),
      (-13, 44, "Inner Lanes"), (13, -44, "Inner Lanes"), (-26, -13, ""), (26, 13, ""), (-65, 30, "West Street"), (65, -30, "East Street")]
for x, z, r in sp:
    m.spawn(x, z, 3, route=r)
# six roof posts for snipers on the tallest houses
tall = sorted(roofs, key=lambda r: -r[1])[:6]
for x, h, z in tall:
    m.spawn(x, z, 1, sniper=True, y=h)
m.write(sys.argv[1])
print("ddhust worst spread", check_spread(m), "boxes", len(d["boxes"]))
