/*
 * Drives a CameraControl attached to a player rig that stands on a flat floor in a freshly reset
 * world. Tests feed raw keys, mouse movement and wheel steps into the world's input, let the
 * headless host run frames, then read the camera's transform and fields. Input only has an effect
 * once a frame runs after it. Most tests first run for about a second, because roll and smoothing
 * behave differently just after the start. The world, the time scale and the cursor lock are
 * shared static state, which the constructor sets up anew for each test.
 */
using Vornak.Game.Cameras;
using Vornak.Kits.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Tests.Cameras;

public class CameraControlTests
{
    /// <summary>
    /// Assigned again in the constructor after World.Reset, so the host that the tests step is the
    /// one created in the fresh world.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly PlayerRig rig;
    readonly CameraControl cam;

    public CameraControlTests()
    {
        // The reset has to come first: the floor, the rig and the camera below all belong to the
        // world that is current when they are created.
        World.Reset();
        host = new HeadlessHost();
        Cursor.lockState = CursorLockMode.Locked;
        var floor = Primitives.Create(PrimitiveType.Cube, "Floor");
        // The cube is 1 unit thick and centred at -0.5, so its top lies at y = 0, exactly where
        // the rig is placed.
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.transform.localScale = new Vector3(200f, 1f, 200f);
        floor.layer = 10;
        rig = PlayerRig.Build(Vector3.Zero, 0f, new[]
        {
            new WeaponSpec("AssaultRifle", WeaponKind.Rifle, 24f, 1f, 30, 90),
            new WeaponSpec("SniperRifle", WeaponKind.Sniper, 95f, 0.1f, 5, 20),
        });
        cam = rig.cameraObj.AddComponent<CameraControl>();
        cam.playerObj = rig.player;
        cam.Tuning = cam.Tuning with { offset = new Vector2(-0.45f, 0.55f) };
        cam.characterComponent = rig.model;
    }

    static InputState Raw => World.Current.Input;

    /// <summary>
    /// Gives the press and the release a frame each, so a tap takes two frames and ends with the
    /// key up. Without the frame in between, the camera would have no chance to see the key down.
    /// </summary>
    void Tap(KeyCode key)
    {
        Raw.SetKey(key, true);
        host.RunFrame();
        Raw.SetKey(key, false);
        host.RunFrame();
    }

    /// <summary>
    /// The angle is first reduced by a remainder that keeps its sign, and only then clamped. 725
    /// leaves 5, which fits 0 to 10. -725 leaves -5, which clamps to 0 in that range; wrapping it
    /// to 355 would have given 10 instead.
    /// </summary>
    [Theory]
    [InlineData(370f, -360f, 360f, 10f)]
    [InlineData(-370f, -360f, 360f, -10f)]
    [InlineData(100f, -25f, 85f, 85f)]
    [InlineData(-30f, -25f, 85f, -25f)]
    [InlineData(725f, 0f, 10f, 5f)]
    [InlineData(-725f, -10f, 0f, -5f)]
    [InlineData(-725f, 0f, 10f, 0f)]
    public void ClampAngle_keeps_the_sign_of_the_remainder_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, CameraControl.ClampAngle(angle, min, max), 4);

    [Fact]
    public void The_camera_sits_at_the_players_eye_and_follows_the_look()
    {
        host.RunSeconds(1.5);
        var eye = rig.player.transform.position + Vec3.Up * rig.body.standingEyeHeight;
        Assert.True(Vector3.Distance(eye, rig.cameraObj.transform.position) < 0.05f);
        Raw.AddMouseDelta(new Vector2(200f, 0f));
        host.RunSeconds(0.5);
        // Each unit of mouse movement turns the look by 0.15 degrees, so 200 units make 30, and
        // the camera's own yaw has to arrive at the same angle.
        Assert.Equal(200f * 0.15f, rig.look.rotationX, 1);
        Assert.Equal(30f, rig.cameraObj.transform.eulerAngles.Y, 0);
    }

    [Fact]
    public void While_paused_the_camera_stands_still_but_the_landing_dip_still_reaches_the_aiming()
    {
        host.RunSeconds(1.5);
        Time.timeScale = 0f;
        var pos = rig.cameraObj.transform.position;
        var rot = rig.cameraObj.transform.rotation;
        // 99 is a marker no landing dip would leave behind: if the final comparison with gunDown
        // holds, the value was overwritten while time stood still.
        rig.sights.jumpAmt = 99f;
        cam.tpPressTime = -100f;
        Raw.AddMouseDelta(new Vector2(300f, 100f));
        Raw.SetKey(KeyCode.V, true);
        host.RunSeconds(0.5);
        Raw.SetKey(KeyCode.V, false);
        Assert.Equal(pos, rig.cameraObj.transform.position);
        Assert.True(Quat.Angle(rot, rig.cameraObj.transform.rotation) < 0.01f);
        Assert.False(cam.thirdPersonActive);
        Assert.Equal(cam.gunDown, rig.sights.jumpAmt);
        Time.timeScale = 1f;
    }

    [Theory]
    [InlineData("Untagged", true)]
    [InlineData("Usable", false)]
    [InlineData("NoHitMark", false)]
    public void The_wall_test_pulls_the_camera_in_except_for_usable_and_unmarked_objects(string tag, bool pulls)
    {
        host.RunFrame();
        var from = new Vector3(0f, 1.7f, 10f);
        var wall = Primitives.Create(PrimitiveType.Cube, "Wall");
        wall.transform.position = new Vector3(0f, 1.7f, 7f);
        wall.transform.localScale = new Vector3(4f, 4f, 0.2f);
        wall.tag = tag;
        host.RunFrame();
        // Set after the last frame, so that no camera update can change it before the call. The
        // result depends on it: a hit at 2.6 with a zoom of 6 gives 2.6 - 6 - 0.5 = -3.9, a
        // correction towards the player, while an ignored object gives 0.
        cam.zoomDistance = 6f;
        float d = cam.AdjustLineOfSight(from, Vec3.Back);
        if (pulls)
        {
            // The sphere stops 0.3 short of the wall face 2.9 away: 2.6 - 6 - 0.5.
            Assert.Equal(2.6f - 6f - 0.5f, d, 1);
        }
        else Assert.Equal(0f, d);
        // The wall is at z = 7 and the test starts from z = 10, so looking forward leaves it
        // behind: the answer is 0 whatever the tag.
        Assert.Equal(0f, cam.AdjustLineOfSight(from, Vec3.Forward));
    }

    [Fact]
    public void Third_person_toggles_on_a_tap_and_eases_back_to_first_person_on_the_next()
    {
        host.RunSeconds(1.2);
        Tap(KeyCode.V);
        Assert.True(cam.thirdPersonActive);
        host.RunSeconds(1.5);
        Assert.True(rig.look.thirdPerson);
        // Kept for the check after the return to first person as well; no movement key is pressed,
        // so the player is expected to be in the same place.
        var player = rig.player.transform.position;
        Assert.True(Vector3.Distance(player, rig.cameraObj.transform.position) > 3f);
        Assert.True(rig.model.body!.activeSelf);

        Tap(KeyCode.V);
        Assert.True(cam.tpSwitching);
        // The second tap only starts the way back: thirdPersonActive stays true while the camera
        // eases in and drops when it has arrived, so the test waits for it, for at most 3 seconds.
        Assert.True(host.RunUntil(() => !cam.thirdPersonActive, 3));
        host.RunSeconds(0.3);
        Assert.False(cam.tpState);
        Assert.False(rig.look.thirdPerson);
        Assert.True(Vector3.Distance(player + Vec3.Up * rig.body.standingEyeHeight, rig.cameraObj.transform.position) < 0.1f);
        Assert.True(rig.sway.enabled);
    }

    [Fact]
    public void A_wall_behind_the_player_pulls_the_third_person_camera_in_front_of_it()
    {
        var wall = Primitives.Create(PrimitiveType.Cube, "Wall Behind");
        // With a depth of 0.3 the wall's near face is at z = -2.35. The player looks along +z and
        // the orbit reaches back towards -z, so a camera beyond -2.3 keeps at least 0.05 in front
        // of that face.
        wall.transform.position = new Vector3(0f, 2f, -2.5f);
        wall.transform.localScale = new Vector3(8f, 4f, 0.3f);
        host.RunSeconds(1.2);
        Tap(KeyCode.V);
        host.RunSeconds(2);
        Assert.True(cam.currentDistance < -1f);
        Assert.True(rig.cameraObj.transform.position.Z > -2.3f);
    }

    [Fact]
    public void The_wheel_zooms_the_orbit_only_while_the_toggle_is_held_and_within_the_limits()
    {
        host.RunSeconds(1.2);
        Tap(KeyCode.V);
        host.RunSeconds(0.5);
        float before = cam.zoomDistance;
        Raw.AddWheel(-50f);
        host.RunFrame();
        Assert.Equal(before, cam.zoomDistance);

        // Holding the key, unlike tapping it, turns on rotating, and from then on the wheel
        // counts. Wheel steps are halved and subtracted: -2 adds 1 to the distance. -50 would add
        // 25 and stops at maxZoom; 80 would take off 40 and stops at 1.45.
        Raw.SetKey(KeyCode.V, true);
        host.RunSeconds(0.4);
        Assert.True(cam.rotating);
        Raw.AddWheel(-50f);
        host.RunFrame();
        Assert.Equal(cam.maxZoom, cam.zoomDistance);
        Raw.AddWheel(80f);
        host.RunFrame();
        Assert.Equal(1.45f, cam.zoomDistance);
        Raw.AddWheel(-2f);
        host.RunFrame();
        Assert.Equal(1.45f + 1f, cam.zoomDistance, 3);
        Raw.SetKey(KeyCode.V, false);
        host.RunFrame();
        Assert.False(cam.rotating);
        // Letting go after a long hold ends the rotating but does not count as a second tap, so
        // the view stays in third person.
        Assert.True(cam.thirdPersonActive);
    }

    [Fact]
    public void After_the_player_is_moved_smoothing_is_off_and_no_landing_dip_reaches_the_aiming_for_three_quarters_of_a_second()
    {
        host.RunSeconds(1.5);
        Assert.Equal(cam.camSmoothSpeed, cam.lerpSpeedAmt, 4);
        // Dropped from 3 m: the fall ends inside the window, so a dip starts while it is held back.
        rig.player.transform.position += new Vector3(4f, 3f, 0f);
        host.RunFrame();
        float moved = cam.movingTime;
        Assert.Equal(Time.time, moved, 3);
        Assert.Equal(0f, cam.lerpSpeedAmt);
        // With smoothing off, the smoothed position has to equal the target in every frame;
        // otherwise the view would glide across the 4 m the player was moved.
        Assert.True(Vector3.Distance(cam.targetPos, cam.tempLerpPos) < 0.001f);
        bool dipped = false;
        while (Time.time < moved + 0.74f)
        {
            host.RunFrame();
            Assert.True(Vector3.Distance(cam.targetPos, cam.tempLerpPos) < 0.001f);
            Assert.Equal(0f, rig.sights.jumpAmt);
            // gunDown shows that the camera has a dip of its own while jumpAmt stays 0. Without
            // this flag the loop would also pass if no dip had ever started.
            dipped |= cam.gunDown != 0f;
        }
        Assert.True(dipped);
        host.RunSeconds(0.3);
        Assert.True(cam.lerpSpeedAmt > 0f);
    }

    [Fact]
    public void Roll_returns_to_rest_fast_in_the_first_second_then_at_the_aiming_rate()
    {
        host.RunSeconds(0.5);
        // The two samples lie on either side of the one-second mark: 0.5 s still has the fast rate
        // of 32, and 1.2 s has the rate taken from the sights.
        Assert.Equal(32f, cam.returnSpeedAmt);
        host.RunSeconds(0.7);
        Assert.Equal(rig.sights.rollReturnSpeed, cam.returnSpeedAmt);
    }

    [Fact]
    public void Leaning_right_shifts_the_eye_right_and_rolls_the_view()
    {
        host.RunSeconds(1.2);
        float x = rig.cameraObj.transform.position.X;
        Raw.SetKey(KeyCode.E, true);
        host.RunSeconds(1);
        Assert.True(rig.cameraObj.transform.position.X > x + 0.4f);
        float roll = rig.cameraObj.transform.localEulerAngles.Z;
        // Euler angles are read as 0 to 360, so a roll to the right of -1 to -60 degrees shows up
        // as 359 to 300.
        Assert.InRange(roll, 300f, 359f);
        Raw.SetKey(KeyCode.E, false);
    }

    [Fact]
    public void A_scoped_rifle_hands_third_person_over_to_the_first_person_sight_and_back()
    {
        host.RunSeconds(1.2);
        Tap(KeyCode.Alpha2);
        host.RunSeconds(1.2);
        Assert.Equal("SniperRifle", rig.weaponSet.CurrentWeaponBehavior!.name);
        Tap(KeyCode.V);
        host.RunSeconds(0.5);
        // Aiming with the scoped weapon suspends third person and remembers it in tpScopeState, so
        // releasing the button brings it back without another tap of the toggle key.
        Raw.SetMouseButton(MouseButton.Right, true);
        host.RunFrames(3);
        Assert.True(cam.tpScopeState);
        Assert.False(cam.thirdPersonActive);
        Raw.SetMouseButton(MouseButton.Right, false);
        host.RunFrames(3);
        Assert.False(cam.tpScopeState);
        Assert.True(cam.thirdPersonActive);
    }
}
