/*
 * Answers ray, sweep, distance and overlap queries for a turned box, mostly by working in the
 * box's own frame, where it is axis-aligned and centred on the origin. UpdateWorldShape builds
 * that frame from the transform; the queries carry their input into it, let ShapeMath solve the
 * simple case and carry points and normals back. They read the cached frame as it stands, so it
 * must be brought up to date after a change before a query runs.
 */
namespace Vornak.Engine.Physics;

/// <summary>A box: <see cref="center"/> and <see cref="size"/> in the object's local space, turned and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _center;
    Vector3 _size = Vector3.One;

    // World shape: centre, unit axes and half size along them.
    Vector3 wc, ax = Vector3.UnitX, ay = Vector3.UnitY, az = Vector3.UnitZ, half = new(0.5f);

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public Vector3 size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override void UpdateWorldShape()
    {
        var t = transform;
        var rot = t.rotation;
        var s = Vector3.Abs(t.lossyScale);
        wc = t.TransformPoint(_center);
        ax = Vector3.Transform(Vector3.UnitX, rot);
        ay = Vector3.Transform(Vector3.UnitY, rot);
        az = Vector3.Transform(Vector3.UnitZ, rot);
        // Scale goes into the half sizes while the axes stay unit length, so distances and ray
        // parameters found in the box's frame hold unchanged in world space.
        half = Vector3.Abs(_size) * 0.5f * s;
        // Each world axis sums the reach of the three turned half sizes along it: half sizes of 1
        // turned 45 degrees about Y give about 1.41 in X and Z and 1 in Y.
        var e = Vector3.Abs(ax) * half.X + Vector3.Abs(ay) * half.Y + Vector3.Abs(az) * half.Z;
        worldBounds = new Bounds(wc, e * 2f);
    }

    Vector3 ToLocal(Vector3 p)
    {
        var d = p - wc;
        return new Vector3(Vector3.Dot(d, ax), Vector3.Dot(d, ay), Vector3.Dot(d, az));
    }

    Vector3 DirToLocal(Vector3 d) => new(Vector3.Dot(d, ax), Vector3.Dot(d, ay), Vector3.Dot(d, az));
    Vector3 ToWorld(Vector3 p) => wc + ax * p.X + ay * p.Y + az * p.Z;
    Vector3 DirToWorld(Vector3 d) => ax * d.X + ay * d.Y + az * d.Z;

    internal override bool IntersectRay(Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        normal = default;
        if (!ShapeMath.RayBoxLocal(ToLocal(origin), DirToLocal(dir), half, maxT, out t, out int axis, out float side)) return false;
        normal = DirToWorld(ShapeMath.Axis(axis) * side);
        return true;
    }

    internal override bool SweepSphere(Vector3 origin, Vector3 dir, float radius, float maxT, out float t) =>
        ShapeMath.SweepSphereBoxLocal(ToLocal(origin), DirToLocal(dir), radius, half, maxT, out t);

    internal override float Distance(Vector3 p, out Vector3 surface, out Vector3 normal)
    {
        float d = ShapeMath.BoxDistanceLocal(ToLocal(p), half, out var s, out var n);
        surface = ToWorld(s);
        normal = DirToWorld(n);
        return d;
    }

    internal override void SegmentContact(Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 normal, out float distance)
    {
        var la = ToLocal(a);
        var lb = ToLocal(b);
        float s = ShapeMath.ClosestOnSegmentToBoxLocal(la, lb, half);
        var lp = Vector3.Lerp(la, lb, s);
        distance = ShapeMath.BoxDistanceLocal(lp, half, out _, out var ln);
        onSegment = ToWorld(lp);
        normal = DirToWorld(ln);
    }

    internal override bool OverlapsBox(in OrientedBox box) => box.Overlaps(new OrientedBox(wc, ax, ay, az, half));

    /// <summary>
    /// Picks, among the faces whose plane q lies on within a small tolerance, the one facing most
    /// upward. At a step's rim the contact normal can slant, yet the top face wins here, so
    /// CharacterController judges the slope by the flat top. A point on no face plane keeps the
    /// contact normal.
    /// </summary>
    internal override Vector3 SupportNormal(Vector3 q, Vector3 contactNormal)
    {
        var lq = ToLocal(q);
        Vector3 best = contactNormal;
        float bestUp = float.NegativeInfinity;
        for (int i = 0; i < 3; i++)
        {
            float c = ShapeMath.Get(lq, i), h = ShapeMath.Get(half, i);
            float tol = 1e-3f + h * 1e-4f;
            if (MathF.Abs(MathF.Abs(c) - h) > tol) continue;
            var n = DirToWorld(ShapeMath.Axis(i) * (c >= 0f ? 1f : -1f));
            if (n.Y > bestUp) { bestUp = n.Y; best = n; }
        }
        return best;
    }
}
