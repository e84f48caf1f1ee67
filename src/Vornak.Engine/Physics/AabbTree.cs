namespace Vornak.Engine.Physics;

/// <summary>
/// The broad phase: a balanced tree of boxes over the live colliders, changed one leaf at a time as
/// colliders come, go and move. Leaves keep a slightly fattened box so small movements (an NPC's
/// step, a door opening) usually leave the tree alone.
/// </summary>
internal sealed partial class AabbTree
{
    public const float FatMargin = 0.2f;

    struct Node
    {
        public Vector3 min, max;
        public int parent, child1, child2, height;
        public Collider? item;
        public readonly bool IsLeaf => child1 < 0;
    }

    Node[] nodes = new Node[64];
    int root = -1;
    int freeList = -1;
    int nodeCount;
    int leafCount;
    int changesSinceBuild;
    int movesSinceBuild;
    int[] buildLeaves = new int[64];
    readonly float[] binCost = new float[Bins];

    public int LeafCount => leafCount;
    public int Height => root < 0 ? 0 : nodes[root].height;

    int Allocate()
    {
        if (freeList < 0)
        {
            if (nodeCount == nodes.Length) Array.Resize(ref nodes, nodes.Length * 2);
            freeList = nodeCount;
            nodes[nodeCount].parent = -1;
            nodeCount++;
        }
        int id = freeList;
        freeList = nodes[id].parent;
        nodes[id] = new Node { parent = -1, child1 = -1, child2 = -1, height = 0 };
        return id;
    }

    void Free(int id)
    {
        nodes[id].item = null;
        nodes[id].parent = freeList;
        nodes[id].height = -1;
        freeList = id;
    }

    public int Insert(Bounds b, Collider item)
    {
        int leaf = Allocate();
        var m = new Vector3(FatMargin);
        nodes[leaf].min = b.min - m;
        nodes[leaf].max = b.max + m;
        nodes[leaf].item = item;
        InsertLeaf(leaf);
        leafCount++;
        changesSinceBuild++;
        return leaf;
    }

    public void Remove(int leaf)
    {
        RemoveLeaf(leaf);
        Free(leaf);
        leafCount--;
    }

    /// <summary>Moves a leaf when its collider has left the fattened box; true when the tree changed.</summary>
    public bool Update(int leaf, Bounds b)
    {
        var lo = b.min;
        var hi = b.max;
        ref var n = ref nodes[leaf];
        if (lo.X >= n.min.X && lo.Y >= n.min.Y && lo.Z >= n.min.Z && hi.X <= n.max.X && hi.Y <= n.max.Y && hi.Z <= n.max.Z)
            return false;
        RemoveLeaf(leaf);
        var m = new Vector3(FatMargin);
        nodes[leaf].min = lo - m;
        nodes[leaf].max = hi + m;
        InsertLeaf(leaf);
        // A moved leaf is re-placed well by the insert rule, so moves wear the tree far less than a
        // level's worth of first inserts; characters walking all game long should not keep forcing rebuilds.
        if ((++movesSinceBuild & 7) == 0) changesSinceBuild++;
        return true;
    }

    /// <summary>
    /// Sets a leaf's box without fixing the tree above it; only for a batch that ends in <see cref="Rebuild"/>.
    /// </summary>
    public void SetLeafForRebuild(int leaf, Bounds b)
    {
        var m = new Vector3(FatMargin);
        nodes[leaf].min = b.min - m;
        nodes[leaf].max = b.max + m;
    }

    static float Perimeter(Vector3 min, Vector3 max)
    {
        var d = max - min;
        return 2f * (d.X * d.Y + d.Y * d.Z + d.Z * d.X);
    }

    void InsertLeaf(int leaf)
    {
        if (root < 0)
        {
            root = leaf;
            nodes[leaf].parent = -1;
            return;
        }
        var lmin = nodes[leaf].min;
        var lmax = nodes[leaf].max;
        int index = root;
        while (!nodes[index].IsLeaf)
        {
            int c1 = nodes[index].child1, c2 = nodes[index].child2;
            float area = Perimeter(nodes[index].min, nodes[index].max);
            float combined = Perimeter(Vector3.Min(nodes[index].min, lmin), Vector3.Max(nodes[index].max, lmax));
            float cost = 2f * combined;
            float inherit = 2f * (combined - area);
            float cost1 = ChildCost(c1, lmin, lmax) + inherit;
            float cost2 = ChildCost(c2, lmin, lmax) + inherit;
            if (cost < cost1 && cost < cost2) break;
            index = cost1 < cost2 ? c1 : c2;
        }

        int sibling = index;
        int oldParent = nodes[sibling].parent;
        int newParent = Allocate();
        nodes[newParent].parent = oldParent;
        nodes[newParent].min = Vector3.Min(nodes[sibling].min, lmin);
        nodes[newParent].max = Vector3.Max(nodes[sibling].max, lmax);
        nodes[newParent].height = nodes[sibling].height + 1;
        if (oldParent >= 0)
        {
            if (nodes[oldParent].child1 == sibling) nodes[oldParent].child1 = newParent;
            else nodes[oldParent].child2 = newParent;
        }
        else root = newParent;
        nodes[newParent].child1 = sibling;
        nodes[newParent].child2 = leaf;
        nodes[sibling].parent = newParent;
        nodes[leaf].parent = newParent;
        Refit(nodes[leaf].parent);
    }

    float ChildCost(int c, Vector3 lmin, Vector3 lmax)
    {
        float grown = Perimeter(Vector3.Min(nodes[c].min, lmin), Vector3.Max(nodes[c].max, lmax));
        return nodes[c].IsLeaf ? grown : grown - Perimeter(nodes[c].min, nodes[c].max);
    }

    void Refit(int index)
    {
        while (index >= 0)
        {
            index = Balance(index);
            int c1 = nodes[index].child1, c2 = nodes[index].child2;
            nodes[index].height = 1 + Math.Max(nodes[c1].height, nodes[c2].height);
            nodes[index].min = Vector3.Min(nodes[c1].min, nodes[c2].min);
            nodes[index].max = Vector3.Max(nodes[c1].max, nodes[c2].max);
            index = nodes[index].parent;
        }
    }

    void RemoveLeaf(int leaf)
    {
        if (leaf == root)
        {
            root = -1;
            return;
        }
        int parent = nodes[leaf].parent;
        int grand = nodes[parent].parent;
        int sibling = nodes[parent].child1 == leaf ? nodes[parent].child2 : nodes[parent].child1;
        if (grand >= 0)
        {
            if (nodes[grand].child1 == parent) nodes[grand].child1 = sibling;
            else nodes[grand].child2 = sibling;
            nodes[sibling].parent = grand;
            Free(parent);
            Refit(grand);
        }
        else
        {
            root = sibling;
            nodes[sibling].parent = -1;
            Free(parent);
        }
        nodes[leaf].parent = -1;
    }

    /// <summary>Lifts a taller grandchild when one side is more than one level deeper than the other.</summary>
    int Balance(int iA)
    {
        ref var A = ref nodes[iA];
        if (A.IsLeaf || A.height < 2) return iA;
        int iB = A.child1, iC = A.child2;
        int balance = nodes[iC].height - nodes[iB].height;
        if (balance > 1) return Rotate(iA, iC, iB, upIsChild2: true);
        if (balance < -1) return Rotate(iA, iB, iC, upIsChild2: false);
        return iA;
    }

    /// <summary>Makes <paramref name="iUp"/> (a child of A) the parent of A; A keeps <paramref name="iOther"/> and the shorter grandchild.</summary>
    int Rotate(int iA, int iUp, int iOther, bool upIsChild2)
    {
        int iF = nodes[iUp].child1, iG = nodes[iUp].child2;
        nodes[iUp].child1 = iA;
        nodes[iUp].parent = nodes[iA].parent;
        nodes[iA].parent = iUp;
        int p = nodes[iUp].parent;
        if (p >= 0)
        {
            if (nodes[p].child1 == iA) nodes[p].child1 = iUp;
            else nodes[p].child2 = iUp;
        }
        else root = iUp;

        int keep = nodes[iF].height > nodes[iG].height ? iF : iG;   // stays under the lifted node
        int give = keep == iF ? iG : iF;                          // moves down to A
        nodes[iUp].child2 = keep;
        if (upIsChild2) nodes[iA].child2 = give;
        else nodes[iA].child1 = give;
        nodes[give].parent = iA;

        nodes[iA].min = Vector3.Min(nodes[iOther].min, nodes[give].min);
        nodes[iA].max = Vector3.Max(nodes[iOther].max, nodes[give].max);
        nodes[iA].height = 1 + Math.Max(nodes[iOther].height, nodes[give].height);
        nodes[iUp].min = Vector3.Min(nodes[iA].min, nodes[keep].min);
        nodes[iUp].max = Vector3.Max(nodes[iA].max, nodes[keep].max);
        nodes[iUp].height = 1 + Math.Max(nodes[iA].height, nodes[keep].height);
        return iUp;
    }

    // ---- whole rebuild ---------------------------------------------------------------------------------

    const int Bins = 12;

    /// <summary>
    /// Leaf-by-leaf inserts in arbitrary order (a level being built) give a loose tree. Once the tree has
    /// changed as much as half its size since it was last built, it is rebuilt from the top by the
    /// surface-area rule, which makes long rays across a crowded map several times cheaper.
    /// </summary>
    public void RebuildIfWorn()
    {
        if (leafCount < 8 || changesSinceBuild <= leafCount / 2 + 16) return;
        Rebuild();
    }

    public void Rebuild()
    {
        changesSinceBuild = 0;
        if (leafCount < 2) return;
        if (buildLeaves.Length < leafCount) buildLeaves = new int[Math.Max(leafCount, buildLeaves.Length * 2)];
        int n = 0;
        CollectLeaves(root, ref n);
        // Every inner node goes back to the pool; leaves keep their ids (colliders hold them).
        for (int i = 0; i < nodeCount; i++)
            if (nodes[i].height > 0) Free(i);
        root = Build(0, n);
        nodes[root].parent = -1;
    }

    void CollectLeaves(int id, ref int n)
    {
        if (nodes[id].IsLeaf) { buildLeaves[n++] = id; return; }
        CollectLeaves(nodes[id].child1, ref n);
        CollectLeaves(nodes[id].child2, ref n);
    }

    int Build(int start, int end)
    {
        int count = end - start;
        if (count == 1) return buildLeaves[start];

        var cmin = new Vector3(float.PositiveInfinity);
        var cmax = new Vector3(float.NegativeInfinity);
        for (int i = start; i < end; i++)
        {
            var c = Centre(buildLeaves[i]);
            cmin = Vector3.Min(cmin, c);
            cmax = Vector3.Max(cmax, c);
        }
        var ext = cmax - cmin;
        int axis = ext.X >= ext.Y && ext.X >= ext.Z ? 0 : ext.Y >= ext.Z ? 1 : 2;
        float lo = ShapeMath.Get(cmin, axis), span = ShapeMath.Get(ext, axis);

        int mid = span < 1e-6f ? start + count / 2 : SurfaceAreaSplit(start, end, axis, lo, span);

        int left = Build(start, mid);
        int right = Build(mid, end);
        int parent = Allocate();
        nodes[parent].child1 = left;
        nodes[parent].child2 = right;
        nodes[parent].min = Vector3.Min(nodes[left].min, nodes[right].min);
        nodes[parent].max = Vector3.Max(nodes[left].max, nodes[right].max);
        nodes[parent].height = 1 + Math.Max(nodes[left].height, nodes[right].height);
        nodes[left].parent = parent;
        nodes[right].parent = parent;
        return parent;
    }

    /// <summary>
    /// Binned surface-area split of the leaves from <paramref name="start"/> to <paramref name="end"/>
    /// along <paramref name="axis"/> of their centres: they are partitioned in place and the first of
    /// the upper side is returned (the middle when no split is better).
    /// </summary>
    int SurfaceAreaSplit(int start, int end, int axis, float lo, float span)
    {
        int count = end - start;
        Span<int> counts = stackalloc int[Bins];
        Span<Vector3> bmin = stackalloc Vector3[Bins];
        Span<Vector3> bmax = stackalloc Vector3[Bins];
        for (int b = 0; b < Bins; b++) { counts[b] = 0; bmin[b] = new Vector3(float.PositiveInfinity); bmax[b] = new Vector3(float.NegativeInfinity); }
        float scale = Bins / span;
        for (int i = start; i < end; i++)
        {
            int leaf = buildLeaves[i];
            int b = Math.Min(Bins - 1, (int)((ShapeMath.Get(Centre(leaf), axis) - lo) * scale));
            counts[b]++;
            bmin[b] = Vector3.Min(bmin[b], nodes[leaf].min);
            bmax[b] = Vector3.Max(bmax[b], nodes[leaf].max);
        }
        // Cost of splitting after bin k: left area * left count + right area * right count.
        var amin = new Vector3(float.PositiveInfinity);
        var amax = new Vector3(float.NegativeInfinity);
        int acount = 0;
        for (int k = 0; k < Bins - 1; k++)
        {
            acount += counts[k];
            amin = Vector3.Min(amin, bmin[k]);
            amax = Vector3.Max(amax, bmax[k]);
            binCost[k] = acount == 0 ? float.PositiveInfinity : Perimeter(amin, amax) * acount;
        }
        amin = new Vector3(float.PositiveInfinity);
        amax = new Vector3(float.NegativeInfinity);
        acount = 0;
        int bestSplit = -1;
        float bestCost = float.PositiveInfinity;
        for (int k = Bins - 1; k > 0; k--)
        {
            acount += counts[k];
            amin = Vector3.Min(amin, bmin[k]);
            amax = Vector3.Max(amax, bmax[k]);
            if (acount == 0) continue;
            float cost = binCost[k - 1] + Perimeter(amin, amax) * acount;
            if (cost < bestCost) { bestCost = cost; bestSplit = k; }
        }
        if (bestSplit < 0) return start + count / 2;

        // Partition: leaves in bins below the split first.
        int lower = start, upper = end - 1;
        while (lower <= upper)
        {
            int b = Math.Min(Bins - 1, (int)((ShapeMath.Get(Centre(buildLeaves[lower]), axis) - lo) * scale));
            if (b < bestSplit) lower++;
            else { (buildLeaves[lower], buildLeaves[upper]) = (buildLeaves[upper], buildLeaves[lower]); upper--; }
        }
        return lower == start || lower == end ? start + count / 2 : lower;
    }

    Vector3 Centre(int leaf) => (nodes[leaf].min + nodes[leaf].max) * 0.5f;
}
