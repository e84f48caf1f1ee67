import os, random, sys, math
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from common import Map, check_spread
random.seed(23)
m = Map("ProMap")
d = m.d
d.update({"sky": "#B9B6A8FF", "ambient": "#5E6066FF", "fog": True, "fogColor": "#A8A292FF", "fogStart": 35, "fogEnd": 150,
          "sun": {"pitch": 38, "yaw": 120, "color": "#FFE7B8FF", "intensity": 0.8}, "winReward": 120})
d["palette"] = {"concrete": "#7D7F82FF", "asphalt": "#4B4D50FF", "rust": "#9B3F24FF", "blue": "#2C5D8FFF", "green": "#3F6E45FF",
                "orange": "#D0752BFF", "white": "#C9CCCFFF", "steel": "#5A6068FF", "yellow": "#D8B531FF", "brick": "#7A4A3AFF",
                "roof": "#55595EFF", "dark": "#222428FF"}
# The sky: a hazy, half-clouded industrial day.
d.update({"clouds": 0.5})
# The surface of each palette colour; a box may name its own "material" instead.
d["materials"] = {"concrete": "concrete", "asphalt": "asphalt", "rust": "rust", "blue": "corrugated-steel",
                  "green": "corrugated-steel", "orange": "corrugated-steel", "white": "corrugated-steel", "steel": "painted-steel",
                  "yellow": "painted-steel", "brick": "adobe-brick", "roof": "corrugated-steel", "dark": "metal"}
m.box("Ground", (0, -0.5, 0), (156, 1, 156), "concrete", solid=False)
for i, (x, z, w, dd) in enumerate([(0, 0, 150, 8), (0, -30, 150, 6), (0, 30, 150, 6)]):
    m.box("Road %d" % i, (x, 0.01, z), (w, 0.02, dd), "asphalt", nav="none", solid=False)
W = 74
for i, (p, s) in enumerate([((0, 2.5, W), (150, 5, 1)), ((0, 2.5, -W), (150, 5, 1)), ((W, 2.5, 0), (1, 5, 150)), ((-W, 2.5, 0), (1, 5, 150))]):
    m.box("Fence %d" % i, p, s, "steel", nav="obstacle")
cols = ["rust", "blue", "green", "orange", "white"]
roofs = []
C = [-45, -15, 15, 45]
kinds = {}
for bx in C:
    for bz in C:
        kinds[(bx, bz)] = random.choice(["containers", "containers", "warehouse", "yard"])
kinds[(-45, 45)] = kinds[(45, -45)] = kinds[(15, 15)] = "warehouse"
kinds[(-15, -15)] = kinds[(45, 45)] = "yard"
n = 0
for (bx, bz), k in kinds.items():
    if k == "warehouse":
        h = random.choice([8, 9, 10])
        m.box("Warehouse %d_%d" % (bx, bz), (bx, h / 2, bz), (20, h, 16), "brick")
        m.box("Warehouse Roof %d_%d" % (bx, bz), (bx, h + 0.15, bz), (20.6, 0.3, 16.6), "roof", nav="none", solid=False)
        m.box("Shutter %d_%d" % (bx, bz), (bx, 2.2, bz - 8.05), (6, 4.4, 0.1), "yellow", nav="none", solid=False)
        m.box("Roof Stair %d_%d" % (bx, bz), (bx + 11.6, h / 2, bz + 2), (3, 0.4, h * 2.3), "steel", pitch=-26)
        roofs.append((bx - 4, h, bz))
    elif k == "containers":
        for r in range(3):
            z = bz - 6 + r * 6
            for seg in range(2):
                x = bx - 6.5 + seg * 13
                stack = random.choice([1, 1, 2, 2, 3])
                for lvl in range(stack):
                    m.box("Container %d" % n, (x, 1.3 + lvl * 2.6, z), (12, 2.6, 2.5), random.choice(cols))
                    n += 1
    else:
        # open yard: a catwalk tower with a ramp, pallets and loose containers
        m.box("Tower Legs %d_%d" % (bx, bz), (bx, 3, bz), (5, 6, 5), "steel")
        m.box("Catwalk %d_%d" % (bx, bz), (bx, 6.1, bz), (5.6, 0.2, 5.6), "yellow", nav="none", solid=False)
        m.box("Catwalk Ramp %d_%d" % (bx, bz), (bx - 2.5 - 6.2, 3, bz), (3, 0.4, 13.5), "steel", yaw=90, pitch=-26)
        roofs.append((bx, 6, bz))
        for i, (x, z) in enumerate([(bx + 7, bz + 6), (bx - 6, bz - 7), (bx + 6, bz - 6)]):
            m.box("Pallet %d_%d_%d" % (bx, bz, i), (x, 0.6, z), (2.2, 1.2, 1.4), "orange" if i else "white")
        m.box("Loose Container %d_%d" % (bx, bz), (bx + 2, 1.3, bz + 7.5), (6, 2.6, 2.5), random.choice(cols), yaw=0)
# gantry cranes over two aisles
for i, z in enumerate([-30, 30]):
    for x in (-62, 62):
        m.box("Crane Leg %d_%d" % (i, x), (x, 7, z), (1.5, 14, 1.5), "yellow", nav="obstacle")
    m.box("Crane Beam %d" % i, (0, 14.5, z), (126, 1.2, 2), "yellow", nav="none", solid=False)
for i, (x, z) in enumerate([(-60, -60), (60, 60), (-60, 60), (60, -60), (0, -60), (0, 60)]):
    m.box("Light Mast %d" % i, (x, 5, z), (0.4, 10, 0.4), "steel", nav="obstacle")
    # A daylight yard: the masts stand dark (each live lamp costs every pixel drawn).
    m.box("Floodlight %d" % i, (x, 10.3, z), (1.6, 0.5, 0.8), "white", nav="none", solid=False)
# barriers on the aisles for cover
for i, (x, z) in enumerate([(-30, -8), (30, 8), (-8, 30), (8, -30), (-60, 12), (60, -12), (-45, 0), (45, 0), (0, 45), (0, -45), (15, 0), (-15, 0)]):
    m.box("Barrier %d" % i, (x, 0.5, z), (3, 1, 0.7), "white")

A = [-60, -30, 0, 30, 60]
starts = [(-68, -68), (68, 68), (-68, 68), (68, -68), (-60, -45), (60, 45), (-60, 45), (60, -45), (-45, -60), (45, 60), (-45, 60), (45, -60),
          (-30, -22), (30, 22), (-22, 30), (22, -30), (0, -68), (0, 68), (-68, 0), (68, 0), (-30, 52), (30, -52), (-52, -30), (52, 30)]
for x, z in starts:
    m.start(x, z, (90 if x < 0 else -90) if abs(x) >= abs(z) else (0 if z < 0 else 180))
m.route("Main Road", [(-65, 0, -4), (0, 0, -4), (65, 0, -4)])
m.route("North Aisle", [(65, 0, 30), (0, 0, 33), (-65, 0, 30)])
m.route("South Aisle", [(-65, 0, -30), (0, 0, -33), (65, 0, -30)])
m.route("West Aisle", [(-30, 0, -65), (-30, 0, 0), (-30, 0, 65)])
m.route("East Aisle", [(30, 0, 65), (30, 0, 0), (30, 0, -65)])
m.route("Yard Loop", [(-5, 0, -5), (5, 0, -5), (5, 0, 5), (-5, 0, 5)])
sp = [(0, 8, "Yard Loop"), (0, -12, ""), (-30, 15, "West Aisle"), (30, -15, "East Aisle"), (15, 33, "North Aisle"), (-15, -33, "South Aisle"),
      (-60, -15, ""), (60, 15, ""), (-45, 30, ""), (45, -30, ""), (-15, 60, ""), (15, -60, ""), (40, -4, "Main Road"), (-40, 4, "Main Road"),
      (-60, 52, ""), (60, -52, ""), (30, 45, ""), (-30, -45, "")]
for x, z, r in sp:
    m.spawn(x, z, 3, route=r)
tall = sorted(roofs, key=lambda r: -r[1])[:6]
while len(tall) < 6:
    tall.append(tall[0])
for x, h, z in tall:
    m.spawn(x, z, 1, sniper=True, y=h)
m.write(sys.argv[1])
print("promap worst spread", check_spread(m), "boxes", len(d["boxes"]), "snipers", len(roofs))
