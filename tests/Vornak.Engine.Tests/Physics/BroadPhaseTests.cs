/*
 * Compares the physics world's collider tree with a plain scan over the same colliders. The test
 * scatters 600 boxes, spheres and capsules, then for six rounds moves, toggles and destroys some,
 * syncs the transforms, checks the tree's structure and fires 200 rays through both the tree and
 * BruteForce. The fixed seed repeats the same sequence each run, so a failing round can be
 * reproduced.
 */
using P = Vornak.Engine.Physics.Physics;

namespace Vornak.Engine.Tests.Physics;

public class BroadPhaseTests
{
    public BroadPhaseTests() => World.Reset();

    /// <summary>The nearest hit by testing every collider, the slow way.</summary>
    static (Collider? c, float t) BruteForce(List<Collider> all, Vector3 o, Vector3 d, float max)
    {
        Collider? best = null;
        float bestT = max;
        foreach (var c in all)
        {
            if (!c.isLive) continue;
            // Equal distances go to the lower id, so the result doesn't depend on list order. The
            // tree's raycast has to break ties the same way, or Assert.Same fails.
            if (c.Raycast(new Ray(o, d), out var h, bestT) && (best == null || h.distance < bestT || (h.distance == bestT && c.id < best.id)))
            {
                best = c;
                bestT = h.distance;
            }
        }
        return (best, bestT);
    }

    [Fact]
    public void Tree_answers_like_testing_every_collider_through_moves_and_removals()
    {
        var rng = new System.Random(7);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var all = new List<Collider>();
        for (int i = 0; i < 600; i++)
        {
            var go = new GameObject("c" + i);
            go.transform.position = new Vector3(R(-100, 100), R(0, 5), R(-100, 100));
            go.transform.eulerAngles = new Vector3(R(0, 360), R(0, 360), 0);
            Collider c = (i % 3) switch
            {
                0 => go.AddComponent<BoxCollider>(),
                1 => go.AddComponent<SphereCollider>(),
                _ => go.AddComponent<CapsuleCollider>(),
            };
            go.transform.localScale = new Vector3(R(0.5f, 4f), R(0.5f, 4f), R(0.5f, 4f));
            all.Add(c);
        }

        var tree = World.Current.Service<PhysicsWorld>().Tree;
        for (int round = 0; round < 6; round++)
        {
            // Move a third, switch some off, destroy a few.
            foreach (var c in all)
            {
                if (rng.NextDouble() < 0.33) c.transform.position += new Vector3(R(-20, 20), 0, R(-20, 20));
                if (rng.NextDouble() < 0.05) c.enabled = !c.enabled;
            }
            for (int k = 0; k < 10; k++)
            {
                int i = rng.Next(all.Count);
                // Destroyed colliders leave the list as well, so the enabled ones in it are what
                // the tree should hold as leaves.
                World.Current.DestroyImmediate(all[i].gameObject);
                all.RemoveAt(i);
            }
            P.SyncTransforms();
            tree.Validate();
            Assert.Equal(all.Count(c => c.enabled), tree.LeafCount);
            // The bound grows with the logarithm of the leaf count: 512 leaves allow a height of
            // 29, while a tree decayed into a chain would be hundreds deep.
            Assert.True(tree.Height <= 3 * Math.Log2(tree.LeafCount) + 2, $"tree height {tree.Height} for {tree.LeafCount} leaves");

            for (int q = 0; q < 200; q++)
            {
                var o = new Vector3(R(-110, 110), R(0, 5), R(-110, 110));
                var d = Vector3.Normalize(new Vector3(R(-1, 1), R(-0.1f, 0.1f), R(-1, 1)));
                var (expected, t) = BruteForce(all, o, d, 300f);
                bool hit = P.Raycast(o, d, out var h, 300f, P.AllLayers);
                Assert.Equal(expected != null, hit);
                if (hit)
                {
                    Assert.Same(expected, h.collider);
                    Assert.Equal(t, h.distance, 4);
                }
            }
        }
    }
}
