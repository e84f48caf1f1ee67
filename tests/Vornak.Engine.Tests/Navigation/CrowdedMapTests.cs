/*
 * Runs agent steering for a long time on random levels: for each seed it bakes a yard, places
 * thirty agents on the mesh and runs 1200 frames, giving a fresh destination to an agent whenever
 * its path has ended. One random generator feeds the level, the start points and the destinations
 * in turn, so the order of those calls decides what a seed produces.
 */
namespace Vornak.Engine.Tests.Navigation;

/// <summary>Many agents criss-crossing a yard full of crates, turned walls and a building with a ramp.</summary>
public class CrowdedMapTests
{
    public CrowdedMapTests() => World.Reset();

    static List<NavMeshBuildSource> Yard(System.Random rng)
    {
        var list = new List<NavMeshBuildSource> { NavTestLevels.Ground(60f) };
        list.Add(NavMeshBuildSource.Box(new Vector3(10, 2, 10), new Vector3(8, 4, 8)));
        list.Add(NavMeshBuildSource.Ramp(new Vector3(10, 2, 1), new Vector3(3, 4, 10), Quaternion.Identity));
        for (int i = 0; i < 8; i++)
            list.Add(NavMeshBuildSource.Box(new Vector3(R(-25, 25), 1.5f, R(-25, 25)), new Vector3(R(5, 12), 3, 0.4f), Quat.Euler(0, R(0, 180), 0)));
        for (int i = 0; i < 60; i++)
        {
            float s = R(0.8f, 2.5f);
            // Crates 0, 3, 6 and so on are pure obstacles; the others may carry floor on their
            // tops.
            list.Add(NavMeshBuildSource.Box(new Vector3(R(-28, 28), s / 2, R(-28, 28)), new Vector3(s, s, s), Quat.Euler(0, R(0, 90), 0), walkable: i % 3 != 0));
        }
        return list;

        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
    }

    static Vector3 RandomOnMesh(NavMeshData data, System.Random rng)
    {
        // Draws points at height 0 until one has mesh within 0.5 m, so the level must have floor
        // near that height or the loop does not end.
        while (true)
        {
            var p = new Vector3(-28 + 56 * (float)rng.NextDouble(), 0, -28 + 56 * (float)rng.NextDouble());
            if (data.SamplePosition(p, out var hit, 0.5f)) return hit.position;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AgentsNeverStallAndNeverLeaveTheFloor(int seed)
    {
        var rng = new System.Random(seed);
        var data = NavMesh.Bake(Yard(rng));
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 30; i++)
        {
            var go = new GameObject("agent " + i);
            go.transform.position = RandomOnMesh(data, rng);
            var a = go.AddComponent<NavMeshAgent>();
            a.speed = 6f;
            a.acceleration = 60f;
            a.radius = 0.4f;
            agents.Add(a);
        }
        var stalled = new float[agents.Count];
        var host = new HeadlessHost();
        var g = data.grid;

        for (int frame = 0; frame < 60 * 20; frame++)
        {
            foreach (var a in agents)
                if (!a.hasPath) Assert.True(a.SetDestination(RandomOnMesh(data, rng)));
            host.RunFrame();
            for (int i = 0; i < agents.Count; i++)
            {
                var a = agents[i];
                var p = a.transform.position;
                int cell = g.CellAt(p, 0.3f);
                Assert.True(cell >= 0, $"{a.name} left the floor at {p} in frame {frame}");
                // Only unbroken slowness counts: one frame at 0.2 m/s or more clears the timer, so
                // agents may wait briefly for each other but not for two seconds.
                stalled[i] = a.velocity.Length() < 0.2f ? stalled[i] + Time.deltaTime : 0f;
                Assert.True(stalled[i] < 2f, $"{a.name} stands still at {p} heading for {a.steeringTarget}");
            }
        }
    }
}
