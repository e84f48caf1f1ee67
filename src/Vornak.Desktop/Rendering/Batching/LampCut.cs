using Vornak.Engine;

namespace Vornak.Desktop.Rendering.Batching;

/// <summary>
/// A box's faces cut finely where baked lamps reach them, so light kept per vertex shows each lamp's
/// pool. Every face is split into tiles of <see cref="CellsPerTile"/> cells a side; a tile a lamp
/// lights more than faintly is a grid of those cells, any other stays one piece. A lamp's light changes over about
/// its distance to the surface, so cells are half the nearest lamp's distance to the box, within
/// <see cref="FinestCell"/> and <see cref="CoarsestCell"/>: few vertices, no visible facets. The cut is watertight:
/// positions come from one lattice per box axis, shared by the faces that meet at an edge, and a tile
/// that stays whole but borders a cut one is a fan through that neighbour's points, so no vertex of
/// one tile lies on the open edge of another.
/// </summary>
public static class LampCut
{
    public const int CellsPerTile = 4;
    public const float FinestCell = 1f, CoarsestCell = 3f;
    public const int MaxTilesPerSide = 40;
    /// <summary>
    /// Tiles where no lamp gives more light than this (the rim of its reach) stay whole: their corners
    /// carry the little light there is, and between them it changes too little to show.
    /// </summary>
    public const float FaintLight = 0.03f;
    /// <summary>Boxes thinner than this across two sides (wires, poles, rails) show no pool across them: they stay whole.</summary>
    public const float Thin = 0.25f;

    /// <summary>The unit cube (as <see cref="PrimitiveGeometry"/> winds it) cut for the lamps that reach it, or null when none does.</summary>
    public static Mesh? Cube(in Matrix4x4 localToWorld, LampBake lamps)
    {
        if (!lamps.Any) return null;
        float nearest = lamps.NearestTo(localToWorld);
        if (nearest == float.MaxValue || IsThin(localToWorld)) return null;
        var box = new Lattice(localToWorld, Math.Clamp(nearest * 0.5f, FinestCell, CoarsestCell));
        var faces = Faces();
        var cut = new HashSet<(int, int, int, int, int, int)>();
        var lit = new List<bool>();
        bool any = false;
        foreach (var f in faces)
        {
            var normal = Vector3.Normalize(Vector3.TransformNormal(f.n, box.normalMatrix));
            for (int j = 0; j < box.Tiles(f.vAxis); j++)
            for (int i = 0; i < box.Tiles(f.uAxis); i++)
            {
                var corner = box.World(f, i * box.Cells(f.uAxis), j * box.Cells(f.vAxis));
                var u = box.World(f, (i + 1) * box.Cells(f.uAxis), j * box.Cells(f.vAxis)) - corner;
                var v = box.World(f, i * box.Cells(f.uAxis), (j + 1) * box.Cells(f.vAxis)) - corner;
                bool reached = lamps.Reaches(corner, u, v, normal, FaintLight);
                lit.Add(reached);
                if (!reached) continue;
                any = true;
                foreach (var e in TileEdges(box, f, i, j)) cut.Add(e.key);
            }
        }
        if (!any) return null;

        var mesh = new FaceVertices();
        int tile = 0;
        foreach (var f in faces)
        {
            mesh.BeginFace(f.n);
            for (int j = 0; j < box.Tiles(f.vAxis); j++)
            for (int i = 0; i < box.Tiles(f.uAxis); i++)
            {
                if (lit[tile++]) Grid(box, f, i, j, mesh);
                else Whole(box, f, i, j, cut, mesh);
            }
        }
        return new Mesh { name = "Lamp-cut cube", vertices = mesh.verts.ToArray(), normals = mesh.norms.ToArray(), triangles = mesh.tris.ToArray() };
    }

    static bool IsThin(in Matrix4x4 m)
    {
        int thin = 0;
        if (new Vector3(m.M11, m.M12, m.M13).Length() < Thin) thin++;
        if (new Vector3(m.M21, m.M22, m.M23).Length() < Thin) thin++;
        if (new Vector3(m.M31, m.M32, m.M33).Length() < Thin) thin++;
        return thin >= 2;
    }

    /// <summary>The cut's vertices: tiles of one face share the lattice points they meet at (faces do not: their normals differ).</summary>
    sealed class FaceVertices
    {
        public readonly List<Vector3> verts = new();
        public readonly List<Vector3> norms = new();
        public readonly List<int> tris = new();
        readonly Dictionary<(int, int, int), int> shared = new();
        Vector3 normal;

        public void BeginFace(Vector3 n)
        {
            normal = n;
            shared.Clear();
        }

        public int At(Lattice box, in Face f, int s, int t)
        {
            var p = box.Point(f, s, t);
            if (shared.TryGetValue(p, out int i)) return i;
            shared[p] = i = Add(box.Local(p));
            return i;
        }

        public int Add(Vector3 local)
        {
            verts.Add(local);
            norms.Add(normal);
            return verts.Count - 1;
        }

        public void Triangle(int a, int b, int c) { tris.Add(a); tris.Add(b); tris.Add(c); }
    }

    /// <summary>A face of the unit cube: its normal and the two axes across it, wound as the plain cube winds them.</summary>
    readonly record struct Face(Vector3 n, Vector3 u, Vector3 v, int nAxis, int uAxis, int vAxis);

    static List<Face> Faces()
    {
        var list = new List<Face>(6);
        Vector3[] normals = { Vec3.Right, -Vec3.Right, Vec3.Up, -Vec3.Up, Vec3.Forward, -Vec3.Forward };
        foreach (var n in normals)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vec3.Right : Vec3.Up;
            var v = Vector3.Cross(n, u);
            list.Add(new Face(n, u, v, Axis(n), Axis(u), Axis(v)));
        }
        return list;
    }

    static int Axis(Vector3 d) => MathF.Abs(d.X) > 0.5f ? 0 : MathF.Abs(d.Y) > 0.5f ? 1 : 2;

    static float Along(Vector3 d, int axis) => axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;

    /// <summary>The box's fine lattice: per axis, tiles of whole cells, and the world place of every point.</summary>
    sealed class Lattice
    {
        readonly int[] tiles = new int[3], cells = new int[3];
        readonly Matrix4x4 world;
        public readonly Matrix4x4 normalMatrix;

        public Lattice(in Matrix4x4 localToWorld, float cell)
        {
            world = localToWorld;
            Matrix4x4.Invert(localToWorld, out var inverse);
            normalMatrix = Matrix4x4.Transpose(inverse);
            Span<float> size = stackalloc float[]
            {
                new Vector3(world.M11, world.M12, world.M13).Length(),
                new Vector3(world.M21, world.M22, world.M23).Length(),
                new Vector3(world.M31, world.M32, world.M33).Length(),
            };
            for (int a = 0; a < 3; a++)
            {
                // A huge box gets longer tiles rather than ever more of them, so its whole ones stay few.
                tiles[a] = Math.Clamp((int)MathF.Ceiling(size[a] / (cell * CellsPerTile) - 0.01f), 1, MaxTilesPerSide);
                cells[a] = Math.Max(1, (int)MathF.Ceiling(size[a] / tiles[a] / cell - 0.01f));
            }
        }

        public int Tiles(int axis) => tiles[axis];
        public int Cells(int axis) => cells[axis];
        int Points(int axis) => tiles[axis] * cells[axis];

        /// <summary>The lattice point at fine steps (s, t) from the face's first corner, as integer steps per box axis.</summary>
        public (int, int, int) Point(in Face f, int s, int t)
        {
            Span<int> p = stackalloc int[3];
            p[f.nAxis] = Along(f.n, f.nAxis) > 0f ? Points(f.nAxis) : 0;
            p[f.uAxis] = Along(f.u, f.uAxis) > 0f ? s : Points(f.uAxis) - s;
            p[f.vAxis] = Along(f.v, f.vAxis) > 0f ? t : Points(f.vAxis) - t;
            return (p[0], p[1], p[2]);
        }

        /// <summary>The same point in the cube's own space: every face meeting there computes it alike.</summary>
        public Vector3 Local((int x, int y, int z) p) =>
            new(p.x / (float)Points(0) - 0.5f, p.y / (float)Points(1) - 0.5f, p.z / (float)Points(2) - 0.5f);

        public Vector3 Local(in Face f, int s, int t) => Local(Point(f, s, t));

        public Vector3 World(in Face f, int s, int t) => Vector3.Transform(Local(f, s, t), world);
    }

    /// <summary>One side of a tile: its key (the lattice ends, ordered) and its fine points from start to end, going round the tile.</summary>
    readonly record struct TileEdge((int, int, int, int, int, int) key, int s0, int t0, int ds, int dt, int steps);

    /// <summary>The tile's four sides in winding order: along u at its start, up v at its far u side, back along u, down v.</summary>
    static TileEdge[] TileEdges(Lattice box, in Face f, int i, int j)
    {
        int cu = box.Cells(f.uAxis), cv = box.Cells(f.vAxis);
        int s0 = i * cu, s1 = s0 + cu, t0 = j * cv, t1 = t0 + cv;
        return new[]
        {
            Edge(box, f, s0, t0, 1, 0, cu),
            Edge(box, f, s1, t0, 0, 1, cv),
            Edge(box, f, s1, t1, -1, 0, cu),
            Edge(box, f, s0, t1, 0, -1, cv),
        };
    }

    static TileEdge Edge(Lattice box, in Face f, int s, int t, int ds, int dt, int steps)
    {
        var a = box.Point(f, s, t);
        var b = box.Point(f, s + ds * steps, t + dt * steps);
        var key = a.CompareTo(b) <= 0 ? (a.Item1, a.Item2, a.Item3, b.Item1, b.Item2, b.Item3) : (b.Item1, b.Item2, b.Item3, a.Item1, a.Item2, a.Item3);
        return new TileEdge(key, s, t, ds, dt, steps);
    }

    static void Grid(Lattice box, in Face f, int i, int j, FaceVertices mesh)
    {
        int cu = box.Cells(f.uAxis), cv = box.Cells(f.vAxis);
        for (int b = 0; b < cv; b++)
        for (int a = 0; a < cu; a++)
        {
            int s = i * cu + a, t = j * cv + b;
            int p00 = mesh.At(box, f, s, t), p10 = mesh.At(box, f, s + 1, t);
            int p11 = mesh.At(box, f, s + 1, t + 1), p01 = mesh.At(box, f, s, t + 1);
            mesh.Triangle(p00, p10, p11);
            mesh.Triangle(p00, p11, p01);
        }
    }

    /// <summary>An unlit tile: two triangles, or a fan from its middle when a cut neighbour put points on its sides.</summary>
    static void Whole(Lattice box, in Face f, int i, int j, HashSet<(int, int, int, int, int, int)> cut, FaceVertices mesh)
    {
        var edges = TileEdges(box, f, i, j);
        bool split = false;
        foreach (var e in edges) split |= cut.Contains(e.key);
        if (!split)
        {
            int c0 = mesh.At(box, f, edges[0].s0, edges[0].t0), c1 = mesh.At(box, f, edges[1].s0, edges[1].t0);
            int c2 = mesh.At(box, f, edges[2].s0, edges[2].t0), c3 = mesh.At(box, f, edges[3].s0, edges[3].t0);
            mesh.Triangle(c0, c1, c2);
            mesh.Triangle(c0, c2, c3);
            return;
        }
        int centre = mesh.Add((box.Local(f, edges[0].s0, edges[0].t0) + box.Local(f, edges[2].s0, edges[2].t0)) * 0.5f);
        var ring = new List<int>();
        foreach (var e in edges)
        {
            int steps = cut.Contains(e.key) ? e.steps : 1;
            int stride = e.steps / steps;
            for (int k = 0; k < steps; k++) ring.Add(mesh.At(box, f, e.s0 + e.ds * k * stride, e.t0 + e.dt * k * stride));
        }
        for (int k = 0; k < ring.Count; k++) mesh.Triangle(centre, ring[k], ring[(k + 1) % ring.Count]);
    }
}
