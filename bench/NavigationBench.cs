/*
 * Measures navigation in three stages on one generated map, then the animation system on its own.
 * Run builds the obstacle list once and times its bake, and MeasurePaths queries the resulting
 * data directly. MeasureAgents resets the world and bakes the same list again, then times whole
 * frames of a walking crowd; MeasureAnimators resets once more and needs no mesh. Each stage has
 * its own fixed random seed, so a change in the number of draws in one does not shift the others.
 * Bakes are reported in milliseconds, paths and frames in microseconds.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Vornak.Kits.Character;

namespace Vornak.Bench;

/// <summary>
/// Navigation on a 200 x 200 m map strewn with crates, walls and buildings with ramps: the bake at
/// load, one long path query, and one frame of 100 agents walking.
/// </summary>
public sealed class NavigationBench : IBenchSuite
{
    public string Name => "navigation";

    public JsonObject Run()
    {
        World.Reset();
        var sources = BuildMap(new System.Random(7));
        var settings = new NavMeshBuildSettings();

        var bakes = new List<double>();
        // This first build is not timed: it takes the one-off compile cost, and the three builds
        // in the loop give the median.
        NavMeshData data = NavMeshBuilder.Build(sources, settings);
        for (int i = 0; i < 3; i++)
        {
            var sw = Stopwatch.StartNew();
            data = NavMeshBuilder.Build(sources, settings);
            bakes.Add(sw.Elapsed.TotalMilliseconds);
        }
        NavMesh.SetActive(data);

        var (pathMedian, pathP95, found, partial) = MeasurePaths(data, new System.Random(11));
        var (frameMedian, frameP95, moved) = MeasureAgents(sources, settings);
        var (animMedian, animP95) = MeasureAnimators();

        return new JsonObject
        {
            ["map_m"] = "200x200",
            ["sources"] = sources.Count,
            ["cell_size_m"] = settings.cellSize,
            ["cells"] = data.cellCount,
            ["regions"] = data.regionCount,
            ["bake_ms_median"] = Math.Round(Median(bakes), 1),
            ["path_query_us_median"] = Math.Round(pathMedian, 1),
            ["path_query_us_p95"] = Math.Round(pathP95, 1),
            ["path_query_target_us"] = 200,
            ["paths_found"] = found,
            ["paths_partial"] = partial,
            ["agents"] = 100,
            ["agents_frame_us_median"] = Math.Round(frameMedian, 1),
            ["agents_frame_us_p95"] = Math.Round(frameP95, 1),
            ["agents_frame_target_us"] = 500,
            ["agents_metres_walked"] = Math.Round(moved, 0),
            ["animators"] = 100,
            ["animators_frame_us_median"] = Math.Round(animMedian, 1),
            ["animators_frame_us_p95"] = Math.Round(animP95, 1),
        };
    }

    /// <summary>
    /// Returns 493 sources: the ground, 4 perimeter walls, 24 buildings with a ramp each, 40 long
    /// walls and 400 crates. All sizes and places come from one random sequence, so adding,
    /// removing or reordering a draw changes everything built after it and makes results
    /// incomparable with earlier runs. The ground box is 1 m thick and centred at -0.5, which puts
    /// its top at y = 0.
    /// </summary>
    static List<NavMeshBuildSource> BuildMap(System.Random rng)
    {
        var list = new List<NavMeshBuildSource>
        {
            NavMeshBuildSource.Box(new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200)),
        };
        // Perimeter walls.
        list.Add(NavMeshBuildSource.Box(new Vector3(0, 2, 100), new Vector3(200, 4, 1)));
        list.Add(NavMeshBuildSource.Box(new Vector3(0, 2, -100), new Vector3(200, 4, 1)));
        list.Add(NavMeshBuildSource.Box(new Vector3(100, 2, 0), new Vector3(1, 4, 200)));
        list.Add(NavMeshBuildSource.Box(new Vector3(-100, 2, 0), new Vector3(1, 4, 200)));
        // Buildings with a ramp up to the roof.
        for (int i = 0; i < 24; i++)
        {
            var c = new Vector3(Range(rng, -85, 85), 0, Range(rng, -85, 85));
            float w = Range(rng, 6, 14), d = Range(rng, 6, 14), h = Range(rng, 3, 6);
            list.Add(NavMeshBuildSource.Box(c + new Vector3(0, h / 2, 0), new Vector3(w, h, d)));
            // The ramp is 2.5 times as long as it is high, a slope of about 22 degrees. Its centre
            // lies half its length outside the building's -Z face, so its end meets the wall: with
            // d = 10 and h = 4 it is 10 m long and spans z from -15 to -5 relative to the
            // building.
            float len = h * 2.5f;
            list.Add(NavMeshBuildSource.Ramp(c + new Vector3(0, h / 2, -d / 2 - len / 2), new Vector3(3, h, len), Quaternion.Identity));
        }
        // Long walls, some turned.
        for (int i = 0; i < 40; i++)
        {
            var c = new Vector3(Range(rng, -90, 90), 1.5f, Range(rng, -90, 90));
            // One wall in four gets a free angle; the rest are turned by 0 or 90 degrees and so
            // stay aligned to the axes.
            var rot = Quat.Euler(0, rng.Next(4) == 0 ? Range(rng, 0, 180) : 90 * rng.Next(2), 0);
            list.Add(NavMeshBuildSource.Box(c, new Vector3(Range(rng, 8, 25), 3, 0.4f), rot));
        }
        // Crates and props.
        for (int i = 0; i < 400; i++)
        {
            var s = Range(rng, 0.8f, 3f);
            var c = new Vector3(Range(rng, -95, 95), s / 2, Range(rng, -95, 95));
            // About two crates in three are marked walkable.
            list.Add(NavMeshBuildSource.Box(c, new Vector3(s, s, s), Quat.Euler(0, Range(rng, 0, 90), 0), walkable: rng.Next(3) > 0));
        }
        return list;
    }

    /// <summary>
    /// Times 300 long queries and returns the median and 95th percentile in microseconds, with
    /// counts of paths found and paths that were partial. The same pairs serve for warming up and
    /// for timing.
    /// </summary>
    static (double median, double p95, int found, int partial) MeasurePaths(NavMeshData data, System.Random rng)
    {
        var path = new NavMeshPath();
        var times = new List<double>();
        int found = 0, partial = 0;
        var pairs = new List<(Vector3, Vector3)>();
        while (pairs.Count < 300)
        {
            var a = RandomOnMesh(data, rng);
            var b = RandomOnMesh(data, rng);
            // Keeps pairs more than 120 m apart in a straight line and draws again otherwise, so
            // short, cheap queries do not pull the median down.
            if (Vector3.Distance(a, b) > 120f) pairs.Add((a, b));
        }
        // Twice through first, so the timed pass runs fully compiled code.
        for (int warm = 0; warm < 2; warm++)
            foreach (var (a, b) in pairs) data.CalculatePath(a, b, path);
        // The pause gives the runtime's background compiler time to put optimised code in place
        // before timing starts.
        Thread.Sleep(200);

        foreach (var (a, b) in pairs)
        {
            // Best of five per query: the machine is shared, and the least disturbed run is the query's cost.
            double best = double.MaxValue;
            bool ok = false;
            for (int k = 0; k < 5; k++)
            {
                long t0 = Stopwatch.GetTimestamp();
                ok = data.CalculatePath(a, b, path);
                best = Math.Min(best, (Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency);
            }
            times.Add(best);
            if (ok) found++;
            // The path object is reused by every query, so its status must be read here, before
            // the next pair overwrites it.
            if (path.status == NavMeshPathStatus.PathPartial) partial++;
        }
        times.Sort();
        // Indexing for the percentile needs the sorted list: with 300 times it takes index 285, so
        // 14 queries were slower or equal.
        return (Median(times), times[(int)(times.Count * 0.95)], found, partial);
    }

    /// <summary>
    /// Walks 100 agents between random points and returns frame times in microseconds plus the
    /// metres walked by all of them together. The distance shows that the agents really moved while
    /// the frames were timed.
    /// </summary>
    static (double median, double p95, double metres) MeasureAgents(List<NavMeshBuildSource> sources, NavMeshBuildSettings settings)
    {
        World.Reset();
        // Bakes after the reset, from the same sources, so the agents walk on a mesh made for the
        // new world.
        var data = NavMesh.Bake(sources, settings);
        var rng = new System.Random(5);
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject("agent " + i);
            go.transform.position = RandomOnMesh(data, rng);
            var a = go.AddComponent<NavMeshAgent>();
            a.speed = 6f;
            a.acceleration = 60f;
            a.SetDestination(RandomOnMesh(data, rng));
            agents.Add(a);
        }
        var host = new HeadlessHost();
        // Warm up long enough for the frame's code to be fully compiled before timing it.
        for (int f = 0; f < 300; f++)
        {
            foreach (var a in agents)
                if (!a.hasPath) a.SetDestination(RandomOnMesh(data, rng));
            host.RunFrame();
        }
        Thread.Sleep(200);
        var times = new List<double>();
        // Taken after the warm-up, so the metres cover the 600 timed frames alone.
        var last = agents.Select(a => a.transform.position).ToArray();
        double metres = 0;
        for (int f = 0; f < 600; f++)
        {
            // Agents without a path get a new goal before the clock starts. This keeps the crowd
            // walking and leaves the SetDestination calls themselves out of the frame time.
            foreach (var a in agents)
                if (!a.hasPath) a.SetDestination(RandomOnMesh(data, rng));
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame();
            times.Add((Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency);
            for (int i = 0; i < agents.Count; i++)
            {
                // Adds the straight-line step of each agent per frame, outside the timed span.
                metres += Vector3.Distance(last[i], agents[i].transform.position);
                last[i] = agents[i].transform.position;
            }
        }
        times.Sort();
        return (Median(times), times[(int)(times.Count * 0.95)], metres);
    }

    /// <summary>100 seven-part bodies switching between idle, walk, run and shoot with cross-fades.</summary>
    static (double median, double p95) MeasureAnimators()
    {
        World.Reset();
        var controller = new AnimatorController("npc");
        controller.AddParameter("AnimState", AnimatorControllerParameterType.Int);
        controller.AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        var clips = new[] { HumanoidClips.Idle(), HumanoidClips.Walk(), HumanoidClips.Run(), HumanoidClips.Shoot() };
        var states = new AnimatorState[4];
        string[] names = { "idle", "walk", "run", "shoot" };
        // The index ties clip, name and state together, and it is also the AnimState value that
        // leads to the state below: 2 is run. Reordering one array without the other mislabels the
        // states.
        for (int i = 0; i < 4; i++) states[i] = controller.AddState(names[i], clips[i]);
        controller.AddAnyStateTransition(states[3]).WithDuration(0.1f).AddCondition(AnimatorConditionMode.If, 0, "Attack");
        for (int i = 0; i < 4; i++)
            controller.AddAnyStateTransition(states[i]).WithDuration(0.2f).AddCondition(AnimatorConditionMode.Equals, i, "AnimState");
        var animators = new List<Animator>();
        for (int n = 0; n < 100; n++)
        {
            var root = new GameObject("npc " + n);
            var hips = new GameObject("Hips", root.transform);
            var spine = new GameObject("Spine", hips.transform);
            _ = new GameObject("Head", spine.transform);
            _ = new GameObject("LeftArm", spine.transform);
            _ = new GameObject("RightArm", spine.transform);
            _ = new GameObject("LeftLeg", hips.transform);
            _ = new GameObject("RightLeg", hips.transform);
            var a = root.AddComponent<Animator>();
            a.runtimeAnimatorController = controller;
            animators.Add(a);
        }
        var host = new HeadlessHost();
        var rng = new System.Random(3);
        var times = new List<double>();
        for (int f = 0; f < 900; f++)
        {
            // The first 300 frames are warm-up; after the pause the remaining 600 are timed.
            if (f == 300) Thread.Sleep(200);
            foreach (var a in animators)
                if (rng.Next(90) == 0) a.SetInteger("AnimState", rng.Next(4));
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame();
            if (f >= 300) times.Add((Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency);
        }
        times.Sort();
        return (Median(times), times[(int)(times.Count * 0.95)]);
    }

    /// <summary>
    /// Tries random ground-level points until one has mesh within 0.5 m, and returns the point on
    /// the mesh. Building roofs are at least 3 m up, out of reach of that search. Throws after 1000
    /// misses, so a map without walkable ground ends the run instead of looping forever.
    /// </summary>
    static Vector3 RandomOnMesh(NavMeshData data, System.Random rng)
    {
        for (int i = 0; i < 1000; i++)
        {
            var p = new Vector3(Range(rng, -95, 95), 0, Range(rng, -95, 95));
            if (data.SamplePosition(p, out var hit, 0.5f)) return hit.position;
        }
        throw new InvalidOperationException("no walkable point found");
    }

    static float Range(System.Random rng, float a, float b) => a + (float)rng.NextDouble() * (b - a);

    /// <summary>
    /// Sorts a copy, so the caller's order is kept. For an even count it takes the upper of the two
    /// middle values: index 300 of 600. The list must not be empty.
    /// </summary>
    static double Median(List<double> v)
    {
        var s = v.OrderBy(x => x).ToList();
        return s[s.Count / 2];
    }
}
