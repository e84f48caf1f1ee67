namespace Vornak.Desktop.Rendering.Batching;

/// <summary>
/// The baked lamps' light on the static level's boxes, kept in a texture. Every face a lamp reaches
/// gets a patch of texels, one per point of a grid about half the nearest lamp's distance apart
/// (within <see cref="FinestCell"/> and <see cref="CoarsestCell"/>), holding <see cref="LampBake.LightAt"/>
/// there; the scene shader filters between them, which shows a lamp's pool as light kept per vertex
/// on a grid that fine would, while the face stays two triangles. On a software rasterizer every
/// triangle costs the main thread its set-up whatever its size, so cutting faces finely to carry the
/// light doubled the level's triangles where lamps shine.
/// Patches are packed in rows, each with a border of one texel copied from its edge, so filtering
/// never reaches a neighbour; the first texels are black, for the faces no lamp reaches.
/// </summary>
public sealed class LampMap
{
    public const int Width = 1024;
    public const int MaxHeight = 4096;
    public const float FinestCell = 0.5f, CoarsestCell = 2f;
    public const int MaxPointsPerSide = 256;
    /// <summary>Light above this is kept as this: far more than any lamp gives a lit surface.</summary>
    public const float Range = 4f;
    /// <summary>A face no lamp gives more light than this (the rim of its reach) keeps no patch.</summary>
    public const float FaintLight = 0.03f;
    /// <summary>Where faces without a patch look: the middle of the black corner block.</summary>
    public static readonly Vector2 Dark = new(1f, 1f);
    const int Border = 1;
    const int DarkBlock = 2;

    readonly LampBake lamps;
    byte[] texels = new byte[Width * 64 * 4];
    int rowX = DarkBlock, rowY, rowHeight = DarkBlock;

    public LampMap(LampBake lamps) => this.lamps = lamps;

    /// <summary>Texel rows in use (the texture's height is this rounded up to a power of two).</summary>
    public int UsedHeight => rowY + rowHeight;
    public int Height => Math.Max(DarkBlock, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)UsedHeight));
    public int PatchCount { get; private set; }
    /// <summary>Faces that a lamp reaches but found no room (they stay dark); none on any map so far.</summary>
    public int Overflowed { get; private set; }

    /// <summary>The RGBA texels, <see cref="Width"/> x <see cref="Height"/>: light / <see cref="Range"/>, square-rooted so dim light keeps its steps fine.</summary>
    public ReadOnlySpan<byte> Texels => texels.AsSpan(0, Width * Height * 4);

    /// <summary>The patches of the unit cube placed by <paramref name="localToWorld"/>, or null when no lamp reaches any of its faces.</summary>
    public BoxPatches? Place(in Matrix4x4 localToWorld)
    {
        float nearest = lamps.NearestTo(localToWorld);
        if (nearest == float.MaxValue) return null;
        float cell = Math.Clamp(nearest * 0.5f, FinestCell, CoarsestCell);
        Matrix4x4.Invert(localToWorld, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        BoxPatches? box = null;
        for (int f = 0; f < CubeFace.Count; f++)
        {
            var face = CubeFace.Of(f);
            var corner = Vector3.Transform(face.Local(0f, 0f), localToWorld);
            var u = Vector3.Transform(face.Local(1f, 0f), localToWorld) - corner;
            var v = Vector3.Transform(face.Local(0f, 1f), localToWorld) - corner;
            int pu = Points(u.Length(), cell), pv = Points(v.Length(), cell);
            var normal = Vector3.Normalize(Vector3.TransformNormal(face.n, normalMatrix));
            if (!lamps.Reaches(corner, u, v, normal, FaintLight)) continue;
            if (!Reserve(pu + 2 * Border, pv + 2 * Border, out int x, out int y)) { Overflowed++; continue; }
            var patch = new Patch(x + Border, y + Border, pu, pv);
            Fill(patch, corner, u, v, normal);
            box ??= new BoxPatches();
            box.Set(f, patch);
            PatchCount++;
        }
        return box;
    }

    static int Points(float extent, float cell) => Math.Clamp((int)MathF.Ceiling(extent / cell - 0.01f) + 1, 2, MaxPointsPerSide);

    bool Reserve(int w, int h, out int x, out int y)
    {
        if (rowX + w > Width)
        {
            rowY += rowHeight;
            rowX = 0;
            rowHeight = 0;
        }
        x = rowX;
        y = rowY;
        if (w > Width || rowY + h > MaxHeight) return false;
        rowX += w;
        rowHeight = Math.Max(rowHeight, h);
        int need = Width * (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(rowY + rowHeight)) * 4;
        if (need > texels.Length) Array.Resize(ref texels, need);
        return true;
    }

    void Fill(in Patch p, Vector3 corner, Vector3 u, Vector3 v, Vector3 normal)
    {
        for (int j = -Border; j < p.pointsV + Border; j++)
            for (int i = -Border; i < p.pointsU + Border; i++)
            {
                // The border repeats the edge's light.
                float s = Math.Clamp(i, 0, p.pointsU - 1) / (float)(p.pointsU - 1);
                float t = Math.Clamp(j, 0, p.pointsV - 1) / (float)(p.pointsV - 1);
                var light = lamps.LightAt(corner + u * s + v * t, normal);
                int k = ((p.y + j) * Width + p.x + i) * 4;
                texels[k] = Encode(light.X);
                texels[k + 1] = Encode(light.Y);
                texels[k + 2] = Encode(light.Z);
                texels[k + 3] = 255;
            }
    }

    public static byte Encode(float light) => (byte)MathF.Round(MathF.Sqrt(Math.Clamp(light / Range, 0f, 1f)) * 255f);

    public static float Decode(byte texel)
    {
        float e = texel / 255f;
        return e * e * Range;
    }

    /// <summary>A face's texels: the first grid point's texel and how many points run along the face's two axes.</summary>
    public readonly record struct Patch(int x, int y, int pointsU, int pointsV)
    {
        /// <summary>Where, in texels, the point at (s, t) of the face (0 to 1 along its axes) keeps its light.</summary>
        public Vector2 TexelAt(float s, float t) => new(x + 0.5f + s * (pointsU - 1), y + 0.5f + t * (pointsV - 1));
    }

    /// <summary>The patches of one box's faces (by <see cref="CubeFace"/> index); a face without one is dark.</summary>
    public sealed class BoxPatches
    {
        readonly Patch?[] faces = new Patch?[CubeFace.Count];

        public void Set(int face, Patch p) => faces[face] = p;
        public Patch? this[int face] => faces[face];

        /// <summary>Where, in texels, the cube's vertex at <paramref name="local"/> with normal <paramref name="localNormal"/> finds its light.</summary>
        public Vector2 TexelFor(Vector3 local, Vector3 localNormal)
        {
            int f = CubeFace.Facing(localNormal);
            if (faces[f] is not Patch p) return Dark;
            var face = CubeFace.Of(f);
            var (s, t) = face.Across(local);
            return p.TexelAt(Math.Clamp(s, 0f, 1f), Math.Clamp(t, 0f, 1f));
        }
    }
}
