/*
 * Drives seven on-screen buttons with synthetic touches and mouse input and checks the pad's
 * pressed and held flags as a polling behaviour sees them. The constructor resets the shared
 * world, builds a canvas with a ButtonPad and seven child images, binds them and runs one frame
 * whose samples are thrown away. The input tests then send events, run frames through the host and
 * read PadReader's lists, where index 0 is the first frame after setup. The EnableButton tests
 * skip the pointers and look at which children stay active.
 */
using Vornak.Game.Controls;

namespace Vornak.Game.Tests.Controls;

public class ButtonPadTests
{
    /// <summary>Polls the pad in its per-frame step, as a player controller would.</summary>
    sealed class PadReader : Behaviour
    {
        /// <summary>
        /// Must be set before the first frame runs, because Update reads it without a null check.
        /// </summary>
        public ButtonPad? pad;
        public readonly List<bool[]> pressed = new();
        public readonly List<bool[]> held = new();

        protected override void Update()
        {
            var p = pad!;
            // One row is added per frame and column n - 1 belongs to button n, so f[3] in a test
            // means button 4.
            pressed.Add(new[] { p.Button1Pressed, p.Button2Pressed, p.Button3Pressed, p.Button4Pressed, p.Button5Pressed, p.Button6Pressed, p.Button7Pressed });
            held.Add(new[] { p.Button1Held, p.Button2Held, p.Button3Held, p.Button4Held, p.Button5Held, p.Button6Held, p.Button7Held });
        }
    }

    readonly HeadlessHost host;
    readonly ButtonPad pad;
    readonly PadReader reader;
    readonly List<RectTransform> buttons = new();

    public ButtonPadTests()
    {
        // xUnit constructs the class anew for each test, while the world, screen and event system
        // are reached through statics, so they are reset before anything is built.
        World.Reset();
        Screen.SetSize(1280, 720);
        host = new HeadlessHost();
        var canvas = UiFactory.Canvas("HUD");
        var panel = UiFactory.Element("ButtonPad", canvas.transform, new Vector2(800, 100));
        pad = panel.gameObject.AddComponent<ButtonPad>();
        for (int i = 0; i < 7; i++)
        {
            var img = UiFactory.Image("Button" + (i + 1), panel.transform, Color.white, new Vector2(100, 100));
            // Buttons 100 wide stand 110 apart, so neighbours leave a gap of 10 and a touch at one
            // centre cannot hit two buttons.
            UiFactory.Place(img.rectTransform, Vector2.Zero, new Vector2(i * 110, 0), new Vector2(100, 100));
            buttons.Add(img.rectTransform);
        }
        ButtonPadBinder.Bind(pad);
        reader = new GameObject("Reader").AddComponent<PadReader>();
        reader.pad = pad;
        // This settling frame also makes the reader take a sample, so both lists are cleared to
        // let index 0 mean the test's own first frame.
        host.RunFrame();
        reader.pressed.Clear();
        reader.held.Clear();
    }

    /// <summary>
    /// Takes the 1-based button number that the pad's members use, while the list counts from 0.
    /// </summary>
    Vector2 Centre(int button) => buttons[button - 1].screenRect.center;

    [Fact]
    public void A_press_pulses_for_one_frame_and_holds_until_lifted()
    {
        EventSystem.current.PointerDown(1, Centre(1));
        // The touch arrives between frames, so three samples are taken with the finger down and
        // two after it lifts.
        host.RunFrames(3);
        EventSystem.current.PointerUp(1, Centre(1));
        host.RunFrames(2);
        Assert.Equal(new[] { true, false, false, false, false }, reader.pressed.Select(f => f[0]));
        Assert.Equal(new[] { true, true, true, false, false }, reader.held.Select(f => f[0]));
    }

    [Fact]
    public void A_press_during_the_frame_is_seen_by_that_frame_and_cleared_at_its_end()
    {
        // The mouse is routed before the behaviours' Update, so the same frame sees the pulse.
        var input = World.Current.Input;
        input.MoveMouse(Centre(2));
        input.SetMouseButton(MouseButton.Left, true);
        host.RunFrame();
        Assert.True(reader.pressed[0][1]);
        // The reader sampled during Update, but this reads the pad after the frame, when the pulse
        // is already gone and only the hold remains.
        Assert.False(pad.button2Pressed); // cleared once the frame ended
        Assert.True(pad.button2Held);
        input.SetMouseButton(MouseButton.Left, false);
        host.RunFrame();
        Assert.False(pad.button2Held);
    }

    [Fact]
    public void Two_fingers_on_one_button_in_one_frame_still_pulse_once()
    {
        EventSystem.current.PointerDown(1, Centre(4));
        // Ten pixels off the centre is still inside the same 100-wide button, so both touches land
        // on button 4.
        EventSystem.current.PointerDown(2, Centre(4) + new Vector2(10, 10));
        host.RunFrames(3);
        Assert.Equal(new[] { true, false, false }, reader.pressed.Select(f => f[3]));
    }

    [Fact]
    public void Down_and_up_in_one_frame_pulse_without_holding()
    {
        EventSystem.current.PointerDown(1, Centre(5));
        // The finger lifts before any frame has run, so the pulse has to outlive the lift for the
        // reader to see it, while the hold is already over at the first sample.
        EventSystem.current.PointerUp(1, Centre(5));
        host.RunFrames(2);
        Assert.Equal(new[] { true, false }, reader.pressed.Select(f => f[4]));
        Assert.All(reader.held, f => Assert.False(f[4]));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void Buttons_are_independent(int button)
    {
        EventSystem.current.PointerDown(1, Centre(button));
        host.RunFrame();
        for (int i = 0; i < 7; i++)
        {
            Assert.Equal(i == button - 1, reader.pressed[0][i]);
            Assert.Equal(i == button - 1, reader.held[0][i]);
        }
    }

    [Theory]
    // button number, enable, index of the child expected inactive (-1: none changes)
    [InlineData(1, false, 0)]
    [InlineData(7, false, 6)]
    [InlineData(0, false, -1)]
    [InlineData(8, false, -1)]
    [InlineData(-3, false, -1)]
    public void EnableButton_hides_the_numbered_child_only(int number, bool enable, int hidden)
    {
        pad.EnableButton(number, enable);
        // Number n hides child n - 1. With hidden at -1 the comparison is true for all seven, so
        // 0, 8 and -3 must leave every child active.
        for (int i = 0; i < 7; i++) Assert.Equal(i != hidden, pad.transform.GetChild(i).gameObject.activeSelf);
        pad.EnableButton(number, true);
        for (int i = 0; i < 7; i++) Assert.True(pad.transform.GetChild(i).gameObject.activeSelf);
    }

    [Fact]
    public void Numbers_beyond_the_children_change_nothing_and_hiding_keeps_state()
    {
        EngineObject.Destroy(pad.transform.GetChild(6).gameObject);
        // The frame lets the removal of the seventh child take effect before number 7 is used.
        host.RunFrame();
        pad.EnableButton(7, false); // only six buttons now
        Assert.Equal(6, pad.transform.childCount);

        // The handler is called directly and no frame follows, so the end-of-frame clearing has
        // not run and the pulse is still set after the button is hidden.
        pad.Button1_OnPinterDown();
        pad.EnableButton(1, false);
        Assert.True(pad.Button1Held);
        Assert.True(pad.Button1Pressed);
        Assert.False(pad.transform.GetChild(0).gameObject.activeSelf);
    }
}
