/*
 * Treats a capsule as a core segment from a to b thickened by r, so most queries reduce to finding
 * the nearest point on the core and allowing for r. It holds no state; callers pass their world
 * segment and radius each time.
 */
namespace Vornak.Engine.Physics;

/// <summary>Capsule queries shared by <see cref="CapsuleCollider"/> and <see cref="CharacterController"/>.</summary>
internal static class CapsuleShape
{
    public static Bounds Bounds(Vector3 a, Vector3 b, float r)
    {
        var lo = Vector3.Min(a, b) - new Vector3(r);
        var hi = Vector3.Max(a, b) + new Vector3(r);
        // The method hides the type of the same name here, hence the full name.
        return global::Vornak.Engine.Physics.Bounds.FromMinMax(lo, hi);
    }

    public static bool Ray(Vector3 a, Vector3 b, float r, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        normal = default;
        if (!ShapeMath.RayCapsule(origin, dir, a, b, r, maxT, out t)) return false;
        var p = origin + dir * t;
        ShapeMath.ClosestOnSegment(p, a, b, out var q);
        normal = ShapeMath.Direction(q, p, -dir, out _);
        return true;
    }

    /// <summary>
    /// The result is negative inside: a point 0.2 from the core with r 0.5 gives -0.3.
    /// </summary>
    public static float Distance(Vector3 a, Vector3 b, float r, Vector3 p, out Vector3 surface, out Vector3 normal)
    {
        ShapeMath.ClosestOnSegment(p, a, b, out var q);
        normal = ShapeMath.Direction(q, p, Vector3.UnitY, out float len);
        surface = q + normal * r;
        return len - r;
    }

    /// <summary>
    /// Only this capsule's radius is taken off; sa to sb counts as a bare line, so a caller with
    /// thickness compares the distance with its own radius.
    /// </summary>
    public static void SegmentContact(Vector3 a, Vector3 b, float r, Vector3 sa, Vector3 sb, out Vector3 onSegment, out Vector3 normal, out float distance)
    {
        ShapeMath.ClosestSegmentSegment(sa, sb, a, b, out onSegment, out var onCore);
        normal = ShapeMath.Direction(onCore, onSegment, Vector3.UnitY, out float len);
        distance = len - r;
    }

    public static bool OverlapsBox(Vector3 a, Vector3 b, float r, in OrientedBox box)
    {
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        float s = ShapeMath.ClosestOnSegmentToBoxLocal(la, lb, box.half);
        // Touching counts as overlap, and a core point inside the box passes because its signed
        // distance is negative.
        return ShapeMath.BoxSignedDistanceLocal(Vector3.Lerp(la, lb, s), box.half) <= r;
    }
}
