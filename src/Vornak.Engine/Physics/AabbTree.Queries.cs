namespace Vornak.Engine.Physics;

/// <summary>Called for every collider whose box a ray reaches; may shorten the ray for nearest-hit queries.</summary>
internal interface IRayVisitor
{
    /// <summary>Tests the collider itself; returns the new search length (the old one to keep searching as far).</summary>
    float Visit(Collider collider, float maxT);
}

/// <summary>Called for every collider whose box overlaps the query box; false stops the query.</summary>
internal interface IBoxVisitor
{
    bool Visit(Collider collider);
}

/// <summary>The tree's queries: rays nearest subtree first, and boxes.</summary>
internal sealed partial class AabbTree
{
    /// <summary>Entry distance of a ray into a box (slab test with precomputed 1/direction).</summary>
    static bool RayBox(Vector3 o, Vector3 inv, Vector3 min, Vector3 max, float maxT, out float tEnter)
    {
        var t1 = (min - o) * inv;
        var t2 = (max - o) * inv;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        tEnter = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float tExit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxT));
        return tEnter <= tExit;
    }

    /// <summary>Walks the leaves a ray reaches, nearer subtrees first so nearest-hit queries stop early.</summary>
    public void RayCast<T>(Vector3 origin, Vector3 dir, float maxT, float grow, ref T visitor) where T : struct, IRayVisitor
    {
        if (root < 0) return;
        var inv = new Vector3(SafeInv(dir.X), SafeInv(dir.Y), SafeInv(dir.Z));
        var g = new Vector3(grow);
        if (!RayBox(origin, inv, nodes[root].min - g, nodes[root].max + g, maxT, out float t0)) return;
        // Each entry keeps the distance at which the ray enters its box, so a subtree that lies beyond
        // a hit found meanwhile is dropped without looking at it again.
        Span<int> stack = stackalloc int[128];
        Span<float> enter = stackalloc float[128];
        int sp = 0;
        stack[sp] = root;
        enter[sp++] = t0;
        while (sp > 0)
        {
            sp--;
            if (enter[sp] > maxT) continue;
            int id = stack[sp];
            ref var n = ref nodes[id];
            if (n.IsLeaf)
            {
                maxT = visitor.Visit(n.item!, maxT);
                continue;
            }
            int c1 = n.child1, c2 = n.child2;
            bool h1 = RayBox(origin, inv, nodes[c1].min - g, nodes[c1].max + g, maxT, out float t1);
            bool h2 = RayBox(origin, inv, nodes[c2].min - g, nodes[c2].max + g, maxT, out float t2);
            if (sp + 2 > stack.Length) { Fallback(ref visitor, c1, c2, origin, inv, maxT, g); continue; }
            if (h1 && h2)
            {
                if (t1 <= t2) { stack[sp] = c2; enter[sp++] = t2; stack[sp] = c1; enter[sp++] = t1; }
                else { stack[sp] = c1; enter[sp++] = t1; stack[sp] = c2; enter[sp++] = t2; }
            }
            else if (h1) { stack[sp] = c1; enter[sp++] = t1; }
            else if (h2) { stack[sp] = c2; enter[sp++] = t2; }
        }
    }

    // A tree this deep cannot come from balanced inserts; keep going with a heap stack rather than drop leaves.
    void Fallback<T>(ref T visitor, int c1, int c2, Vector3 origin, Vector3 inv, float maxT, Vector3 g) where T : struct, IRayVisitor
    {
        var stack = new Stack<int>();
        stack.Push(c1);
        stack.Push(c2);
        while (stack.Count > 0)
        {
            int id = stack.Pop();
            ref var n = ref nodes[id];
            if (!RayBox(origin, inv, n.min - g, n.max + g, maxT, out _)) continue;
            if (n.IsLeaf) { maxT = visitor.Visit(n.item!, maxT); continue; }
            stack.Push(n.child1);
            stack.Push(n.child2);
        }
    }

    static float SafeInv(float v) => 1f / (MathF.Abs(v) < 1e-12f ? (v < 0f ? -1e-12f : 1e-12f) : v);

    /// <summary>Walks the leaves whose boxes overlap min-max.</summary>
    public void Query<T>(Vector3 min, Vector3 max, ref T visitor) where T : struct, IBoxVisitor
    {
        if (root < 0) return;
        Span<int> stack = stackalloc int[128];
        int sp = 0;
        stack[sp++] = root;
        var heap = default(Stack<int>);
        while (sp > 0 || (heap != null && heap.Count > 0))
        {
            int id = sp > 0 ? stack[--sp] : heap!.Pop();
            ref var n = ref nodes[id];
            if (n.max.X < min.X || n.max.Y < min.Y || n.max.Z < min.Z || n.min.X > max.X || n.min.Y > max.Y || n.min.Z > max.Z) continue;
            if (n.IsLeaf)
            {
                if (!visitor.Visit(n.item!)) return;
                continue;
            }
            if (sp + 2 <= stack.Length) { stack[sp++] = n.child1; stack[sp++] = n.child2; }
            else
            {
                heap ??= new Stack<int>();
                heap.Push(n.child1);
                heap.Push(n.child2);
            }
        }
    }

    /// <summary>Checks parent links, heights and boxes; used by tests after many moves.</summary>
    internal void Validate()
    {
        if (root < 0) return;
        int leaves = Check(root, -1);
        if (leaves != leafCount) throw new InvalidOperationException($"tree holds {leaves} leaves, expected {leafCount}");

        int Check(int id, int parent)
        {
            ref var n = ref nodes[id];
            if (n.parent != parent) throw new InvalidOperationException($"node {id} has a wrong parent");
            if (n.IsLeaf) return n.height == 0 ? 1 : throw new InvalidOperationException("leaf with height");
            int a = n.child1, b = n.child2;
            if (n.height != 1 + Math.Max(nodes[a].height, nodes[b].height)) throw new InvalidOperationException($"node {id} height");
            if (Vector3.Min(nodes[a].min, nodes[b].min) != n.min || Vector3.Max(nodes[a].max, nodes[b].max) != n.max)
                throw new InvalidOperationException($"node {id} box does not fit its children");
            return Check(a, id) + Check(b, id);
        }
    }
}
