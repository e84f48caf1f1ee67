namespace Vornak.Engine.Physics;

/// <summary>
/// A solid (or, with <see cref="isTrigger"/>, a sensing) shape attached to an object. It takes the
/// object's world position, rotation and scale, sits on the object's <see cref="GameObject.layer"/>, and
/// is found by ray casts, sphere casts and overlap tests while it is enabled and its object active.
/// Moving the object is enough: the collider picks up the change the next time anything asks.
/// </summary>
public abstract class Collider : Component, ILifecycleAware
{
    bool _enabled = true;
    bool _isTrigger;

    internal int id;
    internal int proxy = -1;
    internal bool queued;
    internal bool added;
    internal PhysicsWorld? owner;
    internal Bounds worldBounds;
    internal Action? staleHandler;
    internal List<Collider>? ignoredPartners;

    /// <summary>Off: the collider is left out of every query and of character movement.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            owner?.Refresh(this);
        }
    }

    /// <summary>A trigger is passed through by characters and skipped by queries unless they ask for triggers.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>True while the collider takes part in queries (added, enabled, object active).</summary>
    public bool isLive => proxy >= 0;

    /// <summary>The world-space box around the shape, current with the object's transform.</summary>
    public Bounds bounds
    {
        get
        {
            if (owner == null || proxy < 0) UpdateWorldShape();
            else owner.Sync();
            return worldBounds;
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="position"/>; the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        Prepare();
        float d = Distance(position, out var surface, out _);
        return d <= 0f ? position : surface;
    }

    /// <summary>A ray cast against this collider alone (ignores layers, triggers and enabled state).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        Prepare();
        if (ray.direction == Vector3.Zero || !(maxDistance >= 0f)) return false;
        if (!IntersectRay(ray.origin, ray.direction, maxDistance, out float t, out var n)) return false;
        hit = new RaycastHit { point = ray.origin + ray.direction * t, normal = n, distance = t, collider = this };
        return true;
    }

    void Prepare()
    {
        if (owner != null && proxy >= 0) owner.Sync();
        else UpdateWorldShape();
    }

    /// <summary>Shape fields call this when they change, so the world box is rebuilt before the next query.</summary>
    protected void ShapeChanged() => owner?.MarkMoved(this);

    // ---- the shape, in world space ------------------------------------------------------------------

    /// <summary>Recomputes the world-space shape and <see cref="worldBounds"/> from the transform.</summary>
    internal abstract void UpdateWorldShape();

    /// <summary>First entry of a ray (unit direction); false when it misses or starts inside.</summary>
    internal abstract bool IntersectRay(Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal);

    /// <summary>A sphere swept along a ray; false when it misses or already overlaps at the start.</summary>
    internal abstract bool SweepSphere(Vector3 origin, Vector3 dir, float radius, float maxT, out float t);

    /// <summary>Signed distance from a point (negative inside), the nearest surface point and the outward normal there.</summary>
    internal abstract float Distance(Vector3 p, out Vector3 surface, out Vector3 normal);

    /// <summary>
    /// Nearest approach of segment a-b to the shape: the point on the segment, the outward normal from the
    /// shape towards it and the signed distance (negative when the segment cuts into the shape).
    /// </summary>
    internal abstract void SegmentContact(Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 normal, out float distance);

    /// <summary>True when the shape touches or lies inside the box.</summary>
    internal abstract bool OverlapsBox(in OrientedBox box);

    /// <summary>
    /// The normal of the surface a foot would stand on at surface point <paramref name="q"/>. On a box edge
    /// this is the flatter of the two faces, so the rim of a step counts as the step's top.
    /// </summary>
    internal virtual Vector3 SupportNormal(Vector3 q, Vector3 contactNormal) => contactNormal;

    // ---- registration ---------------------------------------------------------------------------

    void ILifecycleAware.OnAdded() => PhysicsWorld.Current.Add(this);
    void ILifecycleAware.OnActiveChanged(bool active) => owner?.Refresh(this);
    void ILifecycleAware.OnRemoved() => owner?.Remove(this);
}
