namespace Vornak.Engine.Physics;

/// <summary>
/// A capsule: a cylinder of <see cref="radius"/> with half-sphere ends, <see cref="height"/> tall overall,
/// lying along the local axis <see cref="direction"/> (0 = X, 1 = Y, 2 = Z) through <see cref="center"/>.
/// The height follows the object's scale along that axis, the radius the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;
    float _height = 2f;
    int _direction = 1;

    Vector3 wa, wb;
    float wr = 0.5f;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public float radius { get => _radius; set { _radius = MathF.Max(0f, value); ShapeChanged(); } }
    public float height { get => _height; set { _height = MathF.Max(0f, value); ShapeChanged(); } }

    public int direction
    {
        get => _direction;
        set
        {
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "capsule direction is 0 (X), 1 (Y) or 2 (Z)");
            _direction = value;
            ShapeChanged();
        }
    }

    /// <summary>World centres of the two end spheres and the world radius (for character kits and debug drawing).</summary>
    public (Vector3 bottom, Vector3 top, float radius) WorldSegment
    {
        get { _ = bounds; return (wa, wb, wr); }
    }

    internal override void UpdateWorldShape()
    {
        var t = transform;
        var s = Vector3.Abs(t.lossyScale);
        var c = t.TransformPoint(_center);
        var axis = Vector3.Transform(ShapeMath.Axis(_direction), t.rotation);
        float along = ShapeMath.Get(s, _direction);
        float across = MathF.Max(ShapeMath.Get(s, (_direction + 1) % 3), ShapeMath.Get(s, (_direction + 2) % 3));
        wr = _radius * across;
        float halfSeg = MathF.Max(0f, _height * along * 0.5f - wr);
        wa = c - axis * halfSeg;
        wb = c + axis * halfSeg;
        worldBounds = CapsuleShape.Bounds(wa, wb, wr);
    }

    internal override bool IntersectRay(Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal) =>
        CapsuleShape.Ray(wa, wb, wr, origin, dir, maxT, out t, out normal);

    internal override bool SweepSphere(Vector3 origin, Vector3 dir, float radius, float maxT, out float t) =>
        ShapeMath.RayCapsule(origin, dir, wa, wb, wr + radius, maxT, out t);

    internal override float Distance(Vector3 p, out Vector3 surface, out Vector3 normal) =>
        CapsuleShape.Distance(wa, wb, wr, p, out surface, out normal);

    internal override bool OverlapsBox(in OrientedBox box) => CapsuleShape.OverlapsBox(wa, wb, wr, box);

    internal override void SegmentContact(Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 normal, out float distance) =>
        CapsuleShape.SegmentContact(wa, wb, wr, a, b, out onSegment, out normal, out distance);
}
