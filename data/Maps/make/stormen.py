import os, random, sys, math
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from common import Map, check_spread
random.seed(5)
m = Map("Stormen")
d = m.d
d.update({"sky": "#566370FF", "ambient": "#4A525CFF", "fog": True, "fogColor": "#65707BFF", "fogStart": 22, "fogEnd": 115,
          "sun": {"pitch": 28, "yaw": 200, "color": "#B9C8DAFF", "intensity": 0.55}, "winReward": 150})
d["palette"] = {"quay": "#5C6166FF", "stone": "#6F7377FF", "sea": "#1F3A48FF", "wood": "#4A3A2CFF", "shed": "#3E5A66FF", "shed2": "#6A4034FF",
                "shed3": "#58605AFF", "roof": "#2B3034FF", "white": "#C8CCD0FF", "red": "#8E2A22FF", "rope": "#8C7A55FF",
                "hull": "#2A2E33FF", "hull2": "#5B2320FF", "light": "#E8F0FFFF"}
# The sky: a cloudy night over the harbour, lit by the moon; the lamps light pools on the quay.
d.update({"sky": "#1C2736FF", "fogColor": "#3A4553FF", "clouds": 0.55})
d["sun"]["disc"] = "moon"
# The surface of each palette colour; a box may name its own "material" instead.
d["materials"] = {"quay": "concrete", "stone": "wet-stone", "sea": "sea-water", "wood": "wood-planks",
                  "shed": "corrugated-steel", "shed2": "corrugated-steel", "shed3": "corrugated-steel", "roof": "roof-tiles",
                  "white": "painted-steel", "red": "painted-steel", "rope": "cloth", "hull": "painted-steel",
                  "hull2": "painted-steel", "light": "glass"}
# the quay (land) and the sea with three piers
m.box("Quay", (0, -1, -22.5), (156, 2, 105), "quay", solid=False)
m.box("Sea", (0, -2.2, 52), (156, 2, 46), "sea", nav="none", marks=False, solid=False)
for i, x in enumerate([-45, 0, 45]):
    m.box("Pier %d" % i, (x, -0.5, 50), (9, 1, 40), "wood", solid=False)
    for k in range(4):
        for sx in (-1, 1):
            m.box("Pile %d_%d_%d" % (i, k, sx), (x + sx * 4.8, -1.2, 34 + k * 10), (0.6, 2.4, 0.6), "wood", nav="none")
    m.box("Pier Shed %d" % i, (x, 2, 64), (7, 4, 6), ["shed2", "shed", "shed3"][i])
# walls at the land sides and the back, a sea wall ledge along the quay edge between piers
W = 74
for i, (p, s) in enumerate([((0, 3, -W - 0.5), (150, 6, 1)), ((W, 3, -22.5), (1, 6, 105)), ((-W, 3, -22.5), (1, 6, 105))]):
    m.box("Harbour Wall %d" % i, p, s, "stone", nav="obstacle")
for i, (x0, x1) in enumerate([(-74, -49.5), (-40.5, -4.5), (4.5, 40.5), (49.5, 74)]):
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
for i, x in enumerate([-52, -26, 0, 26, 52]):
    for j, z in enumerate([-52, -20]):
        if (i, j) == (2, 1):
            continue
        h = random.choice([5, 6, 7])
        col = random.choice(["shed", "shed2", "shed3"])
        m.box("Shed %d_%d" % (i, j), (x, h / 2, z), (16, h, 14), col)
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
        m.lamp((x, 6.3, z), "#D8E6FFFF", 18, 1.0)
    else:
        m.box("Lamp Head %d" % i, (x, 6.2, z), (0.6, 0.25, 0.6), "light", nav="none", solid=False)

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
