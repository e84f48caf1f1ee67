/*
 * Pins down the contract of the multi-hit ray queries: hits come sorted by distance, ties go to
 * the older collider, and masks, triggers and length filter the list. Most scenes are created in
 * an order that disagrees with distance, so a query returning colliders as stored would fail. The
 * last test covers memory, asserting that results are reused and that warmed-up queries allocate
 * nothing. The constructor makes a fresh world for each case, since the queries are static and
 * read shared state.
 */
using static Vornak.Engine.Tests.Physics.PhysicsTestScene;
using P = Vornak.Engine.Physics.Physics;

namespace Vornak.Engine.Tests.Physics;

public class RaycastAllTests
{
    public RaycastAllTests() => TestLayers.FreshWorld();

    [Fact]
    public void All_hits_come_nearest_first_whatever_the_creation_order()
    {
        // Created far to near, and with a gap in the ids from a destroyed one, so neither age nor tree
        // shape lines up with distance.
        var far = Box(new Vector3(0, 0, 30), Vector3.One, name: "far");
        var gone = Box(new Vector3(0, 0, 3), Vector3.One, name: "gone");
        var mid = Ball(new Vector3(0, 0, 12), 1f, "mid");
        var near = Capsule(new Vector3(0, 0, 6), 0.5f, 2f, name: "near");
        World.Current.DestroyImmediate(gone.gameObject);
        // The nearest of these boxes starts at x = 4.5, so the ray along Z misses them; they are
        // there to fill out the tree.
        for (int i = 0; i < 40; i++) Box(new Vector3(5 + i, 0, 0), Vector3.One, name: "aside" + i);

        var hits = P.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f);
        Assert.Equal(new Collider[] { near, mid, far }, hits.Select(h => h.collider).ToArray());
        // Distances run to the surfaces: 6 - 0.5, 12 - 1 and 30 - 0.5.
        Assert.Equal(new[] { 5.5f, 11f, 29.5f }, hits.Select(h => MathF.Round(h.distance, 3)).ToArray());

        var buffer = new RaycastHit[8];
        int n = P.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer, 100f);
        Assert.Equal(3, n);
        // The buffer is larger than the hit count, so only the first n entries are compared.
        Assert.Equal(hits, buffer.Take(3).ToArray());
    }

    [Fact]
    public void Sight_line_walk_stops_at_the_obstacle_in_front_of_the_target()
    {
        // The target is made first, the wall in front of it later: walking the hits in the order given
        // must still meet the wall first.
        var target = Capsule(new Vector3(0, 1, 20), 0.4f, 1.8f, name: "player");
        var wall = Box(new Vector3(0, 1, 10), new Vector3(4, 3, 0.3f), name: "wall");
        var eye = new Vector3(0, 1.5f, 0);
        var aim = new Vector3(0, 1.4f, 20);
        // The direction is about 20 m long and not normalised; the length argument alone sets the
        // reach. The aim point lies inside the capsule, so the ray meets its surface before
        // running out.
        var hits = P.RaycastAll(eye, aim - eye, Vector3.Distance(eye, aim), LayerMask.GetMask("Default"));
        Assert.Equal(2, hits.Length);
        Assert.Same(wall, hits[0].collider);
        Assert.Same(target, hits[1].collider);
    }

    [Fact]
    public void Equal_distances_list_the_older_collider_first()
    {
        var a = Box(new Vector3(0, 0, 5), Vector3.One, name: "a");
        var b = Box(new Vector3(0, 0, 5), Vector3.One, name: "b");
        var c = Box(new Vector3(0, 0, 5), Vector3.One, name: "c");
        // Shuffle their places in the tree by moving them away and back.
        c.transform.position = new Vector3(100, 0, 0);
        a.transform.position = new Vector3(-100, 0, 0);
        // Applies the away positions before they are overwritten. Without it no query would come
        // between the two moves, and the tree might not be reshuffled at all.
        P.SyncTransforms();
        c.transform.position = new Vector3(0, 0, 5);
        a.transform.position = new Vector3(0, 0, 5);
        var hits = P.RaycastAll(Vector3.Zero, Vector3.UnitZ, 10f);
        Assert.Equal(new Collider[] { a, b, c }, hits.Select(h => h.collider).ToArray());
    }

    [Fact]
    public void A_small_buffer_keeps_the_nearest_hits()
    {
        // b0 stands at z = 20 and b9 at z = 2, so filling the buffer in creation order would keep
        // the farthest boxes.
        for (int i = 0; i < 10; i++) Box(new Vector3(0, 0, 20 - i * 2), Vector3.One, name: "b" + i);
        var buffer = new RaycastHit[3];
        int n = P.RaycastNonAlloc(new Vector3(0, 0, -1), Vector3.UnitZ, buffer, 100f);
        Assert.Equal(3, n);
        Assert.Equal(new[] { "b9", "b8", "b7" }, buffer.Select(h => h.collider.name).ToArray());
        // A miss returns 0, and the count is what tells the caller how many entries are valid;
        // here the ray passes 4.5 m above the boxes.
        Assert.Equal(0, P.RaycastNonAlloc(new Vector3(0, 5, -1), Vector3.UnitZ, buffer, 100f));
    }

    [Fact]
    public void RaycastAll_respects_masks_triggers_and_length()
    {
        var trigger = Box(new Vector3(0, 0, 2), Vector3.One, name: "trigger");
        trigger.isTrigger = true;
        var npc = Box(new Vector3(0, 0, 4), Vector3.One, name: "npc", layer: LayerMask.NameToLayer("NPC"));
        var level = Box(new Vector3(0, 0, 6), Vector3.One, name: "level", layer: LayerMask.NameToLayer("Level"));

        Assert.Equal(new Collider[] { npc, level }, P.RaycastAll(Vector3.Zero, Vector3.UnitZ).Select(h => h.collider).ToArray());
        // The npc face is at 3.5 and the level face at 5.5, so a length of 5 cuts off the second.
        Assert.Equal(new Collider[] { npc }, P.RaycastAll(Vector3.Zero, Vector3.UnitZ, 5f).Select(h => h.collider).ToArray());
        Assert.Equal(new Collider[] { level }, P.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.GetMask("Level")).Select(h => h.collider).ToArray());
        Assert.Equal(new Collider[] { trigger, npc, level },
            P.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, P.AllLayers, QueryTriggerInteraction.Collide).Select(h => h.collider).ToArray());
    }

    [Fact]
    public void The_sight_mask_of_npcs_covers_default_level_player_npc_and_ragdoll()
    {
        // The number has five bits set (0, 10, 11, 13 and 20), one for each name below. Moving one
        // of these layers to another free slot breaks the equality.
        int mask = 1059841;
        var seen = new[] { "Default", "Level", "Player", "NPC", "Ragdoll" };
        Assert.Equal(mask, LayerMask.GetMask(seen));
        Assert.False(new LayerMask(mask).Contains(LayerMask.NameToLayer("Weapon")));
        Assert.False(new LayerMask(mask).Contains(LayerMask.NameToLayer("Ignore Raycast")));
    }

    [Fact]
    public void Repeated_calls_reuse_their_arrays()
    {
        Box(new Vector3(0, 0, 5), Vector3.One);
        Box(new Vector3(0, 0, 9), Vector3.One);
        var first = P.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        var second = P.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        // Both calls hand back the same array object, so a caller should not hold on to a result
        // across queries.
        Assert.Same(first, second);
        Assert.Equal(2, second.Length);
        // A miss returns the shared empty array, which costs no allocation either.
        Assert.Same(Array.Empty<RaycastHit>(), P.RaycastAll(Vector3.Zero, -Vector3.UnitZ));

        Queries(); // the first round fills the pools
        // A query that allocates does so in every round; the runtime itself may allocate once on this
        // thread while a busy machine finishes compiling the loop, so the quietest round is the one
        // that counts.
        long fewest = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            // The counter belongs to this thread, so tests running in parallel do not disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++) Queries();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);

        // Being static, the local function captures nothing, so calling it adds no closure to the
        // measured bytes.
        static void Queries()
        {
            P.RaycastAll(Vector3.Zero, Vector3.UnitZ);
            P.Raycast(Vector3.Zero, Vector3.UnitZ, out _);
            P.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitZ, out _);
            P.OverlapSphere(new Vector3(0, 0, 5), 2f);
            P.CheckSphere(new Vector3(0, 0, 5), 2f);
        }
    }
}
