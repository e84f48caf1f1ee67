using Vornak.Desktop.Rendering.Surfaces;
using Vornak.Desktop.Rendering.Geometry;

namespace Vornak.Desktop.Rendering.Batching;

/// <summary>
/// Vertices of many objects gathered into one mesh in GL world space, in the layout the scene
/// shader reads: position, normal, colour, the material's texture coordinates in repeats (box
/// projected, so no object needs its own) and its tile in the atlas, and four extras per vertex
/// (unlit flag, contact-shadow weight, height above the object's foot, shine), and where the lamp map
/// keeps the baked lamps' light on it (<see cref="LampMap"/>, in texels) when some vertex was given a
/// patch there (<see cref="HasLampMap"/>). Arrays grow as
/// needed and are kept, so refilling it every frame allocates nothing once warm.
/// </summary>
public sealed class BatchVertices
{
    /// <summary>16-bit indices reach this many vertices.</summary>
    public const int MaxVertices = 65536;

    public float[] positions = new float[3 * 256];
    public float[] normals = new float[3 * 256];
    public float[] texcoords = new float[2 * 256];
    public float[] tiles = new float[2 * 256];
    public byte[] colors = new byte[4 * 256];
    public float[] extras = new float[4 * 256];
    public float[] lampTexels = new float[2 * 256];
    /// <summary>Some vertex was given a patch of the lamp map (only then is the channel uploaded and the map sampled).</summary>
    public bool HasLampMap;
    public ushort[] indices = new ushort[3 * 256];
    public int vertexCount;
    public int indexCount;
    public Vector3 boundsMin = new(float.MaxValue), boundsMax = new(float.MinValue);

    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
        HasLampMap = false;
        boundsMin = new Vector3(float.MaxValue);
        boundsMax = new Vector3(float.MinValue);
    }

    public bool HasRoomFor(int vertices) => vertexCount + vertices <= MaxVertices;

    /// <summary>What one appended object looks like.</summary>
    public struct Style
    {
        public Color color;
        public SurfaceMaterial material;
        public bool lit;
        /// <summary>Darken the foot of its upright faces where it meets what it stands on.</summary>
        public bool contactShadow;
        /// <summary>Texture offset in repeats, so equal boxes do not all start the pattern at the same place.</summary>
        public Vector2 phase;
    }

    /// <summary>
    /// Appends <paramref name="mesh"/> (vertices, normals, triangles in the object's space) placed by
    /// <paramref name="localToWorld"/>; a mirroring transform has its triangles turned back so every
    /// closed shape keeps the same winding. With <paramref name="lampPatches"/> (the unit cube only) each
    /// vertex finds its face's baked lamp light there. With <paramref name="seenFrom"/> the mesh is taken as a closed shape
    /// wound outwards (the cube, the sphere) and only the triangles facing that point are kept, with
    /// just the vertices they use: a batch is drawn without culling, since it mixes open meshes of
    /// either winding with closed ones, and a closed shape's far half would cost as much as its near
    /// half to place, send and rasterize. Call <see cref="HasRoomFor"/> first.
    /// </summary>
    public void Append(Mesh mesh, in Matrix4x4 localToWorld, in Style style, SurfaceAtlas? atlas, LampMap.BoxPatches? lampPatches = null, Vector3? seenFrom = null)
    {
        if (lampPatches != null && style.lit) HasLampMap = true;
        var v = mesh.vertices;
        var t = mesh.triangles;
        EnsureVertices(vertexCount + v.Length);
        EnsureIndices(indexCount + t.Length);
        var place = new Placement(mesh, localToWorld, style, atlas, lampPatches);
        bool flip = localToWorld.GetDeterminant() < 0f;
        if (seenFrom is Vector3 eye)
        {
            AppendFacing(mesh, localToWorld, in place, flip, eye);
            return;
        }
        int first = vertexCount;
        for (int i = 0; i < v.Length; i++) Write(mesh, i, Vector3.Transform(v[i], localToWorld), in place);
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            indices[indexCount++] = (ushort)(first + t[i]);
            indices[indexCount++] = (ushort)(first + (flip ? t[i + 2] : t[i + 1]));
            indices[indexCount++] = (ushort)(first + (flip ? t[i + 1] : t[i + 2]));
        }
    }

    // Per appended mesh: where its vertices went in world space and which batch vertex each became.
    Vector3[] placed = new Vector3[256];
    int[] batchIndex = new int[256];

    void AppendFacing(Mesh mesh, in Matrix4x4 localToWorld, in Placement place, bool flip, Vector3 eye)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        if (placed.Length < v.Length)
        {
            placed = new Vector3[Math.Max(v.Length, placed.Length * 2)];
            batchIndex = new int[placed.Length];
        }
        for (int i = 0; i < v.Length; i++)
        {
            placed[i] = Vector3.Transform(v[i], localToWorld);
            batchIndex[i] = -1;
        }
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            int a = t[i], b = flip ? t[i + 2] : t[i + 1], c = flip ? t[i + 1] : t[i + 2];
            var pa = placed[a];
            // Wound outwards: (b - a) x (c - a) points away from the shape.
            if (Vector3.Dot(Vector3.Cross(placed[b] - pa, placed[c] - pa), eye - pa) <= 0f) continue;
            indices[indexCount++] = Emit(mesh, a, in place);
            indices[indexCount++] = Emit(mesh, b, in place);
            indices[indexCount++] = Emit(mesh, c, in place);
        }
    }

    ushort Emit(Mesh mesh, int i, in Placement place)
    {
        if (batchIndex[i] < 0)
        {
            batchIndex[i] = vertexCount;
            Write(mesh, i, placed[i], in place);
        }
        return (ushort)batchIndex[i];
    }

    /// <summary>What every vertex of one appended mesh shares: its transform's parts, look, tile and colour.</summary>
    readonly struct Placement
    {
        public readonly Matrix4x4 normalMatrix;
        public readonly Vector3 scale;
        public readonly float perMetre, shine, foot;
        public readonly Vector2 tile, phase;
        public readonly byte r, g, b, a;
        public readonly bool lit, contactShadow;
        public readonly LampMap.BoxPatches? lampPatches;
        /// <summary>The mesh's normals, when it has one per vertex.</summary>
        public readonly Vector3[]? normals;

        public Placement(Mesh mesh, in Matrix4x4 localToWorld, in Style style, SurfaceAtlas? atlas, LampMap.BoxPatches? lampPatches)
        {
            Matrix4x4.Invert(localToWorld, out var inverse);
            normalMatrix = Matrix4x4.Transpose(inverse);
            scale = RenderMath.AxisScales(localToWorld);
            normals = mesh.normals.Length == mesh.vertices.Length ? mesh.normals : null;
            var look = SurfaceLooks.Of(style.material);
            perMetre = 1f / look.repeatMetres;
            shine = look.shine;
            tile = atlas?.Origin(style.material) ?? Vector2.Zero;
            phase = style.phase;
            r = ToByte(style.color.r); g = ToByte(style.color.g); b = ToByte(style.color.b); a = ToByte(style.color.a);
            lit = style.lit;
            contactShadow = style.contactShadow;
            this.lampPatches = style.lit ? lampPatches : null;
            // The object's foot: the lowest world height of its vertices (only a contact shadow needs it).
            foot = 0f;
            if (style.contactShadow)
            {
                foot = float.MaxValue;
                var v = mesh.vertices;
                for (int i = 0; i < v.Length; i++) foot = MathF.Min(foot, Vector3.Transform(v[i], localToWorld).Y);
            }
        }
    }

    void Write(Mesh mesh, int i, Vector3 world, in Placement place)
    {
        var local = mesh.vertices[i];
        var ln = place.normals?[i] ?? Vector3.UnitY;
        var wn = Vector3.TransformNormal(ln, place.normalMatrix);
        float len = wn.Length();
        wn = len > 1e-12f ? wn / len : Vector3.UnitY;
        int k = vertexCount++;
        positions[3 * k] = world.X; positions[3 * k + 1] = world.Y; positions[3 * k + 2] = -world.Z;
        normals[3 * k] = wn.X; normals[3 * k + 1] = wn.Y; normals[3 * k + 2] = -wn.Z;
        var uv = BoxProjection(local * place.scale, ln) * place.perMetre + place.phase;
        texcoords[2 * k] = uv.X; texcoords[2 * k + 1] = uv.Y;
        tiles[2 * k] = place.tile.X; tiles[2 * k + 1] = place.tile.Y;
        colors[4 * k] = place.r; colors[4 * k + 1] = place.g; colors[4 * k + 2] = place.b; colors[4 * k + 3] = place.a;
        extras[4 * k] = place.lit ? 0f : 1f;
        extras[4 * k + 1] = place.contactShadow ? 1f : 0f;
        extras[4 * k + 2] = world.Y - place.foot;
        extras[4 * k + 3] = place.shine;
        var lamp = place.lampPatches?.TexelFor(local, ln) ?? LampMap.Dark;
        lampTexels[2 * k] = lamp.X; lampTexels[2 * k + 1] = lamp.Y;
        var gl = new Vector3(world.X, world.Y, -world.Z);
        boundsMin = Vector3.Min(boundsMin, gl);
        boundsMax = Vector3.Max(boundsMax, gl);
    }

    /// <summary>
    /// Texture coordinates in metres on the plane the normal faces most: across and up on walls
    /// (v grows downwards, so a picture's top is up), x and z on floors and roofs.
    /// </summary>
    public static Vector2 BoxProjection(Vector3 p, Vector3 normal)
    {
        var a = Vector3.Abs(normal);
        if (a.Y >= a.X && a.Y >= a.Z) return new Vector2(p.X, p.Z);
        if (a.X >= a.Z) return new Vector2(p.Z, -p.Y);
        return new Vector2(p.X, -p.Y);
    }

    void EnsureVertices(int count)
    {
        if (count * 3 <= positions.Length) return;
        int size = Math.Max(count, positions.Length / 3 * 2);
        Array.Resize(ref positions, size * 3);
        Array.Resize(ref normals, size * 3);
        Array.Resize(ref texcoords, size * 2);
        Array.Resize(ref tiles, size * 2);
        Array.Resize(ref colors, size * 4);
        Array.Resize(ref extras, size * 4);
        Array.Resize(ref lampTexels, size * 2);
    }

    void EnsureIndices(int count)
    {
        if (count <= indices.Length) return;
        Array.Resize(ref indices, Math.Max(count, indices.Length * 2));
    }

    static byte ToByte(float x) => (byte)MathF.Round(Math.Clamp(x, 0f, 1f) * 255f);
}
