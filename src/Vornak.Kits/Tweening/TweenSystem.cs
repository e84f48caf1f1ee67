namespace Vornak.Kits.Tweening;

/// <summary>
/// Steps the world's tweens once per frame, after Update and the timed routines. A tween first
/// moves in the frame after the one it was started in. Finished tweens go back to a pool, so a
/// running game allocates nothing per frame here. A tween whose object is destroyed just stops.
/// </summary>
public sealed class TweenSystem
{
    readonly World world;
    readonly List<Tweener> running = new(32);
    readonly Stack<Tweener> pool = new();
    int nextId;

    TweenSystem(World world) => this.world = world;

    public static TweenSystem Of(World world)
    {
        if (world.TryGetService<TweenSystem>(out var s)) return s;
        s = new TweenSystem(world);
        world.SetService(s);
        world.AddAfterUpdate(s.Tick);
        return s;
    }

    /// <summary>Tweens waiting or moving.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in running) if (!t.done) n++;
            return n;
        }
    }

    internal Tweener Start(Transform target, TweenAxis axis, float to, float duration)
    {
        var t = pool.Count > 0 ? pool.Pop() : new Tweener();
        t.Clear();
        t.id = ++nextId;
        t.target = target;
        t.axis = axis;
        t.to = to;
        t.duration = float.IsNaN(duration) ? 0f : MathF.Max(0f, duration);
        t.createdFrame = world.Clock.frameCount;
        running.Add(t);
        return t;
    }

    internal int Cancel(GameObject go)
    {
        int n = 0;
        foreach (var t in running)
            if (!t.done && t.target != null && t.target.gameObject == go) { t.done = true; n++; }
        return n;
    }

    internal bool IsTweening(GameObject go)
    {
        foreach (var t in running)
            if (!t.done && t.target != null && t.target.gameObject == go) return true;
        return false;
    }

    void Tick()
    {
        int frame = world.Clock.frameCount;
        float dt = world.Clock.deltaTime, real = world.Clock.unscaledDeltaTime;
        // Completion actions may start tweens (appended; they wait for the next frame) or cancel others.
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.done || t.createdFrame >= frame) continue;
            if (t.target == null || !t.target || t.target.IsDestroyed) { t.done = true; continue; }
            t.elapsed += t.unscaled ? real : dt;
            if (t.elapsed < t.delay) continue;
            if (!t.started)
            {
                t.started = true;
                t.from = t.Read();
            }
            float p = t.duration <= 0f ? 1f : MathF.Min(1f, (t.elapsed - t.delay) / t.duration);
            t.Write(p >= 1f ? t.to : t.from + (t.to - t.from) * Easing.Evaluate(t.ease, p));
            if (p < 1f) continue;
            t.done = true;
            var action = t.onComplete;
            t.onComplete = null;
            if (action == null) continue;
            try { action(); }
            catch (Exception e) { Debug.LogError($"tween completion on '{t.target?.name}' failed: {e}"); }
        }
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var t = running[r];
            if (t.done) { t.Clear(); t.id = 0; pool.Push(t); continue; }
            running[w++] = t;
        }
        running.RemoveRange(w, running.Count - w);
    }
}
