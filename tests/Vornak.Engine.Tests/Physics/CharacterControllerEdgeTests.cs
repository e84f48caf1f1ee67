/*
 * Covers the awkward cases of CharacterController: going down ramps and ledges, absurd motion,
 * starting inside the floor, and ray queries right after a move. The first class uses small
 * scenes, either driving a TestWalker frame by frame through a HeadlessHost or calling Move
 * directly. The second lets a walker roam a random but seeded yard and measures each frame how
 * deep its capsule sits in other colliders. Each test starts from a fresh world, because the
 * static physics state is shared.
 */
using static Vornak.Engine.Tests.Physics.PhysicsTestScene;
using P = Vornak.Engine.Physics.Physics;

namespace Vornak.Engine.Tests.Physics;

public class CharacterControllerEdgeTests
{
    public CharacterControllerEdgeTests() => TestLayers.FreshWorld();

    [Fact]
    public void Walks_down_a_walkable_ramp_without_losing_the_ground()
    {
        Ground();
        // A 30 degree ramp falling along +Z from a 3 m landing.
        const float deg = 30f, rise = 3f;
        // At 30 degrees the run is 3 / 0.577 = 5.2 m and the sloping length is 6 m.
        float run = rise / MathF.Tan(deg * Mathf.Deg2Rad);
        float length = MathF.Sqrt(rise * rise + run * run);
        // The normal of the ramp's top face, (0, 0.866, 0.5). Moving the 1 m thick box back by
        // half of it puts the top face, not the box's centre, on the line from the landing's edge
        // to the floor.
        var up = new Vector3(0, MathF.Cos(deg * Mathf.Deg2Rad), MathF.Sin(deg * Mathf.Deg2Rad));
        Box(new Vector3(0, rise / 2f, run / 2f) - up * 0.5f, new Vector3(6, 1, length), new Vector3(deg, 0, 0), name: "ramp");
        Box(new Vector3(0, rise / 2f, -3f), new Vector3(6, rise, 6), name: "landing");
        var cc = Character(new Vector3(0, rise + 0.1f, -2f));
        var w = cc.gameObject.AddComponent<TestWalker>();
        w.controller = cc;
        var host = new HeadlessHost();
        // Lets the character drop the last 0.1 m and settle, so that the landing isn't counted as
        // airborne frames.
        host.RunSeconds(0.5);
        w.walk = new Vector3(0, 0, 4);
        int airborne = 0;
        for (int i = 0; i < 120; i++) // 8 m: down the whole ramp and onto the floor
        {
            host.RunFrame();
            if (!cc.isGrounded) airborne++;
        }
        Assert.True(cc.transform.position.Z > run, $"only reached {cc.transform.position}");
        Assert.True(airborne <= 3, $"off the ground for {airborne} frames");
    }

    [Theory]
    [InlineData(0.25f, false)] // a stair step down: stays on its feet
    [InlineData(1.5f, true)]   // a ledge: falls
    public void Walking_off_an_edge_steps_down_small_drops_and_falls_off_big_ones(float drop, bool falls)
    {
        Ground();
        Box(new Vector3(0, drop / 2f, -5f), new Vector3(6, drop, 10), name: "platform"); // edge at z = 0
        var cc = Character(new Vector3(0, drop + 0.1f, -2f));
        var w = cc.gameObject.AddComponent<TestWalker>();
        w.controller = cc;
        var host = new HeadlessHost();
        host.RunSeconds(0.5);
        w.walk = new Vector3(0, 0, 4);
        // One second at 4 m/s carries the character from z = -2 to about z = 2, so it crosses the
        // edge at z = 0 with time left to land from the higher drop.
        int airborne = 0;
        for (int i = 0; i < 60; i++)
        {
            host.RunFrame();
            if (!cc.isGrounded) airborne++;
        }
        Assert.True(cc.transform.position.Z > 1.5f);
        Assert.InRange(cc.transform.position.Y, 0f, 0.1f);
        if (falls) Assert.True(airborne >= 5, $"airborne only {airborne} frames");
        else Assert.True(airborne <= 1, $"airborne {airborne} frames");
    }

    [Fact]
    public void A_runaway_motion_is_cut_to_the_longest_move_and_bad_numbers_are_ignored()
    {
        var cc = Character(Vector3.Zero);
        cc.Move(new Vector3(1e9f, 0, 0));
        Assert.Equal(CharacterController.MaxMove, cc.transform.position.X, 2);
        // A single NaN or infinite component must not reach the position, where it would spoil
        // later moves too.
        cc.Move(new Vector3(float.NaN, 1, 0));
        cc.Move(new Vector3(float.PositiveInfinity, 0, 0));
        Assert.Equal(CharacterController.MaxMove, cc.transform.position.X, 2);
        Assert.True(float.IsFinite(cc.transform.position.Y));
    }

    [Fact]
    public void A_character_started_inside_the_floor_is_pushed_out_on_its_first_move()
    {
        Ground();
        var cc = Character(new Vector3(0, -0.4f, 0));
        // With zero motion, only the push out of the overlap can raise the character from y =
        // -0.4.
        var flags = cc.Move(Vector3.Zero);
        Assert.True((flags & CollisionFlags.Below) != 0);
        Assert.InRange(cc.transform.position.Y, 0f, 0.1f);
    }

    [Fact]
    public void A_moved_controller_is_found_by_rays_at_its_new_place_in_the_same_frame()
    {
        Ground();
        var cc = Character(new Vector3(0, 0.1f, 0));
        cc.Move(new Vector3(0, 0, 0.2f));
        // No frame or SyncTransforms call comes between the move and the ray, so Move itself has
        // to make the new pose visible to queries. A stale pose would give a distance 0.2 m too
        // long.
        Assert.True(P.Raycast(new Vector3(0, 1, 5), -Vector3.UnitZ, out var hit));
        Assert.Same(cc, hit.collider);
        Assert.Equal(5f - 0.2f - cc.radius, hit.distance, 3);
    }
}

public class CharacterControllerRoamTests
{
    public CharacterControllerRoamTests() => TestLayers.FreshWorld();

    [Fact]
    public void Roaming_a_cluttered_yard_never_leaves_the_capsule_inside_anything()
    {
        var rng = new System.Random(2024);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        Ground();
        // Crates, turned crates, low steps, posts and tilted slabs, closed in by four walls.
        for (int i = 0; i < 120; i++)
        {
            var pos = new Vector3(R(-14, 14), 0, R(-14, 14));
            // Keeps obstacle centres out of the 4 m square around the spawn point.
            if (MathF.Abs(pos.X) < 2 && MathF.Abs(pos.Z) < 2) continue;
            switch (i % 4)
            {
                case 0:
                    float h = R(0.1f, 2.5f);
                    Box(pos + new Vector3(0, h / 2, 0), new Vector3(R(0.3f, 3), h, R(0.3f, 3)), new Vector3(0, R(0, 90), 0));
                    break;
                case 1:
                    Box(pos + new Vector3(0, 0.2f, 0), new Vector3(R(1, 4), 1, R(1, 4)), new Vector3(R(-40, 40), R(0, 90), R(-40, 40)));
                    break;
                case 2:
                    Capsule(pos + new Vector3(0, 1, 0), R(0.1f, 0.5f), 3f);
                    break;
                default:
                    Ball(pos + new Vector3(0, R(-0.3f, 0.5f), 0), R(0.3f, 1.2f));
                    break;
            }
        }
        // The walls are 31 m long but stand only 15 m from the centre, so they overlap at the
        // corners and leave no gap.
        for (int s = -1; s <= 1; s += 2)
        {
            Box(new Vector3(15 * s, 2, 0), new Vector3(0.3f, 4, 31));
            Box(new Vector3(0, 2, 15 * s), new Vector3(31, 4, 0.3f));
        }

        var cc = Character(new Vector3(0, 0.1f, 0));
        var w = cc.gameObject.AddComponent<TestWalker>();
        w.controller = cc;
        var host = new HeadlessHost();
        // Passes the character's own transform to the filter so that the depth check below doesn't
        // count the character's own capsule as an obstacle.
        var own = new QueryFilter(P.AllLayers, QueryTriggerInteraction.Ignore, cc.transform);
        float worst = 0f, travelled = 0f;
        var last = cc.transform.position;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            // A new heading every 45 frames gives 54 headings over the 2400 frames. A jump asked
            // for in mid-air stays pending in the walker until it is next grounded.
            if (frame % 45 == 0)
            {
                float a = R(0, MathF.PI * 2);
                w.walk = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * R(2, 7);
                if (rng.NextDouble() < 0.3) { w.jumpSpeed = 5f; w.jump = true; }
            }
            host.RunFrame();
            // The two points are the centres of the capsule's end spheres, one radius in from the
            // feet and from the head.
            var (bottom, top, radius) = (cc.transform.position + new Vector3(0, cc.radius, 0), cc.transform.position + new Vector3(0, cc.height - cc.radius, 0), cc.radius);
            // How deep is it in anything? Shrink the capsule until it fits.
            float depth = 0f;
            // Depth is the last shrink that still overlaps, in 5 mm steps. If 0.005 and 0.010
            // overlap but 0.015 is clear, depth is 0.010; a contact that clears at the first step
            // counts as zero.
            for (float shrink = 0.005f; shrink <= radius && P.CheckCapsule(bottom, top, radius - shrink, own); shrink += 0.005f) depth = shrink;
            worst = MathF.Max(worst, depth);
            travelled += Vector3.Distance(last, cc.transform.position);
            last = cc.transform.position;
        }
        // Without this and the next check, a character stuck at its spawn point would pass the
        // depth test while proving nothing.
        Assert.True(travelled > 60f, $"travelled only {travelled} m");
        Assert.True((w.seen & CollisionFlags.Sides) != 0, "never bumped into anything");
        Assert.True(worst <= 0.02f, $"sank {worst} m into something");
        var p = cc.transform.position;
        Assert.InRange(p.X, -15f, 15f);
        Assert.InRange(p.Z, -15f, 15f);
        Assert.True(p.Y > -0.05f);
    }
}
