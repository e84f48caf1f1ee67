# Helpers of the map layout scripts: boxes with their footprints, the open-ground checks of points
# and routes, the open view of the start points, and the writer of the map file.
import json, math, random

# The player's eyes stand this high above the feet (the start point's origin 0.9 plus the standing eye 0.72).
EYE_HEIGHT = 1.62
# Every start looks down an open line at least this long, along its view and a little to either side.
OPEN_VIEW = 25.0
VIEW_FAN = (-10, 0, 10)


def _rot_y(v, deg):
    a = math.radians(deg)
    c, s = math.cos(a), math.sin(a)
    return (v[0] * c + v[2] * s, v[1], -v[0] * s + v[2] * c)


def _rot_x(v, deg):
    a = math.radians(deg)
    c, s = math.cos(a), math.sin(a)
    return (v[0], v[1] * c - v[2] * s, v[1] * s + v[2] * c)


def ray_box(origin, direction, box):
    """Distance along a unit ray to a (yawed, pitched) box, or None when it misses."""
    o = tuple(origin[i] - box["pos"][i] for i in range(3))
    # Into the box's own frame: undo the yaw, then the pitch (the box turns by pitch, then yaw).
    o = _rot_x(_rot_y(o, -box.get("yaw", 0)), -box.get("pitch", 0))
    d = _rot_x(_rot_y(direction, -box.get("yaw", 0)), -box.get("pitch", 0))
    near, far = -1e9, 1e9
    for i in range(3):
        h = box["size"][i] / 2
        if abs(d[i]) < 1e-9:
            if abs(o[i]) > h:
                return None
            continue
        t1, t2 = (-h - o[i]) / d[i], (h - o[i]) / d[i]
        near, far = max(near, min(t1, t2)), min(far, max(t1, t2))
    if near > far or far < 0:
        return None
    return max(near, 0.0)


def view_dir(yaw, pitch=0.0):
    return _rot_y(_rot_x((0.0, 0.0, 1.0), pitch), yaw)

class Map:
    def __init__(self, title):
        self.d = {"title": title, "boxes": [], "startPoints": [], "spawnPoints": [], "routes": [], "lamps": [], "palette": {}}
        self.foot = []  # (minx,maxx,minz,maxz,top) footprints of solid things

    def box(self, name, pos, size, color, yaw=0, pitch=0, nav="walk", marks=True, solid=True, material=None, decor=False):
        b = {"name": name, "pos": [round(v, 3) for v in pos], "size": [round(v, 3) for v in size], "color": color}
        if material: b["material"] = material
        if decor:
            # Drawn only: no collider, no part in the navigation mesh, no footprint.
            b["decor"] = True
            nav, solid = "none", False
        if yaw: b["yaw"] = yaw
        if pitch: b["pitch"] = pitch
        if nav != "walk": b["nav"] = nav
        if not marks: b["noMarks"] = True
        self.d["boxes"].append(b)
        if solid and pos[1] + size[1] / 2 > 0.15:
            sx, sz = (size[2], size[0]) if yaw in (90, -90, 270) else (size[0], size[2])
            if yaw not in (0, 90, -90, 270, 180):
                r = max(size[0], size[2]) / 2
                sx = sz = 2 * r
            self.foot.append((pos[0] - sx / 2, pos[0] + sx / 2, pos[2] - sz / 2, pos[2] + sz / 2, pos[1] + size[1] / 2, pos[1] - size[1] / 2))
        return b

    def decor(self, name, pos, size, color, **kw):
        return self.box(name, pos, size, color, decor=True, **kw)

    def clear(self, x, z, margin=1.2, y=0.0):
        for (a, b, c, d, top, bottom) in self.foot:
            if a - margin < x < b + margin and c - margin < z < d + margin and bottom < y + 2.0 and top > y + 0.1:
                return False
        return True

    def lamp(self, pos, color, rng=14, intensity=1.0):
        self.d["lamps"].append({"pos": list(pos), "color": color, "range": rng, "intensity": intensity})

    def route(self, name, pts):
        for p in pts:
            assert self.clear(p[0], p[2], 0.8, p[1]), (self.d["title"], name, p)
        self.d["routes"].append({"name": name, "points": [list(p) for p in pts]})

    def start(self, x, z, yaw, y=0.0):
        """A start point facing about <yaw>; write() turns it to the nearest view that is open."""
        assert self.clear(x, z, 1.0, y), (self.d["title"], "start", x, z)
        self.d["startPoints"].append({"pos": [x, y, z], "yaw": yaw})

    def view_length(self, pos, yaw):
        """How far the eyes at a start see along <yaw> before a box: the shortest ray of the fan."""
        eye = (pos[0], pos[1] + EYE_HEIGHT, pos[2])
        best = 1e9
        for k in VIEW_FAN:
            d = view_dir(yaw + k)
            for b in self.d["boxes"]:
                t = ray_box(eye, d, b)
                if t is not None:
                    best = min(best, t)
        return best

    def open_views(self):
        # Keep each start's own heading when it looks far; else turn it towards the longest open view
        # near that heading (a long street beats a short one, a small turn beats a large one).
        for s in self.d["startPoints"]:
            want = s["yaw"]
            best, best_score = None, -1e9
            for turn in range(-180, 180, 5):
                length = self.view_length(s["pos"], want + turn)
                if length < OPEN_VIEW + 3:
                    continue
                score = min(length, 60) - 0.12 * abs(turn)
                if score > best_score:
                    best, best_score = turn, score
            if best is None:
                raise AssertionError((self.d["title"], "no open view from start", s["pos"]))
            s["yaw"] = 180 - (180 - want - best) % 360

    def spawn(self, x, z, area=3, sniper=False, route="", y=0.0):
        if not sniper:
            assert self.clear(x, z, area / 2 + 0.6, y), (self.d["title"], "spawn", x, z)
        s = {"pos": [x, y, z], "area": [area, 1, area]}
        if sniper: s["sniper"] = True
        if route: s["route"] = route
        self.d["spawnPoints"].append(s)

    def write(self, path):
        d = self.d
        assert len(d["startPoints"]) == 24, len(d["startPoints"])
        assert len(d["spawnPoints"]) == 24, len(d["spawnPoints"])
        self.open_views()
        with open(path, "w") as f:
            f.write("// " + d["title"] + ": made of boxes (a pitched box is a ramp). 24 start points, 24 spawn points.\n")
            # One box, point or route a line: the file stays readable and diffs stay small.
            f.write("{\n")
            keys = list(d.keys())
            for i, k in enumerate(keys):
                v = d[k]
                end = ",\n" if i < len(keys) - 1 else "\n"
                if isinstance(v, list) and v:
                    f.write(" %s: [\n" % json.dumps(k))
                    f.write(",\n".join("  " + json.dumps(x, separators=(", ", ": ")) for x in v))
                    f.write("\n ]" + end)
                else:
                    f.write(" %s: %s%s" % (json.dumps(k), json.dumps(v, separators=(", ", ": ")), end))
            f.write("}\n")

def check_spread(m, rng=50):
    # every start point must have plenty of spawn points at least rng away
    worst = 99
    for s in m.d["startPoints"]:
        n = sum(1 for p in m.d["spawnPoints"] if math.dist((s["pos"][0], s["pos"][2]), (p["pos"][0], p["pos"][2])) >= rng)
        worst = min(worst, n)
    return worst
