/*
 * Answers ray casts, sphere sweeps and overlap tests against the current world's colliders. Each
 * query rejects bad input, syncs the world, then walks its tree with a small struct visitor passed
 * by ref, which filters the colliders offered, runs the exact shape test and keeps what it found.
 * Casts keep the nearest hit or collect them all; overlaps collect colliders, or stop at the first
 * for the Check methods. Collected results land in the world's shared QueryBuffers, are sorted
 * there and then copied out, so one query must finish before the next begins.
 */
namespace Vornak.Engine.Physics;

/// <summary>The tree visitors behind the <see cref="Physics"/> queries; their reused buffers are the world's (<see cref="QueryBuffers"/>).</summary>
internal static class PhysicsQueries
{

    /// <summary>
    /// Normalises direction in place, so distances along it are in world units: (0, 0, 5) becomes
    /// (0, 0, 1). The negated comparison turns away NaN as well as negative distances, while zero
    /// and infinity pass.
    /// </summary>
    static bool ValidRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        if (!ShapeMath.IsFinite(origin) || !ShapeMath.IsFinite(direction) || !(maxDistance >= 0f)) return false;
        float len = direction.Length();
        if (len < 1e-12f) return false;
        direction /= len;
        return true;
    }

    // ---- nearest hit --------------------------------------------------------------------------

    struct Nearest : IRayVisitor
    {
        public QueryFilter filter;
        public bool triggers;
        public Vector3 origin, dir;
        public float radius;
        public Collider? best;
        public float bestT;
        public Vector3 bestNormal;

        /// <summary>
        /// Returns the reach left for the rest of the walk: unchanged on a miss, shortened to t on
        /// a better hit, so the tree can skip what lies farther.
        /// </summary>
        public float Visit(Collider c, float maxT)
        {
            if (!filter.Accepts(c, triggers)) return maxT;
            float t;
            Vector3 n = default;
            // A sweep leaves n at its default; MakeHit works out the normal later, for the winner
            // only.
            bool hit = radius > 0f ? c.SweepSphere(origin, dir, radius, maxT, out t) : c.IntersectRay(origin, dir, maxT, out t, out n);
            if (!hit) return maxT;
            // Equal distances go to the older collider so the answer never depends on tree shape.
            if (best != null && (t > bestT || (t == bestT && c.id > best.id))) return maxT;
            // With best at t = 3 and id 7, a hit at 3 by id 4 gets here and replaces it, while one
            // by id 9 does not.
            best = c;
            bestT = t;
            bestNormal = n;
            return t;
        }
    }

    public static bool Cast(Vector3 origin, Vector3 direction, float radius, out RaycastHit hit, float maxDistance, in QueryFilter filter)
    {
        hit = default;
        if (!ValidRay(origin, ref direction, maxDistance) || !(radius >= 0f)) return false;
        var world = PhysicsWorld.Current;
        // Must come before the tree walk: moved colliders are only queued until Sync, so their
        // shapes and boxes would still be at the old place.
        world.Sync();
        var v = new Nearest { filter = filter, triggers = filter.HitsTriggers, origin = origin, dir = direction, radius = radius, bestT = maxDistance };
        world.Tree.RayCast(origin, direction, maxDistance, radius, ref v);
        if (v.best == null) return false;
        hit = MakeHit(v.best, origin, direction, radius, v.bestT, v.bestNormal);
        return true;
    }

    /// <summary>
    /// The distance is how far the sphere's centre travelled, not how far away the touched point
    /// lies: a sphere of radius 0.5 moving along +x from 0 to a wall at x = 10 reports distance 9.5
    /// and a point at x = 10.
    /// </summary>
    static RaycastHit MakeHit(Collider c, Vector3 origin, Vector3 dir, float radius, float t, Vector3 rayNormal)
    {
        if (radius <= 0f)
            return new RaycastHit { point = origin + dir * t, normal = rayNormal, distance = t, collider = c };
        // A sphere touches where its centre is nearest the shape.
        var centre = origin + dir * t;
        c.Distance(centre, out var surface, out var n);
        return new RaycastHit { point = surface, normal = n, distance = t, collider = c };
    }

    // ---- all hits -------------------------------------------------------------------------------

    struct All : IRayVisitor
    {
        public QueryFilter filter;
        public bool triggers;
        public Vector3 origin, dir;
        public float radius;
        public int count;
        public QueryBuffers buffers;

        public float Visit(Collider c, float maxT)
        {
            if (!filter.Accepts(c, triggers)) return maxT;
            float t;
            Vector3 n = default;
            bool hit = radius > 0f ? c.SweepSphere(origin, dir, radius, maxT, out t) : c.IntersectRay(origin, dir, maxT, out t, out n);
            if (!hit) return maxT;
            // Doubles the array through the shared buffers object, 64 to 128 at first, which
            // replaces the world's own array: read world.Buffers.hits after the walk, never
            // through a reference taken before it.
            if (count == buffers.hits.Length) Array.Resize(ref buffers.hits, count * 2);
            buffers.hits[count++] = MakeHit(c, origin, dir, radius, t, n);
            // Keeps the full reach, unlike Nearest, so colliders behind this one are still
            // visited.
            return maxT;
        }
    }

    /// <summary>Every hit along the ray into the scratch buffer, nearest first (ties: older collider first).</summary>
    static int CastAllToScratch(PhysicsWorld world, Vector3 origin, Vector3 direction, float radius, float maxDistance, in QueryFilter filter)
    {
        if (!ValidRay(origin, ref direction, maxDistance) || !(radius >= 0f)) return 0;
        world.Sync();
        var v = new All { filter = filter, triggers = filter.HitsTriggers, origin = origin, dir = direction, radius = radius, buffers = world.Buffers };
        world.Tree.RayCast(origin, direction, maxDistance, radius, ref v);
        SortByDistance(world.Buffers.hits, v.count);
        return v.count;
    }

    static void SortByDistance(RaycastHit[] hits, int count)
    {
        // Insertion sort over the first count entries only, as those past count may be left from
        // earlier queries. Distances 4, 2, 3 become 2, 4, 3, then 2, 3, 4.
        for (int i = 1; i < count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && Before(h, hits[j]))
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = h;
        }

        static bool Before(in RaycastHit a, in RaycastHit b) =>
            a.distance < b.distance || (a.distance == b.distance && a.collider.id < b.collider.id);
    }

    public static RaycastHit[] CastAll(Vector3 origin, Vector3 direction, float radius, float maxDistance, in QueryFilter filter)
    {
        var world = PhysicsWorld.Current;
        int n = CastAllToScratch(world, origin, direction, radius, maxDistance, filter);
        if (n == 0) return Array.Empty<RaycastHit>();
        var b = world.Buffers;
        // Counts 1 to 64 share one array per count, so the next CastAll with the same count
        // overwrites what this caller holds; larger results get an array of their own.
        var result = n < b.hitArrays.Length ? (b.hitArrays[n] ??= new RaycastHit[n]) : new RaycastHit[n];
        // Marks the array for ForgetColliders to empty. The guard matters: n = 65 would shift by
        // 64, which C# wraps to bit 0, the mark for count 1.
        if (n < b.hitArrays.Length) b.FilledHits(n);
        Array.Copy(b.hits, result, n);
        return result;
    }

    public static int CastNonAlloc(Vector3 origin, Vector3 direction, float radius, RaycastHit[] results, float maxDistance, in QueryFilter filter)
    {
        ArgumentNullException.ThrowIfNull(results);
        var world = PhysicsWorld.Current;
        // The hits are sorted before the cut, so a short array gets the nearest ones: 10 hits into
        // 4 slots returns 4. Slots past n are left as they were.
        int n = Math.Min(CastAllToScratch(world, origin, direction, radius, maxDistance, filter), results.Length);
        Array.Copy(world.Buffers.hits, results, n);
        return n;
    }

    // ---- overlaps ---------------------------------------------------------------------------------

    struct SphereOverlap : IBoxVisitor
    {
        public QueryFilter filter;
        public bool triggers;
        public Vector3 center;
        public float radius;
        public bool firstOnly;
        public int count;
        public QueryBuffers buffers;

        public bool Visit(Collider c)
        {
            if (!filter.Accepts(c, triggers)) return true;
            // The tree is asked with the box around the sphere, so colliders near its corners are
            // turned away here; one at exactly radius counts as overlapping.
            if (c.Distance(center, out _, out _) > radius) return true;
            if (count == buffers.colliders.Length) Array.Resize(ref buffers.colliders, count * 2);
            buffers.colliders[count++] = c;
            return !firstOnly;
        }
    }

    struct BoxOverlap : IBoxVisitor
    {
        public QueryFilter filter;
        public bool triggers;
        public OrientedBox box;
        public bool firstOnly;
        public int count;
        public QueryBuffers buffers;

        public bool Visit(Collider c)
        {
            if (!filter.Accepts(c, triggers)) return true;
            if (!c.OverlapsBox(box)) return true;
            if (count == buffers.colliders.Length) Array.Resize(ref buffers.colliders, count * 2);
            buffers.colliders[count++] = c;
            return !firstOnly;
        }
    }

    struct CapsuleOverlap : IBoxVisitor
    {
        public QueryFilter filter;
        public bool triggers;
        public Vector3 a, b;
        public float radius;
        public bool found;

        /// <summary>
        /// Needs only a yes or no, so it stops at the first match, writes no shared buffer and
        /// leaves nothing to clear.
        /// </summary>
        public bool Visit(Collider c)
        {
            if (!filter.Accepts(c, triggers)) return true;
            c.SegmentContact(a, b, out _, out _, out float d);
            if (d > radius) return true;
            found = true;
            return false;
        }
    }

    static int OverlapToScratch(PhysicsWorld world, Vector3 center, float radius, in QueryFilter filter, bool firstOnly)
    {
        // An infinite radius is refused, unlike an infinite cast distance, because the query box
        // is built as center plus and minus the radius.
        if (!ShapeMath.IsFinite(center) || !(radius >= 0f) || float.IsInfinity(radius)) return 0;
        world.Sync();
        var v = new SphereOverlap { filter = filter, triggers = filter.HitsTriggers, center = center, radius = radius, firstOnly = firstOnly, buffers = world.Buffers };
        var r = new Vector3(radius);
        world.Tree.Query(center - r, center + r, ref v);
        SortByAge(world.Buffers.colliders, v.count);
        return v.count;
    }

    static int OverlapBoxToScratch(PhysicsWorld world, Vector3 center, Vector3 halfExtents, Quaternion orientation, in QueryFilter filter, bool firstOnly)
    {
        if (!ShapeMath.IsFinite(center) || !ShapeMath.IsFinite(halfExtents) || !float.IsFinite(orientation.W)) return 0;
        world.Sync();
        // A zero quaternion, such as default, cannot be normalised and counts as no rotation; (0,
        // 0, 0, 2) is scaled to (0, 0, 0, 1).
        var q = orientation.LengthSquared() > 1e-12f ? Quaternion.Normalize(orientation) : Quaternion.Identity;
        var box = new OrientedBox(center, q, halfExtents);
        var v = new BoxOverlap { filter = filter, triggers = filter.HitsTriggers, box = box, firstOnly = firstOnly, buffers = world.Buffers };
        var b = box.Bounds;
        world.Tree.Query(b.min, b.max, ref v);
        SortByAge(world.Buffers.colliders, v.count);
        return v.count;
    }

    // Tree order depends on insert history; sorted by age, callers see the same list every run.
    static void SortByAge(Collider[] colliders, int count)
    {
        for (int i = 1; i < count; i++)
        {
            var c = colliders[i];
            int j = i - 1;
            // Ids count up with each Add to the world, so a lower id was added earlier, and a
            // collider removed and added again sorts as new.
            while (j >= 0 && colliders[j].id > c.id) { colliders[j + 1] = colliders[j]; j--; }
            colliders[j + 1] = c;
        }
    }

    static Collider[] ToPooled(QueryBuffers b, int n)
    {
        if (n == 0) return Array.Empty<Collider>();
        var result = n < b.colliderArrays.Length ? (b.colliderArrays[n] ??= new Collider[n]) : new Collider[n];
        if (n < b.colliderArrays.Length) b.FilledColliders(n);
        Array.Copy(b.colliders, result, n);
        // The scratch lets go of its colliders at once; the pooled array keeps them until
        // ForgetColliders empties it, which is why it was marked above.
        Array.Clear(b.colliders, 0, n);
        return result;
    }

    static int ToBuffer(QueryBuffers b, int found, Collider[] results)
    {
        int n = Math.Min(found, results.Length);
        Array.Copy(b.colliders, results, n);
        // Clears found slots, not n: with 10 found and room for 4, the six colliders not copied
        // would otherwise stay referenced by the scratch.
        Array.Clear(b.colliders, 0, found);
        return n;
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, in QueryFilter filter)
    {
        var world = PhysicsWorld.Current;
        return ToPooled(world.Buffers, OverlapBoxToScratch(world, center, halfExtents, orientation, filter, false));
    }

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, in QueryFilter filter)
    {
        ArgumentNullException.ThrowIfNull(results);
        var world = PhysicsWorld.Current;
        return ToBuffer(world.Buffers, OverlapBoxToScratch(world, center, halfExtents, orientation, filter, false), results);
    }

    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, in QueryFilter filter)
    {
        var world = PhysicsWorld.Current;
        int n = OverlapBoxToScratch(world, center, halfExtents, orientation, filter, true);
        Array.Clear(world.Buffers.colliders, 0, n);
        return n > 0;
    }

    public static Collider[] OverlapSphere(Vector3 center, float radius, in QueryFilter filter)
    {
        var world = PhysicsWorld.Current;
        return ToPooled(world.Buffers, OverlapToScratch(world, center, radius, filter, false));
    }

    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, in QueryFilter filter)
    {
        ArgumentNullException.ThrowIfNull(results);
        var world = PhysicsWorld.Current;
        return ToBuffer(world.Buffers, OverlapToScratch(world, center, radius, filter, false), results);
    }

    public static bool CheckSphere(Vector3 center, float radius, in QueryFilter filter)
    {
        var world = PhysicsWorld.Current;
        int n = OverlapToScratch(world, center, radius, filter, true);
        // The walk ended at its first match, so n is 0 or 1 and this leaves no collider behind in
        // the scratch.
        Array.Clear(world.Buffers.colliders, 0, n);
        return n > 0;
    }

    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, in QueryFilter filter)
    {
        if (!ShapeMath.IsFinite(start) || !ShapeMath.IsFinite(end) || !(radius >= 0f) || float.IsInfinity(radius)) return false;
        var world = PhysicsWorld.Current;
        world.Sync();
        var v = new CapsuleOverlap { filter = filter, triggers = filter.HitsTriggers, a = start, b = end, radius = radius };
        var r = new Vector3(radius);
        // The box spans both ends, padded by the radius: (0, 0, 0) to (0, 2, 0) with radius 0.5
        // asks for (-0.5, -0.5, -0.5) to (0.5, 2.5, 0.5). Min and Max work per axis, so the ends
        // may come in either order.
        world.Tree.Query(Vector3.Min(start, end) - r, Vector3.Max(start, end) + r, ref v);
        return v.found;
    }
}
