/*
 * Drives a touch rig with keys, mouse, wheel and fingers, and checks what VirtualInput reports
 * under each name and what the on-screen view draws. Device input goes in through the world's
 * InputState, while fingers go straight to the rig through PointerDown, PointerMove and PointerUp,
 * with one pointer id for the whole touch. A frame has to run between an input and its assert.
 * Whether the cursor is locked decides if the mouse looks and fires or works the pads like a
 * finger, so tests that use the mouse set that state first.
 */
using Vornak.Kits.TouchInput;

namespace Vornak.Kits.Tests.TouchInput;

public class TouchInputTests
{
    readonly HeadlessHost host;
    readonly TouchRig rig;

    public TouchInputTests()
    {
        World.Reset();
        // Set before the rig is created, because tests use fixed pixel positions, such as (700,
        // 300) for the look area.
        Screen.SetSize(1280, 720);
        host = new HeadlessHost();
        rig = TouchRigFactory.Create();
        // One frame runs before any test body, so that the rig is up before input reaches it.
        host.RunFrame();
    }

    static InputState Raw => World.Current.Input;

    [Theory]
    [InlineData(KeyCode.R, "Reload")]
    [InlineData(KeyCode.Space, "Jump")]
    [InlineData(KeyCode.C, "Crouch")]
    [InlineData(KeyCode.LeftShift, "Sprint")]
    [InlineData(KeyCode.Q, "Lean Left")]
    [InlineData(KeyCode.E, "Lean Right")]
    [InlineData(KeyCode.V, "Toggle Camera")]
    [InlineData(KeyCode.F, "Use")]
    [InlineData(KeyCode.Escape, "Pause")]
    [InlineData(KeyCode.Alpha3, "Weapon 3")]
    public void Keys_drive_their_named_buttons_with_one_press_edge(KeyCode key, string button)
    {
        Raw.SetKey(key, true);
        host.RunFrame();
        Assert.True(VirtualInput.GetButtonDown(button));
        Assert.True(VirtualInput.GetButton(button));
        // The key is still down in this second frame: the press edge is gone while the held state
        // stays, and the release gets an edge of its own below.
        host.RunFrame();
        Assert.False(VirtualInput.GetButtonDown(button));
        Assert.True(VirtualInput.GetButton(button));
        Raw.SetKey(key, false);
        host.RunFrame();
        Assert.True(VirtualInput.GetButtonUp(button));
        Assert.False(VirtualInput.GetButton(button));
    }

    [Fact]
    public void Walking_keys_and_mouse_motion_drive_the_axes_and_the_look_scale_applies()
    {
        // Without the lock, mouse motion alone would not turn the view.
        Cursor.lockState = CursorLockMode.Locked;
        Raw.SetKey(KeyCode.W, true);
        Raw.MoveMouse(new Vector2(100, 100));
        host.RunFrame();
        Raw.MoveMouse(new Vector2(140, 90));
        // Half a second brings Vertical up to 1 and lets the motion to (140, 90) pass, so only the
        // 10 pixels from 140 to 150 count in the next look value.
        host.RunSeconds(0.5);
        Raw.MoveMouse(new Vector2(150, 90));
        host.RunFrame();
        Assert.Equal(1f, VirtualInput.GetAxis("Vertical"), 3);
        Assert.Equal(10f * TouchRig.DefaultLookScale, VirtualInput.GetAxis("Mouse X"), 4);

        // The new scale takes the place of the default one: 10 pixels times 0.5 give 5. An axis
        // name that does not exist returns false, as checked at the end.
        Assert.True(rig.SetAxisScale("Mouse X", 0.5f));
        Raw.MoveMouse(new Vector2(160, 90));
        host.RunFrame();
        Assert.Equal(5f, VirtualInput.GetAxis("Mouse X"), 4);
        Assert.False(rig.SetAxisScale("No Such Axis", 1f));
    }

    [Fact]
    public void A_tap_between_two_frames_presses_its_button_for_exactly_one_frame()
    {
        var fire = rig.GetControl(TouchRigFactory.FireButton)!;
        rig.PointerDown(3, fire.screenCenter);
        // Down and up both arrive before a frame has run. The press must still be reported for one
        // frame and the release on the next, or a quick tap would be lost.
        rig.PointerUp(3, fire.screenCenter);
        host.RunFrame();
        Assert.True(VirtualInput.GetButtonDown("Fire"));
        host.RunFrame();
        Assert.False(VirtualInput.GetButton("Fire"));
        Assert.True(VirtualInput.GetButtonUp("Fire"));
    }

    [Fact]
    public void The_walking_stick_deflects_by_finger_travel_and_clamps_to_one()
    {
        var stick = (TouchJoystick)rig.GetControl("Joystick-Walk")!;
        var c = stick.screenCenter;
        rig.PointerDown(1, c);
        // A travel of 35 pixels reads as 0.5.
        rig.PointerMove(1, c + new Vector2(35, 0));
        host.RunFrame();
        Assert.Equal(0.5f, VirtualInput.GetAxis("Horizontal"), 3);
        // Screen Y grows downwards, so -500 is up and reads as positive. The travel is far past
        // the edge of the stick and is held at 1.
        rig.PointerMove(1, c + new Vector2(0, -500));
        host.RunFrame();
        Assert.Equal(1f, VirtualInput.GetAxis("Vertical"), 3);
        Assert.Equal(0f, VirtualInput.GetAxis("Horizontal"), 3);
        rig.PointerUp(1, c);
        host.RunFrame();
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"), 3);
    }

    [Fact]
    public void A_swipe_on_the_look_area_turns_by_the_scaled_pixels()
    {
        rig.PointerDown(2, new Vector2(700, 300));
        // This frame takes in the touch at its starting point. The move after it is 20 pixels
        // right and 10 up, and up counts as positive on Mouse Y.
        host.RunFrame();
        rig.PointerMove(2, new Vector2(720, 290));
        host.RunFrame();
        Assert.Equal(20f * TouchRig.DefaultLookScale, VirtualInput.GetAxis("Mouse X"), 4);
        Assert.Equal(10f * TouchRig.DefaultLookScale, VirtualInput.GetAxis("Mouse Y"), 4);
        // The axis holds the motion of one frame only, so a finger that rests reads as zero
        // although it is still down.
        host.RunFrame();
        Assert.Equal(0f, VirtualInput.GetAxis("Mouse X"));
    }

    [Fact]
    public void A_free_mouse_works_the_controls_like_a_finger_and_a_locked_one_fires()
    {
        var jump = rig.GetControl(TouchRigFactory.JumpButton)!;
        Raw.MoveMouse(jump.screenCenter);
        // With the cursor free, the press goes to the pad under the pointer and not to Fire. The
        // last block repeats it at the same place with the cursor locked and expects the opposite.
        Raw.SetMouseButton(MouseButton.Left, true);
        host.RunFrame();
        Assert.True(VirtualInput.GetButtonDown("Jump"));
        Assert.False(VirtualInput.GetButton("Fire"));
        Raw.SetMouseButton(MouseButton.Left, false);
        host.RunFrame();
        Assert.False(VirtualInput.GetButton("Jump"));

        // Dragging the free mouse over the look area turns; its motion alone does not.
        Raw.MoveMouse(new Vector2(640, 300));
        host.RunFrame();
        Assert.Equal(0f, VirtualInput.GetAxis("Mouse X"));
        Raw.SetMouseButton(MouseButton.Left, true);
        // The press gets a frame of its own, so the 20 pixels that follow count as a drag from
        // there.
        host.RunFrame();
        Raw.MoveMouse(new Vector2(660, 300));
        host.RunFrame();
        Assert.Equal(20f * TouchRig.DefaultLookScale, VirtualInput.GetAxis("Mouse X"), 4);
        Assert.False(VirtualInput.GetButton("Fire"));
        // The button is let go before the lock, so that the next press is a new edge for Fire.
        Raw.SetMouseButton(MouseButton.Left, false);
        host.RunFrame();

        Cursor.lockState = CursorLockMode.Locked;
        Raw.MoveMouse(jump.screenCenter);
        Raw.SetMouseButton(MouseButton.Left, true);
        host.RunFrame();
        Assert.True(VirtualInput.GetButtonDown("Fire"));
        Assert.False(VirtualInput.GetButton("Jump"));
    }

    [Fact]
    public void The_rig_and_its_controls_are_found_by_name_and_controls_move()
    {
        Assert.Same(rig, TouchRig.Find());
        Assert.Null(TouchRig.Find("Elsewhere"));
        Assert.Null(rig.GetControl("NoSuchBtn"));
        var reload = rig.GetControl(TouchRigFactory.ReloadButton)!;
        // Moving a control moves the area it answers to as well as its centre, which the press at
        // the new place proves.
        reload.MoveTo(new Vector2(200, 200));
        Assert.Equal(new Vector2(200, 200), reload.screenCenter);
        rig.PointerDown(4, new Vector2(200, 200));
        host.RunFrame();
        Assert.True(VirtualInput.GetButton("Reload"));
    }

    [Fact]
    public void The_view_draws_a_named_pad_per_control_under_the_rig_that_follows_a_moved_control()
    {
        var view = rig.gameObject.AddComponent<TouchRigView>();
        host.RunFrame();
        Assert.True(view.Canvas!.isRootCanvas);
        var pad = view.Canvas.transform.Find(TouchRigFactory.FireButton)!;
        Assert.Same(rig, pad.gameObject.GetComponentInParent<TouchRig>());
        // The look area has no pad of its own in the view, so looking it up by name finds nothing.
        Assert.Null(view.Canvas.transform.Find(TouchRigFactory.LookArea));
        var fire = rig.GetControl(TouchRigFactory.FireButton)!;
        fire.MoveTo(new Vector2(300, 300));
        host.RunFrame();
        var rt = pad.gameObject.GetComponent<Vornak.Engine.UI.RectTransform>()!;
        // The layout is refreshed by hand before screenRect is read, so the rectangle reflects the
        // pad's new place; up to a pixel of difference is accepted.
        Vornak.Engine.UI.UiSystem.Of(World.Current).Refresh();
        Assert.True(Vector2.Distance(new Vector2(300, 300), rt.screenRect.center) < 1f);
    }

    [Theory]
    [InlineData(1f, "Previous Weapon")]
    [InlineData(-1f, "Next Weapon")]
    public void The_wheel_steps_weapons_once_per_turn(float notches, string button)
    {
        // A wheel notch has no release of its own, so the button must let go by itself on the next
        // frame. Turning up, +1, means the previous weapon.
        Raw.AddWheel(notches);
        host.RunFrame();
        Assert.True(VirtualInput.GetButtonDown(button));
        host.RunFrame();
        Assert.False(VirtualInput.GetButton(button));
    }

    [Fact]
    public void Pads_kept_for_a_touch_stay_out_of_sight_and_take_no_mouse_press_until_a_finger_comes()
    {
        var view = rig.gameObject.AddComponent<TouchRigView>();
        rig.hiddenUntilTouched = true;
        // With the cursor free, an alpha of 0 can only come from the hiding, not from the fade
        // under mouse look, and a press on a visible pad would count.
        DesktopCursorLock.Lock(false);
        host.RunSeconds(0.5);
        Assert.Equal(0f, view.alpha);
        var jump = rig.GetControl(TouchRigFactory.JumpButton)!;
        Raw.MoveMouse(jump.screenCenter);
        Raw.SetMouseButton(MouseButton.Left, true);
        host.RunFrame();
        Assert.False(VirtualInput.GetButton("Jump"), "an unseen pad took the mouse");
        Raw.SetMouseButton(MouseButton.Left, false);
        host.RunFrame();

        // Unlike the mouse press, a finger sets touched and works the pad at once. The pads then
        // stay in sight after it lifts.
        rig.PointerDown(5, jump.screenCenter);
        host.RunFrame();
        Assert.True(rig.touched);
        Assert.True(VirtualInput.GetButton("Jump"));
        rig.PointerUp(5, jump.screenCenter);
        host.RunSeconds(0.5);
        Assert.Equal(1f, view.alpha);
    }

    [Fact]
    public void The_pads_fade_almost_out_under_mouse_look_and_come_back_when_the_cursor_is_free()
    {
        var view = rig.gameObject.AddComponent<TouchRigView>();
        DesktopCursorLock.Lock(false);
        host.RunFrame();
        Assert.Equal(1f, view.alpha);
        DesktopCursorLock.Lock(true);
        host.RunSeconds(0.5);
        // The faded value is compared with the view's own setting, which must itself stay below
        // 0.1; with the cursor free, alpha has to return to exactly 1.
        Assert.Equal(view.lockedFade, view.alpha, 3);
        Assert.True(view.lockedFade < 0.1f);
        DesktopCursorLock.Lock(false);
        host.RunSeconds(0.5);
        Assert.Equal(1f, view.alpha);
    }

    [Fact]
    public void A_held_pad_brightens_and_the_stick_knob_follows_the_finger()
    {
        var view = rig.gameObject.AddComponent<TouchRigView>();
        host.RunFrame();
        var fire = rig.GetControl(TouchRigFactory.FireButton)!;
        var pad = view.Canvas!.transform.Find(TouchRigFactory.FireButton)!.GetComponent<Vornak.Engine.UI.Image>()!;
        float idle = pad.color.a;
        rig.PointerDown(3, fire.screenCenter);
        host.RunFrame();
        Assert.True(pad.color.a > idle);
        rig.PointerUp(3, fire.screenCenter);

        var stick = (TouchJoystick)rig.GetControl(TouchRigFactory.Joystick)!;
        // The knob is a child of the stick's pad, hence the path with a slash.
        var knob = view.Canvas.transform.Find(TouchRigFactory.Joystick + "/Knob")!.GetComponent<Vornak.Engine.UI.RectTransform>()!;
        host.RunFrame();
        Assert.Equal(Vector2.Zero, knob.anchoredPosition);
        rig.PointerDown(4, stick.screenCenter);
        host.RunFrame();
        // The finger goes to twice the radius, past full deflection and straight to the right, so
        // the knob may move along X only.
        rig.PointerMove(4, stick.screenCenter + new Vector2(stick.radius * 2f, 0f));
        host.RunFrame();
        Assert.True(knob.anchoredPosition.X > 10f);
        Assert.Equal(0f, knob.anchoredPosition.Y, 3);
        rig.PointerUp(4, stick.screenCenter);
        // Lifting the finger brings the knob back to the middle within one frame.
        host.RunFrame();
        Assert.Equal(Vector2.Zero, knob.anchoredPosition);
    }
}
