/*
 * Checks that a stored HUD layout reaches the touch controls of a level. StoreFire writes the keys
 * the editor would save, BuildLevelHud creates a rig and attaches the layout loader to a HUD
 * canvas, and the loader applies the keys a hundredth of a second later. Tests therefore store
 * first, build next, run frames and then compare the elements with the rig's controls. Elements
 * use offsets from their anchor and controls use screen pixels, with sizes and offsets scaled up
 * on a larger window.
 */
using Vornak.Game.Controls;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Tests.Controls;

public class LevelHudLayoutTests
{
    readonly HeadlessHost host;

    public LevelHudLayoutTests()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
        // Steps of 4 ms place the 0.01 s delay between the second frame (0.008 s) and the third
        // (0.012 s), so both sides of it can be observed.
        host = new HeadlessHost(step: 0.004);
    }

    /// <summary>
    /// Writes a complete entry for one button; x and y are offsets from the bottom-right corner and
    /// size is a factor of the 150 default. The flag in the last line is what makes the loader use
    /// the keys at all.
    /// </summary>
    static void StoreFire(float x, float y, float size)
    {
        PlayerPrefs.SetFloat("FireBtnx", x);
        PlayerPrefs.SetFloat("FireBtny", y);
        PlayerPrefs.SetFloat("FireBtnsize", size);
        PlayerPrefs.SetFloat("FireBtnDefSizeX", 150f);
        PlayerPrefs.SetFloat("FireBtnDefSizeY", 150f);
        PlayerPrefs.SetString("HasHUDCustomized", "true");
    }

    (TouchRig rig, UILoader loader) BuildLevelHud()
    {
        var rig = TouchRigFactory.Create();
        var hud = UiFactory.Canvas("HUD", 20);
        var loader = HudLevelLayout.Attach(hud.gameObject, rig);
        return (rig, loader);
    }

    static RectTransform ElementOf(UILoader loader, string name) =>
        loader.loadCustomizations.Single(e => e.gameObject.name == name).tr!;

    [Fact]
    public void The_stored_layout_is_applied_after_a_hundredth_of_a_second_and_moves_the_controls()
    {
        StoreFire(-500f, -300f, 1.2f);
        var (rig, loader) = BuildLevelHud();
        var fire = ElementOf(loader, "FireBtn");
        var control = rig.GetControl("FireBtn")!;
        // Taken before any frame, to show that the control has not moved while the delay still
        // runs.
        var builtCentre = control.screenCenter;

        host.RunFrames(2); // 0.008 s
        Assert.Equal(new Vector2(-130, -170), fire.anchoredPosition);
        Assert.Equal(builtCentre, control.screenCenter);

        host.RunFrames(2); // 0.016 s
        Assert.Equal(new Vector2(-500, -300), fire.anchoredPosition);
        // 150 * 1.2 = 180, and the control's centre becomes (780, 420).
        Assert.Equal(180f, fire.rect.width, 3);
        Assert.Equal(new Vector2(1280 - 500, 720 - 300), control.screenCenter);
        Assert.Equal(new Vector2(180, 180), control.size);
    }

    [Fact]
    public void Without_a_stored_layout_the_hud_stays_as_built()
    {
        // A position without the HasHUDCustomized flag must be ignored, so the button stays at
        // 1280 - 130 = 1150 and 720 - 170 = 550.
        PlayerPrefs.SetFloat("FireBtnx", -500f);
        var (rig, loader) = BuildLevelHud();
        host.RunSeconds(0.1);
        Assert.Equal(new Vector2(-130, -170), ElementOf(loader, "FireBtn").anchoredPosition);
        Assert.Equal(new Vector2(1150, 550), rig.GetControl("FireBtn")!.screenCenter);
    }

    [Fact]
    public void Elements_without_stored_keys_keep_their_built_layout()
    {
        StoreFire(-500f, -300f, 1f);
        // The stick has size keys but no position, and the jump button has no keys. A missing key
        // must not be read as 0, which would move or shrink the element.
        PlayerPrefs.SetFloat("Joystick-Walksize", 1.5f);
        PlayerPrefs.SetFloat("Joystick-WalkDefSizeX", 240f);
        PlayerPrefs.SetFloat("Joystick-WalkDefSizeY", 240f);
        var (rig, loader) = BuildLevelHud();
        host.RunSeconds(0.1);

        var stick = ElementOf(loader, "Joystick-Walk");
        Assert.Equal(new Vector2(150, -150), stick.anchoredPosition);
        // 240 * 1.5 = 360, while the centre stays 150 from the left and bottom edges.
        Assert.Equal(360f, stick.rect.width, 3);
        Assert.Equal(new Vector2(150, 720 - 150), rig.GetControl("Joystick-Walk")!.screenCenter);

        var jump = ElementOf(loader, "JumpBtn");
        Assert.Equal(new Vector2(-290, -90), jump.anchoredPosition);
        Assert.Equal(100f, jump.rect.width, 3);
    }

    [Fact]
    public void The_editor_layout_reaches_the_level_on_a_larger_window()
    {
        var editor = HudEditorScreen.Build(null);
        HudEditorScreen.Open(editor);
        host.RunSeconds(0.3);
        var fire = editor.Buttons.Single(b => b.gameObject.name == "FireBtn");
        fire.tr!.screenPosition = new Vector2(600, 500);
        fire.SetSize(1.2f);
        editor.SaveData();
        // A later run: a fresh world over the same store.
        TestRestart.OverTheSameStore();
        Screen.SetSize(1920, 1080);
        // The first host belongs to the world before the restart, so the new one has to run the
        // frames from here on.
        var host2 = new HeadlessHost();
        var (rig, _) = BuildLevelHud();
        host2.RunSeconds(0.05);
        var control = rig.GetControl("FireBtn")!;
        // The window is 1.5 times as large, so (600, 500) becomes (900, 750) and the width is 150
        // * 1.2 * 1.5 = 270.
        Assert.Equal(900f, control.screenCenter.X, 2);
        Assert.Equal(750f, control.screenCenter.Y, 2);
        Assert.Equal(270f, control.size.X, 2);
    }

    [Fact]
    public void A_resized_window_has_the_controls_placed_again()
    {
        StoreFire(-500f, -300f, 1f);
        var (rig, _) = BuildLevelHud();
        // Five frames are 0.02 s, enough for the first placement to be done before the window
        // changes.
        host.RunFrames(5);
        var control = rig.GetControl("FireBtn")!;
        Assert.Equal(new Vector2(780, 420), control.screenCenter);
        Screen.SetSize(1920, 1080);
        host.RunFrame();
        // The offsets grow by 1.5 as well, 500 to 750 and 300 to 450, and the size goes from 150
        // to 225. One frame after the resize has to be enough.
        Assert.Equal(new Vector2(1920 - 750, 1080 - 450), control.screenCenter);
        Assert.Equal(new Vector2(225, 225), control.size);
    }
}
