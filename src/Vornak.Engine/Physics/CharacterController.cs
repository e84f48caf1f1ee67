namespace Vornak.Engine.Physics;

/// <summary>
/// An upright capsule that walks: <see cref="Move"/> slides it along walls, lifts it over steps up to
/// <see cref="stepOffset"/>, lets it walk ramps up to <see cref="slopeLimit"/> and pushes it off
/// steeper ones, and reports what it touched. It is also a collider, so rays and other characters
/// meet it. It collides with every non-trigger collider except its own object and children, pairs
/// switched off with <see cref="Physics.IgnoreCollision"/> and layers switched off with
/// <see cref="Physics.IgnoreLayerCollision"/>.
///
/// Gravity and jumping belong to the caller, who keeps a vertical speed and passes the whole motion:
/// <code>
/// if (controller.isGrounded &amp;&amp; verticalSpeed &lt; 0f) verticalSpeed = -2f;      // stay pressed to the ground
/// if (controller.isGrounded &amp;&amp; jumpPressed) verticalSpeed = jumpSpeed;
/// verticalSpeed += Physics.gravity.Y * Time.deltaTime;
/// var flags = controller.Move((walk + Vector3.UnitY * verticalSpeed) * Time.deltaTime);
/// if ((flags &amp; CollisionFlags.Above) != 0 &amp;&amp; verticalSpeed &gt; 0f) verticalSpeed = 0f; // head hit the ceiling
/// </code>
/// <see cref="SimpleMove"/> does exactly that without jumping.
///
/// The capsule keeps <see cref="skinWidth"/> of air between itself and what it stands on or leans
/// against, and counts anything within that skin as touching, so a character at rest on flat ground
/// stays grounded even when it is not pressed down. A move is cut into pieces no longer than half the
/// radius, so no speed carries it through a thin wall.
/// </summary>
public sealed class CharacterController : Collider
{
    float _radius = 0.5f;
    float _height = 2f;
    Vector3 _center = new(0f, 1f, 0f);

    /// <summary>Steepest walkable ground, degrees from flat.</summary>
    public float slopeLimit = 45f;
    /// <summary>Highest ledge the character steps onto without jumping, metres (at most the radius counts).</summary>
    public float stepOffset = 0.3f;
    /// <summary>Gap kept to surfaces, metres.</summary>
    public float skinWidth = 0.08f;
    /// <summary>Moves shorter than this leave the character where it is (the contacts are still read).</summary>
    public float minMoveDistance = 0.001f;

    /// <summary>The longest single move, metres; a longer motion is cut to this length.</summary>
    public const float MaxMove = 100f;

    Vector3 wa, wb;
    float wr = 0.5f;
    float simpleFallSpeed;
    readonly List<Collider> candidates = new(32);
    readonly List<Collider> insideTriggers = new(4);
    readonly List<Collider> triggerScratch = new(4);
    readonly List<Collider> entered = new(4);
    readonly List<Collider> left = new(4);
    readonly List<ITriggerListener> listeners = new(4);
    bool telling;

    public float radius { get => _radius; set { _radius = MathF.Max(0f, value); ShapeChanged(); } }
    public float height { get => _height; set { _height = MathF.Max(0f, value); ShapeChanged(); } }
    /// <summary>Centre of the capsule in the object's local space; (0, 1, 0) puts the feet of a 2 m capsule at the origin.</summary>
    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags collisionFlags { get; private set; }
    /// <summary>The last move ended touching something below.</summary>
    public bool isGrounded => (collisionFlags & CollisionFlags.Below) != 0;
    /// <summary>Speed of the last move (its displacement over the frame time), metres per second.</summary>
    public Vector3 velocity { get; private set; }
    /// <summary>Normal of the walkable ground under the character after the last move; up when there is none.</summary>
    public Vector3 groundNormal { get; private set; } = Vector3.UnitY;

    // ---- the shape as a collider ---------------------------------------------------------------

    internal override void UpdateWorldShape()
    {
        var t = transform;
        var s = Vector3.Abs(t.lossyScale);
        var c = t.TransformPoint(_center);
        wr = _radius * MathF.Max(s.X, s.Z);
        float halfSeg = HalfSegment(_height * s.Y, wr);
        wa = c - Vector3.UnitY * halfSeg;
        wb = c + Vector3.UnitY * halfSeg;
        worldBounds = CapsuleShape.Bounds(wa, wb, wr);
    }

    static float HalfSegment(float height, float radius) => MathF.Max(0f, height * 0.5f - radius);

    internal override bool IntersectRay(Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal) =>
        CapsuleShape.Ray(wa, wb, wr, origin, dir, maxT, out t, out normal);

    internal override bool SweepSphere(Vector3 origin, Vector3 dir, float radius, float maxT, out float t) =>
        ShapeMath.RayCapsule(origin, dir, wa, wb, wr + radius, maxT, out t);

    internal override float Distance(Vector3 p, out Vector3 surface, out Vector3 normal) =>
        CapsuleShape.Distance(wa, wb, wr, p, out surface, out normal);

    internal override bool OverlapsBox(in OrientedBox box) => CapsuleShape.OverlapsBox(wa, wb, wr, box);

    internal override void SegmentContact(Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 normal, out float distance) =>
        CapsuleShape.SegmentContact(wa, wb, wr, a, b, out onSegment, out normal, out distance);

    // ---- moving ---------------------------------------------------------------------------------

    struct Gather : IBoxVisitor
    {
        public CharacterController self;
        public PhysicsWorld world;

        public bool triggers;

        public bool Visit(Collider c)
        {
            if (ReferenceEquals(c, self) || c.isTrigger != triggers) return true;
            var me = self.transform;
            if (c.transform.IsChildOf(me)) return true;
            if (world.AreLayersIgnored(self.gameObject.layer, c.gameObject.layer)) return true;
            if (world.IsPairIgnored(self, c)) return true;
            (triggers ? self.triggerScratch : self.candidates).Add(c);
            return true;
        }
    }

    /// <summary>
    /// Moves by <paramref name="motion"/> (metres, world space), stopping at and sliding along what is in
    /// the way. Returns where it touched; also kept in <see cref="collisionFlags"/>.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!isLive || owner == null) return CollisionFlags.None;
        if (!ShapeMath.IsFinite(motion)) motion = Vector3.Zero;
        var world = owner;
        world.Sync();

        var t = transform;
        var start = t.position;
        var s = Vector3.Abs(t.lossyScale);
        var centerOffset = t.TransformPoint(_center) - start;
        float r = _radius * MathF.Max(s.X, s.Z);
        float rc = r + MathF.Max(0f, skinWidth);
        float halfSeg = HalfSegment(_height * s.Y, r);
        var offA = centerOffset - Vector3.UnitY * halfSeg;
        var offB = centerOffset + Vector3.UnitY * halfSeg;

        float len = motion.Length();
        if (len < minMoveDistance) { motion = Vector3.Zero; len = 0f; }
        // A runaway speed must not stall the frame sweeping half the map; teleports set the position instead.
        if (len > MaxMove) { motion *= MaxMove / len; len = MaxMove; }

        GatherCandidates(world, start, motion, offA, offB, rc);

        var m = NewMover(offA, offB, rc, r);
        var pos = start;
        int pieces = len > 0f ? Math.Clamp((int)MathF.Ceiling(len / MathF.Max(r * 0.5f, 0.01f)), 1, 4000) : 1;
        var piece = motion / pieces;
        for (int i = 0; i < pieces; i++)
        {
            // The ground reading comes from where the move ends; the flags gather along the whole way.
            if (i == pieces - 1) { m.groundNormal = Vector3.UnitY; m.groundY = float.NegativeInfinity; }
            pos += piece;
            m.Resolve(ref pos);
        }
        SnapDown(ref m, ref pos, motion, r);
        candidates.Clear();

        if (pos != start) t.position = pos;
        float dt = Time.deltaTime;
        velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        collisionFlags = m.flags;
        groundNormal = m.groundNormal;
        UpdateTriggers(pos + offA, pos + offB, r);
        return m.flags;
    }

    /// <summary>The sweep's state at the start of a move: its shape, its limits and no ground found yet.</summary>
    Mover NewMover(Vector3 offA, Vector3 offB, float rc, float r) => new()
    {
        candidates = candidates,
        offA = offA,
        offB = offB,
        rc = rc,
        stepOffset = MathF.Min(MathF.Max(0f, stepOffset), r),
        cosSlope = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * Mathf.Deg2Rad),
        groundNormal = Vector3.UnitY,
        groundY = float.NegativeInfinity,
    };

    /// <summary>Everything the capsule could touch on its way, in a fixed order so moves repeat exactly.</summary>
    void GatherCandidates(PhysicsWorld world, Vector3 start, Vector3 motion, Vector3 offA, Vector3 offB, float rc)
    {
        candidates.Clear();
        float reach = rc + MathF.Max(0f, stepOffset) + 0.1f;
        var lo = Vector3.Min(start, start + motion) + Vector3.Min(offA, offB) - new Vector3(reach);
        lo.Y -= new Vector2(motion.X, motion.Z).Length() * 1.8f; // room for the snap down below
        var hi = Vector3.Max(start, start + motion) + Vector3.Max(offA, offB) + new Vector3(reach);
        var gather = new Gather { self = this, world = world };
        world.Tree.Query(lo, hi, ref gather);
        candidates.Sort(ByAge);
    }

    /// <summary>
    /// Walking off the top of a ramp or down a stair: a character that stood on the ground and is not
    /// moving up is put back onto walkable ground a little below, instead of floating for a few frames.
    /// </summary>
    void SnapDown(ref Mover m, ref Vector3 pos, Vector3 motion, float r)
    {
        bool wasGrounded = (collisionFlags & CollisionFlags.Below) != 0;
        if (!wasGrounded || motion.Y > 0f || (m.flags & CollisionFlags.Below) != 0) return;
        float flat = new Vector2(motion.X, motion.Z).Length();
        float snap = m.stepOffset + flat * MathF.Tan(Math.Clamp(slopeLimit, 0f, 60f) * Mathf.Deg2Rad) + Mover.Slop;
        var before = m;
        var beforePos = pos;
        m.groundY = float.NegativeInfinity;
        int steps = Math.Max(1, (int)MathF.Ceiling(snap / MathF.Max(r * 0.5f, 0.01f)));
        bool landed = false;
        for (int i = 0; i < steps && !landed; i++)
        {
            pos.Y -= snap / steps;
            m.Resolve(ref pos);
            landed = m.groundY > float.NegativeInfinity;
        }
        if (landed) m.flags |= before.flags;
        else { m = before; pos = beforePos; }
    }

    /// <summary>Works out which triggers the capsule is in now and tells both sides about the changes.</summary>
    void UpdateTriggers(Vector3 a, Vector3 b, float r)
    {
        // A handler that moves this same character again: the outer call finishes the telling, and the
        // next move catches up with where it ended.
        if (telling) return;
        var world = owner!;
        triggerScratch.Clear();
        var lo = Vector3.Min(a, b) - new Vector3(r);
        var hi = Vector3.Max(a, b) + new Vector3(r);
        var gather = new Gather { self = this, world = world, triggers = true };
        world.Tree.Query(lo, hi, ref gather);
        for (int i = triggerScratch.Count - 1; i >= 0; i--)
        {
            triggerScratch[i].SegmentContact(a, b, out _, out _, out float d);
            if (d > r) triggerScratch.RemoveAt(i);
        }
        if (triggerScratch.Count == 0 && insideTriggers.Count == 0) return;

        entered.Clear();
        left.Clear();
        foreach (var t in triggerScratch)
            if (!insideTriggers.Contains(t)) entered.Add(t);
        foreach (var t in insideTriggers)
            if (!triggerScratch.Contains(t)) left.Add(t);
        if (entered.Count == 0 && left.Count == 0) return;
        entered.Sort(ByAge);
        left.Sort(ByAge);
        insideTriggers.Clear();
        insideTriggers.AddRange(triggerScratch);

        // Handlers may move, disable or destroy things; the lists above are settled before any runs.
        telling = true;
        try
        {
            foreach (var t in left)
            {
                Tell(t.gameObject, this, false);
                Tell(gameObject, t, false);
            }
            foreach (var t in entered)
            {
                Tell(t.gameObject, this, true);
                Tell(gameObject, t, true);
            }
        }
        finally
        {
            telling = false;
        }
    }

    void Tell(GameObject go, Collider other, bool enter)
    {
        if (go.destroyed) return;
        listeners.Clear();
        go.GetComponents(listeners);
        foreach (var l in listeners)
        {
            if (l is Behaviour { isActiveAndEnabled: false }) continue;
            try
            {
                if (enter) l.OnTriggerEnter(other);
                else l.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                Debug.LogError($"{(enter ? "OnTriggerEnter" : "OnTriggerExit")} of {l.GetType().Name} on '{go.name}' failed: {e}");
            }
        }
        listeners.Clear();
    }

    /// <summary>
    /// Walks at <paramref name="speed"/> (metres per second; its vertical part is ignored) with the world's
    /// gravity, over the last frame's time. Returns whether the character is on the ground.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.deltaTime;
        var flat = new Vector3(speed.X, 0f, speed.Z);
        float g = Physics.gravity.Y;
        if (isGrounded)
        {
            // Pressed down hard enough to follow a walkable ramp downhill at this speed.
            float stick = flat.Length() * MathF.Tan(Math.Clamp(slopeLimit, 0f, 80f) * Mathf.Deg2Rad) + 1f;
            simpleFallSpeed = MathF.Min(-stick, g * dt);
        }
        else simpleFallSpeed += g * dt;
        Move((flat + Vector3.UnitY * simpleFallSpeed) * dt);
        if (isGrounded && simpleFallSpeed < 0f) simpleFallSpeed = 0f;
        return isGrounded;
    }

    // A cached comparison: sorting with an IComparer wraps it in a fresh delegate on every call.
    static readonly Comparison<Collider> ByAge = static (x, y) => x.id.CompareTo(y.id);

    /// <summary>The push-out that keeps the capsule clear of its candidates, and what it learned on the way.</summary>
    struct Mover
    {
        public List<Collider> candidates;
        public Vector3 offA, offB;
        public float rc, stepOffset, cosSlope;
        public CollisionFlags flags;
        public Vector3 groundNormal;
        public float groundY;

        public const float Slop = 0.01f;

        public void Resolve(ref Vector3 pos)
        {
            for (int iter = 0; iter < 6; iter++)
            {
                bool pushed = false;
                for (int i = 0; i < candidates.Count; i++)
                {
                    var c = candidates[i];
                    var a = pos + offA;
                    var b = pos + offB;
                    // Most candidates are only near the path, not touching; their boxes say so cheaply.
                    var reach = new Vector3(rc + Slop);
                    var cb = c.worldBounds;
                    var lo = Vector3.Min(a, b) - reach - cb.max;
                    var hi = cb.min - Vector3.Max(a, b) - reach;
                    if (lo.X > 0f || lo.Y > 0f || lo.Z > 0f || hi.X > 0f || hi.Y > 0f || hi.Z > 0f) continue;
                    c.SegmentContact(a, b, out var onSeg, out var n, out float d);
                    if (d >= rc + Slop) continue;
                    var q = onSeg - n * d;
                    float depth = rc - d;

                    if (n.Y > 0.05f && q.Y <= a.Y + 1e-4f)
                    {
                        flags |= CollisionFlags.Below;
                        var support = c.SupportNormal(q, n);
                        bool walkable = support.Y >= cosSlope - 1e-4f && q.Y - (a.Y - rc) <= stepOffset + 1e-3f;
                        if (walkable)
                        {
                            if (q.Y > groundY) { groundY = q.Y; groundNormal = support; }
                            // Walkable ground holds the character up rather than pushing it sideways, so it
                            // neither creeps down a ramp it stands on nor loses speed walking up one; on a
                            // step's rim the same lift carries it onto the step.
                            if (depth > 0f) { pos.Y += depth / MathF.Max(n.Y, 0.3f); pushed = true; }
                        }
                        else if (depth > 0f)
                        {
                            // Too steep (or a ledge too high): it acts as a wall, so the character cannot
                            // climb it and gravity slides it off.
                            var h = new Vector3(n.X, 0f, n.Z);
                            float hl = h.Length();
                            pos += hl > 1e-4f ? h / hl * (depth / MathF.Max(hl, 0.3f)) : n * depth;
                            pushed = true;
                        }
                    }
                    else
                    {
                        flags |= n.Y < -0.05f && q.Y >= b.Y - 1e-4f ? CollisionFlags.Above : CollisionFlags.Sides;
                        if (depth > 0f) { pos += n * depth; pushed = true; }
                    }
                }
                if (!pushed) break;
            }
        }
    }
}
