using System.Diagnostics;

namespace Vornak.Engine.Navigation;

/// <summary>
/// Bakes a navigation mesh from a level's solids: the solids are sampled on a grid of columns,
/// floors with room above them become cells, cells link to neighbours an agent can step to, the
/// edges are worn back by the agent radius, and the cells are grouped into rectangles for searching.
/// </summary>
public static class NavMeshBuilder
{
    /// <summary>Largest grid the bake accepts (columns), so a stray huge box fails clearly instead of exhausting memory.</summary>
    public const int MaxColumns = 16_000_000;

    public static NavMeshData Build(IReadOnlyList<NavMeshBuildSource> sources, NavMeshBuildSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(sources);
        var s = (settings ?? new NavMeshBuildSettings()).Clone();
        s.Validate();
        long t0 = Stopwatch.GetTimestamp();

        var solids = Solids(sources, out var min, out var max, out var problem);
        if (problem != null) throw new ArgumentException(problem);

        var scene = World.Current.Scenes.ActiveScene;
        float cs = s.cellSize;
        if (solids.Count == 0)
        {
            var emptyHf = new Heightfield(1, 1, 0f, 0f, cs);
            var emptyGrid = NavGrid.Build(emptyHf, s);
            return new NavMeshData(emptyGrid, NavRegions.Build(emptyGrid), s, scene, Vector3.Zero, Vector3.Zero, NavMeshData.Elapsed(t0));
        }

        var (ox, oz, w, d) = Grid(min, max, s, out problem);
        if (problem != null) throw new ArgumentException(problem);

        var hf = new Heightfield(w, d, ox, oz, cs);
        float minUp = MathF.Cos(s.agentSlope * Mathf.Deg2Rad) - 1e-4f;
        foreach (var (solid, walkable) in solids) hf.Rasterize(solid, walkable, minUp);
        var grid = NavGrid.Build(hf, s);
        var regions = NavRegions.Build(grid);
        return new NavMeshData(grid, regions, s, scene, min, max, NavMeshData.Elapsed(t0));
    }

    /// <summary>
    /// Why <paramref name="sources"/> cannot be baked (a value that is not a number, an area beyond
    /// <see cref="MaxColumns"/>), or null: a loader refuses such a level before anything of it is built.
    /// </summary>
    public static string? Problem(IReadOnlyList<NavMeshBuildSource> sources, NavMeshBuildSettings? settings = null)
    {
        var solids = Solids(sources, out var min, out var max, out var problem);
        if (problem != null || solids.Count == 0) return problem;
        Grid(min, max, settings ?? new NavMeshBuildSettings(), out problem);
        return problem;
    }

    static List<(ConvexSolid solid, bool walkable)> Solids(IReadOnlyList<NavMeshBuildSource> sources, out Vector3 min, out Vector3 max, out string? problem)
    {
        var solids = new List<(ConvexSolid solid, bool walkable)>(sources.Count);
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        problem = null;
        for (int i = 0; i < sources.Count; i++)
        {
            var src = sources[i];
            if (!IsFinite(src.center) || !IsFinite(src.size) || !float.IsFinite(src.rotation.X + src.rotation.Y + src.rotation.Z + src.rotation.W))
            {
                problem = $"navigation source {i} ({src}) has a value that is not a number";
                return solids;
            }
            if (src.size.X == 0f || src.size.Y == 0f || src.size.Z == 0f) continue;
            var solid = ConvexSolid.From(src);
            if (!IsFinite(solid.Min) || !IsFinite(solid.Max))
            {
                problem = $"navigation source {i} ({src}) reaches beyond the numbers a position can hold";
                return solids;
            }
            solids.Add((solid, src.walkable));
            min = Vector3.Min(min, solid.Min);
            max = Vector3.Max(max, solid.Max);
        }
        return solids;
    }

    // The count is checked before it becomes an int: a box of 1e38 m would overflow it and wrap
    // round to a grid that looks small.
    static (float ox, float oz, int w, int d) Grid(Vector3 min, Vector3 max, NavMeshBuildSettings s, out string? problem)
    {
        problem = null;
        float cs = s.cellSize, pad = s.boundsPadding;
        float ox = MathF.Floor((min.X - pad) / cs) * cs;
        float oz = MathF.Floor((min.Z - pad) / cs) * cs;
        double w = Math.Max(1f, MathF.Ceiling((max.X + pad - ox) / cs));
        double d = Math.Max(1f, MathF.Ceiling((max.Z + pad - oz) / cs));
        if (!(w * d <= MaxColumns))
        {
            problem = $"navigation bake area {w * cs:0} x {d * cs:0} m at {cs} m cells is too large ({w * d:0} columns, at most {MaxColumns})";
            return (0f, 0f, 0, 0);
        }
        return (ox, oz, (int)w, (int)d);
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
