/*
 * Drives NavMeshAgent through whole frames and checks how it plans, walks, stops and reacts to the
 * mesh under it. The constructor resets the world before it creates the host, so a test starts
 * without a mesh; it then bakes a level, places agents with the Agent helper, gives orders and
 * lets the host run for a time or until a condition holds. Orders such as SetDestination and Warp
 * are judged at once by their return values, while walking shows only after frames have run.
 * Arrival is read from hasPath turning false.
 */
namespace Vornak.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    readonly HeadlessHost host;

    public NavMeshAgentTests()
    {
        World.Reset();
        host = new HeadlessHost();
    }

    static NavMeshAgent Agent(Vector3 at, float speed = 3.5f, float acceleration = 8f, string name = "agent")
    {
        var go = new GameObject(name);
        // The object is placed before the component is added, so the agent begins at the wanted
        // spot and needs no Warp.
        go.transform.position = at;
        var a = go.AddComponent<NavMeshAgent>();
        a.speed = speed;
        a.acceleration = acceleration;
        return a;
    }

    /// <summary>
    /// The last row turns braking off and relies on a stopping distance instead. The allowed miss
    /// is stoppingDistance + 0.3, so 0.3, 1.8 and 0.8 m for the three rows.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.5f, true)]
    [InlineData(0.5f, false)]
    public void AgentReachesItsDestinationThroughTheDoorwayAndStops(float stoppingDistance, bool autoBraking)
    {
        NavMesh.Bake(NavTestLevels.WallWithDoorway());
        var agent = Agent(new Vector3(-6, 0, -8));
        agent.stoppingDistance = stoppingDistance;
        agent.autoBraking = autoBraking;
        var goal = new Vector3(6, 0, -8);

        Assert.True(agent.isOnNavMesh);
        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.hasPath);
        Assert.False(agent.pathPending);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        // The straight line is only 12 m. By way of the doorway's near edge at z = 4 it is at
        // least 2 * sqrt(36 + 144), about 26.8 m, so a value above 20 m shows that the detour was
        // planned.
        Assert.True(agent.remainingDistance > 20f);

        var positions = new List<Vector3>();
        // Every frame's position is kept, because the end position alone would not show a walk
        // through the wall.
        host.AfterFrame = () => positions.Add(agent.transform.position);
        Assert.True(host.RunUntil(() => !agent.hasPath, 20));
        // The path may end while the agent still has some speed; the extra half second lets that
        // die away before the resting place is measured.
        host.RunSeconds(0.5);

        float d = Vector3.Distance(agent.transform.position, goal);
        Assert.True(d <= stoppingDistance + 0.3f, $"stopped {d} m from the goal");
        Assert.True(agent.velocity.Length() < 0.05f);
        Assert.Equal(0f, agent.remainingDistance);
        // It went through the doorway and never through the wall or its clearance.
        foreach (var p in positions)
        {
            bool inDoor = p.Z > 4 && p.Z < 6;
            if (!inDoor) Assert.True(MathF.Abs(p.X) >= 0.5f, $"agent passed {p}, inside the wall's clearance");
        }
        // Without this the clearance check above could pass for an agent that never came near the
        // wall line.
        Assert.Contains(positions, p => MathF.Abs(p.X) < 0.2f);
    }

    [Fact]
    public void AgentAcceleratesToItsSpeedAndFacesWhereItGoes()
    {
        NavMesh.Bake(new List<NavMeshBuildSource> { NavTestLevels.Ground() });
        var agent = Agent(new Vector3(-10, 0, 0), speed: 6f, acceleration: 60f);
        agent.angularSpeed = 720f;
        agent.SetDestination(new Vector3(15, 0, 0));

        host.RunSeconds(1.0);

        // At 60 m/s² the agent reaches 6 m/s in 0.1 s and 0.3 m, and the other 0.9 s add 5.4 m:
        // about 5.7 m in all, inside the window.
        Assert.InRange(agent.transform.position.X, -10f + 5.6f, -10f + 6.05f);
        Assert.InRange(agent.velocity.Length(), 5.9f, 6.01f);
        Assert.Equal(agent.velocity.Length(), agent.desiredVelocity.Length(), 0.05f);
        Assert.True(Vector3.Dot(agent.transform.forward, Vector3.UnitX) > 0.99f);
        // On open ground the path is a single straight leg, so the point steered for is the
        // destination itself.
        Assert.Equal(15f, agent.steeringTarget.X, 0.01f);
    }

    [Fact]
    public void StopHoldsTheAgentAndResumeWalksOn()
    {
        NavMesh.Bake(new List<NavMeshBuildSource> { NavTestLevels.Ground() });
        var agent = Agent(new Vector3(-10, 0, 0), speed: 4f, acceleration: 60f);
        agent.SetDestination(new Vector3(10, 0, 0));
        host.RunSeconds(1.0);

        agent.Stop();
        // At 60 m/s² a speed of 4 m/s is gone in about 0.07 s, so 0.2 s is enough for the agent to
        // stand still before its position is noted.
        host.RunSeconds(0.2);
        var held = agent.transform.position;
        host.RunSeconds(1.0);

        Assert.True(agent.isStopped);
        // Stop keeps the path, which is why Resume alone is enough to finish the walk below.
        Assert.True(agent.hasPath);
        Assert.Equal(held.X, agent.transform.position.X, 0.001f);
        Assert.True(agent.velocity.Length() < 0.001f);

        agent.Resume();
        Assert.True(host.RunUntil(() => !agent.hasPath, 10));
        Assert.Equal(10f, agent.transform.position.X, 0.05f);
    }

    [Fact]
    public void SendingAStoppedAgentResumesItAndSpeedZeroHoldsItOnItsPath()
    {
        // The order an enemy uses: destination, resume, speed; later speed 0 while it turns to shoot.
        NavMesh.Bake(new List<NavMeshBuildSource> { NavTestLevels.Ground() });
        var agent = Agent(new Vector3(-10, 0, 0), acceleration: 60f);
        agent.Stop();

        agent.SetDestination(new Vector3(10, 0, 0));
        Assert.True(agent.hasPath, "a planned path is there at once, before the next frame");
        agent.Resume();
        agent.speed = 6f;
        host.RunSeconds(1);
        // About 5.7 m in the first second, as 0.1 s goes into reaching 6 m/s, puts the agent near
        // x = -4.3.
        Assert.InRange(agent.transform.position.X, -4.5f, -3.9f);

        // Speed zero brakes the agent but keeps its path and does not stop it in the sense of
        // Stop, so raising the speed later carries it on without Resume or a new destination.
        agent.speed = 0f;
        host.RunSeconds(0.5);
        var held = agent.transform.position;
        host.RunSeconds(1);
        Assert.Equal(held.X, agent.transform.position.X, 0.001f);
        Assert.True(agent.hasPath);

        agent.speed = 6f;
        Assert.True(host.RunUntil(() => !agent.hasPath, 5));
        Assert.Equal(10f, agent.transform.position.X, 0.05f);
    }

    [Fact]
    public void WarpOffTheMeshLeavesTheAgentOffItUntilWarpedBack()
    {
        NavMesh.Bake(NavTestLevels.SealedRoom());
        var agent = Agent(new Vector3(0, 0, 0));
        Assert.True(agent.isOnNavMesh);

        // A warp that returns false still moves the object, to exactly the point given; the agent
        // is then off the mesh.
        Assert.False(agent.Warp(new Vector3(100, 0, 100)));
        Assert.False(agent.isOnNavMesh);
        Assert.Equal(new Vector3(100, 0, 100), agent.transform.position);
        // The target is on the mesh, but the agent is not, and a path needs a start as well as an
        // end.
        Assert.False(agent.SetDestination(Vector3.Zero));
        host.RunSeconds(0.5);
        Assert.Equal(new Vector3(100, 0, 100), agent.transform.position);

        // The point is 0.3 m above the floor: near enough to be accepted, and the height is then
        // snapped down to y = 0.
        Assert.True(agent.Warp(new Vector3(2, 0.3f, 3)));
        Assert.True(agent.isOnNavMesh);
        Assert.Equal(0f, agent.transform.position.Y, 0.01f);
        Assert.True(agent.SetDestination(new Vector3(5, 0, 5)));
    }

    [Fact]
    public void AgentPlacedBeforeTheBakeFindsTheMeshOnceItExists()
    {
        var agent = Agent(new Vector3(2, 0, 2));
        Assert.False(agent.isOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(5, 0, 5)));

        // The agent is older than the mesh, and no frame runs between the bake and the checks, so
        // its place on the mesh must be found when asked and not fixed when the component is
        // added.
        NavMesh.Bake(new List<NavMeshBuildSource> { NavTestLevels.Ground() });

        Assert.True(agent.isOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(5, 0, 5)));
        Assert.True(host.RunUntil(() => !agent.hasPath, 5));
        Assert.Equal(5f, agent.transform.position.X, 0.05f);
    }

    [Fact]
    public void MovingTheObjectOffTheMeshIsNoticed()
    {
        NavMesh.Bake(NavTestLevels.SealedRoom());
        var agent = Agent(new Vector3(0, 0, 0));
        Assert.True(agent.isOnNavMesh);

        // The transform is written directly, without Warp and without running a frame, so
        // isOnNavMesh has to follow the object's present position in both directions.
        agent.transform.position = new Vector3(0, 30, 0);
        Assert.False(agent.isOnNavMesh);
        agent.transform.position = new Vector3(1, 0, 1);
        Assert.True(agent.isOnNavMesh);
    }

    [Fact]
    public void AgentIntoASealedRoomStopsAtTheNearestPointOutside()
    {
        NavMesh.Bake(NavTestLevels.SealedRoom());
        var agent = Agent(new Vector3(0, 0, 0));

        // A goal that cannot be reached is still accepted; pathStatus is what tells the caller
        // that the path ends short of it.
        Assert.True(agent.SetDestination(new Vector3(13, 0, 13)));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        Assert.True(host.RunUntil(() => !agent.hasPath, 20));

        var p = agent.transform.position;
        Assert.False(p.X > 10 && p.X < 16 && p.Z > 10 && p.Z < 16, $"agent got into the sealed room at {p}");
    }

    [Fact]
    public void AgentWalksUpTheRampOntoTheRoof()
    {
        NavMesh.Bake(NavTestLevels.RampToRoof());
        var agent = Agent(new Vector3(0, 0, -15));
        agent.SetDestination(new Vector3(10, 3, 1));

        Assert.True(host.RunUntil(() => !agent.hasPath, 20));

        // The roof is 3 m up, so this height shows that the agent followed the floor's rise and
        // not only x and z.
        Assert.Equal(3f, agent.transform.position.Y, 0.05f);
        Assert.Equal(10f, agent.transform.position.X, 0.1f);
    }

    [Fact]
    public void AgentsSentToTheSamePointKeepApart()
    {
        NavMesh.Bake(new List<NavMeshBuildSource> { NavTestLevels.Ground() });
        var a = Agent(new Vector3(-5, 0, 0.2f), name: "a");
        var b = Agent(new Vector3(5, 0, -0.2f), name: "b");
        a.SetDestination(Vector3.Zero);
        b.SetDestination(Vector3.Zero);

        // A fixed time is run here because the two cannot both stand on the shared point, so the
        // test does not depend on either path ending.
        host.RunSeconds(6);

        float gap = Vector3.Distance(a.transform.position, b.transform.position);
        Assert.True(gap >= a.radius + b.radius - 0.1f, $"agents ended {gap} m apart");
    }

    /// <summary>
    /// At offset 0 the two walk on exactly the same line, so their positions give no hint which
    /// side to take; 0.1 m gives a slight one.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void AgentsMeetingHeadOnStepAsideAndBothArrive(float offset)
    {
        NavMesh.Bake(new List<NavMeshBuildSource> { NavTestLevels.Ground() });
        var a = Agent(new Vector3(-8, 0, offset), name: "a");
        var b = Agent(new Vector3(8, 0, 0), name: "b");
        a.SetDestination(new Vector3(8, 0, offset));
        b.SetDestination(new Vector3(-8, 0, 0));
        float closest = float.MaxValue;
        // The smallest gap occurs while they pass, long before the test ends, so it has to be
        // gathered frame by frame.
        host.AfterFrame = () => closest = MathF.Min(closest, Vector3.Distance(a.transform.position, b.transform.position));

        Assert.True(host.RunUntil(() => !a.hasPath && !b.hasPath, 15));

        Assert.True(closest > 0.6f, $"agents came within {closest} m of each other");
        Assert.Equal(8f, a.transform.position.X, 0.1f);
        Assert.Equal(-8f, b.transform.position.X, 0.1f);
    }

    [Fact]
    public void StandingAgentJostledByAnotherKeepsFacingItsWay()
    {
        NavMesh.Bake(new List<NavMeshBuildSource> { NavTestLevels.Ground() });
        var guard = Agent(new Vector3(0, 0, 0), name: "guard");
        // The guard faces +X while the walker comes through along +Z, so a guard that turned
        // towards its push would show at once in the dot product below.
        guard.transform.rotation = Quat.Euler(0, 90, 0);
        var walker = Agent(new Vector3(0, 0, -0.3f), name: "walker");
        walker.SetDestination(new Vector3(0, 0, 6));

        host.RunSeconds(3);

        // The guard has no destination, so the motion forced on it may change its position but
        // must not steer its facing.
        Assert.True(Vector3.Dot(guard.transform.forward, Vector3.UnitX) > 0.999f);
        Assert.True(Vector3.Distance(guard.transform.position, Vector3.Zero) > 0.1f, "the guard was pushed aside");
    }

    [Fact]
    public void WithoutPositionUpdatesTheAgentSimulatesButLeavesTheTransform()
    {
        NavMesh.Bake(new List<NavMeshBuildSource> { NavTestLevels.Ground() });
        var agent = Agent(new Vector3(0, 0, 0));
        // This parts the simulation from the object: nextPosition goes on along the path while the
        // transform stays where it was put.
        agent.updatePosition = false;
        var placed = agent.transform.position;
        agent.SetDestination(new Vector3(0, 0, 10));

        host.RunSeconds(1);

        Assert.Equal(placed, agent.transform.position);
        Assert.True(agent.nextPosition.Z > 1f);
    }

    [Fact]
    public void BaseOffsetLiftsTheObjectAboveTheFloor()
    {
        NavMesh.Bake(new List<NavMeshBuildSource> { NavTestLevels.Ground() });
        var go = new GameObject("npc");
        go.transform.position = new Vector3(0, 1, 0);
        var agent = go.AddComponent<NavMeshAgent>();
        // The offset is the height of the object's origin over the floor. The destination is given
        // at floor height, y = 0, yet the object must end at y = 1.
        agent.baseOffset = 1f;
        agent.SetDestination(new Vector3(3, 0, 0));

        host.RunSeconds(3);

        Assert.Equal(1f, go.transform.position.Y, 0.01f);
        Assert.Equal(3f, go.transform.position.X, 0.05f);
    }

    [Fact]
    public void MoveSlidesAlongAWallInsteadOfGoingThrough()
    {
        NavMesh.Bake(NavTestLevels.WallInTheMiddle());
        var agent = Agent(new Vector3(-2, 0, 0));

        // Move acts at once, with no frame run. The full step would end at x = 3, behind the wall;
        // x is held about 0.65 m short of the wall's middle while the 1 m along z is kept.
        agent.Move(new Vector3(5, 0, 1));

        var p = agent.transform.position;
        Assert.InRange(p.X, -0.8f, -0.5f);
        Assert.Equal(1f, p.Z, 0.01f);
    }

    [Fact]
    public void DestinationWithNoMeshNearItGivesNoPath()
    {
        NavMesh.Bake(new List<NavMeshBuildSource> { NavTestLevels.Ground() });
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(5, 0, 5));

        // A finite point with no mesh near it is refused and also costs the agent its earlier
        // path, whereas a NaN or infinite point leaves that path alone.
        Assert.False(agent.SetDestination(new Vector3(0, 40, 0)));
        Assert.False(agent.hasPath);
        Assert.Equal(NavMeshPathStatus.PathInvalid, agent.pathStatus);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(0f, float.NegativeInfinity)]
    public void PointsThatAreNotPointsAreRefusedAndChangeNothing(float x, float z)
    {
        NavMesh.Bake(new List<NavMeshBuildSource> { NavTestLevels.Ground() });
        var agent = Agent(new Vector3(1, 0, 1));
        agent.SetDestination(new Vector3(5, 0, 5));
        var bad = new Vector3(x, 0, z);

        Assert.False(agent.SetDestination(bad));
        Assert.False(agent.Warp(bad));
        agent.Move(bad);
        agent.velocity = bad;
        // Frames must run before the checks: a NaN that got into position or velocity would spread
        // through the next steps and only then show in the transform.
        host.RunSeconds(0.5);

        Assert.True(agent.hasPath);
        Assert.True(agent.isOnNavMesh);
        var p = agent.transform.position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Z));
        Assert.False(NavMesh.CalculatePath(Vector3.Zero, bad, new NavMeshPath()));
    }

    [Fact]
    public void LoadingAnotherSceneTakesTheMeshAway()
    {
        // Scene a bakes in its own load callback and b bakes nothing, so after b is loaded a
        // missing mesh can only mean that the change of scene removed it.
        World.Current.Scenes.Register("a", 0, _ => NavMesh.Bake(new List<NavMeshBuildSource> { NavTestLevels.Ground() }));
        World.Current.Scenes.Register("b", 1, _ => { });
        World.Current.Scenes.LoadNow("a");
        Assert.NotNull(NavMesh.activeData);

        World.Current.Scenes.LoadNow("b");

        Assert.Null(NavMesh.activeData);
        var agent = Agent(Vector3.Zero);
        Assert.False(agent.isOnNavMesh);
    }
}
