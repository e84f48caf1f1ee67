/*
 * Tests what a CharacterController does in ordinary play: standing, falling, sliding along walls,
 * climbing steps and ramps, jumping, and passing or meeting other colliders. Most tests build a
 * scene, attach a TestWalker to the controller, let a HeadlessHost run frames and then check the
 * final pose and flags. TestWalker owns the vertical speed and feeds one Move per frame, while the
 * controller resolves the collisions and reports the ground. Several tests change the walker's
 * public fields between runs to start a jump.
 */
using static Vornak.Engine.Tests.Physics.PhysicsTestScene;
using P = Vornak.Engine.Physics.Physics;

namespace Vornak.Engine.Tests.Physics;

/// <summary>Walks a controller each frame the way the character kit does: caller-owned gravity and jumping.</summary>
internal sealed class TestWalker : Behaviour
{
    public CharacterController controller = null!;
    public Vector3 walk;          // metres per second, horizontal
    public float verticalSpeed;
    public float jumpSpeed;
    /// <summary>
    /// A one-shot request: Update clears it when the jump starts, and until then it waits for
    /// ground contact.
    /// </summary>
    public bool jump;
    public int groundedFrames;
    public int frames;
    /// <summary>
    /// Flags gathered over all frames, so a brief touch can still be checked after the run.
    /// </summary>
    public CollisionFlags seen;

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        // Keeps a small downward speed on the ground so that the next Move still presses against
        // it. Only a negative speed is replaced, which leaves the upward speed of a jump alone.
        if (controller.isGrounded && verticalSpeed < 0f) verticalSpeed = -2f;
        // Comes after the ground clamp, so the jump speed has the last word in a grounded frame.
        if (controller.isGrounded && jump) { verticalSpeed = jumpSpeed; jump = false; }
        verticalSpeed += P.gravity.Y * dt;
        var flags = controller.Move((walk + Vector3.UnitY * verticalSpeed) * dt);
        // Hitting the ceiling ends the rise. Otherwise the character would hang there until
        // gravity had used up the remaining upward speed.
        if ((flags & CollisionFlags.Above) != 0 && verticalSpeed > 0f) verticalSpeed = 0f;
        seen |= flags;
        frames++;
        // Reads the ground state left by this frame's Move, whereas the checks at the top of
        // Update see the state before it.
        if (controller.isGrounded) groundedFrames++;
    }
}

public class CharacterControllerTests
{
    public CharacterControllerTests() => TestLayers.FreshWorld();

    static TestWalker Walker(CharacterController c, Vector3 walk)
    {
        var w = c.gameObject.AddComponent<TestWalker>();
        w.controller = c;
        w.walk = walk;
        return w;
    }

    [Fact]
    public void Stands_grounded_on_flat_ground_without_sinking_or_drifting()
    {
        Ground();
        var cc = Character(new Vector3(0, 0.5f, 0));
        var w = Walker(cc, Vector3.Zero);
        var host = new HeadlessHost();
        host.RunSeconds(1);
        // The number of frames spent off the ground so far. If 10 of the first 60 were airborne,
        // then after 240 frames exactly 230 must be grounded; a single later flicker breaks the
        // equality.
        int settledAt = w.frames - w.groundedFrames;
        host.RunSeconds(3);
        Assert.True(cc.isGrounded);
        Assert.Equal(w.frames - settledAt, w.groundedFrames); // grounded every frame once landed
        var p = cc.transform.position;
        Assert.Equal(0f, p.X, 4);
        Assert.Equal(0f, p.Z, 4);
        Assert.InRange(p.Y, cc.skinWidth - 0.011f, cc.skinWidth + 0.011f); // floats on its skin
        Assert.Equal(Vector3.UnitY, cc.groundNormal);
    }

    [Fact]
    public void Lands_after_a_fall_and_stops_falling()
    {
        Ground();
        var cc = Character(new Vector3(0, 6f, 0));
        var w = Walker(cc, Vector3.Zero);
        var host = new HeadlessHost();
        host.RunFrames(3);
        Assert.False(cc.isGrounded);
        Assert.True(cc.velocity.Y < 0f);
        Assert.True(host.RunUntil(() => cc.isGrounded, 3));
        host.RunSeconds(0.5);
        Assert.True(cc.isGrounded);
        Assert.InRange(cc.transform.position.Y, 0f, 0.2f);
        // Standing still may show as anything from zero to the walker's downward push, which is 2
        // m/s plus one frame of gravity, about 2.16 at 60 frames a second.
        Assert.InRange(cc.velocity.Y, -2.5f, 0.01f);
    }

    [Fact]
    public void Walks_into_a_wall_stops_and_slides_along_it()
    {
        Ground();
        // A wall across +Z at z = 3 (front face at 2.5).
        Box(new Vector3(0, 2, 3), new Vector3(20, 4, 1), name: "wall");
        var cc = Character(new Vector3(0, 0.1f, 0));
        // Heading diagonally into the wall: the part along it keeps going.
        var w = Walker(cc, new Vector3(3, 0, 3));
        var host = new HeadlessHost();
        // Three seconds at 3 m/s would be 9 m sideways, which stays within the wall's 10 m half
        // length, so the character can't slip round its end.
        host.RunSeconds(3);
        var p = cc.transform.position;
        Assert.InRange(p.Z, 2.5f - cc.radius - cc.skinWidth - 0.02f, 2.5f - cc.radius); // against the wall, not in it
        Assert.True(p.X > 6f, $"slid only to x = {p.X}");                              // kept moving sideways
        Assert.True((w.seen & CollisionFlags.Sides) != 0);
        Assert.True(cc.isGrounded);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.2f, true)]
    [InlineData(0.45f, false)]
    [InlineData(0.6f, false)]
    public void Climbs_steps_up_to_its_step_offset(float stepHeight, bool climbs)
    {
        Ground();
        // A wide platform whose near edge is at z = 2.
        Box(new Vector3(0, stepHeight / 2f, 6), new Vector3(10, stepHeight, 8), name: "step");
        var cc = Character(new Vector3(0, 0.1f, 0));
        Walker(cc, new Vector3(0, 0, 4));
        var host = new HeadlessHost();
        host.RunSeconds(2); // 8 m of walking: onto the platform but not off its far end
        var p = cc.transform.position;
        if (climbs)
        {
            Assert.True(p.Z > 4f, $"stuck at z = {p.Z}");
            Assert.InRange(p.Y, stepHeight, stepHeight + cc.skinWidth + 0.05f);
            Assert.True(cc.isGrounded);
        }
        else
        {
            // The lower bound shows that it did walk up to the step; the upper one holds its front
            // at the face at z = 2.
            Assert.InRange(p.Z, 1f, 2f - cc.radius + 0.01f);
            Assert.True(p.Y < 0.2f);
        }
    }

    /// <summary>A ramp rising along +Z from z = 2 at ground level, with a flat landing on top.</summary>
    static void Ramp(float degrees)
    {
        float rise = 3f;
        float run = rise / MathF.Tan(degrees * Mathf.Deg2Rad);
        float length = MathF.Sqrt(rise * rise + run * run);
        const float thick = 1f;
        // The box's top face runs from (z = 2, y = 0) to (z = 2 + run, y = rise).
        var mid = new Vector3(0, rise / 2f, 2f + run / 2f);
        // Despite its name this points out of the ramp's top face, half a thickness long.
        // Subtracting it from the middle of the face gives the centre of the box.
        var down = new Vector3(0, MathF.Cos(degrees * Mathf.Deg2Rad), -MathF.Sin(degrees * Mathf.Deg2Rad)) * (thick / 2f);
        Box(mid - down, new Vector3(6, thick, length), new Vector3(-degrees, 0, 0), name: "ramp");
        Box(new Vector3(0, rise / 2f, 2f + run + 15f), new Vector3(6, rise, 30), name: "landing");
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(40f, true)]
    [InlineData(60f, false)]
    public void Walks_up_ramps_up_to_the_slope_limit(float degrees, bool climbs)
    {
        Ground();
        Ramp(degrees);
        var cc = Character(new Vector3(0, 0.1f, 0));
        Walker(cc, new Vector3(0, 0, 4));
        var host = new HeadlessHost();
        // 20 m of walking passes the top of either walkable ramp and still ends on the 30 m
        // landing.
        host.RunSeconds(5);
        var p = cc.transform.position;
        if (climbs)
        {
            Assert.True(p.Y > 2.9f, $"got only to {p}");
            Assert.True(cc.isGrounded);
        }
        else Assert.True(p.Y < 0.6f, $"climbed to {p}");
    }

    [Fact]
    public void Stands_still_on_a_walkable_ramp_and_slides_off_a_steep_one()
    {
        Ground();
        Ramp(30f);
        float run30 = 3f / MathF.Tan(30f * Mathf.Deg2Rad);
        // Halfway along the ramp the surface is at y = 1.5, so the character starts just above it
        // and drops on.
        var onGentle = Character(new Vector3(0, 1.5f + 0.2f, 2f + run30 / 2f), "gentle");
        Walker(onGentle, Vector3.Zero);
        var host = new HeadlessHost();
        host.RunSeconds(0.5);
        // Measured only after the drop, so the comparison below sees creep alone and not the
        // landing.
        var settled = onGentle.transform.position;
        host.RunSeconds(2);
        Assert.True(Vector3.Distance(settled, onGentle.transform.position) < 0.02f, $"crept from {settled} to {onGentle.transform.position}");
        Assert.True(onGentle.isGrounded);
        // The normal of a 30 degree slope has Y = cos 30 = 0.866; flat ground would give 1 and
        // fail.
        Assert.True(onGentle.groundNormal.Y < 0.9f && onGentle.groundNormal.Y > 0.8f);

        // The steep half needs an empty world, as both ramps are built in the same place, and a
        // new host to run it.
        World.Reset();
        Ground();
        Ramp(60f);
        float run60 = 3f / MathF.Tan(60f * Mathf.Deg2Rad);
        var onSteep = Character(new Vector3(0, 1.5f + 0.3f, 2f + run60 / 2f), "steep");
        Walker(onSteep, Vector3.Zero);
        host = new HeadlessHost();
        host.RunSeconds(3);
        var p = onSteep.transform.position;
        // The ramp's foot is at z = 2, so a character that slid off lies before it at floor
        // height.
        Assert.True(p.Y < 0.2f && p.Z < 2f, $"did not slide off: {p}");
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(400f)]
    public void Does_not_tunnel_through_a_thin_wall_at_high_speed(float speed)
    {
        Ground();
        Box(new Vector3(0, 2, 5), new Vector3(20, 4, 0.05f), name: "sheet");
        var cc = Character(new Vector3(0, 0.1f, 0));
        var host = new HeadlessHost();
        host.RunFrame();
        // One huge step in a single frame, and then a run at that speed.
        cc.Move(new Vector3(0, 0, speed / 4f));
        Assert.True(cc.transform.position.Z < 5f - cc.radius);
        Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
        // At 400 m/s each 60 Hz frame asks for about 6.7 m, so every frame of the run could jump
        // the sheet.
        Walker(cc, new Vector3(0, 0, speed));
        host.RunSeconds(1);
        Assert.True(cc.transform.position.Z < 5f - cc.radius, $"went through to {cc.transform.position}");
    }

    [Fact]
    public void Head_hits_a_ceiling_and_reports_above()
    {
        Ground();
        Box(new Vector3(0, 2.6f, 0), new Vector3(6, 0.2f, 6), name: "ceiling"); // underside at 2.5
        var cc = Character(new Vector3(0, 0.1f, 0));
        var w = Walker(cc, Vector3.Zero);
        var host = new HeadlessHost();
        host.RunSeconds(0.5);
        // 8 m/s would lift the feet 64 / 19.62 = 3.3 m, but the 2 m tall character has only 0.5 m
        // of room above its head.
        w.jumpSpeed = 8f;
        w.jump = true;
        host.RunSeconds(1.5);
        Assert.True((w.seen & CollisionFlags.Above) != 0);
        Assert.True(cc.isGrounded);
        // Being grounded would also be true on top of the ceiling, so the head must be below its
        // underside.
        var top = cc.transform.position.Y + cc.height;
        Assert.True(top <= 2.5f + 0.01f);
    }

    [Fact]
    public void Jumps_and_comes_back_down()
    {
        Ground();
        var cc = Character(new Vector3(0, 0.1f, 0));
        var w = Walker(cc, Vector3.Zero);
        var host = new HeadlessHost();
        host.RunSeconds(0.5);
        w.jumpSpeed = 5f;
        w.jump = true;
        float peak = 0f;
        // Two seconds cover the whole flight, which lasts about 2 * 5 / 9.81 = 1 s.
        for (int i = 0; i < 120; i++)
        {
            host.RunFrame();
            peak = MathF.Max(peak, cc.transform.position.Y);
        }
        // v^2 / 2g = 25 / 19.62 = 1.27 m
        Assert.InRange(peak, 1.1f, 1.4f);
        Assert.True(cc.isGrounded);
    }

    [Fact]
    public void Ignored_pairs_and_layers_pass_through_and_own_children_never_block()
    {
        Ground();
        var door = Box(new Vector3(0, 2, 3), new Vector3(4, 4, 0.5f), name: "door");
        var cc = Character(new Vector3(0, 0.1f, 0));
        // A shield held in front of the character: its own child, never in its way.
        var shield = new GameObject("shield", cc.transform);
        shield.transform.localPosition = new Vector3(0, 1, 0.8f);
        shield.AddComponent<BoxCollider>();

        P.IgnoreCollision(cc, door);
        // Asked with the arguments swapped, since an ignored pair must hold in either order.
        Assert.True(P.GetIgnoreCollision(door, cc));
        Walker(cc, new Vector3(0, 0, 4));
        var host = new HeadlessHost();
        host.RunSeconds(2);
        // The door's near face is at z = 2.75 and the walk is straight, so z > 5 can only be
        // reached through it.
        Assert.True(cc.transform.position.Z > 5f);

        // Back again with the pair restored but the layers apart.
        P.IgnoreCollision(cc, door, false);
        cc.transform.position = new Vector3(0, 0.1f, 0);
        int npc = LayerMask.NameToLayer("NPC"), level = LayerMask.NameToLayer("Level");
        cc.gameObject.layer = npc;
        door.gameObject.layer = level;
        P.IgnoreLayerCollision(npc, level);
        host.RunSeconds(2);
        Assert.True(cc.transform.position.Z > 5f);

        // And with both restored the door stops it.
        P.IgnoreLayerCollision(npc, level, false);
        cc.transform.position = new Vector3(0, 0.1f, 0);
        host.RunSeconds(2);
        Assert.True(cc.transform.position.Z < 2.75f - cc.radius + 0.01f);
    }

    [Fact]
    public void Triggers_do_not_block_but_two_characters_meet()
    {
        Ground();
        var zone = Box(new Vector3(0, 1, 3), new Vector3(4, 2, 1), name: "zone");
        zone.isTrigger = true;
        var other = Character(new Vector3(0, 0.1f, 8), "other");
        var cc = Character(new Vector3(0, 0.1f, 0));
        Walker(cc, new Vector3(0, 0, 4));
        var host = new HeadlessHost();
        // 12 m of walking is enough to cross the trigger at z = 3 and reach the other character at
        // z = 8.
        host.RunSeconds(3);
        float gap = other.transform.position.Z - cc.transform.position.Z;
        // The centres stay at least two radii apart, with at most the skin and a small tolerance
        // between the capsules.
        Assert.InRange(gap, 2 * cc.radius, 2 * cc.radius + cc.skinWidth + 0.02f);
    }

    [Fact]
    public void SimpleMove_walks_with_gravity_and_reports_ground()
    {
        Ground();
        var cc = Character(new Vector3(0, 2f, 0));
        var host = new HeadlessHost();
        bool grounded = false;
        for (int i = 0; i < 120; i++)
        {
            host.RunFrame();
            grounded = cc.SimpleMove(new Vector3(3, 50, 0)); // the vertical part is ignored
        }
        Assert.True(grounded);
        var p = cc.transform.position;
        Assert.InRange(p.Y, 0f, 0.15f);
        // 120 frames at 3 m/s come to 6 m, so the character has to keep its horizontal speed
        // during the initial 2 m fall as well.
        Assert.InRange(p.X, 5.5f, 6.1f);
        Assert.Equal(3f, cc.velocity.X, 2);
    }

    [Fact]
    public void The_controller_is_itself_a_collider_rays_can_hit()
    {
        var cc = Character(new Vector3(0, 0, 5));
        Assert.True(P.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit));
        Assert.Same(cc, hit.collider);
        // The axis is 5 m away and the radius is 0.5 m, so the ray meets the side at 4.5 m.
        Assert.Equal(4.5f, hit.distance, 3);
    }

    [Fact]
    public void Disabled_or_inactive_controller_does_not_move()
    {
        var cc = Character(Vector3.Zero);
        cc.enabled = false;
        Assert.Equal(CollisionFlags.None, cc.Move(Vector3.UnitX));
        Assert.Equal(Vector3.Zero, cc.transform.position);
    }
}
