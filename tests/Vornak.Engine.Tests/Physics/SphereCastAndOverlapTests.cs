/*
 * Tests queries that have thickness: sphere casts, sphere overlaps and capsule checks. Cast
 * distances measure how far the sphere's centre travels, while the hit point lies on the surface
 * that was touched, so the two differ by the radius in a head-on hit. The overlap tests place
 * shapes at known gaps from the origin and vary the radius around those gaps. As with rays, the
 * queries are static, so the constructor prepares a fresh world for each case.
 */
using static Vornak.Engine.Tests.Physics.PhysicsTestScene;
using static Vornak.Engine.Tests.Physics.VectorAssert;
using P = Vornak.Engine.Physics.Physics;

namespace Vornak.Engine.Tests.Physics;

public class SphereCastAndOverlapTests
{
    public SphereCastAndOverlapTests() => TestLayers.FreshWorld();

    [Fact]
    public void Sphere_cast_stops_its_centre_one_radius_before_a_wall()
    {
        var wall = Box(new Vector3(0, 1, 10), new Vector3(10, 4, 1), name: "wall"); // face at z = 9.5
        Assert.True(P.SphereCast(new Vector3(0, 1, 0), 0.3f, Vector3.UnitZ, out var hit, 50f));
        Assert.Same(wall, hit.collider);
        Assert.Equal(9.2f, hit.distance, 3);
        Near(new Vector3(0, 1, 9.5f), hit.point);
        Near(-Vector3.UnitZ, hit.normal);
        // A limit of 9 is short of the 9.2 m of travel, although the sphere's front would reach z
        // = 9.3.
        Assert.False(P.SphereCast(new Vector3(0, 1, 0), 0.3f, Vector3.UnitZ, out _, 9f));
    }

    [Fact]
    public void Sphere_cast_grazes_an_edge_that_a_ray_would_miss()
    {
        // The ray passes 0.2 m beside the corner; a sphere of 0.3 catches the corner edge.
        var post = Box(new Vector3(0, 0, 10), new Vector3(1, 10, 1), name: "post");
        Assert.False(P.Raycast(new Vector3(0.7f, 0, 0), Vector3.UnitZ, 50f));
        Assert.True(P.SphereCast(new Vector3(0.7f, 0, 0), 0.3f, Vector3.UnitZ, out var hit, 50f));
        Assert.Same(post, hit.collider);
        // The centre stops where it is 0.3 from the edge at (0.5, z = 9.5): dz = sqrt(0.09 - 0.04).
        Assert.Equal(9.5f - MathF.Sqrt(0.05f), hit.distance, 3);
        Near(new Vector3(0.5f, 0, 9.5f), hit.point);
    }

    /// <summary>
    /// The centre stops at the sum of both radii from the shape's centre line: 10 - 1 - 0.5 = 8.5
    /// and 10 - 0.5 - 0.5 = 9.
    /// </summary>
    [Theory]
    [InlineData("sphere", 8.5f)]
    [InlineData("capsule", 9f)]
    public void Sphere_cast_against_round_shapes(string shape, float expected)
    {
        if (shape == "sphere") Ball(new Vector3(0, 0, 10), 1f);
        else Capsule(new Vector3(0, 0, 10), 0.5f, 4f);
        Assert.True(P.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit));
        Assert.Equal(expected, hit.distance, 3);
    }

    [Fact]
    public void Sphere_cast_skips_what_it_starts_in_and_finds_what_is_beyond()
    {
        var body = Capsule(Vector3.Zero, 0.5f, 2f, name: "own body");
        var wall = Box(new Vector3(0, 0, -6), new Vector3(10, 4, 1), name: "wall");
        // The sphere starts inside the capsule. A hit at distance 0 there would hide the wall, so
        // shapes overlapped at the start are passed over.
        Assert.True(P.SphereCast(new Vector3(0, 0.5f, 0), 0.2f, -Vector3.UnitZ, out var hit, 10f));
        Assert.Same(wall, hit.collider);
        Assert.NotSame(body, hit.collider);
    }

    [Fact]
    public void Camera_style_pull_in_from_a_sphere_cast()
    {
        // An orbit camera 4 m behind its pivot with a wall 2.5 m behind: the cast says where to stop.
        Box(new Vector3(0, 1.5f, -3f), new Vector3(8, 4, 1), name: "wall"); // face at z = -2.5
        const float zoom = 4f, radius = 0.25f, padding = 0.1f;
        Assert.True(P.SphereCast(new Vector3(0, 1.6f, 0), radius, -Vector3.UnitZ, out var hit, zoom));
        float correction = hit.distance - zoom + padding;
        // The centre travels 2.5 - 0.25 = 2.25 m, so the correction is about -1.65; the negative
        // sign shortens the zoom.
        Assert.Equal(2.25f - 4f + 0.1f, correction, 3);
    }

    [Fact]
    public void Sphere_cast_all_lists_everything_the_sphere_meets_nearest_first()
    {
        var far = Box(new Vector3(0, 0, 20), new Vector3(4, 4, 1), name: "far");
        // The post's near side is at x = 0.5, exactly one radius from the line, so a bare touch
        // has to count as a hit.
        var post = Box(new Vector3(0.6f, 0, 8), new Vector3(0.2f, 4, 0.2f), name: "post"); // beside the line: a ray misses it
        var ball = Ball(new Vector3(0, 0, 12), 0.5f, "ball");
        var hits = P.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ, 50f);
        Assert.Equal(new Collider[] { post, ball, far }, hits.Select(h => h.collider).ToArray());
        // 12 minus both radii of 0.5.
        Assert.Equal(11f, hits[1].distance, 3);
        var buffer = new RaycastHit[2];
        // With room for two hits, the far box is the one left out.
        Assert.Equal(2, P.SphereCastNonAlloc(Vector3.Zero, 0.5f, Vector3.UnitZ, buffer, 50f));
        Assert.Same(ball, buffer[1].collider);
    }

    [Fact]
    public void Overlap_and_check_sphere_find_what_touches()
    {
        var a = Box(new Vector3(1.4f, 0, 0), Vector3.One, name: "a");           // 0.9 away
        var b = Ball(new Vector3(0, 0, -1.5f), 0.6f, "b");                      // 0.9 away
        Box(new Vector3(0, 3, 0), Vector3.One, name: "c");                       // 2.5 away
        var cap = Capsule(new Vector3(0, 0, 1.9f), 0.5f, 2f, 0, "cap");         // 1.4 away
        var hits = P.OverlapSphere(Vector3.Zero, 1f);
        Assert.Equal(new Collider[] { a, b }, hits);
        // Widening the radius from 1 to 1.45 takes in the capsule at 1.4 but still not the box at
        // 2.5.
        Assert.Equal(new Collider[] { a, b, cap }, P.OverlapSphere(Vector3.Zero, 1.45f));
        Assert.True(P.CheckSphere(Vector3.Zero, 1f));
        Assert.False(P.CheckSphere(new Vector3(0, -5, 0), 1f));
        // The shapes are on the default layer, so the Level mask leaves nothing to find.
        Assert.False(P.CheckSphere(Vector3.Zero, 1f, LayerMask.GetMask("Level")));
        // Fully inside counts as touching.
        Assert.True(P.CheckSphere(new Vector3(1.4f, 0, 0), 0.1f));

        var buffer = new Collider[1];
        // A full buffer is not an error: the count is the number written, here 1, though two
        // colliders touch the sphere.
        Assert.Equal(1, P.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer));
        Assert.Same(a, buffer[0]);
        Assert.Equal(new Collider[] { b }, P.OverlapSphere(Vector3.Zero, 1f, new QueryFilter(P.AllLayers, ignoreRoot: a.transform)));
    }

    /// <summary>
    /// The two points are the centres of the end spheres, so the capsule reaches 0.4 beyond them.
    /// The first tops out at 1.2 + 0.4 = 1.6, below the ceiling at 2.1; the second reaches 2.2 and
    /// touches it.
    /// </summary>
    [Fact]
    public void Check_capsule_tests_room_to_stand_up()
    {
        Box(new Vector3(0, 2.2f, 0), new Vector3(4, 0.2f, 4), name: "low ceiling"); // underside at 2.1
        Assert.False(P.CheckCapsule(new Vector3(0, 0.5f, 0), new Vector3(0, 1.2f, 0), 0.4f));
        Assert.True(P.CheckCapsule(new Vector3(0, 0.5f, 0), new Vector3(0, 1.8f, 0), 0.4f));
    }
}
