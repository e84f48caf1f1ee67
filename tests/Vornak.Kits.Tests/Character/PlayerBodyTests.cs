/*
 * Drives the player rig with raw key and mouse input and checks movement, crouching, jumping,
 * leaning, outside moves, zoom and the screen fade. Each test builds a TestRig, lets the player
 * settle or the weapon get ready where that matters, then holds keys while the host runs. The
 * world is reset before each test, because input and time are global.
 */
using Vornak.Kits.Weapons;

namespace Vornak.Kits.Tests.Character;

public class PlayerBodyTests
{
    public PlayerBodyTests() => World.Reset();

    [Theory]
    [InlineData(false, 4f)]
    [InlineData(true, 6.5f)]
    public void Walking_and_sprinting_move_forward_at_their_speeds(bool sprint, float speed)
    {
        var t = new TestRig();
        t.host.RunSeconds(0.5);
        var body = t.rig.body;
        TestRig.Raw.SetKey(KeyCode.W, true);
        TestRig.Raw.SetKey(KeyCode.LeftShift, sprint);
        t.host.RunFrame();
        // The test itself passes the sprint key on to the body, after a frame in which the input
        // was read.
        body.sprintActive = t.rig.input.sprintHold;
        // One second to reach full speed; the distance covered in the next second then equals the
        // speed in metres per second.
        t.host.RunSeconds(1);
        float z0 = t.rig.player.transform.position.Z;
        t.host.RunSeconds(1);
        Assert.Equal(sprint, body.sprint);
        Assert.True(body.moving);
        Assert.InRange(t.rig.player.transform.position.Z - z0, speed - 0.1f, speed + 0.1f);
    }

    [Fact]
    public void Crouching_lowers_the_eye_and_the_capsule_and_a_low_ceiling_keeps_the_player_down()
    {
        var t = new TestRig();
        var body = t.rig.body;
        t.host.RunSeconds(0.5);
        t.Key(KeyCode.C, 0.05);
        Assert.True(body.crouched);
        Assert.Equal(body.crouchHeight, t.rig.controller.height);
        Assert.Equal(body.crouchEyeHeight, body.midPos);
        // The bottom of the capsule is its centre less half its height. It must stay at the floor,
        // so crouching has to lower the centre along with the height.
        float feet = t.rig.player.transform.position.Y + t.rig.controller.center.Y - t.rig.controller.height / 2;
        Assert.InRange(feet, -0.01f, 0.12f);

        var roof = Primitives.Create(PrimitiveType.Cube, "Roof");
        // A slab 0.2 thick centred at 1.45 has its underside at 1.35, leaving room for the
        // crouched capsule but not for the standing one.
        roof.transform.position = new Vector3(0f, 1.45f, 0f);
        roof.transform.localScale = new Vector3(4f, 0.2f, 4f);
        t.host.RunFrame();
        t.Key(KeyCode.C, 0.05);
        Assert.True(body.crouched);

        EngineObject.Destroy(roof);
        // The frame lets the destruction take effect before the key is pressed again; with the
        // roof gone, the same press now stands the player up.
        t.host.RunFrame();
        t.Key(KeyCode.C, 0.05);
        Assert.False(body.crouched);
        Assert.Equal(body.standingHeight, t.rig.controller.height);
    }

    [Fact]
    public void A_jump_leaves_the_ground_counts_the_fall_and_lands()
    {
        var t = new TestRig();
        var body = t.rig.body;
        t.host.RunSeconds(0.5);
        float y0 = t.rig.player.transform.position.Y;
        t.Key(KeyCode.Space, 0.02);
        Assert.True(body.jumping);
        Assert.False(body.grounded);
        float top = y0, fall = 0f;
        // Stops at the landing, or after 90 frames so that a player who never lands fails the
        // check below instead of hanging the test.
        for (int i = 0; i < 90 && !body.grounded; i++)
        {
            t.host.RunFrame();
            top = MathF.Max(top, t.rig.player.transform.position.Y);
            // The falling distance goes back to 0 on landing, so its largest value has to be
            // caught along the way.
            fall = MathF.Max(fall, body.fallingDistance);
        }
        Assert.True(body.grounded);
        Assert.False(body.jumping);
        Assert.Equal(0f, body.fallingDistance);
        // v^2 / 2g with 5 m/s and 18 m/s^2: about 0.69 m.
        Assert.InRange(top - y0, 0.6f, 0.75f);
        Assert.InRange(fall, 0.5f, top - y0 + 0.01f);
    }

    [Theory]
    [InlineData(KeyCode.Q, -1f)]
    [InlineData(KeyCode.E, 1f)]
    public void Leaning_moves_the_lean_point_to_its_side(KeyCode key, float side)
    {
        var t = new TestRig();
        var body = t.rig.body;
        t.host.RunSeconds(0.3);
        TestRig.Raw.SetKey(key, true);
        t.host.RunSeconds(0.6);
        // With side -1 for Q and 1 for E, the same three checks cover both directions by sign.
        Assert.Equal(side * body.maxLeanAmt, body.leanAmt, 3);
        Assert.Equal(side * body.leanDistance, body.leanPos, 3);
        Assert.Equal(side * body.leanDistance, body.leanObj!.transform.localPosition.X, 3);
        TestRig.Raw.SetKey(key, false);
        t.host.RunSeconds(0.6);
        Assert.Equal(0f, body.leanAmt);
    }

    [Fact]
    public void Moving_the_player_from_outside_counts_as_a_drop_and_is_announced()
    {
        var t = new TestRig();
        var body = t.rig.body;
        int moved = 0;
        body.Teleported += () => moved++;
        // Waiting 3 s separates the drop at the start, timed below 1 s, from the one the move is
        // about to cause.
        t.host.RunSeconds(3);
        Assert.True(body.dropTime < 1f);
        // Writes the transform directly instead of calling Teleport, so the body has to notice the
        // jump by itself on the next frame.
        t.rig.player.transform.position = new Vector3(10f, 1f, 10f);
        t.host.RunFrame();
        Assert.Equal(1, moved);
        Assert.Equal(Time.time, body.dropTime, 3);
        Assert.Equal(Time.time, body.movedTime, 3);
        t.host.RunSeconds(1);
        // A second of standing still at the new place must not announce the move again.
        Assert.Equal(1, moved);
    }

    [Fact]
    public void Zoom_needs_a_ready_weapon_that_can_zoom()
    {
        var t = new TestRig();
        t.UntilReady();
        TestRig.Raw.SetMouseButton(MouseButton.Right, true);
        t.host.RunFrame();
        Assert.True(t.rig.character.zoomed);
        t.host.RunSeconds(0.5);
        Assert.Equal(t.Weapon.zoomFov, t.rig.camera.fieldOfView, 1);
        // The right button is still held while the knife is drawn, so the zoom has to end because
        // of the weapon and not the button.
        t.Key(KeyCode.Alpha3, 0.02);
        t.host.RunSeconds(1);
        Assert.Equal("Knife", t.Weapon.name);
        Assert.False(t.rig.character.zoomed);
    }

    [Fact]
    public void Zooming_a_scoped_rifle_looks_through_the_scope_with_the_model_out_of_view()
    {
        // Weapons are counted from 1, so the sniper rifle is the one in hand.
        var t = new TestRig(1, new WeaponSpec("SniperRifle", WeaponKind.Sniper, 95f, 0.1f, 5, 20), TestRig.Rifle);
        t.UntilReady();
        TestRig.Raw.SetMouseButton(MouseButton.Right, true);
        t.host.RunSeconds(0.5);
        Assert.True(t.rig.sights.scoped);
        Assert.True(t.rig.weaponObj.transform.localPosition.Y < -0.5f);
        Assert.Equal(18f, t.rig.camera.fieldOfView, 1);
        TestRig.Raw.SetMouseButton(MouseButton.Right, false);
        t.host.RunSeconds(0.5);
        Assert.False(t.rig.sights.scoped);
        Assert.Equal(t.rig.sights.normalFov, t.rig.camera.fieldOfView, 1);
    }

    [Fact]
    public void The_fade_reaches_black_in_real_time_even_while_paused()
    {
        var t = new TestRig();
        Time.timeScale = 0f;
        t.rig.character.FadeScreen(1f);
        // RunSeconds still advances real time at a time scale of 0, so a fade of 1 s is complete
        // after 1.1 s.
        t.host.RunSeconds(1.1);
        Assert.Equal(1f, t.rig.character.fadeAmount);
        Time.timeScale = 1f;
    }
}
