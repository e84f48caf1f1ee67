/*
 * Measures whole frames of the NPC yard in two phases, calm and then busy, in one world that is
 * set up once. Run loads the scene, lets Populate fill it and then steers the player through the
 * host's AfterFrame hook. For the calm phase the hunters are inactive and the player stands in a
 * closed room; for the busy one they are switched on again and the player circles among them. Each
 * phase runs its own warm-up before Measure records time and allocations per frame. The order
 * matters, because the second phase continues from the state the first one leaves.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Vornak.Game.Npc;
using Vornak.Game.Scenes;
using Vornak.Kits.Character;
using Vornak.Kits.Npc;

namespace Vornak.Bench;

/// <summary>
/// One simulated frame of the npc-yard filled up to 100 enemies (guards, patrollers, snipers on
/// the roof and hunters), with the player walking a circle among them so that sight rays, hearing
/// and attacks all run. Reports the frame cost and the managed bytes a frame allocates once the
/// yard has settled.
/// </summary>
public sealed class NpcYardSuite : IBenchSuite
{
    public string Name => "npcYard";

    public const int NpcCount = 100;
    /// <summary>
    /// Populate keeps enemies 6 m away from this spot, and Run later builds the room around it, so
    /// both must use the same point.
    /// </summary>
    static readonly Vector3 Hideout = new(36f, 0f, -36f);
    const int WarmUpFrames = 600, MeasuredFrames = 1800;

    public JsonObject Run()
    {
        World.Reset();
        Vornak.Engine.Core.Debug.logEnabled = false;
        // Seeds the engine's random numbers before the scene is loaded, so loading and spawning
        // draw from a known start.
        Vornak.Engine.Timing.Random.InitState(5);
        var host = new HeadlessHost();
        GameScenes.RegisterAll(World.Current.Scenes);
        SceneManager.LoadScene(NpcYardScene.Name);
        host.RunFrame();
        var kinds = Populate();

        var player = GameObject.Find(PlayerRig.PlayerObjectName)!;
        var character = player.GetComponent<PlayerCharacter>()!;
        var weapon = character.weaponSet!.CurrentWeaponBehavior;
        float height = player.transform.position.Y;
        float angle = 0f, lastShot = 0f;
        var registry = NpcRegistry.Find()!;
        int visibleFrames = 0, framesSeen = 0;
        host.AfterFrame = () =>
        {
            // A quarter radian per simulated second makes a lap in about 25 seconds. The track is
            // an ellipse round (0, -24), 14 m along X and 8 m along Z.
            angle += 0.25f * Time.deltaTime;
            player.transform.position = new Vector3(MathF.Cos(angle) * 14f, height, -24f + MathF.Sin(angle) * 8f);
            // Restored after each frame, so damage does not add up and end the fight.
            character.RestoreHitPoints();
            if (weapon != null && Time.time > lastShot + 5f) { weapon.burstStartTime = Time.time; lastShot = Time.time; }
        };
        // Calm first: the player waits shut in a closed room in the far corner and the hunters are
        // held back, so the yard only stands watch and patrols (sight tests against the walls go on).
        var hunters = new List<GameObject>();
        // The hunters are kept in a list because the same objects are switched on again for the
        // second phase.
        foreach (var h in EngineObject.FindObjectsOfType<AI>())
            if (h.huntPlayer) hunters.Add(h.gameObject);
        foreach (var h in hunters) h.SetActive(false);
        var body = player.GetComponent<PlayerBody>()!;
        var hideout = Hideout;
        Room(hideout);
        // No frame has run since the hook was set, so the walk has not begun: angle and lastShot
        // are still 0 when the busy phase puts it back.
        var walking = host.AfterFrame;
        host.AfterFrame = () => character.RestoreHitPoints();
        body.Teleport(hideout + Vec3.Up * height);
        host.RunFrames(WarmUpFrames);
        // Taken after the warm-up, so the difference counts shots from the 900 calm frames alone.
        int shotsBefore = Shots();
        var calm = Measure(host, MeasuredFrames / 2, null);
        calm["shotsFired"] = Shots() - shotsBefore;

        // Then the player walks among them: sight rays, hearing, chases and shots everywhere.
        foreach (var h in hunters) h.SetActive(true);
        host.AfterFrame = walking;
        host.RunFrames(WarmUpFrames);
        var ms = new List<double>(MeasuredFrames);
        var bytes = new List<double>(MeasuredFrames);
        // The returned summary is not needed here: the caller's lists are filled as well, and the
        // report below is computed from them.
        Measure(host, MeasuredFrames, () =>
        {
            framesSeen++;
            for (int n = 0; n < registry.Npcs.Count; n++)
                if (registry.Npcs[n] is AI { targetVisible: true }) { visibleFrames++; break; }
        }, ms, bytes);
        host.AfterFrame = null;
        int alive = 0, attacking = 0;
        foreach (var b in registry.Npcs)
            if (b is AI ai && ai)
            {
                alive++;
                if (ai.target) attacking++;
            }

        return new JsonObject
        {
            ["npcs"] = alive,
            ["kinds"] = kinds,
            ["npcsWithATargetAtEnd"] = attacking,
            ["framesWithTheTargetSeen"] = visibleFrames,
            ["frames"] = framesSeen,
            ["calm"] = calm,
            ["frameMs"] = new JsonObject
            {
                ["median"] = BenchMath.Round(BenchMath.Percentile(ms, 0.5), 4),
                ["p99"] = BenchMath.Round(BenchMath.Percentile(ms, 0.99), 4),
                ["mean"] = BenchMath.Round(ms.Average(), 4),
                ["max"] = BenchMath.Round(ms.Max(), 4),
            },
            ["allocBytesPerFrame"] = new JsonObject
            {
                ["median"] = BenchMath.Percentile(bytes, 0.5),
                ["p99"] = BenchMath.Percentile(bytes, 0.99),
                ["mean"] = BenchMath.Round(bytes.Average(), 1),
            },
            ["targetFrameMs"] = 2.0,
        };
    }

    /// <summary>Four walls and a roof round a spot, for physics only (the navigation mesh stays as baked).</summary>
    static void Room(Vector3 feet)
    {
        // Places a box with its centre at an offset from the feet position. The side walls stand 2
        // m out and are 0.4 m thick, leaving 3.6 m of free width; their 4.4 m length closes the
        // corners. The roof spans 3.0 to 3.2 m and so rests on the wall tops.
        void Wall(Vector3 c, Vector3 size)
        {
            var go = Primitives.Create(PrimitiveType.Cube, "Bench Room");
            go.layer = NpcYardScene.LevelLayer;
            go.transform.position = feet + c;
            go.transform.localScale = size;
        }
        Wall(new Vector3(0f, 1.5f, 2f), new Vector3(4.4f, 3f, 0.4f));
        Wall(new Vector3(0f, 1.5f, -2f), new Vector3(4.4f, 3f, 0.4f));
        Wall(new Vector3(2f, 1.5f, 0f), new Vector3(0.4f, 3f, 4.4f));
        Wall(new Vector3(-2f, 1.5f, 0f), new Vector3(0.4f, 3f, 4.4f));
        Wall(new Vector3(0f, 3.1f, 0f), new Vector3(4.4f, 0.2f, 4.4f));
    }

    static int Shots()
    {
        int n = 0;
        foreach (var a in EngineObject.FindObjectsOfType<NpcAttack>()) n += a.shotsFired;
        return n;
    }

    /// <summary>
    /// Runs the given number of frames, recording milliseconds and allocated bytes for each. The
    /// callback comes after both readings, so its cost is not counted. Allocations are those of the
    /// calling thread; work on other threads does not show.
    /// </summary>
    static JsonObject Measure(HeadlessHost host, int frames, Action? after, List<double>? ms = null, List<double>? bytes = null)
    {
        // Sized up front so that ms.Add, which falls between the two allocation readings, does not
        // grow the list and get counted as the frame's own memory.
        ms ??= new List<double>(frames);
        bytes ??= new List<double>(frames);
        for (int i = 0; i < frames; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame();
            ms.Add(BenchMath.Micros(Stopwatch.GetTimestamp() - t0) / 1000.0);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - a0);
            after?.Invoke();
        }
        return new JsonObject
        {
            ["frameMsMedian"] = BenchMath.Round(BenchMath.Percentile(ms, 0.5), 4),
            ["frameMsP99"] = BenchMath.Round(BenchMath.Percentile(ms, 0.99), 4),
            ["allocBytesPerFrameMedian"] = BenchMath.Percentile(bytes, 0.5),
            ["allocBytesPerFrameMean"] = BenchMath.Round(bytes.Average(), 1),
        };
    }

    /// <summary>Fills the yard up to <see cref="NpcCount"/> enemies on a grid of open spots; returns how many of each kind.</summary>
    static JsonObject Populate()
    {
        int guards = 0, patrollers = 0, snipers = 0, hunters = 0;
        int have = NpcRegistryCount();
        var routes = new List<WaypointGroup>();
        for (int r = 0; r < 6; r++)
        {
            var g = new GameObject("Bench Route " + r).AddComponent<WaypointGroup>();
            // Six routes at z = -30, -19, -8, 3, 14 and 25, each with up to three points. A route
            // needs two points to be used, as some may find no mesh within 4 m.
            float z = -30f + r * 11f;
            foreach (var x in new[] { -30f, -5f, 25f })
                if (NavMesh.SamplePosition(new Vector3(x, 0f, z), out var hit, 4f)) g.AddWaypoint(hit.position);
            if (g.wayPoints.Count >= 2) routes.Add(g);
        }
        int i = 0;
        for (float z = -34f; z <= 36f && have < NpcCount; z += 4.5f)
            for (float x = -36f; x <= 36f && have < NpcCount; x += 4.5f, i++)
            {
                // Drops spots without mesh close by and those where the mesh found is raised, such
                // as a roof.
                if (!NavMesh.SamplePosition(new Vector3(x, 0f, z), out var hit, 1f) || hit.position.Y > 0.5f) continue;
                if (MathF.Abs(z + 24f) < 10f && MathF.Abs(x) < 16f) continue; // leave the player's circle clear
                if (Vector3.Distance(new Vector3(x, 0f, z), Hideout) < 6f) continue;
                // Of ten spots, 0 is a hunter, 1 to 4 are patrollers, 5 is a sniper and the rest
                // are guards. Guards also take the patrollers' spots when there is no route, and
                // the snipers' once six are placed.
                int kind = i % 10;
                AI ai;
                if (kind == 0)
                {
                    ai = EnemyTemplates.Spawn(EnemyTemplates.Hunter, hit.position, 0f);
                    hunters++;
                }
                else if (kind <= 4 && routes.Count > 0)
                {
                    var route = routes[i % routes.Count];
                    // Way points count from 1 here: spot 23 with six routes of three points takes
                    // route 5 and starts at point 3.
                    ai = EnemyTemplates.Spawn(EnemyTemplates.Ordinary, hit.position, 0f, a => { a.Orders = a.Orders with { waypointGroup = route, firstWaypoint = 1 + i % route.wayPoints.Count }; });
                    patrollers++;
                }
                else if (kind == 5 && snipers < 6)
                {
                    // Snipers ignore the grid spot and line up 1.6 m apart on the roof, from -4 to
                    // +4 m along X for the six.
                    var roof = NpcYardScene.SniperPost + new Vector3(-4f + snipers * 1.6f, 0f, 2f);
                    ai = EnemyTemplates.Spawn(EnemyTemplates.Ordinary, roof, 200f, a => { a.Orders = a.Orders with { standWatch = true }; a.Tuning = a.Tuning with { attackRange = 70f, shootRange = 60f }; });
                    snipers++;
                }
                else
                {
                    // Steps of 37 degrees spread the facings: spot 12 gives 444, which wraps to
                    // 84.
                    ai = EnemyTemplates.Spawn(EnemyTemplates.Ordinary, hit.position, i * 37f % 360f, a => a.Orders = a.Orders with { standWatch = true });
                    guards++;
                }
                have++;
                _ = ai;
            }
        return new JsonObject
        {
            ["placedByTheScene"] = 4,
            ["guards"] = guards,
            ["patrollers"] = patrollers,
            ["snipers"] = snipers,
            ["hunters"] = hunters,
        };
    }

    static int NpcRegistryCount() => EngineObject.FindObjectsOfType<AI>().Count;
}
