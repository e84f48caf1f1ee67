namespace Vornak.Engine.Physics;

/// <summary>
/// What a ray or sphere cast hit. Only meaningful after a query reported a hit; the default value has
/// no collider (its <see cref="transform"/> and <see cref="gameObject"/> are then null).
/// </summary>
public struct RaycastHit
{
    /// <summary>The contact point on the collider's surface, in world space.</summary>
    public Vector3 point;
    /// <summary>The surface normal at the contact, unit length, pointing out of the collider.</summary>
    public Vector3 normal;
    /// <summary>How far the ray (or the sphere's centre) travelled to the contact.</summary>
    public float distance;
    /// <summary>The collider that was hit.</summary>
    public Collider collider;

    public readonly Transform transform => collider?.transform!;
    public readonly GameObject gameObject => collider?.gameObject!;

    public override readonly string ToString() =>
        collider == null ? "RaycastHit(none)" : $"RaycastHit({collider.name} at {point}, distance {distance:0.###})";
}
