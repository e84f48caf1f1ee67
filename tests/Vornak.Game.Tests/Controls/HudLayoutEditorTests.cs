/*
 * Exercises the HUD layout editor through synthetic pointers, its slider and its buttons, and
 * compares the elements' rectangles with what PlayerPrefs holds. The constructor builds the editor
 * over a fresh world, and Open shows it and waits until the stored layout has been seeded or
 * loaded. Tests then act through Select, Drag or the slider, and close the editor by deactivating
 * its object. Pointer positions are screen pixels with y growing downwards, whereas FireBtn's
 * stored x and y are offsets from the bottom-right corner, so a centre of (1150, 550) on a 1280 by
 * 720 screen is stored as (-130, -170).
 */
using Vornak.Game.Controls;

namespace Vornak.Game.Tests.Controls;

public class HudLayoutEditorTests
{
    readonly HeadlessHost host;
    readonly UICustomizer ui;

    public HudLayoutEditorTests()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
        host = new HeadlessHost();
        ui = HudEditorScreen.Build(null);
    }

    /// <summary>
    /// Seeding and loading happen some time after opening, more than 0.1 s as the first test shows,
    /// so time has to pass before elements or keys are used.
    /// </summary>
    void Open()
    {
        HudEditorScreen.Open(ui);
        host.RunSeconds(0.3);
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a renamed element fails here and
    /// not in a later assertion.
    /// </summary>
    UIDrag Element(string name) => ui.Buttons.Single(b => b.gameObject.name == name);

    static Vector2 Centre(UIDrag e) => e.tr!.screenRect.center;

    /// <summary>
    /// Grabs the element at its centre, so that centre should end up at the target unless the
    /// editor limits the move. One press both picks and drags, and no frame is run here; callers
    /// run one where they need the result settled.
    /// </summary>
    void Drag(UIDrag e, Vector2 to)
    {
        var events = EventSystem.current;
        var from = Centre(e);
        events.PointerDown(7, from);
        events.PointerMove(7, (from + to) / 2f);
        events.PointerMove(7, to);
        events.PointerUp(7, to);
    }

    /// <summary>
    /// Press and release at the same point, which picks the element without moving it.
    /// </summary>
    void Select(UIDrag e)
    {
        var events = EventSystem.current;
        events.PointerDown(7, Centre(e));
        events.PointerUp(7, Centre(e));
    }

    [Fact]
    public void First_opening_seeds_the_built_layout_as_default_and_saved()
    {
        HudEditorScreen.Open(ui);
        host.RunSeconds(0.1);
        // At 0.1 s nothing may be stored yet; the flag appears only in the following 0.2 s.
        Assert.False(PlayerPrefs.HasKey("HasHUDCustomized"));
        host.RunSeconds(0.2);

        Assert.Equal("true", PlayerPrefs.GetString("HasHUDCustomized"));
        // Nine pads (the grenade's the last added): pausing is the HUD's own button, not a pad.
        Assert.Equal(9, ui.Buttons.Count);
        // The size key is a factor of the default size, while DefSizeX and DefSizeY hold the built
        // size in units, here 150.
        Assert.Equal(1f, PlayerPrefs.GetFloat("FireBtnsize"));
        Assert.Equal(-130f, PlayerPrefs.GetFloat("FireBtnx"));
        Assert.Equal(-170f, PlayerPrefs.GetFloat("FireBtny"));
        Assert.Equal(-130f, PlayerPrefs.GetFloat("FireBtnDefPosX"));
        Assert.Equal(-170f, PlayerPrefs.GetFloat("FireBtnDefPosY"));
        Assert.Equal(150f, PlayerPrefs.GetFloat("FireBtnDefSizeX"));
        Assert.Equal(150f, PlayerPrefs.GetFloat("FireBtnDefSizeY"));
        foreach (var suffix in new[] { "size", "DefSizeX", "DefSizeY" })
            Assert.True(PlayerPrefs.HasKey("Joystick-Walk" + suffix), suffix);
        // The stick cannot be moved, so it gets size keys but no position keys, not even default
        // ones.
        foreach (var suffix in new[] { "x", "y", "DefPosX", "DefPosY" })
            Assert.False(PlayerPrefs.HasKey("Joystick-Walk" + suffix), suffix);
        // The save button stays as built (greyed) until the player changes something.
        Assert.False(ui.SaveBtn!.interactable);
        Assert.False(ui.hasBeenInteracted);
    }

    [Fact]
    public void Selecting_an_element_at_120_percent_moves_the_slider_and_the_slider_resizes_only_it()
    {
        Open();
        var fire = Element("FireBtn");
        var jump = Element("JumpBtn");
        // Resized before it is picked, so the slider has to take its value from the element and
        // must not push its own value onto it.
        fire.SetSize(1.2f);
        Select(fire);
        Assert.Equal(1.2f, ui.Size!.value, 4);
        Assert.True(ui.SaveBtn!.interactable);
        Assert.True(ui.hasBeenInteracted);
        Assert.True(fire.highlightMaskBtn!.activeSelf);
        host.RunFrame();
        Assert.Equal("120%", ui.SizeText!.text);

        ui.Size.value = 0.8f;
        host.RunFrame();
        // 0.8 of the built 150 is 120. The jump button keeps its built 100 because it is not the
        // picked one.
        Assert.Equal(120f, fire.tr!.rect.width, 3);
        Assert.Equal(120f, fire.tr.rect.height, 3);
        Assert.Equal(100f, jump.tr!.rect.width, 3);
        Assert.Equal("80%", ui.SizeText.text);

        // Picking another element moves the highlight and brings the slider back to that element's
        // own factor of 1.
        Select(jump);
        Assert.True(jump.highlightMaskBtn!.activeSelf);
        Assert.False(fire.highlightMaskBtn.activeSelf);
        Assert.Equal(1f, ui.Size.value, 4);
    }

    /// <summary>
    /// 85.7 is cut to 85, not rounded to 86. As a float, 1.15 lies slightly below its decimal value
    /// and must still show 115.
    /// </summary>
    [Theory]
    [InlineData(0.857f, "85%")]
    [InlineData(1.15f, "115%")]
    [InlineData(0.5f, "50%")]
    public void The_percentage_is_the_slider_truncated(float value, string shown)
    {
        Open();
        ui.Size!.value = value;
        host.RunFrame();
        Assert.Equal(shown, ui.SizeText!.text);
    }

    [Fact]
    public void Reset_returns_to_the_first_opening_at_factor_one_and_stores_nothing()
    {
        Open();
        var fire = Element("FireBtn");
        Drag(fire, new Vector2(700, 400));
        // Saving, closing and reopening proves that the position comes back from the store and is
        // not merely left in the scene.
        ui.SaveData();
        ui.gameObject.SetActive(false);
        host.RunFrame();
        Open();
        Assert.Equal(new Vector2(700, 400), Centre(fire));

        // A second, unsaved move and a resize give the reset both a position and a factor to undo.
        Drag(fire, new Vector2(300, 300));
        fire.SetSize(1.4f);
        // This is the saved 700 - 1280 = -580. The reset must go past it to the first-opening
        // default of -130 and leave the stored value alone.
        var storedX = PlayerPrefs.GetFloat("FireBtnx");
        ui.ResetData();
        host.RunFrame();

        Assert.Equal(new Vector2(-130, -170), fire.tr!.anchoredPosition);
        Assert.Equal(150f, fire.tr.rect.width, 3);
        Assert.Equal(1f, ui.Size!.value);
        Assert.Equal(storedX, PlayerPrefs.GetFloat("FireBtnx"));
        Assert.Equal(-130f, PlayerPrefs.GetFloat("FireBtnDefPosX"));
        // The reset is itself an unsaved change, so saving has to be possible afterwards.
        Assert.True(ui.SaveBtn!.interactable);
        Assert.All(ui.Buttons, b => Assert.False(b.highlightMaskBtn!.activeSelf));
    }

    /// <summary>
    /// Half of the 150-wide button is 75, so its centre may range over 75 to 1205 across and 75 to
    /// 645 down. A drop at (2000, -300) therefore ends at (1205, 75).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1280f, 0f)]
    [InlineData(-200f, 300f)]   // the bottom-left corner holds the stick, which nothing may be dropped onto
    [InlineData(1280f, 720f)]
    [InlineData(2000f, -300f)]
    public void A_dragged_element_stays_fully_on_screen(float x, float y)
    {
        Open();
        var fire = Element("FireBtn");
        Drag(fire, new Vector2(x, y));
        host.RunFrame();
        var r = fire.tr!.screenRect;
        Assert.Equal(Mathf.Clamp(x, 75f, 1205f), r.center.X, 3);
        Assert.Equal(Mathf.Clamp(y, 75f, 645f), r.center.Y, 3);
    }

    [Fact]
    public void A_stored_position_off_screen_is_pulled_back_when_loaded()
    {
        Open();
        // An offset of 400 from the right edge puts the centre at 1680, outside the 1280-wide
        // screen. It takes effect only once the editor is closed and opened again.
        PlayerPrefs.SetFloat("ZoomAimingBtnx", 400f);
        ui.gameObject.SetActive(false);
        host.RunFrame();
        Open();
        var zoom = Element("ZoomAimingBtn");
        // Pulled in until half of the 100-wide button fits: 1230.
        Assert.Equal(1280f - 50f, zoom.tr!.screenRect.center.X, 3);
    }

    [Fact]
    public void The_joystick_can_be_resized_but_never_moved()
    {
        Open();
        var stick = Element("Joystick-Walk");
        Assert.True(stick.isJoystick);
        var before = Centre(stick);
        Drag(stick, new Vector2(640, 360));
        host.RunFrame();
        Assert.Equal(before, Centre(stick));

        Select(stick);
        // The built width of 240 times 1.25 gives the 300 expected below, with the centre
        // unchanged.
        ui.Size!.value = 1.25f;
        host.RunFrame();
        ui.SaveData();
        Assert.Equal(300f, stick.tr!.rect.width, 3);
        Assert.Equal(before, Centre(stick));
        Assert.Equal(1.25f, PlayerPrefs.GetFloat("Joystick-Walksize"), 4);
        Assert.False(PlayerPrefs.HasKey("Joystick-Walkx"));
        Assert.False(PlayerPrefs.HasKey("Joystick-Walky"));
    }

    [Fact]
    public void Saving_moves_the_rig_controls_and_closing_greys_the_save_button()
    {
        Open();
        var fire = Element("FireBtn");
        Drag(fire, new Vector2(500, 500));
        Assert.True(ui.SaveBtn!.interactable);
        Assert.True(EventSystem.current.Click(HudEditorScreen.SaveButtonName));
        var control = ui.touchRig!.GetControl("FireBtn")!;
        // The rig's control has moved as soon as the click returns; no frame is needed. The keys
        // hold the offsets 500 - 1280 = -780 and 500 - 720 = -220.
        Assert.Equal(new Vector2(500, 500), control.screenCenter);
        Assert.Equal(-780f, PlayerPrefs.GetFloat("FireBtnx"), 3);
        Assert.Equal(-220f, PlayerPrefs.GetFloat("FireBtny"), 3);
        Assert.Equal(new Vector2(150, 150), control.size);

        // Deactivating the editor clears the selection and the changed state at once, so no frame
        // is run before the checks.
        ui.gameObject.SetActive(false);
        Assert.False(ui.SaveBtn.interactable);
        Assert.False(ui.hasBeenInteracted);
        Assert.Null(ui.SelectButton);
    }

    [Fact]
    public void A_default_width_of_zero_never_stores_an_undefined_factor()
    {
        Open();
        var fire = Element("FireBtn");
        // A factor measured against a width of zero would not be finite, so the save has to store
        // 1 in its place.
        fire.DefaultSize = Vector2.Zero;
        ui.SaveData();
        var factor = PlayerPrefs.GetFloat("FireBtnsize");
        Assert.True(float.IsFinite(factor));
        Assert.Equal(1f, factor);
    }

    [Fact]
    public void A_control_cannot_be_dropped_onto_another_and_the_toolbar_steps_out_from_under_it()
    {
        Open();
        var fire = Element("FireBtn");
        var jump = Element("JumpBtn");
        var start = Centre(fire);
        // The drop is refused as a whole: the button returns to where the drag began and does not
        // stop beside the other one.
        Drag(fire, Centre(jump));
        host.RunFrame();
        Assert.Equal(start, Centre(fire));

        var toolbar = World.Current.FindAnyByName(HudEditorScreen.ToolbarName)!.GetComponent<RectTransform>()!;
        // Read before the drag, since the toolbar moves away once the button lands on it.
        var middle = toolbar.screenRect.center;
        Drag(fire, middle);
        host.RunFrame();
        Assert.Equal(middle, Centre(fire));
        var f = fire.tr!.screenRect;
        var t = toolbar.screenRect;
        // Two rectangles overlap only when their spans cross on both axes; edges that merely touch
        // do not count.
        Assert.False(f.xMin < t.xMax && t.xMin < f.xMax && f.yMin < t.yMax && t.yMin < f.yMax, "the picked control covers the toolbar");
    }

    [Fact]
    public void After_a_reset_the_toolbar_stands_clear_of_every_control()
    {
        Open();
        var fire = Element("FireBtn");
        var toolbar = World.Current.FindAnyByName(HudEditorScreen.ToolbarName)!.GetComponent<RectTransform>()!;
        // FIRE through the toolbar's middle (it steps aside), then up to the top of the screen.
        Drag(fire, toolbar.screenRect.center);
        host.RunFrame();
        Drag(fire, new Vector2(640f, 60f));
        host.RunFrame();
        // The reset puts controls back while the toolbar stands wherever it last stepped to, so it
        // may have to move once more.
        Assert.True(EventSystem.current.Click(HudEditorScreen.ResetButtonName));
        host.RunFrame();
        var t = toolbar.screenRect;
        foreach (var b in ui.Buttons)
        {
            var r = b.tr!.screenRect;
            // Half a pixel of slack keeps edges that touch after rounding from counting as an
            // overlap.
            Assert.False(r.xMin < t.xMax - 0.5f && t.xMin < r.xMax - 0.5f && r.yMin < t.yMax - 0.5f && t.yMin < r.yMax - 0.5f,
                b.name + " lies over the toolbar after the reset");
        }
    }
}
