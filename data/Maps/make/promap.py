import os, random, sys, math
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from common import Map, check_spread
import detail as dt
random.seed(23)
m = Map("ProMap")


def shade(m, name, k):
    """A palette colour darker by <k>, as a colour text."""
    c = m.d["palette"][name]
    r, g, b = (int(c[i:i + 2], 16) for i in (1, 3, 5))
    return "#%02X%02X%02XFF" % (int(r * k), int(g * k), int(b * k))


def container_detail(tag, pos, size, c, top):
    """Doors with lock bars at one end, corner posts, rails along the sides; ribs come with the steel."""
    x, y, z = pos
    L, H, D = size
    dark = shade(m, c, 0.72)
    end = x + L / 2
    for k in (-1, 1):
        m.decor("Container Door %s %d" % (tag, k), (end + 0.03, y, z + k * D / 4), (0.06, H - 0.3, D / 2 - 0.06), c, material="corrugated-steel")
        for j in (-1, 1):
            m.decor("Container Bar %s %d %d" % (tag, k, j), (end + 0.08, y, z + k * D / 4 + j * 0.3), (0.05, H - 0.4, 0.05), dark, material="metal")
    # Stacked containers' posts overlap at the join: every other level's are a little thicker, so
    # their sides never share a plane. The rails stop short of the top and the ends, and reach a
    # little below the bottom (into the ground, or onto the rail of the container underneath).
    post = 0.16 + 0.03 * (round((y - H / 2) / H) % 2)
    for ex in (x - L / 2, end):
        for k in (-1, 1):
            m.decor("Container Post %s %.0f %d" % (tag, ex, k), (ex, y, z + k * (D / 2 - 0.05)), (post, H + 0.02, post), dark, material="painted-steel")
    for k in (-1, 1):
        for j in (-1, 1):
            m.decor("Container Rail %s %d %d" % (tag, k, j), (x, y + j * (H / 2 - 0.06) - 0.015, z + k * (D / 2 + 0.02)), (L - 0.04, 0.12, 0.06), dark,
                    material="painted-steel")


def dress():
    """Container doors and rails, warehouse shutters, windows and pipes, crane bracing, fence posts, road marks and clutter."""
    rng = random.Random(223)
    for tag, pos, size, c, top in containers:
        container_detail(tag, pos, size, c, top)
    for tag, pos, size in warehouses:
        w, h, dz = size
        # the roller shutter in its frame, a side door, high strip windows, downpipes and roof vents
        for k in (-1, 1):
            dt.on_face(m, "Shutter Post %s %d" % (tag, k), pos, size, "s", k * 3.2, 2.3, 0.4, 4.6, 0.2, "frame", depth=0.2)
        dt.on_face(m, "Shutter Head " + tag, pos, size, "s", 0, 4.75, 6.84, 0.5, 0.3, "frame", depth=0.3)
        for i in range(5):
            dt.on_face(m, "Shutter Slat %s %d" % (tag, i), pos, size, "s", 0, 0.6 + i * 0.85, 6, 0.06, 0.13, shade(m, "yellow", 0.7), depth=0.03,
                      material="painted-steel")
        dt.doorway(m, tag, pos, size, "s", -7, w=1.1, h=2.2, leaf="door", frame="frame", step="step", depth=0.2)
        for side in "nsew":
            width = dt.face_frame(pos, size, side)[3]
            n = int(width / 3.2)
            for k in range(n):
                u = -width / 2 + (k + 0.5) * width / n
                if side == "s" and abs(u) < 4.5:
                    continue
                dt.window(m, "%s %s%d" % (tag, side, k), pos, size, side, u, h - 1.6, w=1.6, h=0.8, frame="frame", sill="sill")
        for i, (sx, sz) in enumerate([(-1, -1), (1, -1), (1, 1), (-1, 1)]):
            m.decor("Downpipe %s %d" % (tag, i), (pos[0] + sx * (w / 2 + 0.1), h / 2, pos[2] + sz * (dz / 2 + 0.1)), (0.14, h, 0.14), "frame", material="metal")
        m.decor("Gutter %s s" % tag, (pos[0], h - 0.1, pos[2] - dz / 2 - 0.15), (w + 0.4, 0.14, 0.22), "frame", material="metal")
        m.decor("Gutter %s n" % tag, (pos[0], h - 0.1, pos[2] + dz / 2 + 0.15), (w + 0.4, 0.14, 0.22), "frame", material="metal")
        for i in range(2):
            vx, vz = pos[0] + rng.uniform(-6, 6), pos[2] + rng.uniform(-5, 5)
            # Two vents may overlap: the second stands a little taller.
            vh = 0.9 + 0.05 * i
            m.decor("Roof Vent %s %d" % (tag, i), (vx, h + 0.15 + vh / 2, vz), (1.6, vh, 1.2), "steel", material="painted-steel")
        dt.sign(m, tag, pos, size, "s", 5.5, 5.6, 3.2, 0.9, rng.choice(["sign1", "sign2"]), "signedge")
    for bx, bz in yards:
        # a rail round the catwalk and braces on the tower
        for i, (px, pz, sx, sz) in enumerate([(bx, bz + 2.75, 5.6, 0.06), (bx, bz - 2.75, 5.6, 0.06), (bx + 2.75, bz, 0.06, 5.6)]):
            m.decor("Catwalk Rail %d_%d %d" % (bx, bz, i), (px, 7.15, pz), (sx, 0.06, sz), "yellow", material="painted-steel")
        for i, (px, pz) in enumerate([(bx - 2.75, bz - 2.75), (bx + 2.75, bz - 2.75), (bx + 2.75, bz + 2.75), (bx - 2.75, bz + 2.75)]):
            m.decor("Catwalk Post %d_%d %d" % (bx, bz, i), (px, 6.7, pz), (0.08, 1.0, 0.08), "yellow", material="painted-steel")
        for i, (x, z) in enumerate([(bx + 7, bz + 6), (bx - 6, bz - 7), (bx + 6, bz - 6)]):
            # the yard's pallet loads: a pallet under each, a wrap band round it
            dt.pallet(m, "%d_%d_%d" % (bx, bz, i), x, 0, z, count=1)
            m.decor("Load Band %d_%d_%d" % (bx, bz, i), (x, 0.75, z), (2.25, 0.1, 1.45), "wrap", material="cloth")
    for i, z in enumerate([-30, 30]):
        for x in (-62, 62):
            for k in range(3):
                m.decor("Crane Brace %d_%d %d" % (i, x, k), (x, 3 + k * 4, z), (1.7, 0.25, 1.7), "yellow", material="painted-steel")
        tx = rng.uniform(-40, 40)
        m.decor("Crane Trolley %d" % i, (tx, 13.6, z), (3, 1.2, 2.6), "yellow", material="painted-steel")
        m.decor("Crane Cab %d" % i, (tx + 2.4, 12.9, z - 1.0), (1.8, 1.6, 1.4), "white", material="painted-steel")
        m.decor("Crane Cable %d" % i, (tx, 10.5, z), (0.06, 5, 0.06), "cable", material="metal")
        m.decor("Crane Hook %d" % i, (tx, 7.9, z), (0.5, 0.4, 0.3), "dark", material="metal")
    # the fence: posts, a top rail and wire on it
    for i, (x0, z0, dx, dz_) in enumerate([(-72, 74, 1, 0), (-72, -74, 1, 0), (74, -72, 0, 1), (-74, -72, 0, 1)]):
        for k in range(25):
            x, z = x0 + dx * k * 6, z0 + dz_ * k * 6
            m.decor("Fence Post %d %d" % (i, k), (x, 2.7, z), (0.3 if dx else 1.3, 5.4, 1.3 if dx else 0.3), "frame", material="painted-steel")
        cx, cz = (0, z0) if dx else (x0, 0)
        # The wires along z end at the inner side of those along x, so the corners have one top.
        m.decor("Fence Wire %d" % i, (cx, 5.55, cz), (150 if dx else 1.1, 0.1, 1.1 if dx else 146.9), "wire", material="metal")
    # marks on the roads, oil stains, drums, tyres, cable reels and barrier stripes
    for r, z in enumerate([0, -30, 30]):
        for k in range(-12, 13):
            m.decor("Road Mark %d %d" % (r, k), (k * 6, 0.025, z), (3, 0.01, 0.22), "mark", material="painted-steel")
    stains = []
    for i in range(28):
        x, z = rng.uniform(-68, 68), rng.uniform(-68, 68)
        sx, sz, yaw = rng.uniform(0.8, 2.4), rng.uniform(0.8, 2.0), rng.randrange(0, 90)
        # A stain over another would lie in its plane and stripe: it is left out.
        if any(math.hypot(x - ox, z - oz) < (math.hypot(sx, sz) + r) / 2 for ox, oz, r in stains):
            continue
        stains.append((x, z, math.hypot(sx, sz)))
        m.decor("Oil Stain %d" % i, (x, 0.022, z), (sx, 0.01, sz), "stain", yaw=yaw, material="asphalt")
    for i, (x, z) in enumerate([(-66, -52), (66, 52), (-36, 66), (36, -66), (-66, 24), (66, -24), (-4, 66), (4, -66)]):
        for k in range(rng.randint(3, 6)):
            # Turned drums overlap their neighbours at the corners: every other one is a little taller.
            dh = 0.9 + 0.04 * (k % 2)
            m.decor("Drum %d %d" % (i, k), (x + (k % 3) * 0.7, dh / 2, z + (k // 3) * 0.7), (0.6, dh, 0.6), rng.choice(["drum", "drum2"]), yaw=45,
                    material="painted-steel")
    for i, (x, z) in enumerate([(-52, 66), (52, -66), (-66, -8), (66, 8)]):
        for k in range(rng.randint(2, 4)):
            m.decor("Tyre %d %d" % (i, k), (x, 0.14 + k * 0.28, z), (0.9, 0.26, 0.9), "tyre", yaw=k * 20, material="metal")
    for i, (x, z) in enumerate([(-36, -52), (36, 52), (-52, 36), (52, -36)]):
        m.decor("Cable Reel %d" % i, (x, 0.8, z), (0.5, 1.6, 1.6), "wood", material="wood-planks")
        m.decor("Cable Reel Core %d" % i, (x, 0.8, z), (0.56, 0.9, 0.9), "cable", material="metal")
    for i, (x, z) in enumerate([(-30, -8), (30, 8), (-8, 30), (8, -30), (-60, 12), (60, -12), (-45, 0), (45, 0), (0, 45), (0, -45), (15, 0), (-15, 0)]):
        for k in (-1, 0, 1):
            m.decor("Barrier Stripe %d %d" % (i, k), (x + k * 0.9, 0.62, z), (0.4, 0.3, 0.72), "stripe", material="painted-steel")
    for i, (x, z) in enumerate([(-22, -52), (22, 52), (-52, 22), (52, -22)]):
        dt.sandbags(m, "%d" % i, x, z, 3.2, yaw=0 if i < 2 else 90)
    for i, (x, z) in enumerate([(-66, 40), (66, -40), (-40, -66), (40, 66)]):
        dt.crate(m, "%d" % i, (x, 0, z), 1.3, wood="wood", batten="batten")
        dt.crate(m, "%db" % i, (x + 1.4, 0, z), 1.1, wood="wood", batten="batten", yaw=12)
        dt.rubble(m, "%d" % i, x - 2, z + 1.5, rng, count=6, spread=1.0, material="concrete")
    # planters by the warehouses' side doors: the only green in the yard
    for tag, pos, size in warehouses:
        (cx, cz), _, (tx, tz), _ = dt.face_frame(pos, size, "s")
        dt.plant(m, "W" + tag, cx - 8.4, cz - 0.6, rng, pot="sill", leaf="leaf", size=1.1)
d = m.d
d.update({"sky": "#B9B6A8FF", "ambient": "#5E6066FF", "fog": True, "fogColor": "#A8A292FF", "fogStart": 35, "fogEnd": 150,
          "sun": {"pitch": 38, "yaw": 120, "color": "#FFE7B8FF", "intensity": 0.8}, "winReward": 120})
d["palette"] = {"concrete": "#7D7F82FF", "asphalt": "#4B4D50FF", "rust": "#9B3F24FF", "blue": "#2C5D8FFF", "green": "#3F6E45FF",
                "orange": "#D0752BFF", "white": "#C9CCCFFF", "steel": "#5A6068FF", "yellow": "#D8B531FF", "brick": "#7A4A3AFF",
                "roof": "#55595EFF", "dark": "#222428FF",
                # detail
                "frame": "#3A3D42FF", "glass": "#2B3A46FF", "sill": "#6E7074FF", "door": "#4A4E55FF", "step": "#6A6C70FF",
                "batten": "#5A4330FF", "wood": "#8A6A44FF", "pallet": "#A0804FFF", "sandbag": "#8E8468FF", "wire": "#1E2024FF",
                "pole": "#3E4248FF", "lamp": "#E8ECF2FF", "rubble": "#6C6A66FF", "mark": "#D9D6C8FF", "stain": "#35373AFF",
                "stripe": "#B8322AFF", "drum": "#2F5C8AFF", "drum2": "#9A3222FF", "tyre": "#1C1C1EFF", "wrap": "#C9C6BCFF",
                "sign1": "#1F5F9EFF", "sign2": "#D8B531FF", "signedge": "#E6E6E6FF", "leaf": "#4B6B34FF", "cable": "#26282BFF"}
# The sky: a hazy, half-clouded industrial day.
d.update({"clouds": 0.5})
# The surface of each palette colour; a box may name its own "material" instead.
d["materials"] = {"concrete": "concrete", "asphalt": "asphalt", "rust": "rust", "blue": "corrugated-steel",
                  "green": "corrugated-steel", "orange": "corrugated-steel", "white": "corrugated-steel", "steel": "painted-steel",
                  "yellow": "painted-steel", "brick": "adobe-brick", "roof": "corrugated-steel", "dark": "metal",
                  "frame": "painted-steel", "glass": "glass", "sill": "concrete", "door": "painted-steel", "step": "concrete",
                  "batten": "wood-planks", "wood": "wood-planks", "pallet": "wood-planks", "sandbag": "cloth", "wire": "metal",
                  "pole": "painted-steel", "lamp": "glass", "rubble": "concrete", "mark": "painted-steel", "stain": "asphalt",
                  "stripe": "painted-steel", "drum": "painted-steel", "drum2": "rust", "tyre": "metal", "wrap": "cloth",
                  "sign1": "painted-steel", "sign2": "painted-steel", "signedge": "painted-steel", "leaf": "foliage", "cable": "metal"}
m.box("Ground", (0, -0.5, 0), (156, 1, 156), "concrete", solid=False)
for i, (x, z, w, dd) in enumerate([(0, 0, 150, 8), (0, -30, 150, 6), (0, 30, 150, 6)]):
    m.box("Road %d" % i, (x, 0.01, z), (w, 0.02, dd), "asphalt", nav="none", solid=False)
W = 74
# The fences along z end at the inner side of those along x, so the corners have one top.
for i, (p, s) in enumerate([((0, 2.5, W), (150, 5, 1)), ((0, 2.5, -W), (150, 5, 1)), ((W, 2.5, 0), (1, 5, 147)), ((-W, 2.5, 0), (1, 5, 147))]):
    m.box("Fence %d" % i, p, s, "steel", nav="obstacle")
cols = ["rust", "blue", "green", "orange", "white"]
roofs = []
containers, warehouses, yards = [], [], []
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
        warehouses.append(("%d_%d" % (bx, bz), (bx, h / 2, bz), (20, h, 16)))
    elif k == "containers":
        for r in range(3):
            z = bz - 6 + r * 6
            for seg in range(2):
                x = bx - 6.5 + seg * 13
                stack = random.choice([1, 1, 2, 2, 3])
                for lvl in range(stack):
                    c = random.choice(cols)
                    m.box("Container %d" % n, (x, 1.3 + lvl * 2.6, z), (12, 2.6, 2.5), c)
                    containers.append(("%d" % n, (x, 1.3 + lvl * 2.6, z), (12, 2.6, 2.5), c, lvl == stack - 1))
                    n += 1
    else:
        # open yard: a catwalk tower with a ramp, pallets and loose containers
        m.box("Tower Legs %d_%d" % (bx, bz), (bx, 3, bz), (5, 6, 5), "steel")
        m.box("Catwalk %d_%d" % (bx, bz), (bx, 6.1, bz), (5.6, 0.2, 5.6), "yellow", nav="none", solid=False)
        m.box("Catwalk Ramp %d_%d" % (bx, bz), (bx - 2.5 - 6.2, 3, bz), (3, 0.4, 13.5), "steel", yaw=90, pitch=-26)
        roofs.append((bx, 6, bz))
        for i, (x, z) in enumerate([(bx + 7, bz + 6), (bx - 6, bz - 7), (bx + 6, bz - 6)]):
            m.box("Pallet %d_%d_%d" % (bx, bz, i), (x, 0.6, z), (2.2, 1.2, 1.4), "orange" if i else "white")
        c = random.choice(cols)
        m.box("Loose Container %d_%d" % (bx, bz), (bx + 2, 1.3, bz + 7.5), (6, 2.6, 2.5), c, yaw=0)
        containers.append(("L%d_%d" % (bx, bz), (bx + 2, 1.3, bz + 7.5), (6, 2.6, 2.5), c, True))
        yards.append((bx, bz))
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
dress()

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
