/*
 * Checks the static NavMesh queries, mainly CalculatePath but also SamplePosition and Raycast, on
 * levels of known shape. A typical test bakes a level, asks for a path and judges its status and
 * last corner; where the route matters, NavTestLevels.Walk supplies points along it, so that a leg
 * cutting through a wall between two good corners is caught. Return value and status say different
 * things: a partial path returns true, while an end with no mesh near it returns false and leaves
 * the path invalid.
 */
namespace Vornak.Engine.Tests.Navigation;

public class NavMeshPathTests
{
    public NavMeshPathTests() => World.Reset();

    [Fact]
    public void PathGoesAroundAWallAndKeepsTheAgentRadiusFromIt()
    {
        NavMesh.Bake(NavTestLevels.WallInTheMiddle());
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // Start, end and at least two bends, one on each side of the wall's end.
        Assert.True(path.cornerCount >= 4, $"expected corners round the wall end, got {path.cornerCount}");
        Assert.Equal(-5f, path.GetCorner(0).X, 0.01f);
        Assert.Equal(5f, path.GetCorner(path.cornerCount - 1).X, 0.01f);
        // The way round an end of the 20 m wall is at least 2 * sqrt(25 + 100).
        Assert.True(path.Length() > 22f, $"path of {path.Length()} m cuts through the wall");
        // The wall alone forces 22.36 m, so this limit leaves about 1.6 m for keeping clear of its
        // end.
        Assert.True(path.Length() < 24f, $"path of {path.Length()} m is not pulled tight");
        foreach (var p in NavTestLevels.Walk(path))
        {
            bool besideWall = p.Z > -10.15f && p.Z < 10.15f;
            // Half the wall's thickness plus the 0.5 m radius, less a tolerance of 0.13, gives
            // 0.52 m from the wall's middle.
            if (besideWall) Assert.True(MathF.Abs(p.X) >= 0.15f + 0.5f - 0.13f, $"path point {p} is inside the wall's clearance");
        }
    }

    [Fact]
    public void PathUsesTheDoorway()
    {
        NavMesh.Bake(NavTestLevels.WallWithDoorway());
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(-6, 0, -8), new Vector3(6, 0, -8), path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // Guards against an empty pass: if no point fell within the wall's thickness, the range
        // check in the loop would never run.
        bool crossed = false;
        foreach (var p in NavTestLevels.Walk(path))
        {
            if (MathF.Abs(p.X) < 0.15f)
            {
                crossed = true;
                // The opening runs from z = 4 to 6; the path must also keep at least 0.3 m from
                // either side of it.
                Assert.InRange(p.Z, 4.3f, 5.7f);
            }
        }
        Assert.True(crossed);
    }

    [Fact]
    public void SealedRoomGivesAPartialPathEndingOutsideIt()
    {
        NavMesh.Bake(NavTestLevels.SealedRoom());
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, 0), new Vector3(13, 0, 13), path));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        // The goal is the room's centre and the walls stand 3 m from it, so an end within 4.5 m
        // lies close to the room.
        var end = path.GetCorner(path.cornerCount - 1);
        bool inside = end.X > 10 && end.X < 16 && end.Z > 10 && end.Z < 16;
        Assert.False(inside, $"partial path ends at {end}, inside the sealed room");
        // It gets as near as it can: just outside the wall.
        Assert.True(Vector3.Distance(end, new Vector3(13, 0, 13)) < 4.5f, $"partial path stops at {end}, far from the room");
    }

    /// <summary>
    /// The first row has floor straight below it, so height alone must be enough to rule an end
    /// out.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, 0f, "end far above the level")]
    [InlineData(200f, 0f, 0f, "end far outside the level")]
    public void EndWithNoMeshNearItGivesNoPath(float x, float y, float z, string why)
    {
        NavMesh.Bake(NavTestLevels.SealedRoom());
        var path = new NavMeshPath();

        Assert.False(NavMesh.CalculatePath(Vector3.Zero, new Vector3(x, y, z), path), why);
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
        Assert.Equal(0, path.cornerCount);
    }

    [Fact]
    public void NoBakedMeshGivesNoPath()
    {
        var path = new NavMeshPath();
        // With nothing baked the queries must answer false and not throw, so callers need not look
        // for a mesh first.
        Assert.False(NavMesh.CalculatePath(Vector3.Zero, new Vector3(5, 0, 5), path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 5f));
    }

    [Fact]
    public void RampLeadsUpToTheRoof()
    {
        NavMesh.Bake(NavTestLevels.RampToRoof());
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, -15), new Vector3(10, 3, 0), path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var end = path.GetCorner(path.cornerCount - 1);
        Assert.Equal(3f, end.Y, 0.05f);
        // The way onto the block is over the ramp's top edge, never through the block's walls.
        Vector3? previous = null;
        foreach (var p in NavTestLevels.Walk(path))
        {
            bool overBlock = p.X > 7 && p.X < 13 && p.Z > -3 && p.Z < 3;
            // Picks out the step from outside the block's outline to over it. The first point has
            // no predecessor and is passed over, which is right as the path starts far away. The
            // entry must lie within 1.5 m of x = 10, the ramp's line, and just past the edge at z
            // = -3.
            if (overBlock && previous is { } q && !(q.X > 7 && q.X < 13 && q.Z > -3 && q.Z < 3))
            {
                Assert.InRange(p.X, 8.5f, 11.5f);
                Assert.InRange(p.Z, -3f, -2.9f);
            }
            previous = p;
        }
        // The entry check says nothing if no step onto the block is seen, so this also demands a
        // point on the ramp itself.
        Assert.Contains(NavTestLevels.Walk(path), p => p.Z < -4 && p.Z > -10 && MathF.Abs(p.X - 10) < 1.1f);
    }

    /// <summary>
    /// Both rows ask for the same x and z; only the height decides which of the two floors is
    /// meant.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, "inside, under the roof")]
    [InlineData(3.4f, 3.2f, "on the roof")]
    public void HouseWithARoofIsTwoFloorsOverTheSameGround(float askY, float expectY, string where)
    {
        // A 10 x 10 house at x, z in [10, 20] with 3 m walls, a doorway on its -X side and a slab
        // roof (top at 3.2) reached by a ramp from -Z.
        var sources = new List<NavMeshBuildSource>
        {
            NavTestLevels.Ground(60f),
            NavTestLevels.Wall(10, 20, 20, 20), NavTestLevels.Wall(10, 10, 20, 10), NavTestLevels.Wall(20, 10, 20, 20),
            NavTestLevels.Wall(10, 10, 10, 14), NavTestLevels.Wall(10, 16, 10, 20),
            NavMeshBuildSource.Box(new Vector3(15, 3.1f, 15), new Vector3(10.3f, 0.2f, 10.3f)),
            NavMeshBuildSource.Ramp(new Vector3(15, 1.6f, 1.85f), new Vector3(3, 3.2f, 16), Quaternion.Identity),
        };
        // The ramp is 16 m long about z = 1.85, so it ends at 9.85, exactly where the 10.3 m roof
        // slab begins (15 - 5.15). Both tops are at 3.2 m there, so ramp and roof join without a
        // gap or a step.
        NavMesh.Bake(sources);
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, 0), new Vector3(15, askY, 15), path), where);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(expectY, path.GetCorner(path.cornerCount - 1).Y, 0.05f);
        // The route must fit the floor: through the doorway at x = 10 for the room, up the ramp
        // along x = 15 for the roof.
        if (expectY < 1f)
            Assert.Contains(NavTestLevels.Walk(path), p => MathF.Abs(p.X - 10) < 0.2f && p.Z > 14 && p.Z < 16);
        else
            Assert.Contains(NavTestLevels.Walk(path), p => p.Z > 0 && p.Z < 9 && MathF.Abs(p.X - 15) < 1.1f);
    }

    [Fact]
    public void SamplePositionFindsTheRoofAndTheGroundByHeight()
    {
        NavMesh.Bake(NavTestLevels.RampToRoof());

        Assert.True(NavMesh.SamplePosition(new Vector3(10, 3.5f, 0), out var roof, 1f));
        Assert.Equal(3f, roof.position.Y, 0.01f);
        Assert.True(NavMesh.SamplePosition(new Vector3(0, 0.5f, 10), out var ground, 1f));
        Assert.Equal(0f, ground.position.Y, 0.01f);
        // Halfway up the 3 m block both the roof and the ground level are 1.5 m away, beyond the 1
        // m reach, so only floor wrongly made inside the block could be found.
        Assert.False(NavMesh.SamplePosition(new Vector3(10, 1.5f, 0), out _, 1f), "the inside of the block is not walkable");
    }

    /// <summary>
    /// The levels' floor answers to bit 0, value 1. AllAreas includes that bit, 0 has no bits at
    /// all, and 2 sets only a different one.
    /// </summary>
    [Theory]
    [InlineData(NavMesh.AllAreas, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void AreaMasksMustIncludeTheWalkableArea(int mask, bool found)
    {
        NavMesh.Bake(NavTestLevels.WallInTheMiddle());
        var path = new NavMeshPath();

        Assert.Equal(found, NavMesh.SamplePosition(new Vector3(5, 0, 5), out _, 1f, mask));
        Assert.Equal(found, NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), mask, path));
    }

    [Fact]
    public void RaycastStopsAtTheWallClearance()
    {
        NavMesh.Bake(NavTestLevels.WallInTheMiddle());

        // True means that the ray was blocked. It stops where the clearance begins, about 0.15 +
        // 0.5 = 0.65 m before the wall's middle; the second ray, at z = 12, passes the wall's end
        // at z = 10 and returns false.
        Assert.True(NavMesh.Raycast(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), out var hit));
        Assert.InRange(hit.position.X, -0.9f, -0.4f);
        Assert.False(NavMesh.Raycast(new Vector3(-5, 0, 12), new Vector3(5, 0, 12), out _));
    }
}
