namespace Vornak.Engine.Physics;

/// <summary>
/// Which colliders a query may report: a layer mask, the trigger rule, and colliders to pass over, such
/// as the caster's own body (<see cref="ignoreRoot"/>: that object and everything under it).
/// </summary>
public readonly struct QueryFilter
{
    public QueryFilter(int layerMask, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal,
        Transform? ignoreRoot = null, Collider? ignoreCollider = null)
    {
        this.layerMask = layerMask;
        this.triggers = triggers;
        this.ignoreRoot = ignoreRoot;
        this.ignoreCollider = ignoreCollider;
    }

    public readonly int layerMask;
    public readonly QueryTriggerInteraction triggers;
    /// <summary>Colliders on this object or its descendants are passed over.</summary>
    public readonly Transform? ignoreRoot;
    /// <summary>This one collider is passed over.</summary>
    public readonly Collider? ignoreCollider;

    internal bool HitsTriggers => triggers == QueryTriggerInteraction.Collide ||
        (triggers == QueryTriggerInteraction.UseGlobal && PhysicsWorld.Current.queriesHitTriggers);

    internal bool Accepts(Collider c, bool hitTriggers)
    {
        if ((layerMask & (1 << (c.gameObject.layer & 31))) == 0) return false;
        if (c.isTrigger && !hitTriggers) return false;
        if (ignoreCollider != null && ReferenceEquals(c, ignoreCollider)) return false;
        if (ignoreRoot != null && c.transform.IsChildOf(ignoreRoot)) return false;
        return true;
    }
}
