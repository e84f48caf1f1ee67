# Detail for the layout scripts: windows, doors, rims, signs, crates, pallets, sandbags, wires,
# lamp posts, rubble and plants, made of small boxes. Nearly all of it is decor (drawn only: no
# collider, no navigation), so it changes neither the walkable ground nor what shots hit; the few
# solid pieces (sandbag walls, crate stacks) are laid before the points, whose checks see them.
# Each piece shares its colour and material with many others, so the renderer draws them together.
import math

# The four faces of an upright box: the outward normal and the axis along the face.
FACES = {"n": ((0, 1), (1, 0)), "s": ((0, -1), (-1, 0)), "e": ((1, 0), (0, -1)), "w": ((-1, 0), (0, 1))}


def face_frame(pos, size, side):
    """Centre of a face at ground level (x, z), its outward normal, its tangent and its width."""
    (nx, nz), (tx, tz) = FACES[side]
    cx = pos[0] + nx * size[0] / 2
    cz = pos[2] + nz * size[2] / 2
    width = size[2] if nx else size[0]
    return (cx, cz), (nx, nz), (tx, tz), width


def on_face(m, name, pos, size, side, u, y, w, h, out, color, depth=0.08, material=None, base=None):
    """A decor slab on a box's face: <u> along the face, <y> its middle height, <out> how far its front stands."""
    (cx, cz), (nx, nz), (tx, tz), _ = face_frame(pos, size, side)
    off = out - depth / 2
    x = cx + tx * u + nx * off
    z = cz + tz * u + nz * off
    sx, sz = (depth, w) if nx else (w, depth)
    by = 0 if base is None else base
    return m.decor(name, (x, by + y, z), (sx, h, sz), color, material=material)


def window(m, tag, pos, size, side, u, y, w=1.1, h=1.2, frame="frame", glass="glass", sill="sill", shutters=None):
    """A window: a dark pane set back in a frame, a sill under it, and a pair of shutters on some."""
    on_face(m, "Window Frame " + tag, pos, size, side, u, y, w + 0.2, h + 0.2, 0.07, frame, depth=0.06)
    on_face(m, "Window Pane " + tag, pos, size, side, u, y, w, h, 0.09, glass, depth=0.04, material="glass")
    # The bar runs on into the frame: ending flush with the pane, their tops would share a plane.
    on_face(m, "Window Bar " + tag, pos, size, side, u, y, 0.06, h + 0.04, 0.11, frame, depth=0.03)
    on_face(m, "Window Sill " + tag, pos, size, side, u, y - h / 2 - 0.08, w + 0.36, 0.1, 0.2, sill, depth=0.2)
    if shutters:
        for k in (-1, 1):
            on_face(m, "Shutter %s %d" % (tag, k), pos, size, side, u + k * (w / 2 + 0.32), y, 0.5, h + 0.1, 0.1, shutters,
                    depth=0.05, material="wood-planks")


def doorway(m, tag, pos, size, side, u, w=1.4, h=2.3, leaf="door", frame="frame", step="step", depth=0.3):
    """A door set deep in its wall: a dark leaf, jambs and a lintel standing out from it, a step before it."""
    on_face(m, "Door Leaf " + tag, pos, size, side, u, h / 2, w, h, 0.03, leaf, depth=0.04, material="wood-planks")
    for k in (-1, 1):
        on_face(m, "Door Jamb %s %d" % (tag, k), pos, size, side, u + k * (w / 2 + 0.1), h / 2 + 0.05, 0.2, h + 0.1, depth, frame, depth=depth)
    on_face(m, "Door Lintel " + tag, pos, size, side, u, h + 0.16, w + 0.6, 0.24, depth + 0.04, frame, depth=depth + 0.04)
    on_face(m, "Door Step " + tag, pos, size, side, u, 0.06, w + 0.4, 0.12, depth + 0.35, step, depth=0.35)


def rim(m, tag, pos, size, color, height=0.45, thick=0.22, band=None, material=None):
    """A parapet round a flat roof, and a cornice band just under the roof's edge."""
    top = pos[1] + size[1] / 2
    x, z = pos[0], pos[2]
    w, d = size[0], size[2]
    for i, (px, pz, sx, sz) in enumerate([(x, z + d / 2 - thick / 2, w, thick), (x, z - d / 2 + thick / 2, w, thick),
                                          (x + w / 2 - thick / 2, z, thick, d - 2 * thick), (x - w / 2 + thick / 2, z, thick, d - 2 * thick)]):
        m.decor("Parapet %s %d" % (tag, i), (px, top + height / 2, pz), (sx, height, sz), color, material=material)
    if band:
        # Its top stays just under the roof's, which it would otherwise stripe.
        m.decor("Cornice " + tag, (x, top - 0.135, z), (w + 0.24, 0.24, d + 0.24), band, material=material)


def sign(m, tag, pos, size, side, u, y, w, h, color, edge):
    """A painted board on brackets, standing off a wall."""
    on_face(m, "Sign Board " + tag, pos, size, side, u, y, w, h, 0.16, color, depth=0.06, material="painted-steel")
    on_face(m, "Sign Edge " + tag, pos, size, side, u, y - h / 2 - 0.03, w + 0.08, 0.06, 0.17, edge, depth=0.08)
    for k in (-1, 1):
        on_face(m, "Sign Bracket %s %d" % (tag, k), pos, size, side, u + k * w * 0.35, y, 0.05, 0.05, 0.14, edge, depth=0.14)


def crate(m, tag, centre, s, wood="wood", batten="batten", yaw=0, solid=True, nav="walk"):
    """A crate of planks: the body (solid unless told) and battens on its edges and across its faces."""
    x, y0, z = centre
    if solid:
        m.box("Crate " + tag, (x, y0 + s / 2, z), (s, s, s), wood, yaw=yaw, nav=nav, material="wood-planks")
    else:
        m.decor("Crate " + tag, (x, y0 + s / 2, z), (s, s, s), wood, yaw=yaw, material="wood-planks")
    h = s / 2 + 0.015
    b = 0.09
    c, sn = math.cos(math.radians(yaw)), math.sin(math.radians(yaw))

    def at(lx, ly, lz):
        return (x + lx * c + lz * sn, y0 + s / 2 + ly, z - lx * sn + lz * c)

    # The corner posts stand a little proud of the bands on every side, so no face of one lies in
    # a face of the other.
    for i, (lx, lz) in enumerate([(-h + b / 2, -h + b / 2), (h - b / 2, -h + b / 2), (h - b / 2, h - b / 2), (-h + b / 2, h - b / 2)]):
        m.decor("Crate Post %s %d" % (tag, i), at(lx, 0, lz), (b + 0.03, s + 0.06, b + 0.03), batten, yaw=yaw, material="wood-planks")
    for i, ly in enumerate((h - b / 2, -h + b / 2)):
        m.decor("Crate Band %s %d" % (tag, i), at(0, ly, 0), (s + 0.03, b, s + 0.03), batten, yaw=yaw, material="wood-planks")
    # a brace across two faces
    diag = s * 1.25
    m.decor("Crate Brace %s 0" % tag, at(h, 0, 0), (0.05, b, diag), batten, yaw=yaw, pitch=45, material="wood-planks")
    m.decor("Crate Brace %s 1" % tag, at(0, 0, -h), (0.05, b, diag), batten, yaw=yaw + 90, pitch=45, material="wood-planks")


def pallet(m, tag, x, y, z, yaw=0, wood="pallet", count=1):
    """Wooden pallets, one on another: top slats over three runners."""
    for k in range(count):
        base = y + k * 0.15
        c, sn = math.cos(math.radians(yaw)), math.sin(math.radians(yaw))
        for i, lz in enumerate((-0.5, 0, 0.5)):
            m.decor("Pallet Runner %s %d %d" % (tag, k, i), (x + lz * sn, base + 0.05, z + lz * c), (1.2, 0.1, 0.12), wood, yaw=yaw, material="wood-planks")
        for i, lx in enumerate((-0.5, -0.25, 0, 0.25, 0.5)):
            m.decor("Pallet Slat %s %d %d" % (tag, k, i), (x + lx * c, base + 0.12, z - lx * sn), (0.16, 0.04, 1.2), wood, yaw=yaw, material="wood-planks")


def sandbags(m, tag, x, z, length, yaw=0, rows=3, color="sandbag", core="sandbag"):
    """A sandbag wall: a solid core the height of the rows, covered by staggered bags."""
    along = yaw in (0, 180)
    h = rows * 0.28
    m.box("Sandbag Wall " + tag, (x, h / 2, z), (length, h - 0.04, 0.5) if along else (0.5, h - 0.04, length), core, nav="obstacle",
          material="cloth")
    bag = 0.62
    for r in range(rows):
        n = int(length / bag)
        shift = (bag / 2) if r % 2 else 0
        for i in range(n - (1 if r % 2 else 0)):
            u = -length / 2 + bag / 2 + i * bag + shift
            px, pz = (x + u, z) if along else (x, z + u)
            size = (bag - 0.04, 0.27, 0.56) if along else (0.56, 0.27, bag - 0.04)
            m.decor("Sandbag %s %d %d" % (tag, r, i), (px, 0.14 + r * 0.28, pz), size, color, material="cloth")


def wire(m, tag, a, b, sag=0.6, color="wire", thick=0.035, material="metal"):
    """A wire hung between two points, sagging in the middle: two straight pieces."""
    mid = ((a[0] + b[0]) / 2, (a[1] + b[1]) / 2 - sag, (a[2] + b[2]) / 2)
    for i, (p, q) in enumerate([(a, mid), (mid, b)]):
        dx, dy, dz = q[0] - p[0], q[1] - p[1], q[2] - p[2]
        flat = math.hypot(dx, dz)
        length = math.sqrt(flat * flat + dy * dy)
        yaw = round(math.degrees(math.atan2(dx, dz)), 2)
        pitch = round(-math.degrees(math.atan2(dy, flat)), 2)
        m.decor("Wire %s %d" % (tag, i), ((p[0] + q[0]) / 2, (p[1] + q[1]) / 2, (p[2] + q[2]) / 2), (thick, thick, length), color,
                yaw=yaw, pitch=pitch, material=material)


def lamp_post(m, tag, x, z, toward=(0, 1), height=5.0, pole="pole", head="lamp", light=False, lamp_color="#FFE2A8FF"):
    """A street lamp against a wall: a pole, an arm out over the street and the lamp's head."""
    m.decor("Lamp Pole " + tag, (x, height / 2, z), (0.14, height, 0.14), pole, material="painted-steel")
    m.decor("Lamp Foot " + tag, (x, 0.2, z), (0.28, 0.4, 0.28), pole, material="painted-steel")
    ax, az = x + toward[0] * 0.6, z + toward[1] * 0.6
    m.decor("Lamp Arm " + tag, (ax, height - 0.1, az), (0.08 + abs(toward[0]) * 1.1, 0.08, 0.08 + abs(toward[1]) * 1.1), pole, material="painted-steel")
    hx, hz = x + toward[0] * 1.1, z + toward[1] * 1.1
    m.decor("Lamp Head " + tag, (hx, height - 0.25, hz), (0.4, 0.2, 0.4), head, material="glass")
    if light:
        m.lamp((hx, height - 0.45, hz), lamp_color, 16, 1.0)
    return (x, height - 0.1, z)


def rubble(m, tag, x, z, rng, color="rubble", count=6, spread=1.2, material="stone"):
    """A heap of broken pieces on the ground."""
    for i in range(count):
        s = rng.uniform(0.12, 0.38)
        px, pz = x + rng.uniform(-spread, spread), z + rng.uniform(-spread, spread)
        m.decor("Rubble %s %d" % (tag, i), (px, s * 0.35, pz), (s * rng.uniform(1, 1.8), s * 0.7, s), color, yaw=rng.randrange(0, 90),
                pitch=rng.choice([0, 0, 8, -12]), material=material)


def plant(m, tag, x, z, rng, pot="pot", leaf="leaf", size=1.0):
    """A potted plant: a clay pot and a few clumps of leaves."""
    m.decor("Plant Pot " + tag, (x, 0.22 * size, z), (0.44 * size, 0.44 * size, 0.44 * size), pot, material="adobe-brick")
    for i in range(3):
        s = size * rng.uniform(0.35, 0.55)
        m.decor("Plant Leaves %s %d" % (tag, i), (x + rng.uniform(-0.15, 0.15), 0.5 * size + s * 0.6 + i * 0.12, z + rng.uniform(-0.15, 0.15)),
                (s, s * 0.8, s), leaf, yaw=rng.randrange(0, 90), material="foliage")


def bush(m, tag, x, z, rng, leaf="leaf", size=1.0):
    """A low bush: clumps of leaves on the ground."""
    for i in range(4):
        s = size * rng.uniform(0.5, 0.9)
        m.decor("Bush %s %d" % (tag, i), (x + rng.uniform(-0.5, 0.5) * size, s * 0.4, z + rng.uniform(-0.5, 0.5) * size),
                (s, s * 0.8, s), leaf, yaw=rng.randrange(0, 90), material="foliage")
