using System.Diagnostics;
using System.Text.Json.Nodes;
using P = Vornak.Engine.Physics.Physics;

namespace Vornak.Bench;

/// <summary>
/// Queries on a 200 x 200 m map with 2,000 boxes, balls and posts: ray casts from edge to edge (the
/// target is a median under 2 microseconds), rays over the rooftops that hit nothing, all-hits rays,
/// sphere casts, overlaps and a walking character. Times are medians of batches, per call.
/// </summary>
public sealed class PhysicsBench : IBenchSuite
{
    public string Name => "physics";

    const int Colliders = 2000;
    const int Batch = 200;
    const int Batches = 200;

    public JsonObject Run()
    {
        World.Reset();
        var rng = new System.Random(12345);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);

        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
        for (int i = 0; i < Colliders - 1; i++)
        {
            var go = new GameObject("prop" + i);
            float h = R(1f, 8f);
            go.transform.position = new Vector3(R(-98, 98), h / 2f, R(-98, 98));
            go.transform.eulerAngles = new Vector3(0, R(0, 360), 0);
            switch (i % 5)
            {
                case 3:
                    go.AddComponent<SphereCollider>().radius = R(0.3f, 1.5f);
                    break;
                case 4:
                    var cap = go.AddComponent<CapsuleCollider>();
                    cap.radius = R(0.2f, 0.6f);
                    cap.height = h;
                    break;
                default:
                    go.AddComponent<BoxCollider>().size = new Vector3(R(0.5f, 6f), h, R(0.5f, 6f));
                    break;
            }
        }

        // Rays from one edge of the map to the far side, at body height.
        var origins = new Vector3[Batch];
        var dirs = new Vector3[Batch];
        for (int i = 0; i < Batch; i++)
        {
            float a = R(0, MathF.PI * 2f);
            var edge = new Vector3(MathF.Cos(a) * 99f, 0, MathF.Sin(a) * 99f);
            var far = new Vector3(R(-99, 99), 0, R(-99, 99));
            origins[i] = edge + new Vector3(0, R(0.5f, 2.5f), 0);
            dirs[i] = Vector3.Normalize(far - edge);
        }
        var overhead = new Vector3(0, 9f, 0);
        var hits = new RaycastHit[64];
        int hitCount = 0;
        foreach (var (o, d) in origins.Zip(dirs)) if (P.Raycast(o, d, 300f)) hitCount++;

        var result = new JsonObject
        {
            ["colliders"] = Colliders,
            ["map_m"] = 200,
            ["rays_that_hit_pct"] = Math.Round(100.0 * hitCount / Batch, 1),
            ["raycast_ns"] = Median(i => P.Raycast(origins[i], dirs[i], out _, 300f)),
            ["raycast_among_roofs_ns"] = Median(i => P.Raycast(origins[i] + new Vector3(0, 5f, 0), dirs[i], out _, 300f)),
            ["raycast_miss_over_roofs_ns"] = Median(i => P.Raycast(origins[i] + overhead, dirs[i], out _, 300f)),
            ["raycast_all_ns"] = Median(i => P.RaycastNonAlloc(origins[i], dirs[i], hits, 300f) >= 0),
            ["linecast_50m_ns"] = Median(i => P.Linecast(origins[i], origins[i] + dirs[i] * 50f)),
            ["spherecast_r0.3_ns"] = Median(i => P.SphereCast(origins[i], 0.3f, dirs[i], out _, 300f)),
            ["overlap_sphere_r2_ns"] = Median(i => P.CheckSphere(origins[i] * 0.5f, 2f)),
            ["target_raycast_ns"] = 2000,
        };

        // A character roaming the map: one frame's move per call, turning every second, bumping into props.
        var walker = new GameObject("walker");
        walker.transform.position = new Vector3(0, 0.1f, 0);
        var cc = walker.AddComponent<CharacterController>();
        int frame = 0;
        var heading = new Vector3(0.08f, -0.03f, 0.03f);
        var turn = new System.Random(99);
        result["character_move_ns"] = Median(_ =>
        {
            if (++frame % 60 == 0)
            {
                float a = (float)(turn.NextDouble() * Math.PI * 2);
                heading = new Vector3(MathF.Cos(a) * 0.08f, -0.03f, MathF.Sin(a) * 0.08f);
            }
            cc.Move(heading);
            var p = walker.transform.position;
            if (MathF.Abs(p.X) > 95f || MathF.Abs(p.Z) > 95f || p.Y > 9f) walker.transform.position = new Vector3(0, 0.1f, 0);
            return true;
        });
        result["character_sides_pct"] = Math.Round(100.0 * SidesShare(cc, ref heading), 1);
        // Rebuilding the whole broad phase (a level just built; or after many moves).
        var timesUs = new double[21];
        for (int k = 0; k < timesUs.Length; k++)
        {
            foreach (var c in P.OverlapBox(Vector3.Zero, new Vector3(100, 10, 100))) c.transform.position += new Vector3(0, k % 2 == 0 ? 0.5f : -0.5f, 0);
            var sw = Stopwatch.StartNew();
            P.SyncTransforms();
            timesUs[k] = sw.Elapsed.TotalMicroseconds;
        }
        Array.Sort(timesUs);
        result["resync_all_2000_moved_us"] = Math.Round(timesUs[timesUs.Length / 2], 1);

        World.Reset();
        return result;
    }

    /// <summary>How often the roaming character is against something, so the move time has a context.</summary>
    static double SidesShare(CharacterController cc, ref Vector3 heading)
    {
        int sides = 0;
        for (int i = 0; i < 600; i++)
            if ((cc.Move(heading) & CollisionFlags.Sides) != 0) sides++;
        return sides / 600.0;
    }

    static double Median(Func<int, bool> call)
    {
        // Warm up long enough for the tiered JIT to swap in optimised code (it waits for the process to
        // settle before recompiling hot methods).
        var sw = Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < 400)
            for (int i = 0; i < Batch; i++) call(i);
        var times = new double[Batches];
        for (int b = 0; b < Batches; b++)
        {
            sw.Restart();
            for (int i = 0; i < Batch; i++) call(i);
            sw.Stop();
            times[b] = sw.Elapsed.TotalNanoseconds / Batch;
        }
        Array.Sort(times);
        return Math.Round(times[Batches / 2], 1);
    }
}
