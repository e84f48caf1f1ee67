namespace Vornak.Engine.Physics;

/// <summary>
/// Queries against the colliders of the current world, and the world's collision settings.
///
/// Rules every query follows:
/// - Directions need not be unit length; a zero or non-finite direction, a negative distance or a
///   non-finite origin finds nothing.
/// - Only colliders whose layer is in the mask, that are enabled and whose object is active count.
/// - Triggers are skipped unless the query passes <see cref="QueryTriggerInteraction.Collide"/> or
///   <see cref="queriesHitTriggers"/> is switched on.
/// - A ray does not hit a collider it starts inside, and a sphere cast does not hit a collider the
///   sphere already touches at its start; so an eye ray from inside a body sees past that body.
/// - All-hits queries (<see cref="RaycastAll(Vector3, Vector3, float, int, QueryTriggerInteraction)"/>,
///   the NonAlloc forms) list the hits NEAREST FIRST, equal distances in the order the colliders were
///   created. Code that walks the hits and stops at the first blocker (NPC sight) therefore sees the
///   obstacle in front of a target before the target itself, every run.
/// - Queries run on the frame thread, like all game code (they share scratch buffers).
/// - Nothing is allocated per call. The arrays returned by <c>RaycastAll</c> and <c>OverlapSphere</c>
///   are reused: each stays valid until the next call of the same query that finds the same number of
///   results, or until a query after a collider was destroyed (the arrays never keep a collider that
///   is gone), so read it at once (or pass your own buffer to the NonAlloc forms).
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast"; the default mask of ray and sphere casts.</summary>
    public const int DefaultRaycastLayers = ~(1 << LayerMask.IgnoreRaycast);
    public const int IgnoreRaycastLayer = 1 << LayerMask.IgnoreRaycast;
    public const int AllLayers = ~0;

    /// <summary>The world's gravity, used by <see cref="CharacterController.SimpleMove"/> (m/s²).</summary>
    public static Vector3 gravity { get => PhysicsWorld.Current.gravity; set => PhysicsWorld.Current.gravity = value; }

    /// <summary>Whether queries that leave it to the world report triggers. Off by default.</summary>
    public static bool queriesHitTriggers { get => PhysicsWorld.Current.queriesHitTriggers; set => PhysicsWorld.Current.queriesHitTriggers = value; }

    /// <summary>Brings moved colliders up to date now; queries do this themselves, so this is rarely needed.</summary>
    public static void SyncTransforms() => PhysicsWorld.Current.Sync();

    static QueryFilter F(int mask, QueryTriggerInteraction q) => new(mask, q);

    // ---- ray casts ----------------------------------------------------------------------------------

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.Cast(origin, direction, 0f, out _, maxDistance, F(layerMask, queryTriggerInteraction));

    /// <summary>The nearest hit along a ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.Cast(origin, direction, 0f, out hitInfo, maxDistance, F(layerMask, queryTriggerInteraction));

    /// <summary>The nearest hit along a ray, passing over what <paramref name="filter"/> excludes.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance, in QueryFilter filter) =>
        PhysicsQueries.Cast(origin, direction, 0f, out hitInfo, maxDistance, filter);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.Cast(ray.origin, ray.direction, 0f, out _, maxDistance, F(layerMask, queryTriggerInteraction));

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.Cast(ray.origin, ray.direction, 0f, out hitInfo, maxDistance, F(layerMask, queryTriggerInteraction));

    /// <summary>All hits along a ray, nearest first, in a reused array (see the class notes).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.CastAll(origin, direction, 0f, maxDistance, F(layerMask, queryTriggerInteraction));

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.CastAll(ray.origin, ray.direction, 0f, maxDistance, F(layerMask, queryTriggerInteraction));

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, in QueryFilter filter) =>
        PhysicsQueries.CastAll(origin, direction, 0f, maxDistance, filter);

    /// <summary>
    /// All hits along a ray, nearest first, written into <paramref name="results"/>; returns how many.
    /// When there are more hits than room, the nearest ones are kept.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.CastNonAlloc(origin, direction, 0f, results, maxDistance, F(layerMask, queryTriggerInteraction));

    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.CastNonAlloc(ray.origin, ray.direction, 0f, results, maxDistance, F(layerMask, queryTriggerInteraction));

    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, in QueryFilter filter) =>
        PhysicsQueries.CastNonAlloc(origin, direction, 0f, results, maxDistance, filter);

    // ---- line tests -----------------------------------------------------------------------------------

    /// <summary>True when something lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, F(layerMask, queryTriggerInteraction));

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out hitInfo, F(layerMask, queryTriggerInteraction));

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, in QueryFilter filter)
    {
        var d = end - start;
        float len = d.Length();
        if (len < 1e-12f) { hitInfo = default; return false; }
        return PhysicsQueries.Cast(start, d / len, 0f, out hitInfo, len, filter);
    }

    // ---- sphere casts -----------------------------------------------------------------------------------

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along a direction; the hit's
    /// distance is how far the centre travelled, its point the contact on the collider.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.Cast(origin, direction, radius, out hitInfo, maxDistance, F(layerMask, queryTriggerInteraction));

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.Cast(ray.origin, ray.direction, radius, out hitInfo, maxDistance, F(layerMask, queryTriggerInteraction));

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance, in QueryFilter filter) =>
        PhysicsQueries.Cast(origin, direction, radius, out hitInfo, maxDistance, filter);

    /// <summary>Every collider a swept sphere meets, nearest first, in a reused array (see the class notes).</summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.CastAll(origin, direction, radius, maxDistance, F(layerMask, queryTriggerInteraction));

    /// <summary>Every collider a swept sphere meets, nearest first, into <paramref name="results"/>.</summary>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.CastNonAlloc(origin, direction, radius, results, maxDistance, F(layerMask, queryTriggerInteraction));

    // ---- overlaps ---------------------------------------------------------------------------------------

    /// <summary>Colliders touching or inside a sphere, oldest first, in a reused array (see the class notes).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.OverlapSphere(position, radius, F(layerMask, queryTriggerInteraction));

    public static Collider[] OverlapSphere(Vector3 position, float radius, in QueryFilter filter) =>
        PhysicsQueries.OverlapSphere(position, radius, filter);

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, in QueryFilter filter) =>
        PhysicsQueries.OverlapSphereNonAlloc(position, radius, results, filter);

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.OverlapSphereNonAlloc(position, radius, results, F(layerMask, queryTriggerInteraction));

    /// <summary>True when any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.CheckSphere(position, radius, F(layerMask, queryTriggerInteraction));

    public static bool CheckSphere(Vector3 position, float radius, in QueryFilter filter) =>
        PhysicsQueries.CheckSphere(position, radius, filter);

    /// <summary>Colliders touching or inside a box (half size, turned by <paramref name="orientation"/>), oldest first, in a reused array.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.OverlapBox(center, halfExtents, orientation, F(layerMask, queryTriggerInteraction));

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) =>
        PhysicsQueries.OverlapBox(center, halfExtents, Quaternion.Identity, F(AllLayers, QueryTriggerInteraction.UseGlobal));

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, in QueryFilter filter) =>
        PhysicsQueries.OverlapBox(center, halfExtents, orientation, filter);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.OverlapBoxNonAlloc(center, halfExtents, results, orientation, F(layerMask, queryTriggerInteraction));

    /// <summary>True when any collider touches the box.</summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.CheckBox(center, halfExtents, orientation, F(layerMask, queryTriggerInteraction));

    public static bool CheckBox(Vector3 center, Vector3 halfExtents) =>
        PhysicsQueries.CheckBox(center, halfExtents, Quaternion.Identity, F(DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal));

    /// <summary>True when any collider touches the capsule with end-sphere centres <paramref name="start"/> and <paramref name="end"/>.</summary>
    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.CheckCapsule(start, end, radius, F(layerMask, queryTriggerInteraction));

    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, in QueryFilter filter) =>
        PhysicsQueries.CheckCapsule(start, end, radius, filter);

    // ---- ignoring -----------------------------------------------------------------------------------------

    /// <summary>Makes two colliders pass through each other in character movement (or collide again).</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(collider1);
        ArgumentNullException.ThrowIfNull(collider2);
        PhysicsWorld.Current.IgnorePair(collider1, collider2, ignore);
    }

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) =>
        collider1 != null && collider2 != null && PhysicsWorld.Current.IsPairIgnored(collider1, collider2);

    /// <summary>Makes everything on two layers pass through each other in character movement.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        PhysicsWorld.Current.IgnoreLayers(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 < 32 && (uint)layer2 < 32 && PhysicsWorld.Current.AreLayersIgnored(layer1, layer2);
}
