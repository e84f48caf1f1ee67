import os, random, sys, math
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from common import Map, check_spread
import detail as dt
random.seed(5)
m = Map("Stormen")


def dress():
    """Shed windows, doors and gutters, bollard caps and mooring ropes, fenders and ladders, pier planks and posts,
    boat rims and masts, nets, fish boxes, lamp arms, puddles and wires."""
    rng = random.Random(227)
    for tag, pos, size in sheds:
        w, h, dz = size
        # the big door on the quay side in a frame with its slats, a small door and windows round the walls
        for k in (-1, 1):
            dt.on_face(m, "Shed Door Post %s %d" % (tag, k), pos, size, "n", k * 2.7, 2.1, 0.3, 4.2, 0.18, "frame", depth=0.18)
        dt.on_face(m, "Shed Door Head " + tag, pos, size, "n", 0, 4.3, 5.8, 0.35, 0.22, "frame", depth=0.22)
        for i in range(4):
            # The slats lie on the door leaf, not half in it, where its face and sides would be theirs too.
            dt.on_face(m, "Shed Door Slat %s %d" % (tag, i), pos, size, "n", 0, 0.6 + i * 1.0, 5, 0.07, 0.13, "sill", depth=0.03)
        door_u = rng.choice([-4, 4])
        dt.doorway(m, tag, pos, size, "s", door_u, w=1.0, h=2.1, depth=0.22)
        # a small tin roof over the back door, and a planter beside it on some
        (cx, cz), _, (tx, tz), _ = dt.face_frame(pos, size, "s")
        m.decor("Door Canopy " + tag, (cx + tx * door_u, 2.75, cz - 0.55), (1.8, 0.08, 1.1), "roof", pitch=-12, material="corrugated-steel")
        if rng.random() < 0.5:
            dt.plant(m, tag, cx + tx * (door_u + 1.4), cz - 0.5, rng, pot="sill", leaf="leaf")
        for side in "nsew":
            width = dt.face_frame(pos, size, side)[3]
            n = int(width / 4)
            for k in range(n):
                u = -width / 2 + (k + 0.5) * width / n
                if side == "n" and abs(u) < 3.6:
                    continue
                if rng.random() < 0.75:
                    dt.window(m, "%s %s%d" % (tag, side, k), pos, size, side, u, min(h - 1.4, 2.4), w=1.2, h=1.0)
        for i, (sx, sz) in enumerate([(-1, -1), (1, -1), (1, 1), (-1, 1)]):
            m.decor("Downpipe %s %d" % (tag, i), (pos[0] + sx * (w / 2 + 0.1), h / 2, pos[2] + sz * (dz / 2 + 0.1)), (0.14, h, 0.14), "frame")
        if rng.random() < 0.6:
            dt.sign(m, tag, pos, size, "n", rng.choice([-5, 5]), h - 1.0, 3.0, 0.7, rng.choice(["sign1", "sign2"]), "signedge")
        # a wall lamp over the big door, unlit (each live lamp costs every pixel drawn)
        dt.on_face(m, "Shed Lamp " + tag, pos, size, "n", 0, 4.75, 0.5, 0.25, 0.4, "lamp", depth=0.3, material="glass")
    # bollards: caps, some mooring ropes out to the boats, coils beside the others
    boats = [(-22, 45), (22, 56), (-62, 50), (62, 44)]
    for i, x in enumerate(range(-66, 70, 12)):
        m.decor("Bollard Cap %d" % i, (x, 0.95, 26), (0.8, 0.14, 0.8), "hull")
        near = min(boats, key=lambda b: abs(b[0] - x))
        if abs(near[0] - x) < 10:
            bx, bz = near
            dt.wire(m, "Rope %d" % i, (x, 0.8, 26.2), (bx + (3 if x > bx else -3) * 0.9, 0.4, bz - 7.5), sag=0.5, color="rope", thick=0.07, material="cloth")
        else:
            for k in range(3):
                m.decor("Rope Coil %d %d" % (i, k), (x + 0.9, 0.05 + k * 0.07, 26.6), (0.7 - k * 0.12, 0.07, 0.7 - k * 0.12), "rope", yaw=45,
                        material="cloth")
    # rubber fenders and iron ladders down the quay's face
    for i, x in enumerate(range(-70, 72, 7)):
        if any(abs(x - px) < 5.5 for px in (-45, 0, 45)):
            continue
        m.decor("Fender %d" % i, (x, -0.2, 30.1), (0.9, 1.2, 0.3), "fender")
        if i % 3 == 0:
            for k in range(4):
                m.decor("Ladder Rung %d %d" % (i, k), (x + 2.5, 0.5 - k * 0.45, 30.15), (0.6, 0.05, 0.08), "frame")
            for sx in (-1, 1):
                m.decor("Ladder Rail %d %d" % (i, sx), (x + 2.5 + sx * 0.3, -0.3, 30.15), (0.06, 2.0, 0.06), "frame")
    # the piers: plank seams, posts along the sides, a lamp at each end
    for i, x in enumerate([-45, 0, 45]):
        for k in range(39):
            m.decor("Pier Seam %d %d" % (i, k), (x, 0.005, 30.5 + k), (8.9, 0.012, 0.05), "seam")
        for k in range(9):
            for sx in (-1, 1):
                m.decor("Pier Post %d %d %d" % (i, k, sx), (x + sx * 4.4, 0.6, 31 + k * 4.8), (0.22, 1.2, 0.22), "wood")
        dt.lamp_post(m, "Pier %d" % i, x + 4.2, 68.5, toward=(-1, 0), height=4.5)
    # boats: a rim round the deck, a mast with its spar, cabin windows, a buoy and a net
    for i, (x, z) in enumerate(boats):
        # The side rims end at the inner side of the end rims, so the corners have one top.
        for k, (px, pz, sx, sz) in enumerate([(x, z + 8, 6.1, 0.2), (x, z - 8, 6.1, 0.2), (x + 3, z, 0.2, 15.8), (x - 3, z, 0.2, 15.8)]):
            m.decor("Boat Rim %d %d" % (i, k), (px, 0.5, pz), (sx, 0.2, sz), "white")
        m.decor("Boat Mast %d" % i, (x, 4.6, z - 2), (0.18, 6.4, 0.18), "white")
        m.decor("Boat Spar %d" % i, (x, 6.2, z - 2), (3.4, 0.12, 0.12), "white")
        dt.wire(m, "Stay %d" % i, (x, 7.7, z - 2), (x, 0.6, z - 7.8), sag=0.05, color="wire", thick=0.03)
        for k in (-1, 1):
            m.decor("Cabin Window %d %d" % (i, k), (x + k * 2.02, 1.7, z + 2), (0.06, 0.7, 2.6), "glass", material="glass")
        m.decor("Cabin Front %d" % i, (x, 1.7, z + 4.02), (3.0, 0.7, 0.06), "glass", material="glass")
        m.decor("Buoy %d" % i, (x + 2.05, 1.5, z + 0.5), (0.1, 0.6, 0.6), "buoy")
        m.decor("Net %d" % i, (x - 1, 0.5, z - 5), (2.4, 0.25, 2.0), "net", yaw=10)
    # fish boxes, nets and pallets on the quay; puddles; wires from lamp to lamp along the front
    for i, (x, z) in enumerate([(-56, 22), (-30, 24), (-6, 23), (8, 24), (30, 22), (56, 23), (-20, 10), (20, 12)]):
        for k in range(rng.randint(2, 5)):
            m.decor("Fish Box %d %d" % (i, k), (x + (k % 2) * 0.8, 0.16 + (k // 2) * 0.32, z), (0.75, 0.3, 0.5), "fishbox")
    for i, (x, z) in enumerate([(-48, 18), (48, 18), (-8, -34), (60, -66)]):
        m.decor("Net Pile %d" % i, (x, 0.2, z), (2.2, 0.4, 1.6), "net", yaw=rng.randrange(0, 90))
    for i, (x, z) in enumerate([(-60, -12), (60, -12), (-33, -62), (33, -62)]):
        dt.pallet(m, "%d" % i, x, 0, z, count=rng.randint(1, 3))
    for i in range(22):
        x, z = rng.uniform(-70, 70), rng.uniform(-70, 26)
        m.decor("Puddle %d" % i, (x, 0.012, z), (rng.uniform(1, 3), 0.01, rng.uniform(0.8, 2.2)), "puddle", yaw=rng.randrange(0, 90),
                material="wet-stone", marks=False)
    posts = [(-65, 15), (-39, 26), (39, 26), (65, 15)]
    for i in (0, 2):
        a, b = posts[i], posts[i + 1]
        dt.wire(m, "Quay %d" % i, (a[0], 5.8, a[1]), (b[0], 5.8, b[1]), sag=1.0)
    for i, (x, z) in enumerate([(-65, 15), (-33, -68), (33, -68), (65, 15), (-13, -36), (13, -36), (-39, 26), (39, 26), (-65, -60), (65, -60)]):
        m.decor("Lamp Arm %d" % i, (x, 6.05, z), (0.9, 0.08, 0.08), "hull")
    # the tower's windows under its lamp and a ladder up its back
    for k, side in enumerate("nsew"):
        dt.window(m, "Tower %s" % side, (0, 6, -20), (6, 12, 6), side, 0, 10.6, w=3.4, h=1.0)
    for k in range(20):
        m.decor("Tower Rung %d" % k, (0, 0.5 + k * 0.55, -23.08), (0.6, 0.05, 0.08), "frame")
    dt.sandbags(m, "0", -26, -3, 3.4)
    dt.sandbags(m, "1", 26, -3, 3.4)
    dt.crate(m, "0", (-52, 0, -3), 1.2)
    dt.crate(m, "1", (52, 0, -3), 1.2)
d = m.d
d.update({"sky": "#566370FF", "ambient": "#4A525CFF", "fog": True, "fogColor": "#65707BFF", "fogStart": 22, "fogEnd": 115,
          "sun": {"pitch": 28, "yaw": 200, "color": "#B9C8DAFF", "intensity": 0.55}, "winReward": 150})
d["palette"] = {"quay": "#5C6166FF", "stone": "#6F7377FF", "sea": "#1F3A48FF", "wood": "#4A3A2CFF", "shed": "#3E5A66FF", "shed2": "#6A4034FF",
                "shed3": "#58605AFF", "roof": "#2B3034FF", "white": "#C8CCD0FF", "red": "#8E2A22FF", "rope": "#8C7A55FF",
                "hull": "#2A2E33FF", "hull2": "#5B2320FF", "light": "#E8F0FFFF",
                # detail
                "frame": "#2E3236FF", "glass": "#1C2630FF", "sill": "#5E6266FF", "door": "#3A3026FF", "step": "#55595DFF",
                "batten": "#3A2C20FF", "pallet": "#6E5638FF", "sandbag": "#6E6A58FF", "wire": "#16181AFF", "pole": "#2A2E33FF",
                "lamp": "#F4EED8FF", "rubble": "#5A5E62FF", "fender": "#1A1A1CFF", "seam": "#2C2218FF", "net": "#2F4A3CFF",
                "buoy": "#D8452EFF", "fishbox": "#4A7A9AFF", "puddle": "#3E464EFF", "sign1": "#C8CCD0FF", "sign2": "#8E2A22FF",
                "signedge": "#1E2226FF", "leaf": "#3E5A36FF"}
# The sky: a cloudy night over the harbour, lit by the moon; the lamps light pools on the quay.
d.update({"sky": "#1C2736FF", "fogColor": "#3A4553FF", "clouds": 0.55})
d["sun"]["disc"] = "moon"
# The surface of each palette colour; a box may name its own "material" instead.
d["materials"] = {"quay": "concrete", "stone": "wet-stone", "sea": "sea-water", "wood": "wood-planks",
                  "shed": "corrugated-steel", "shed2": "corrugated-steel", "shed3": "corrugated-steel", "roof": "roof-tiles",
                  "white": "painted-steel", "red": "painted-steel", "rope": "cloth", "hull": "painted-steel",
                  "hull2": "painted-steel", "light": "glass",
                  "frame": "painted-steel", "glass": "glass", "sill": "wet-stone", "door": "wood-planks", "step": "wet-stone",
                  "batten": "wood-planks", "pallet": "wood-planks", "sandbag": "cloth", "wire": "metal", "pole": "painted-steel",
                  "lamp": "glass", "rubble": "wet-stone", "fender": "metal", "seam": "wood-planks", "net": "cloth",
                  "buoy": "painted-steel", "fishbox": "painted-steel", "puddle": "wet-stone", "sign1": "painted-steel",
                  "sign2": "painted-steel", "signedge": "painted-steel", "leaf": "foliage"}
# the quay (land) and the sea with three piers
m.box("Quay", (0, -1, -22.5), (156, 2, 105), "quay", solid=False)
# A little narrower than the quay, so their ends outside the walls are not one plane.
m.box("Sea", (0, -2.2, 52), (155.8, 2, 46), "sea", nav="none", marks=False, solid=False)
for i, x in enumerate([-45, 0, 45]):
    m.box("Pier %d" % i, (x, -0.5, 50), (9, 1, 40), "wood", solid=False)
    for k in range(4):
        for sx in (-1, 1):
            m.box("Pile %d_%d_%d" % (i, k, sx), (x + sx * 4.8, -1.2, 34 + k * 10), (0.6, 2.4, 0.6), "wood", nav="none")
    m.box("Pier Shed %d" % i, (x, 2, 64), (7, 4, 6), ["shed2", "shed", "shed3"][i])
# walls at the land sides and the back, a sea wall ledge along the quay edge between piers
W = 74
# The side walls start at the inner side of the back wall, and the ledge ends at theirs, so no two
# of them share a corner's top or face.
for i, (p, s) in enumerate([((0, 3, -W - 0.5), (150, 6, 1)), ((W, 3, -22), (1, 6, 104)), ((-W, 3, -22), (1, 6, 104))]):
    m.box("Harbour Wall %d" % i, p, s, "stone", nav="obstacle")
for i, (x0, x1) in enumerate([(-73.5, -49.5), (-40.5, -4.5), (4.5, 40.5), (49.5, 73.5)]):
    m.box("Quay Edge %d" % i, ((x0 + x1) / 2, 0.4, 29.6), (x1 - x0, 0.8, 0.8), "stone")
# invisible-to-nothing end walls at the sea so nobody walks off the map: the piers end in rails
for i, x in enumerate([-45, 0, 45]):
    m.box("Pier Rail %d" % i, (x, 0.6, 70), (9, 1.2, 0.4), "white")
    for sx in (-1, 1):
        m.box("Pier Side %d_%d" % (i, sx), (x + sx * 4.4, 0.5, 50), (0.3, 1, 40), "rope", nav="none")
# boats moored between the piers
for i, (x, z, c) in enumerate([(-22, 45, "hull"), (22, 56, "hull2"), (-62, 50, "hull2"), (62, 44, "hull")]):
    m.box("Boat %d" % i, (x, -0.6, z), (6, 2, 16), c, nav="none")
    m.box("Boat Cabin %d" % i, (x, 1.4, z + 2), (4, 2, 4), "white", nav="none")
# sheds on the quay, in two rows, with a street between and an alley across
roofs = []
sheds = []
for i, x in enumerate([-52, -26, 0, 26, 52]):
    for j, z in enumerate([-52, -20]):
        if (i, j) == (2, 1):
            continue
        h = random.choice([5, 6, 7])
        col = random.choice(["shed", "shed2", "shed3"])
        m.box("Shed %d_%d" % (i, j), (x, h / 2, z), (16, h, 14), col)
        sheds.append(("%d_%d" % (i, j), (x, h / 2, z), (16, h, 14)))
        m.box("Shed Roof %d_%d" % (i, j), (x, h + 0.2, z), (16.8, 0.4, 14.8), "roof", nav="none", solid=False)
        m.box("Shed Door %d_%d" % (i, j), (x, 2, z + 7.05), (5, 4, 0.1), "white", nav="none", solid=False)
        roofs.append((x + 3, h, z))
        if (i + j) % 2 == 0:
            m.box("Shed Stair %d_%d" % (i, j), (x - 9.6, h / 2, z - 1), (3, 0.4, h * 2.3), "stone", pitch=-26)
# the watch tower in the middle of the quay front
m.box("Watch Tower", (0, 6, -20), (6, 12, 6), "white")
m.box("Tower Band", (0, 8, -20), (6.2, 1, 6.2), "red", nav="none", solid=False)
m.box("Tower Lamp Housing", (0, 12.8, -20), (3, 1.6, 3), "roof", nav="none", solid=False)
roofs.append((1.5, 12, -20))
m.lamp((0, 13.2, -20), "#FFF2C8FF", 40, 1.5)
# crates, bollards and cable reels along the quay
for i, x in enumerate(range(-66, 70, 12)):
    m.box("Bollard %d" % i, (x, 0.45, 26), (0.6, 0.9, 0.6), "hull")
for i, (x, z) in enumerate([(-39, 10), (-13, 14), (13, 8), (39, 14), (-60, -3), (60, -3), (-39, -36), (39, -36), (-13, -66), (13, -66), (-66, -36), (66, -36)]):
    stack = 1 + (i % 3 == 0)
    for k in range(stack):
        m.box("Crate %d_%d" % (i, k), (x, 0.7 + k * 1.4, z), (2.8, 1.4, 1.4), "rope" if k else "wood")
for i, (x, z) in enumerate([(-65, 15), (-33, -68), (33, -68), (65, 15), (-13, -36), (13, -36), (-39, 26), (39, 26), (-65, -60), (65, -60)]):
    m.box("Lamp Post %d" % i, (x, 3, z), (0.3, 6, 0.3), "hull", nav="obstacle")
    if i % 2 == 0:
        m.lamp((x, 6.3, z), "#FFD8A8FF", 20, 1.6)
    else:
        m.box("Lamp Head %d" % i, (x, 6.2, z), (0.6, 0.25, 0.6), "light", nav="none", solid=False)
dress()

starts = [(-66, -66), (66, -66), (-66, 20), (66, 20), (-39, -66), (39, -66), (-39, 20), (39, 20), (-13, -40), (13, -40), (-66, -44), (66, -44),
          (-45, 60), (0, 60), (45, 60), (-13, -8), (13, -8), (-39, -4), (39, -4), (-66, -10), (66, -10), (0, -66), (-20, 20), (20, 20)]
for x, z in starts:
    yaw = round(math.degrees(math.atan2(-x, -20 - z)))
    m.start(x, z, yaw)
m.route("Quay Front", [(-66, 0, 18), (0, 0, 20), (66, 0, 18)])
m.route("Shed Street", [(64, 0, -31), (0, 0, -34), (-64, 0, -31)])
m.route("Back Lane", [(-66, 0, -66), (0, 0, -68), (66, 0, -66)])
m.route("West Pier", [(-45, 0, 34), (-45, 0, 58)])
m.route("East Pier", [(45, 0, 58), (45, 0, 34)])
m.route("Tower Round", [(-8, 0, -28), (8, 0, -28), (8, 0, -12), (-8, 0, -12)])
sp = [(-8, -12, "Tower Round"), (8, -28, "Tower Round"), (-45, 40, "West Pier"), (45, 40, "East Pier"), (0, 48, ""), (-30, 18, "Quay Front"),
      (30, 18, "Quay Front"), (-50, -36, "Shed Street"), (50, -36, "Shed Street"), (-20, -68, "Back Lane"), (20, -68, "Back Lane"), (-66, -20, ""),
      (66, -20, ""), (-39, -20, ""), (39, -52, ""), (-13, -52, ""), (13, 0, ""), (-56, 4, "")]
for x, z, r in sp:
    m.spawn(x, z, 3, route=r)
tall = sorted(roofs, key=lambda r: -r[1])[:6]
for x, h, z in tall:
    m.spawn(x, z, 1, sniper=True, y=h)
m.write(sys.argv[1])
print("stormen worst spread", check_spread(m), "boxes", len(d["boxes"]))
