/*
 * Describes a rotated box by its centre, three axes and half sizes along them, and answers
 * geometric questions about it. Both constructors fill the same fields, which never change
 * afterwards. Everything else relies on the axes being unit length and perpendicular, so that a
 * dot product with an axis is a distance along it.
 */
namespace Vornak.Engine.Physics;

/// <summary>A box in world space with its own axes: the query shape of box overlaps, and a box collider's world form.</summary>
internal readonly struct OrientedBox
{
    public OrientedBox(Vector3 center, Quaternion rotation, Vector3 half)
    {
        this.center = center;
        ax = Vector3.Transform(Vector3.UnitX, rotation);
        ay = Vector3.Transform(Vector3.UnitY, rotation);
        az = Vector3.Transform(Vector3.UnitZ, rotation);
        this.half = Vector3.Abs(half);
    }

    /// <summary>
    /// Stores the axes and half sizes unchecked: the caller must pass perpendicular unit axes and
    /// non-negative half sizes.
    /// </summary>
    public OrientedBox(Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        this.center = center;
        this.ax = ax;
        this.ay = ay;
        this.az = az;
        this.half = half;
    }

    public readonly Vector3 center, ax, ay, az, half;

    public Vector3 Axis(int i) => i == 0 ? ax : i == 1 ? ay : az;

    public Vector3 ToLocal(Vector3 p)
    {
        var d = p - center;
        return new Vector3(Vector3.Dot(d, ax), Vector3.Dot(d, ay), Vector3.Dot(d, az));
    }

    /// <summary>The world box around it.</summary>
    public Bounds Bounds
    {
        get
        {
            // Each axis adds its absolute world components times its half size. A unit cube with
            // half size 1 turned 45° about Y reaches 0.707 + 0.707 = 1.414 along X.
            var e = Vector3.Abs(ax) * half.X + Vector3.Abs(ay) * half.Y + Vector3.Abs(az) * half.Z;
            return new Bounds(center, e * 2f);
        }
    }

    /// <summary>Separating-axis test of two boxes (the three face axes of each and their nine cross products).</summary>
    public bool Overlaps(in OrientedBox b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                float v = Vector3.Dot(Axis(i), b.Axis(j));
                r[i * 3 + j] = v;
                ar[i * 3 + j] = MathF.Abs(v) + 1e-6f; // keeps near-parallel edge pairs from faking a gap
            }
        var d = b.center - center;
        // The centre offset in this box's axes; the tests below work in that frame.
        Span<float> t = stackalloc float[3] { Vector3.Dot(d, ax), Vector3.Dot(d, ay), Vector3.Dot(d, az) };
        Span<float> ea = stackalloc float[3] { half.X, half.Y, half.Z };
        Span<float> eb = stackalloc float[3] { b.half.X, b.half.Y, b.half.Z };

        for (int i = 0; i < 3; i++)
        {
            float rb = eb[0] * ar[i * 3] + eb[1] * ar[i * 3 + 1] + eb[2] * ar[i * 3 + 2];
            // Strict comparison, so boxes that just touch count as overlapping.
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * ar[j] + ea[1] * ar[3 + j] + ea[2] * ar[6 + j];
            // Column j of r turns the offset onto b's axis j.
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + eb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            // The axis tested is this box's axis i crossed with b's axis j. It is not normalised,
            // which is harmless because the distance and both radii scale alike.
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * ar[i2 * 3 + j] + ea[i2] * ar[i1 * 3 + j];
                float rb = eb[j1] * ar[i * 3 + j2] + eb[j2] * ar[i * 3 + j1];
                float dist = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(dist) > ra + rb) return false;
            }
        }
        return true;
    }
}
