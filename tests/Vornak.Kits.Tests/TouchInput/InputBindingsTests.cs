/*
 * Checks the table that ties each action to controls in numbered slots: giving out a control,
 * swapping it on a conflict, refusing one that does not fit, and saving and loading the table as
 * text. Most tests change the bindings of the current VirtualInput and, where behaviour matters,
 * press raw keys and run frames to see the action respond. The text test also loads into an
 * InputBindings of its own.
 */
using Vornak.Kits.TouchInput;

namespace Vornak.Kits.Tests.TouchInput;

/// <summary>Rebinding: a control given to an action works it at once, a conflict swaps, and the text form round-trips.</summary>
public class InputBindingsTests
{
    readonly HeadlessHost host;

    public InputBindingsTests()
    {
        World.Reset();
        host = new HeadlessHost();
        _ = VirtualInput.Current;
        host.RunFrame();
    }

    static InputState Raw => World.Current.Input;
    static InputBindings Bindings => VirtualInput.Current.Bindings;
    /// <summary>
    /// Set takes an action by its index while Get is called here with the name, so names are turned
    /// into indexes first.
    /// </summary>
    static int A(string action) => InputBindings.IndexOf(action);

    [Theory]
    // action, slot, control, the action that had it, and what that one gets back
    [InlineData("Jump", 0, "Q", "Lean Left", "Space")]
    [InlineData("Jump", 2, "GamepadY", "Next Weapon", "GamepadA")]
    [InlineData("Move Forward", 1, "W", "Move Forward", "UpArrow")]
    [InlineData("Fire", 0, "MouseRight", "Zoom", "MouseLeft")]
    [InlineData("Grenade", 0, "WheelUp", "Previous Weapon", "G")]
    [InlineData("Use", 2, "RightTrigger", "Fire", "GamepadLeftStick")]
    public void A_control_another_action_had_is_swapped(string action, int slot, string control, string had, string getsBack)
    {
        Assert.True(InputControl.TryParse(control, out var c));
        // The slot has to be found before Set, because the other action no longer holds the
        // control afterwards. Giving Q to Jump, for example, displaces Lean Left, whose slot then
        // gets Space, the key Jump had. In the Move Forward row both sides are one action, so its
        // own two keys trade slots.
        int before = -1;
        for (int s = 0; s < InputBindings.SlotCount; s++) if (Bindings.Get(had, s) == c) before = s;
        Assert.True(Bindings.Set(A(action), slot, c, out var displaced));
        Assert.Equal(c, Bindings.Get(action, slot));
        Assert.Equal((A(had), before), displaced);
        Assert.Equal(getsBack, Bindings.Get(had, before).ToString());
    }

    /// <summary>
    /// Slot 2 belongs to the gamepad and refuses keys and mouse buttons, as slot 0 refuses pad
    /// buttons. For Move Forward slot 2 refuses even a pad button.
    /// </summary>
    [Theory]
    [InlineData("Jump", 0, "GamepadA")]
    [InlineData("Jump", 2, "Space")]
    [InlineData("Jump", 2, "MouseLeft")]
    [InlineData("Move Forward", 2, "GamepadY")]
    public void A_control_of_the_wrong_device_or_a_stick_slot_is_refused(string action, int slot, string control)
    {
        Assert.True(InputControl.TryParse(control, out var c));
        // Comparing the whole saved text shows that a refused Set has not displaced another
        // action's control either.
        string before = Bindings.Save();
        Assert.False(Bindings.Set(A(action), slot, c, out _));
        Assert.Equal(before, Bindings.Save());
    }

    [Fact]
    public void A_rebound_key_works_the_action_at_once_and_the_old_one_no_longer_does()
    {
        Bindings.Set(A("Jump"), 0, InputControl.Key(KeyCode.K), out _);
        Raw.SetKey(KeyCode.Space, true);
        host.RunFrame();
        Assert.False(VirtualInput.GetButton(InputNames.Jump));
        Raw.SetKey(KeyCode.Space, false);
        Raw.SetKey(KeyCode.K, true);
        host.RunFrame();
        Assert.True(VirtualInput.GetButtonDown(InputNames.Jump));

        // Walking keys too: forward on I.
        Bindings.Set(A(InputBindings.MoveForward), 0, InputControl.Key(KeyCode.I), out _);
        Raw.SetKey(KeyCode.I, true);
        // Half a second leaves the axis time to reach its full value, and below to fall back to
        // zero.
        host.RunSeconds(0.5);
        Assert.Equal(1f, VirtualInput.GetAxisRaw(InputNames.Vertical), 3);
        Raw.SetKey(KeyCode.I, false);
        Raw.SetKey(KeyCode.W, true);
        host.RunSeconds(0.5);
        Assert.Equal(0f, VirtualInput.GetAxisRaw(InputNames.Vertical), 3);
    }

    [Fact]
    public void The_text_form_round_trips_and_a_bad_part_is_named_and_skipped()
    {
        Assert.Equal("", Bindings.Save());
        Bindings.Set(A("Jump"), 0, InputControl.Key(KeyCode.K), out _);
        Bindings.Set(A("Fire"), 2, InputControl.Key(KeyCode.GamepadRightBumper), out _);
        string saved = Bindings.Save();

        var fresh = new InputBindings();
        Assert.Empty(fresh.Load(saved));
        Assert.Equal(saved, fresh.Save());
        Assert.Equal(InputControl.Key(KeyCode.K), fresh.Get("Jump", 0));

        // Parts have the form action/slot=control and are split at semicolons. The rejected ones
        // come back in their order: an unknown action, a slot out of range, an unknown control
        // name, a bare number, and a keyboard key in the gamepad slot. The valid first part still
        // takes effect, and Reload keeps R.
        var bad = fresh.Load("Jump/0=K;Fly/0=X;Jump/7=L;Reload/0=NoSuchKey;Reload/0=5;Crouch/2=Space");
        Assert.Equal(new[] { "Fly/0=X", "Jump/7=L", "Reload/0=NoSuchKey", "Reload/0=5", "Crouch/2=Space" }, bad);
        Assert.Equal(InputControl.Key(KeyCode.K), fresh.Get("Jump", 0));
        Assert.Equal(InputControl.Key(KeyCode.R), fresh.Get("Reload", 0));

        fresh.ResetToDefaults();
        Assert.True(fresh.AreDefaults);
        Assert.Equal("", fresh.Save());
    }

    [Fact]
    public void Escape_pauses_whatever_the_pause_action_is_bound_to()
    {
        Bindings.Set(A(InputNames.Pause), 0, InputControl.Key(KeyCode.P), out _);
        Raw.SetKey(KeyCode.P, true);
        host.RunFrame();
        Assert.True(VirtualInput.GetButtonDown(InputNames.Pause));
        // P is let go for a frame first, so that Escape makes a press edge of its own.
        Raw.SetKey(KeyCode.P, false);
        host.RunFrame();
        Raw.SetKey(KeyCode.Escape, true);
        host.RunFrame();
        Assert.True(VirtualInput.GetButtonDown(InputNames.Pause));
    }
}
