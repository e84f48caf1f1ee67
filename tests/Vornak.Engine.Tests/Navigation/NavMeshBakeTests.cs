/*
 * Feeds small levels of boxes, walls and ramps to the mesh builder and probes the result: which
 * surfaces become floor, at what height, and which input is refused. Tests of walkability bake
 * with NavMesh.Bake, which makes the mesh active, and then ask through the static queries. Tests
 * of settings and bad sources call NavMeshBuilder.Build and look at the returned data or the
 * exception.
 */
namespace Vornak.Engine.Tests.Navigation;

public class NavMeshBakeTests
{
    public NavMeshBakeTests() => World.Reset();

    [Fact]
    public void TiltedSlabWorksAsARampToTheRoof()
    {
        // A 10 m slab that rises 3 m has a sine of 0.3, a pitch of about 17.5 degrees. Half its
        // length then covers 5 * cos = 4.77 m along z, which puts its centre at z = -7.77 so that
        // the upper end meets the roof edge.
        float angle = MathF.Asin(3f / 10f) * Mathf.Rad2Deg;
        NavMesh.Bake(new List<NavMeshBuildSource>
        {
            NavTestLevels.Ground(),
            NavMeshBuildSource.Box(new Vector3(10, 1.5f, 0), new Vector3(6, 3, 6)),
            // Pitched up towards +Z: its top runs from the ground to the roof edge at z = -3.
            NavMeshBuildSource.Box(new Vector3(10, 1.5f - 0.1f, -3 - 5 * MathF.Cos(angle * Mathf.Deg2Rad)), new Vector3(3, 0.2f, 10), Quat.Euler(-angle, 0, 0)),
        });
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, -15), new Vector3(10, 3, 0), path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(3f, path.GetCorner(path.cornerCount - 1).Y, 0.05f);
    }

    [Theory]
    [InlineData(0.3f, NavMeshPathStatus.PathComplete)]
    [InlineData(0.45f, NavMeshPathStatus.PathComplete)]
    [InlineData(0.7f, NavMeshPathStatus.PathPartial)]
    public void StairsAreClimbedOnlyWhenEachStepIsLowEnough(float rise, NavMeshPathStatus expected)
    {
        var sources = new List<NavMeshBuildSource> { NavTestLevels.Ground() };
        const int steps = 5;
        // Each step is a solid block from the ground up. With a rise of 0.3, step 2 is 0.6 high
        // with its centre at y = 0.3 and z = 1.2, and since depth and spacing are both 0.6 the
        // steps touch.
        for (int k = 1; k <= steps; k++)
            sources.Add(NavMeshBuildSource.Box(new Vector3(0, k * rise / 2, k * 0.6f), new Vector3(3, k * rise, 0.6f)));
        float top = steps * rise;
        // The landing is walled in so the stairs are the only way up.
        sources.Add(NavMeshBuildSource.Box(new Vector3(0, top / 2, steps * 0.6f + 0.3f + 2f), new Vector3(3, top, 4)));
        NavMesh.Bake(sources);
        var path = new NavMeshPath();

        // The result is not checked because a partial path also returns true; the status tells the
        // cases apart.
        NavMesh.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, top, steps * 0.6f + 2.5f), path);

        Assert.Equal(expected, path.status);
        if (expected == NavMeshPathStatus.PathComplete) Assert.Equal(top, path.GetCorner(path.cornerCount - 1).Y, 0.05f);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(44f, true)]
    [InlineData(60f, false)]
    public void SlopesSteeperThanTheLimitAreNotWalkable(float degrees, bool walkable)
    {
        NavMesh.Bake(new List<NavMeshBuildSource>
        {
            NavMeshBuildSource.Box(new Vector3(0, 0, 0), new Vector3(6, 0.5f, 12), Quat.Euler(-degrees, 0, 0)),
        });

        // The box tilts about its centre, so its top over the origin is at 0.25 / cos: 0.29 m at
        // 30 degrees and 0.35 m at 44. At 60 degrees it is 0.5 m, still within the 0.4 m reach, so
        // a miss there is due to the slope and not to distance.
        bool found = NavMesh.SamplePosition(new Vector3(0, 0.3f, 0), out var hit, 0.4f);

        Assert.Equal(walkable, found);
        if (walkable) Assert.Equal(0.25f / MathF.Cos(degrees * Mathf.Deg2Rad), hit.position.Y, 0.05f);
    }

    [Theory]
    [InlineData(1.4f, false)]
    [InlineData(2.5f, true)]
    public void FloorUnderALowCeilingIsNotWalkable(float ceiling, bool walkable)
    {
        // The slab is 0.2 thick with its centre 0.1 above the ceiling height, so its underside is
        // at that height and its top 0.2 higher.
        NavMesh.Bake(new List<NavMeshBuildSource>
        {
            NavTestLevels.Ground(),
            NavMeshBuildSource.Box(new Vector3(0, ceiling + 0.1f, 0), new Vector3(6, 0.2f, 6)),
        });

        // The slab's edges are 3 m away, so a reach of 0.3 m cannot find open ground beside it.
        Assert.Equal(walkable, NavMesh.SamplePosition(new Vector3(0, 0, 0), out _, 0.3f));
        Assert.True(NavMesh.SamplePosition(new Vector3(0, ceiling + 0.3f, 0), out var top, 0.3f), "the slab's top is a floor");
        Assert.Equal(ceiling + 0.2f, top.position.Y, 0.01f);
    }

    [Fact]
    public void AgentRadiusWidensTheWornEdge()
    {
        var sources = new List<NavMeshBuildSource> { NavTestLevels.Ground(), NavTestLevels.Wall(0, -10, 0, 10) };
        foreach (var (radius, clear) in new[] { (0.3f, 0.5f), (1.0f, 1.2f) })
        {
            var data = NavMeshBuilder.Build(sources, new NavMeshBuildSettings { agentRadius = radius });
            // The wall face is at x = 0.15: a point just beyond the radius is on the mesh, one well inside it is not.
            Assert.True(data.SamplePosition(new Vector3(0.15f + clear, 0, 0), out var near, 0.05f), $"radius {radius}");
            // Half a radius from the wall face is well inside the strip that the builder must take
            // away.
            Assert.False(data.SamplePosition(new Vector3(0.15f + radius * 0.5f, 0, 0), out _, 0.05f), $"radius {radius}");
            Assert.True(near.position.X >= 0.15f + radius - 0.13f);
        }
    }

    /// <summary>
    /// NaN compares false with every limit, so the last row fails if the check only asks whether
    /// the size is below a minimum.
    /// </summary>
    [Theory]
    [InlineData(0.01f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void SettingsThatCannotGiveAMeshAreRefused(float cellSize)
    {
        var ex = Assert.Throws<ArgumentException>(() =>
            NavMeshBuilder.Build(new List<NavMeshBuildSource> { NavTestLevels.Ground() }, new NavMeshBuildSettings { cellSize = cellSize }));
        Assert.Contains("cell size", ex.Message);
    }

    [Fact]
    public void SourceWithANotANumberIsRefusedByItsNumber()
    {
        // Sources are numbered from zero: the ground is 0 and the bad box is 1.
        var sources = new List<NavMeshBuildSource> { NavTestLevels.Ground(), NavMeshBuildSource.Box(new Vector3(float.NaN, 0, 0), Vector3.One) };
        var ex = Assert.Throws<ArgumentException>(() => NavMeshBuilder.Build(sources));
        Assert.Contains("source 1", ex.Message);
    }

    [Fact]
    public void HugeAreaIsRefusedInsteadOfExhaustingMemory()
    {
        // With cells of 0.25 m this would be 20000 by 20000, or 400 million, so it must be refused
        // before the grid is allocated.
        var sources = new List<NavMeshBuildSource> { NavMeshBuildSource.Box(Vector3.Zero, new Vector3(5000, 1, 5000)) };
        var ex = Assert.Throws<ArgumentException>(() => NavMeshBuilder.Build(sources));
        Assert.Contains("too large", ex.Message);
    }

    [Fact]
    public void EmptyLevelBakesToAMeshWithNoFloor()
    {
        // An empty list is valid input: it gives data with no cells, and the queries then return
        // false instead of throwing.
        var data = NavMesh.Bake(new List<NavMeshBuildSource>());
        Assert.Equal(0, data.cellCount);
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 10f));
        Assert.False(NavMesh.CalculatePath(Vector3.Zero, Vector3.One, new NavMeshPath()));
    }

    [Fact]
    public void TriangulationCoversTheWalkableFloor()
    {
        var data = NavMesh.Bake(NavTestLevels.RampToRoof());
        var (vertices, indices) = data.CalculateTriangulation();

        // Six indices for each region, that is two triangles.
        Assert.Equal(data.regionCount * 6, indices.Length);
        float area = 0f;
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = vertices[indices[i]];
            var b = vertices[indices[i + 1]];
            var c = vertices[indices[i + 2]];
            // This is the area seen from above, as y is left out, so the sloping ramp counts by
            // its footprint just as its cells do. The absolute value makes the winding order
            // irrelevant.
            area += MathF.Abs((b.X - a.X) * (c.Z - a.Z) - (c.X - a.X) * (b.Z - a.Z)) * 0.5f;
        }
        Assert.Equal(data.cellCount * 0.25f * 0.25f, area, 1f);
        Assert.Contains(vertices, v => MathF.Abs(v.Y - 3f) < 0.01f);
        Assert.Equal(indices, NavMesh.CalculateTriangulation().indices);
        // With the mesh removed the static call must give empty arrays, not fail.
        NavMesh.RemoveAllNavMeshData();
        Assert.Empty(NavMesh.CalculateTriangulation().vertices);
    }
}
