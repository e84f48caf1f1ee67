namespace Vornak.Engine.Physics;

/// <summary>
/// The physics of one world: its live colliders in the broad-phase tree, the colliders that moved since
/// the last query, the ignored pairs and layer pairs, and the settings behind <see cref="Physics"/>.
/// </summary>
internal sealed class PhysicsWorld
{
    /// <summary>The physics of the current world, created (and the primitive colliders installed) on first use.</summary>
    public static PhysicsWorld Current => World.Current.Service<PhysicsWorld>();

    public PhysicsWorld() => PrimitiveColliders.Install();

    public readonly AabbTree Tree = new();

    /// <summary>The queries' reused buffers: queries run on the world's frame thread and never inside one another.</summary>
    public readonly QueryBuffers Buffers = new();
    readonly List<Collider> moved = new(256);
    readonly HashSet<long> ignoredPairs = new();
    readonly uint[] layerIgnore = new uint[32];
    int nextId;
    /// <summary>A collider left the world since the last query: the buffers may still name it.</summary>
    bool collidersLeft;

    public Vector3 gravity = new(0f, -9.81f, 0f);
    public bool queriesHitTriggers;

    public int LiveCount => Tree.LeafCount;

    // ---- membership -------------------------------------------------------------------------------

    public void Add(Collider c)
    {
        if (c.added) return;
        c.added = true;
        c.owner = this;
        c.id = ++nextId;
        c.staleHandler ??= () => MarkMoved(c);
        c.transform.BecameStale += c.staleHandler;
        Refresh(c);
    }

    public void Remove(Collider c)
    {
        if (!c.added) return;
        c.added = false;
        collidersLeft = true;
        if (c.proxy >= 0) { Tree.Remove(c.proxy); c.proxy = -1; }
        c.transform.BecameStale -= c.staleHandler;
        if (c.ignoredPartners != null)
        {
            foreach (var other in c.ignoredPartners)
            {
                ignoredPairs.Remove(PairKey(c, other));
                other.ignoredPartners?.Remove(c);
            }
            c.ignoredPartners = null;
        }
        c.owner = null;
    }

    /// <summary>Puts a collider into the tree or takes it out after its enabled or active state changed.</summary>
    public void Refresh(Collider c)
    {
        bool live = c.added && !c.destroyed && !c.destroyQueued && c.enabled && c.gameObject.activeInHierarchy;
        if (live && c.proxy < 0)
        {
            c.UpdateWorldShape();
            c.proxy = Tree.Insert(c.worldBounds, c);
        }
        else if (!live && c.proxy >= 0)
        {
            Tree.Remove(c.proxy);
            c.proxy = -1;
        }
    }

    public void MarkMoved(Collider c)
    {
        if (c.queued) return;
        c.queued = true;
        moved.Add(c);
    }

    /// <summary>Brings every moved collider's shape and tree box up to date; cheap when nothing moved.</summary>
    public void Sync()
    {
        if (moved.Count > 0) FlushMoved();
        Tree.RebuildIfWorn();
        // Objects go at the end of a frame (or with their scene), so no caller is reading a result
        // array of this frame when this empties them.
        if (collidersLeft)
        {
            collidersLeft = false;
            Buffers.ForgetColliders();
        }
    }

    void FlushMoved()
    {
        if (moved.Count > Tree.LeafCount / 2 && Tree.LeafCount > 64)
        {
            // Most of the world moved (a level shifted, a scene set up by code): one rebuild beats
            // thousands of single re-inserts.
            foreach (var c in moved)
            {
                c.queued = false;
                if (c.proxy < 0) continue;
                c.UpdateWorldShape();
                Tree.SetLeafForRebuild(c.proxy, c.worldBounds);
            }
            moved.Clear();
            Tree.Rebuild();
            return;
        }
        for (int i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            c.queued = false;
            if (c.proxy < 0) continue;
            c.UpdateWorldShape();
            Tree.Update(c.proxy, c.worldBounds);
        }
        moved.Clear();
    }

    // ---- pair and layer ignoring ---------------------------------------------------------------------

    static long PairKey(Collider a, Collider b)
    {
        long lo = Math.Min(a.id, b.id), hi = Math.Max(a.id, b.id);
        return (hi << 32) | lo;
    }

    public void IgnorePair(Collider a, Collider b, bool ignore)
    {
        // A collider already torn down has no collisions left to ignore.
        if (!a.added || !b.added || ReferenceEquals(a, b)) return;
        long key = PairKey(a, b);
        if (ignore)
        {
            if (!ignoredPairs.Add(key)) return;
            (a.ignoredPartners ??= new List<Collider>()).Add(b);
            (b.ignoredPartners ??= new List<Collider>()).Add(a);
        }
        else if (ignoredPairs.Remove(key))
        {
            a.ignoredPartners?.Remove(b);
            b.ignoredPartners?.Remove(a);
        }
    }

    public bool IsPairIgnored(Collider a, Collider b) =>
        ignoredPairs.Count > 0 && a.added && b.added && ignoredPairs.Contains(PairKey(a, b));

    public void IgnoreLayers(int layer1, int layer2, bool ignore)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            layerIgnore[layer1] |= 1u << layer2;
            layerIgnore[layer2] |= 1u << layer1;
        }
        else
        {
            layerIgnore[layer1] &= ~(1u << layer2);
            layerIgnore[layer2] &= ~(1u << layer1);
        }
    }

    public bool AreLayersIgnored(int layer1, int layer2) =>
        (layerIgnore[layer1 & 31] & (1u << (layer2 & 31))) != 0;

    /// <summary>The layers that collide with <paramref name="layer"/> in character movement.</summary>
    public int CollisionMaskOf(int layer) => (int)~layerIgnore[layer & 31];

    static void CheckLayer(int layer)
    {
        if ((uint)layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are numbered 0 to 31");
    }
}
