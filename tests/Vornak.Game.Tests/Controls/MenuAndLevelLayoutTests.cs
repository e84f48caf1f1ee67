/*
 * Runs the layout editor, the hidden test panel and the level HUD in their real scenes, where the
 * neighbouring tests build them on their own. MenuFixture opens the menu, clicks by object name
 * and owns the host that runs the frames. The editor test goes in through the settings and back
 * out, the knock test repeats menu clicks until the code field shows, and the level test stores a
 * layout before it loads the scene.
 */
using Vornak.Game.Controls;
using Vornak.Game.DevTools;
using Vornak.Game.Menus.Screens;
using Vornak.Game.Scenes;
using Vornak.Game.Tests.Menus;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Tests.Controls;

/// <summary>The layout editor and the test panel inside the real main menu, and the layout inside a real level.</summary>
public class MenuAndLevelLayoutTests
{
    readonly MenuFixture menu = new();

    /// <summary>
    /// Looked up by name on each use, so it follows whatever the current scene holds.
    /// </summary>
    static UICustomizer Editor => MenuFixture.Get<UICustomizer>(HudEditorScreen.ScreenName);

    [Fact]
    public void The_settings_open_the_editor_which_seeds_and_saves_and_goes_back()
    {
        menu.OpenMenu();
        menu.Click(MenuScreen.SettingsButton);
        menu.Click("ControlsTab");
        menu.Click(SettingsPanel.EditHudButton);
        // Waits out the editor's seeding delay, so that the flag is stored and the elements can be
        // dragged.
        menu.host.RunSeconds(0.3);
        Assert.Equal("true", PlayerPrefs.GetString("HasHUDCustomized"));
        var fire = Editor.Buttons.Single(b => b.gameObject.name == "FireBtn");

        var events = EventSystem.current;
        var from = fire.tr!.screenRect.center;
        events.PointerDown(3, from);
        events.PointerMove(3, new Vector2(700, 300));
        events.PointerUp(3, new Vector2(700, 300));
        menu.Click(HudEditorScreen.SaveButtonName);
        // Grabbed at its centre and dropped at x = 700, the button is stored as an offset from the
        // right edge: -580.
        Assert.Equal(700f - 1280f, PlayerPrefs.GetFloat("FireBtnx"), 2);

        menu.Click(HudEditorScreen.BackButtonName);
        Assert.False(MenuFixture.Find(MainMenuScene.HudEditorName).activeSelf);
        // activeInHierarchy also needs the parents to be active, so this shows that the settings
        // are back on screen.
        Assert.True(MenuFixture.Find("ControlsTab").activeInHierarchy);
    }

    [Fact]
    public void The_menu_knock_reveals_the_code_field()
    {
        menu.OpenMenu();
        var tests = MenuFixture.Get<MainMenuTests>(MainMenuScene.TestPanelName);
        // The knock has two stages: answering No to quitting raises the counter to noMaximum, and
        // from there each opening and closing of the credits counts as one more step up to
        // revealAt. The limits are read from the component, so the loops follow its values.
        for (int i = 0; i < tests.noMaximum; i++)
        {
            menu.Click("QuitButton");
            menu.Click("NoButton");
        }
        Assert.Equal(tests.noMaximum, tests.testIntFactor);
        for (int i = tests.noMaximum; i < tests.revealAt; i++)
        {
            menu.Click("CreditsButton");
            menu.Click("CloseCreditsButton");
        }
        Assert.True(MenuFixture.Find(MainMenuTestsPanel.CodeFieldName).activeInHierarchy);
        Assert.True(MenuFixture.Find(MainMenuTestsPanel.CodeButtonName).activeInHierarchy);
    }

    [Fact]
    public void A_level_puts_its_touch_controls_where_the_saved_layout_says()
    {
        // The keys have to be stored before the scene loads, because the level applies them within
        // its first frames.
        PlayerPrefs.SetFloat("FireBtnx", -500f);
        PlayerPrefs.SetFloat("FireBtny", -300f);
        PlayerPrefs.SetFloat("FireBtnsize", 1.2f);
        PlayerPrefs.SetFloat("FireBtnDefSizeX", 150f);
        PlayerPrefs.SetFloat("FireBtnDefSizeY", 150f);
        PlayerPrefs.SetString("HasHUDCustomized", "true");
        PlayerPrefs.SetInt("currentMap", 1);
        PlayerPrefs.SetInt("currentLevel", 1);
        PlayerPrefs.SetInt("shownMsg2", 1);
        World.Current.Scenes.LoadNow("Ddhust");
        menu.host.RunFrames(3);
        var control = TouchRig.Find()!.GetControl("FireBtn")!;
        // 1280 - 500 = 780, 720 - 300 = 420, and 150 * 1.2 = 180.
        Assert.Equal(new Vector2(780, 420), control.screenCenter);
        Assert.Equal(new Vector2(180, 180), control.size);
        // Nothing is stored for the stick, so it stays where it was built, 150 from the left and
        // 150 above the bottom edge.
        Assert.Equal(new Vector2(150, 570), TouchRig.Find()!.GetControl("Joystick-Walk")!.screenCenter);
    }
}
