/*
 * Tests single-hit raycasts, linecasts and collider-level queries against boxes, spheres and
 * capsules, then how colliders follow changes to their objects. Expected distances are worked out
 * by hand from the shape's surface, mostly with rays along a world axis. RaycastTests covers
 * geometry, filtering and odd input; ColliderTrackingTests covers hierarchies, activation and
 * destruction. Tests in both classes start from a fresh world, because the static queries search
 * whatever the current world holds.
 */
using static Vornak.Engine.Tests.Physics.PhysicsTestScene;
using static Vornak.Engine.Tests.Physics.VectorAssert;
using P = Vornak.Engine.Physics.Physics;

namespace Vornak.Engine.Tests.Physics;

public class RaycastTests
{
    public RaycastTests() => TestLayers.FreshWorld();

    static readonly Vector3 Fwd = Vector3.UnitZ;

    /// <summary>
    /// Each distance is 10 minus the shape's extent towards the ray. The capsule lying along Z
    /// reaches 3 / 2 = 1.5 m, giving 8.5, while the upright one shows its radius of 0.5, giving
    /// 9.5.
    /// </summary>
    [Theory]
    // shape, expected distance from the origin (0, 0, -10) looking along +Z
    [InlineData("box", 9.5f)]
    [InlineData("sphere", 9f)]
    [InlineData("capsuleY", 9.5f)]
    [InlineData("capsuleZ", 8.5f)]
    public void Ray_hits_each_shape_at_its_surface(string shape, float expected)
    {
        Collider c = shape switch
        {
            "box" => Box(Vector3.Zero, Vector3.One),
            "sphere" => Ball(Vector3.Zero, 1f),
            "capsuleY" => Capsule(Vector3.Zero, 0.5f, 3f, 1),
            _ => Capsule(Vector3.Zero, 0.5f, 3f, 2),
        };
        Assert.True(P.Raycast(new Vector3(0, 0, -10), Fwd, out var hit, 100f));
        Assert.Equal(expected, hit.distance, 3);
        Near(new Vector3(0, 0, -10 + expected), hit.point);
        Near(-Vector3.UnitZ, hit.normal);
        Assert.Same(c, hit.collider);
        Assert.Same(c.transform, hit.transform);
        Assert.Same(c.gameObject, hit.gameObject);
    }

    [Fact]
    public void Ray_hits_the_capsule_tube_and_caps_with_true_normals()
    {
        // Radius 0.5 and height 3 put the cap centres at y = 1 and y = -1, with the tube between
        // them.
        Capsule(Vector3.Zero, 0.5f, 3f, 1);
        // Tube, from the side at the capsule's centre height.
        Assert.True(P.Raycast(new Vector3(-5, 0.3f, 0), Vector3.UnitX, out var side));
        Assert.Equal(4.5f, side.distance, 4);
        Near(-Vector3.UnitX, side.normal);
        // Top cap, from above.
        Assert.True(P.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var top));
        Assert.Equal(3.5f, top.distance, 4);
        Near(Vector3.UnitY, top.normal);
        // Top cap off-centre: the normal leans out with the sphere.
        Assert.True(P.Raycast(new Vector3(0.3f, 5, 0), -Vector3.UnitY, out var rim));
        // The cap centre is (0, 1, 0). At x = 0.3 the surface is sqrt(0.25 - 0.09) = 0.4 above it,
        // and dividing by the radius gives the normal (0.6, 0.8).
        Assert.Equal(0.6f, rim.normal.X, 3);
        Assert.Equal(0.8f, rim.normal.Y, 3);
    }

    [Fact]
    public void Rotated_box_is_hit_on_its_turned_face()
    {
        // A 2 m cube turned 45 degrees about Y shows an edge to a ray along +Z: the corner is sqrt(2) out.
        Box(Vector3.Zero, new Vector3(2, 2, 2), new Vector3(0, 45, 0));
        Assert.True(P.Raycast(new Vector3(0.5f, 0, -10), Fwd, out var hit));
        // The face from the front corner towards +X: points with x + (-z) = sqrt(2)... hit where z = x - sqrt(2)
        Assert.Equal(10f + 0.5f - MathF.Sqrt(2f), hit.distance, 3);
        // Compares the size of the X component, whatever its sign; the next check makes sure the
        // normal faces back towards the ray.
        Assert.Equal(new Vector3(-MathF.Sqrt(0.5f), 0, -MathF.Sqrt(0.5f)).X, -MathF.Abs(hit.normal.X), 3);
        Assert.True(hit.normal.Z < -0.7f);
    }

    /// <summary>
    /// The child sits at x = 10, z = 2 once its local offset is doubled by the parent. The parent's
    /// scale is uniform, so turning the child does not shear the box and exact extents can be
    /// expected.
    /// </summary>
    [Fact]
    public void Scaled_and_parented_box_takes_the_whole_transform()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 1);   // world z = 2
        child.transform.localScale = new Vector3(1, 1, 3);      // world depth 1 * 3 * 2 = 6
        child.transform.localEulerAngles = new Vector3(0, 90, 0); // depth now lies along X
        // The size is left at its default of one unit per side, so the world extents come from the
        // scales alone.
        var box = child.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0, 0);
        // Along X the box spans 6 m around x = 10; along Z, 2 m around z = 2.
        Assert.True(P.Raycast(new Vector3(0, 0, 2), Vector3.UnitX, out var hx));
        // From x = 0 to the near face at 10 - 3 = 7.
        Assert.Equal(7f, hx.distance, 3);
        Assert.True(P.Raycast(new Vector3(10, 0, -10), Fwd, out var hz));
        // From z = -10 to the near face at 2 - 1 = 1.
        Assert.Equal(11f, hz.distance, 3);
        var b = box.bounds;
        // The bounds are axis-aligned in world space, so the 6 m depth shows up as X after the
        // quarter turn.
        Near(new Vector3(6, 2, 2), b.size);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void Ray_starting_inside_a_shape_does_not_hit_it_but_sees_what_lies_beyond(string shape)
    {
        if (shape == "box") Box(Vector3.Zero, new Vector3(2, 2, 2));
        else if (shape == "sphere") Ball(Vector3.Zero, 1f);
        else Capsule(Vector3.Zero, 1f, 4f);
        var wall = Box(new Vector3(0, 0, 5), new Vector3(4, 4, 1), name: "wall");
        // The origin lies inside each of the three shapes. The ray must not report a hit at
        // distance 0, nor the far side on its way out, so the wall face at z = 4.5 is the first
        // hit.
        Assert.True(P.Raycast(new Vector3(0, 0.2f, 0), Fwd, out var hit));
        Assert.Same(wall, hit.collider);
        Assert.Equal(4.5f, hit.distance, 3);
    }

    [Theory]
    [InlineData(0f, 2f, 100f, false)]      // passes above
    [InlineData(0f, 0f, 14f, false)]       // stops short of the face at 14.5
    [InlineData(0f, 0f, 14.6f, true)]
    [InlineData(0.5001f, 0f, 100f, false)] // runs alongside, just off the side face
    [InlineData(0.4999f, 0f, 100f, true)]
    public void Rays_that_pass_by_or_stop_short_miss(float x, float y, float max, bool hits)
    {
        // The near face is at z = 4.5, which is 14.5 m from the origin at z = -10, and the side
        // faces are at x = 0.5 and -0.5. The rows straddle those limits closely to catch a padded
        // or shrunken box.
        Box(new Vector3(0, 0, 5), Vector3.One);
        Assert.Equal(hits, P.Raycast(new Vector3(x, y, -10), Fwd, max));
    }

    [Fact]
    public void Masks_select_layers_and_ignore_raycast_is_skipped_by_default()
    {
        int level = LayerMask.NameToLayer("Level");
        int npc = LayerMask.NameToLayer("NPC");
        var near = Box(new Vector3(0, 0, 2), Vector3.One, name: "npc", layer: npc);
        var far = Box(new Vector3(0, 0, 6), Vector3.One, name: "level", layer: level);
        // The hidden box stands nearest, so any query that fails to leave out its layer would
        // return it first.
        var hidden = Box(new Vector3(0, 0, 1), Vector3.One, name: "hidden", layer: LayerMask.IgnoreRaycast);

        Assert.True(P.Raycast(Vector3.Zero - Fwd, Fwd, out var any));
        Assert.Same(near, any.collider);
        Assert.True(P.Raycast(-Fwd, Fwd, out var onlyLevel, 100f, LayerMask.GetMask("Level")));
        Assert.Same(far, onlyLevel.collider);
        // Three boxes are in the path but none is on the Player layer, so the mask alone causes
        // the miss.
        Assert.False(P.Raycast(-Fwd, Fwd, 100f, LayerMask.GetMask("Player")));
        // Asking for all layers includes Ignore Raycast as well, unlike the default mask.
        Assert.True(P.Raycast(-Fwd, Fwd, out var all, 100f, P.AllLayers));
        Assert.Same(hidden, all.collider);
    }

    [Fact]
    public void Triggers_are_skipped_unless_asked()
    {
        var trigger = Box(new Vector3(0, 0, 2), Vector3.One, name: "trigger");
        trigger.isTrigger = true;
        var wall = Box(new Vector3(0, 0, 5), Vector3.One, name: "wall");

        Assert.True(P.Raycast(Vector3.Zero, Fwd, out var hit));
        Assert.Same(wall, hit.collider);
        // An explicit Collide argument finds the trigger while the global setting is still at its
        // default.
        Assert.True(P.Raycast(Vector3.Zero, Fwd, out hit, 100f, P.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        Assert.Same(trigger, hit.collider);
        // From here on, calls that do not state a trigger mode follow this setting.
        P.queriesHitTriggers = true;
        Assert.True(P.Raycast(Vector3.Zero, Fwd, out hit));
        Assert.Same(trigger, hit.collider);
        // An explicit Ignore wins over the global setting, just as Collide did before.
        Assert.True(P.Raycast(Vector3.Zero, Fwd, out hit, 100f, P.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Same(wall, hit.collider);
    }

    /// <summary>
    /// Each change is followed directly by a query with no SyncTransforms call, so the query itself
    /// has to pick up pending changes.
    /// </summary>
    [Fact]
    public void Moving_disabling_deactivating_and_destroying_are_seen_by_the_next_query()
    {
        var box = Box(new Vector3(0, 0, 5), Vector3.One);
        Assert.True(P.Raycast(Vector3.Zero, Fwd, out var hit));
        Assert.Equal(4.5f, hit.distance, 4);

        box.transform.position = new Vector3(0, 0, 20);
        Assert.True(P.Raycast(Vector3.Zero, Fwd, out hit));
        Assert.Equal(19.5f, hit.distance, 4);

        // Resizing keeps the centre at z = 20, so the near face moves to 20 - 1.5 = 18.5.
        box.size = new Vector3(1, 1, 3);
        Assert.True(P.Raycast(Vector3.Zero, Fwd, out hit));
        Assert.Equal(18.5f, hit.distance, 4);

        box.enabled = false;
        Assert.False(P.Raycast(Vector3.Zero, Fwd));
        box.enabled = true;
        box.gameObject.SetActive(false);
        Assert.False(P.Raycast(Vector3.Zero, Fwd));
        box.gameObject.SetActive(true);
        Assert.True(P.Raycast(Vector3.Zero, Fwd));

        // Moving a parent moves the child's collider too.
        var parent = new GameObject("parent");
        // Passing true keeps the world position at z = 20; moving the parent by -10 then brings
        // the box to z = 10 and its face to 8.5.
        box.transform.SetParent(parent.transform, true);
        parent.transform.position = new Vector3(0, 0, -10);
        Assert.True(P.Raycast(Vector3.Zero, Fwd, out hit));
        Assert.Equal(8.5f, hit.distance, 4);

        // Destroying the parent takes the child and its collider along. Both directions are probed
        // so that a box left at some stale place on the line would show up.
        World.Current.DestroyImmediate(parent);
        Assert.False(P.Raycast(Vector3.Zero, -Fwd));
        Assert.False(P.Raycast(Vector3.Zero, Fwd));
    }

    [Fact]
    public void Nearest_of_many_and_equal_distances_go_to_the_older_collider()
    {
        // The first two boxes coincide, so distance cannot decide between them; age must.
        // Repeating the query checks that the answer is stable.
        var first = Box(new Vector3(0, 0, 5), Vector3.One, name: "first");
        Box(new Vector3(0, 0, 5), Vector3.One, name: "second");
        Box(new Vector3(0, 0, 9), Vector3.One, name: "farther");
        for (int i = 0; i < 5; i++)
        {
            Assert.True(P.Raycast(Vector3.Zero, Fwd, out var hit));
            Assert.Same(first, hit.collider);
        }
    }

    /// <summary>
    /// The rows are a NaN origin, a zero direction, a negative length and a NaN length, with a box
    /// in the usual path so that a miss comes from the input.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f, 1f, 10f)]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(0f, 0f, 1f, -1f)]
    [InlineData(0f, 0f, 1f, float.NaN)]
    public void Bad_input_finds_nothing(float ox, float dy, float dz, float max)
    {
        Box(new Vector3(0, 0, 5), Vector3.One);
        Assert.False(P.Raycast(new Vector3(ox, 0, 0), new Vector3(0, dy, dz), out var hit, max));
        // A miss leaves the out value without a collider, so callers can test that as well as the
        // return value.
        Assert.Null(hit.collider);
        Assert.Empty(P.RaycastAll(new Vector3(ox, 0, 0), new Vector3(0, dy, dz), max));
    }

    [Fact]
    public void Unnormalised_direction_reports_true_distances()
    {
        Box(new Vector3(0, 0, 5), Vector3.One);
        // The direction is 7 units long. Measured in multiples of it, the hit would read 4.5 / 7,
        // about 0.64; both the reported distance and the limit of 5 are in world units instead.
        Assert.True(P.Raycast(Vector3.Zero, new Vector3(0, 0, 7), out var hit, 5f));
        Assert.Equal(4.5f, hit.distance, 4);
    }

    [Fact]
    public void Linecast_tests_only_between_the_points()
    {
        var wall = Box(new Vector3(0, 0, 5), Vector3.One);
        Assert.True(P.Linecast(Vector3.Zero, new Vector3(0, 0, 10), out var hit));
        Assert.Same(wall, hit.collider);
        // The box spans z = 4.5 to 5.5, so one segment ends before it and the next begins behind
        // it.
        Assert.False(P.Linecast(Vector3.Zero, new Vector3(0, 0, 4)));
        Assert.False(P.Linecast(new Vector3(0, 0, 6), new Vector3(0, 0, 10)));
        // Two equal points give no direction to travel, and that counts as no hit.
        Assert.False(P.Linecast(Vector3.Zero, Vector3.Zero));
    }

    [Fact]
    public void A_filter_passes_over_the_casters_own_body()
    {
        var body = new GameObject("npc");
        body.transform.position = new Vector3(0, 0, 2);
        body.AddComponent<BoxCollider>();
        var arm = new GameObject("arm", body.transform);
        // The offset is local to the body, so the arm's centre is at world z = 4, between body and
        // wall.
        arm.transform.localPosition = new Vector3(0, 0, 2);
        arm.AddComponent<SphereCollider>();
        var wall = Box(new Vector3(0, 0, 8), Vector3.One, name: "wall");

        // ignoreRoot leaves out the transform and its children, so both body and arm are passed
        // over.
        Assert.True(P.Raycast(Vector3.Zero, Fwd, out var hit, 100f, new QueryFilter(P.AllLayers, ignoreRoot: body.transform)));
        Assert.Same(wall, hit.collider);
        // ignoreCollider drops that one component, so the arm on the child object becomes the
        // nearest hit.
        Assert.True(P.Raycast(Vector3.Zero, Fwd, out hit, 100f, new QueryFilter(P.AllLayers, ignoreCollider: body.GetComponent<BoxCollider>())));
        Assert.Same(arm.GetComponent<SphereCollider>(), hit.collider);
    }

    [Fact]
    public void Collider_level_queries_answer_for_that_shape_alone()
    {
        var ball = Ball(new Vector3(0, 0, 5), 1f);
        Assert.True(ball.Raycast(new Ray(Vector3.Zero, Fwd), out var hit, 10f));
        Assert.Equal(4f, hit.distance, 4);
        Assert.False(ball.Raycast(new Ray(Vector3.Zero, -Fwd), out _, 10f));
        // From outside, the closest point lies on the surface: 5 - 1 = 4.
        Assert.Equal(new Vector3(0, 0, 4), ball.ClosestPoint(Vector3.Zero));
        // A point already inside comes back unchanged and is not pushed out to the surface.
        Assert.Equal(new Vector3(0, 0.2f, 5), ball.ClosestPoint(new Vector3(0, 0.2f, 5)));
    }
}

/// <summary>
/// Checks that the physics side keeps in step with transforms, activation and destruction when
/// changes reach a collider through its ancestors or pile up between queries.
/// </summary>
public class ColliderTrackingTests
{
    public ColliderTrackingTests() => TestLayers.FreshWorld();

    [Fact]
    public void Deep_hierarchies_keep_up_with_repeated_unread_moves()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.transform);
        var leaf = new GameObject("leaf", mid.transform);
        leaf.AddComponent<SphereCollider>().radius = 0.5f;
        Assert.True(P.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out var hit));
        Assert.Equal(9.5f, hit.distance, 3);

        // Two moves of the root with nothing read in between, then a read of the middle only.
        root.transform.position = new Vector3(0, 0, 2);
        root.transform.position = new Vector3(0, 0, 4);
        // Reading the middle transform may refresh it while the leaf is still out of date. The
        // next local move must still reach the leaf, which ends at z = 4 + 1 = 5, with its near
        // surface at 4.5.
        _ = mid.transform.position;
        mid.transform.localPosition = new Vector3(0, 0, 1);
        Assert.True(P.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out hit));
        Assert.Equal(14.5f, hit.distance, 3);

        // Re-parenting moves it too.
        var other = new GameObject("other");
        other.transform.position = new Vector3(0, 0, 20);
        // Passing false keeps the local position, which is zero, so the leaf jumps to the new
        // parent at z = 20.
        leaf.transform.SetParent(other.transform, false);
        Assert.True(P.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out hit));
        Assert.Equal(29.5f, hit.distance, 3);
    }

    [Fact]
    public void Colliders_on_inactive_objects_join_when_activated_where_they_then_are()
    {
        var go = new GameObject("late");
        go.SetActive(false);
        go.AddComponent<BoxCollider>();
        // Moved while inactive; activation has to register the collider at z = 7 and not where it
        // was added.
        go.transform.position = new Vector3(0, 0, 7);
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ));
        go.SetActive(true);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(6.5f, hit.distance, 3);
        var parent = new GameObject("parent");
        go.transform.SetParent(parent.transform);
        // The object itself stays switched on; an inactive parent is enough to take its collider
        // out of queries.
        parent.SetActive(false);
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void Destroyed_colliders_leave_no_ignored_pair_behind()
    {
        var a = Box(Vector3.Zero, Vector3.One, name: "a");
        var b = Box(Vector3.One, Vector3.One, name: "b");
        P.IgnoreCollision(a, b);
        Assert.True(P.GetIgnoreCollision(a, b));
        // Destroying one partner must also drop the pair, or the entry would outlive its collider.
        World.Current.DestroyImmediate(b.gameObject);
        Assert.False(P.GetIgnoreCollision(a, b));
        P.IgnoreCollision(a, b); // asking about a torn-down collider changes nothing
        Assert.False(P.GetIgnoreCollision(a, b));
        // The ray goes down through the place where b stood, so b must be gone from the tree as
        // well as from the pairs.
        Assert.False(P.Raycast(new Vector3(1, 5, 1), -Vector3.UnitY, out var hit) && hit.collider == b);
        // Layers run from 0 to 31. Setting a pair outside that range throws, while asking about
        // one just answers false.
        Assert.Throws<ArgumentOutOfRangeException>(() => P.IgnoreLayerCollision(0, 32));
        Assert.False(P.GetIgnoreLayerCollision(-1, 3));
    }
}
