using Vornak.Desktop.Rendering.Surfaces;
using Vornak.Engine;

namespace Vornak.Desktop.Rendering.Batching;

/// <summary>
/// Vertices of many objects gathered into one mesh in GL world space, in the layout the scene
/// shader reads: position, normal, colour, the material's texture coordinates in repeats (box
/// projected, so no object needs its own) and its tile in the atlas, and four extras per vertex
/// (unlit flag, contact-shadow weight, height above the object's foot, shine), and the light of the
/// baked lamps (<see cref="LampBake"/>) where it was asked for (<see cref="HasLampLight"/>). Arrays grow as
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
    public float[] lampLight = new float[3 * 256];
    /// <summary>Some vertex was given baked lamp light (only then is the channel uploaded).</summary>
    public bool HasLampLight;
    public ushort[] indices = new ushort[3 * 256];
    public int vertexCount;
    public int indexCount;
    public Vector3 boundsMin = new(float.MaxValue), boundsMax = new(float.MinValue);

    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
        HasLampLight = false;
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
    /// closed shape keeps the same winding. With <paramref name="lamps"/> every vertex gets their light
    /// as its face receives it. Call <see cref="HasRoomFor"/> first.
    /// </summary>
    public void Append(Mesh mesh, in Matrix4x4 localToWorld, in Style style, SurfaceAtlas? atlas, LampBake? lamps = null)
    {
        if (lamps != null && lamps.Any) HasLampLight = true;
        var v = mesh.vertices;
        var n = mesh.normals.Length == v.Length ? mesh.normals : null;
        var t = mesh.triangles;
        EnsureVertices(vertexCount + v.Length);
        EnsureIndices(indexCount + t.Length);

        Matrix4x4.Invert(localToWorld, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var scale = new Vector3(
            new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(),
            new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length(),
            new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length());
        var look = SurfaceLooks.Of(style.material);
        float perMetre = 1f / look.repeatMetres;
        var tile = atlas?.Origin(style.material) ?? Vector2.Zero;
        byte r = ToByte(style.color.r), g = ToByte(style.color.g), b = ToByte(style.color.b), a = ToByte(style.color.a);

        // The object's foot: the lowest world height of its vertices (only a contact shadow needs it).
        float foot = 0f;
        if (style.contactShadow)
        {
            foot = float.MaxValue;
            for (int i = 0; i < v.Length; i++) foot = MathF.Min(foot, Vector3.Transform(v[i], localToWorld).Y);
        }

        int first = vertexCount;
        for (int i = 0; i < v.Length; i++)
        {
            var local = v[i];
            var world = Vector3.Transform(local, localToWorld);
            var ln = n != null ? n[i] : Vector3.UnitY;
            var wn = Vector3.TransformNormal(ln, normalMatrix);
            float len = wn.Length();
            wn = len > 1e-12f ? wn / len : Vector3.UnitY;
            int k = vertexCount++;
            positions[3 * k] = world.X; positions[3 * k + 1] = world.Y; positions[3 * k + 2] = -world.Z;
            normals[3 * k] = wn.X; normals[3 * k + 1] = wn.Y; normals[3 * k + 2] = -wn.Z;
            var uv = BoxProjection(local * scale, ln) * perMetre + style.phase;
            texcoords[2 * k] = uv.X; texcoords[2 * k + 1] = uv.Y;
            tiles[2 * k] = tile.X; tiles[2 * k + 1] = tile.Y;
            colors[4 * k] = r; colors[4 * k + 1] = g; colors[4 * k + 2] = b; colors[4 * k + 3] = a;
            extras[4 * k] = style.lit ? 0f : 1f;
            extras[4 * k + 1] = style.contactShadow ? 1f : 0f;
            extras[4 * k + 2] = world.Y - foot;
            extras[4 * k + 3] = look.shine;
            var lamp = lamps != null && lamps.Any && style.lit ? lamps.LightAt(world, wn) : Vector3.Zero;
            lampLight[3 * k] = lamp.X; lampLight[3 * k + 1] = lamp.Y; lampLight[3 * k + 2] = lamp.Z;
            var gl = new Vector3(world.X, world.Y, -world.Z);
            boundsMin = Vector3.Min(boundsMin, gl);
            boundsMax = Vector3.Max(boundsMax, gl);
        }
        bool flip = localToWorld.GetDeterminant() < 0f;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            indices[indexCount++] = (ushort)(first + t[i]);
            indices[indexCount++] = (ushort)(first + (flip ? t[i + 2] : t[i + 1]));
            indices[indexCount++] = (ushort)(first + (flip ? t[i + 1] : t[i + 2]));
        }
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
        Array.Resize(ref lampLight, size * 3);
    }

    void EnsureIndices(int count)
    {
        if (count <= indices.Length) return;
        Array.Resize(ref indices, Math.Max(count, indices.Length * 2));
    }

    static byte ToByte(float x) => (byte)MathF.Round(Math.Clamp(x, 0f, 1f) * 255f);
}
