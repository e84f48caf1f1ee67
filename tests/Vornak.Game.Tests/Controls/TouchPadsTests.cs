/*
 * Checks when the touch pads show on a desktop run. Both tests turn on the stored preference
 * TouchPadsShown: one sets it before a level loads and reads the rig's flag and the view's alpha,
 * the other changes it by clicking the switch on the controls page. The menu fixture owns the host
 * that advances frames in both.
 */
using Vornak.Game.Level;
using Vornak.Game.Menus.Settings;
using Vornak.Game.Profile;
using Vornak.Game.Tests.Menus;
using Vornak.Kits.Localization;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Tests.Controls;

/// <summary>On the desktop the touch pads wait for a touch, unless the controls page keeps them shown.</summary>
public sealed class TouchPadsTests
{
    readonly MenuFixture menu = new();

    TouchRig Level()
    {
        PlayerPrefs.SetInt("currentMap", 1);
        PlayerPrefs.SetInt("currentLevel", 1);
        World.Current.Scenes.LoadNow(LevelScene.MapFiles[0]);
        menu.host.RunFrames(3);
        return TouchRig.Find()!;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_level_s_pads_wait_for_a_touch_unless_the_player_keeps_them(bool keep, bool hidden)
    {
        // Written before the level loads, so the rig comes up with it: keep = false must give a
        // hidden rig at alpha 0, keep = true a shown one at alpha 1.
        Prefs.Instance.TouchPadsShown.Value = keep;
        var rig = Level();
        Assert.Equal(hidden, rig.hiddenUntilTouched);
        var view = rig.GetComponent<TouchRigView>()!;
        // Under the objective popup the cursor is free, where the pads used to show in full.
        menu.host.RunSeconds(0.5);
        Assert.Equal(hidden ? 0f : 1f, view.alpha, 2);
    }

    [Fact]
    public void The_controls_page_switch_keeps_the_pads_or_lets_them_wait_and_says_which()
    {
        menu.OpenMenu();
        menu.Click("SettingsButton");
        menu.Click("ControlsTab");
        menu.host.RunSeconds(0.5);
        // Looked up once and read again after the click, so the switch has to rewrite this same
        // text.
        var caption = MenuFixture.Find(TouchPadsSwitch.ButtonName).GetComponentInChildren<Text>()!;
        Assert.False(Prefs.Instance.TouchPadsShown.Value);
        Assert.Equal(LocalizationManager.GetTranslation(TouchPadsSwitch.OnTouchTerm).ToUpperInvariant(), caption.text);
        menu.Click(TouchPadsSwitch.ButtonName);
        Assert.True(Prefs.Instance.TouchPadsShown.Value);
        Assert.Equal(LocalizationManager.GetTranslation(TouchPadsSwitch.AlwaysTerm).ToUpperInvariant(), caption.text);
    }
}
