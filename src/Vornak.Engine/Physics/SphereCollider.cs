/*
 * Answers ray, sweep, distance and overlap queries against a ball cached in world space.
 * UpdateWorldShape derives that cache from the transform, and the queries read only the cache, so
 * it must run after a change before they give current answers.
 */
namespace Vornak.Engine.Physics;

/// <summary>A ball: <see cref="center"/> in local space; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;

    Vector3 wc;
    float wr = 0.5f;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public float radius { get => _radius; set { _radius = MathF.Max(0f, value); ShapeChanged(); } }

    internal override void UpdateWorldShape()
    {
        var t = transform;
        var s = Vector3.Abs(t.lossyScale);
        wc = t.TransformPoint(_center);
        // Abs above keeps mirrored scales positive: radius 0.5 under scale (1, -3, 2) gives 1.5.
        wr = _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        worldBounds = new Bounds(wc, new Vector3(wr * 2f));
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        normal = default;
        if (!ShapeMath.RaySphere(origin, dir, wc, wr, maxT, out t)) return false;
        normal = ShapeMath.Direction(wc, origin + dir * t, -dir, out _);
        return true;
    }

    /// <summary>
    /// Growing the ball by the moving radius reduces the sweep to a ray; a sphere already
    /// overlapping at the start reports no hit.
    /// </summary>
    internal override bool SweepSphere(Vector3 origin, Vector3 dir, float radius, float maxT, out float t) =>
        ShapeMath.RaySphere(origin, dir, wc, wr + radius, maxT, out t);

    internal override float Distance(Vector3 p, out Vector3 surface, out Vector3 normal)
    {
        // At the exact centre the normal falls back to up and the distance is -wr.
        normal = ShapeMath.Direction(wc, p, Vector3.UnitY, out float len);
        surface = wc + normal * wr;
        return len - wr;
    }

    internal override bool OverlapsBox(in OrientedBox box) =>
        ShapeMath.BoxSignedDistanceLocal(box.ToLocal(wc), box.half) <= wr;

    /// <summary>
    /// Negative distance means the segment cuts into the ball.
    /// </summary>
    internal override void SegmentContact(Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 normal, out float distance)
    {
        ShapeMath.ClosestOnSegment(wc, a, b, out onSegment);
        normal = ShapeMath.Direction(wc, onSegment, Vector3.UnitY, out float len);
        distance = len - wr;
    }
}
