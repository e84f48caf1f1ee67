import math, os, random, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from common import Map, check_spread
import detail as dt
random.seed(11)
m = Map("Ddhust")


def dress():
    """Windows, doors, rims, signs, wires, lamps and clutter; decor unless it is cover."""
    rng = random.Random(211)
    for tag, pos, size, c in houses:
        w, h, dz = size
        dt.rim(m, tag, pos, size, c, band="lime" if c != "lime" else "sill")
        # the door on the street side, where the old awnings hang
        (cx, cz), _, (tx, tz), _ = dt.face_frame(pos, size, "s")
        door_u = (pos[0] - 2 - cx) * tx
        dt.doorway(m, tag, pos, size, "s", door_u)
        shutters = rng.choice([None, "cloth2", "frame", "sign3"])
        floors = [h * 0.6] if h < 6 else [1.7, h * 0.72]
        for side in "nsew":
            width = dt.face_frame(pos, size, side)[3]
            n = max(1, int(width / 4))
            for fi, y in enumerate(floors):
                for k in range(n):
                    u = -width / 2 + (k + 0.5) * width / n
                    if side == "s" and fi == 0 and abs(u - door_u) < 2.2:
                        continue
                    if rng.random() < 0.8:
                        dt.window(m, "%s %s%d%d" % (tag, side, fi, k), pos, size, side, u, y, w=1.0, h=1.1, shutters=shutters)
        if rng.random() < 0.35:
            dt.sign(m, tag, pos, size, "s", door_u, 2.95, 1.8, 0.5, rng.choice(["sign1", "sign2", "sign3"]), "signedge")
        top = pos[1] + h / 2
        if rng.random() < 0.45:
            # a water tank on legs on the roof
            tx0, tz0 = pos[0] + rng.uniform(-w / 4, w / 4), pos[2] + rng.uniform(-dz / 4, dz / 4)
            m.decor("Roof Tank " + tag, (tx0, top + 1.1, tz0), (1.4, 1.0, 1.4), "tank")
            for i, (lx, lz) in enumerate([(-0.55, -0.55), (0.55, -0.55), (0.55, 0.55), (-0.55, 0.55)]):
                m.decor("Roof Tank Leg %s %d" % (tag, i), (tx0 + lx, top + 0.3, tz0 + lz), (0.08, 0.6, 0.08), "pole")
        for corner in range(4):
            if rng.random() < 0.3:
                sx, sz = (1, -1, 1, -1)[corner], (1, 1, -1, -1)[corner]
                dt.rubble(m, "%s %d" % (tag, corner), pos[0] + sx * (w / 2 + 0.6), pos[2] + sz * (dz / 2 + 0.6), rng, count=5, spread=0.7)
        if rng.random() < 0.4:
            (cx, cz), (nx, nz), (tx, tz), _ = dt.face_frame(pos, size, "s")
            dt.plant(m, tag, pos[0] - 2 + 1.3, cz - 0.5, rng)
    # wires across the streets from roof to roof
    for i, (a, b) in enumerate([((-46, 6.2, -26), (-32, 6.2, -26)), ((-20, 6, 26), (-6, 6, 26)), ((6, 6, -52), (20, 6, -52)),
                                ((32, 6.2, 0), (46, 6.2, 0)), ((0, 6, 33), (0, 6, 45)), ((-26, 6, -33), (-26, 6, -45)),
                                ((26, 6, 19), (26, 6, 7)), ((-52, 6, 7), (-52, 6, 19))]):
        dt.wire(m, "%d" % i, a, b, sag=0.7)
    # lamps on the walls of the streets round the plaza
    for i, (x, z, t) in enumerate([(-13.4, -20, (1, 0)), (13.4, 20, (-1, 0)), (-20, 13.4, (0, -1)), (20, -13.4, (0, 1)),
                                   (-39.4, 20, (1, 0)), (39.4, -20, (-1, 0)), (-20, -39.4, (0, 1)), (20, 39.4, (0, -1))]):
        dt.lamp_post(m, "%d" % i, x, z, toward=t)
    # market stalls: corner poles under the cloth and goods on the boards
    for i, (x, z) in enumerate([(-7, 6), (7, 6), (-7, -6), (7, -6)]):
        for k, (px, pz) in enumerate([(-1.6, -1.0), (1.6, -1.0), (1.6, 1.0), (-1.6, 1.0)]):
            m.decor("Stall Pole %d %d" % (i, k), (x + px, 1.7, z + pz), (0.08, 1.4, 0.08), "wood")
        for k in range(3):
            m.decor("Stall Goods %d %d" % (i, k), (x - 0.9 + k * 0.9, 1.12, z), (0.6, 0.24, 0.5), rng.choice(["goods", "pot", "leaf"]))
    # the well's rope and bucket, the palms' fronds
    m.decor("Well Rope", (0, 2.3, 0), (0.04, 1.6, 0.04), "wire")
    m.decor("Well Bucket", (0, 1.35, 0), (0.35, 0.35, 0.35), "wood")
    for i, (x, z) in enumerate([(-10, 0), (10, 0), (0, 10), (0, -10), (-39, 39), (39, -39), (-39, -39), (39, 39)]):
        for k in range(4):
            yaw = 45 + k * 90
            c, sn = math.cos(math.radians(yaw)), math.sin(math.radians(yaw))
            m.decor("Palm Frond %d %d" % (i, k), (x + sn * 1.6, 5.0, z + c * 1.6), (0.9, 0.08, 2.6), "palm", yaw=yaw, pitch=18)
    # trodden streets of packed earth over the sand: the two rings round the town's blocks, a
    # little apart in height where they cross so the crossings do not flicker
    for i, c in enumerate((-39, -13, 13, 39)):
        m.decor("Street EW %d" % i, (0, 0.02, c), (140, 0.02, 7), "street", material="packed-earth")
        m.decor("Street NS %d" % i, (c, 0.05, 0), (7, 0.02, 140), "street", material="packed-earth")
    m.decor("Plaza", (0, 0.035, 0), (19, 0.02, 19), "step", material="stone")
    # battlements on the town wall
    for i, (x0, z0, dx, dz_) in enumerate([(-72, 74, 1, 0), (-72, -74, 1, 0), (74, -72, 0, 1), (-74, -72, 0, 1)]):
        for k in range(0, 48):
            x, z = x0 + dx * k * 3.0, z0 + dz_ * k * 3.0
            m.decor("Merlon %d %d" % (i, k), (x, 8.45, z), (1.4 if dx else 2.2, 0.9, 2.2 if dx else 1.4), "wall")
    # sandbag posts at a few street corners (cover)
    for i, (x, z, yaw) in enumerate([(-33, -18, 0), (33, 18, 0), (-18, 33, 90), (18, -33, 90), (-46, 33, 0), (46, -33, 0)]):
        dt.sandbags(m, "%d" % i, x, z, 3.2, yaw=yaw)
    for i, (x, z) in enumerate([(-60, -46), (60, 46), (-33, 46), (33, -46)]):
        dt.pallet(m, "%d" % i, x, 0, z, yaw=rng.choice([0, 90]), count=rng.randint(1, 4))
d = m.d
d.update({"sky": "#9CC3E6FF", "ambient": "#6E6258FF", "fog": True, "fogColor": "#E3D3B4FF", "fogStart": 60, "fogEnd": 190,
          "sun": {"pitch": 58, "yaw": -35, "color": "#FFE9C2FF", "intensity": 0.85}, "winReward": 100})
d["palette"] = {"sand": "#B89A68FF", "clay": "#C98F5CFF", "clay2": "#B87A4BFF", "clay3": "#D9A877FF", "lime": "#E6D8BCFF",
                "wall": "#A77B52FF", "roof": "#9C6B44FF", "wood": "#6E4A2BFF", "cloth": "#B03A2EFF", "cloth2": "#2E6FA8FF",
                "stone": "#9A8F80FF", "palm": "#4E6B2FFF", "water": "#3B7FA0FF", "dark": "#3A2A1EFF",
                # detail
                "frame": "#7A5536FF", "glass": "#23303AFF", "sill": "#CDBB98FF", "door": "#5A3B22FF", "step": "#A89A84FF",
                "batten": "#4F3520FF", "pallet": "#9C7A4EFF", "sandbag": "#B8A27AFF", "wire": "#2A2622FF", "pole": "#4A4440FF",
                "lamp": "#F2E2B8FF", "rubble": "#A88F70FF", "pot": "#A8583AFF", "leaf": "#4F7A33FF", "tank": "#D8D4CCFF",
                "sign1": "#2F6E9EFF", "sign2": "#C2452DFF", "sign3": "#3E7A4AFF", "signedge": "#E9E2D2FF", "goods": "#C9A040FF",
                "street": "#A4865CFF"}
# The sky: a few fair-weather clouds over the sun's disc.
d.update({"clouds": 0.22})
# The surface of each palette colour; a box may name its own "material" instead.
d["materials"] = {"sand": "sand", "clay": "plaster", "clay2": "adobe-brick", "clay3": "plaster", "lime": "plaster",
                  "wall": "adobe-brick", "roof": "packed-earth", "wood": "wood-planks", "cloth": "cloth", "cloth2": "cloth",
                  "stone": "stone", "palm": "foliage", "water": "sea-water", "dark": "wood-planks",
                  "frame": "wood-planks", "glass": "glass", "sill": "plaster", "door": "wood-planks", "step": "stone",
                  "batten": "wood-planks", "pallet": "wood-planks", "sandbag": "cloth", "wire": "metal", "pole": "painted-steel",
                  "lamp": "glass", "rubble": "stone", "pot": "adobe-brick", "leaf": "foliage", "tank": "painted-steel",
                  "sign1": "painted-steel", "sign2": "painted-steel", "sign3": "painted-steel", "signedge": "painted-steel",
                  "goods": "cloth", "street": "packed-earth"}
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
houses = []
clays = ["clay", "clay2", "clay3", "lime"]
for bx in centres:
    for bz in centres:
        if bx == 0 and bz == 0:
            continue
        if (bx, bz) in [(26, -26), (-26, 26)]:
            # walled courtyard with a low wall and a house inside
            # The side wall ends at the inner sides of the other two, so the corners have one top.
            for i, (p, s) in enumerate([((bx, 1.2, bz + 8), (17, 2.4, 0.8)), ((bx, 1.2, bz - 8), (17, 2.4, 0.8)), ((bx + 8, 1.2, bz), (0.8, 2.4, 15.2))]):
                m.box("Court Wall %d_%d_%d" % (bx, bz, i), p, s, "wall", nav="obstacle")
            m.box("Court House %d_%d" % (bx, bz), (bx + 3, 2.5, bz), (8, 5, 10), "clay3")
            houses.append(("c%d_%d" % (bx, bz), (bx + 3, 2.5, bz), (8, 5, 10), "clay3"))
            roofs.append((bx + 3, 5.0, bz))
            continue
        w = random.choice([12, 14, 16]); dz = random.choice([12, 14, 16]); h = random.choice([4, 5, 6, 7, 8])
        c = random.choice(clays)
        m.box("House %d_%d" % (bx, bz), (bx, h / 2, bz), (w, h, dz), c)
        roofs.append((bx, h, bz))
        houses.append(("%d_%d" % (bx, bz), (bx, h / 2, bz), (w, h, dz), c))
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
    dt.crate(m, "%d" % i, (x + 1.5, 0, z), 1.2)
    m.box("Low Wall %d" % i, (x - 1.5, 0.55, z), (2.5, 1.1, 0.6), "clay2")

dress()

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
