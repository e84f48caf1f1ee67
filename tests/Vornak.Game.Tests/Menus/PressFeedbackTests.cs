/*
 * Checks that a press whose result comes late, or never comes, is answered on screen at once. Each
 * test presses through MenuFixture, then runs the host for set times to see the note appear and
 * leave again.
 */
using Vornak.Kits.Localization;

namespace Vornak.Game.Tests.Menus;

/// <summary>Presses that do their work later, or not at all, say on screen that they were taken.</summary>
public sealed class PressFeedbackTests
{
    readonly MenuFixture menu = new();

    /// <summary>
    /// The search may return an inactive object or null, so the object has to exist and be active
    /// along with its parents.
    /// </summary>
    static bool Shown(string name) => World.Current.FindAnyByName(name) is { } go && go.activeInHierarchy;

    [Fact]
    public void Share_says_at_once_that_its_window_is_on_the_way_and_the_note_goes_when_the_window_is_up()
    {
        menu.OpenMenu();
        menu.Click("ShareButton");
        Assert.True(Shown("MenuToast"), "the press on SHARE showed nothing");
        Assert.Equal(LocalizationManager.GetTranslation("TXT.SHARE.OPENING"), MenuFixture.Get<Text>("ToastText").text);
        Assert.Null(GameObject.Find(Vornak.Kits.Share.ShareDialog.RootName));
        menu.host.RunSeconds(1.6);
        Assert.NotNull(GameObject.Find(Vornak.Kits.Share.ShareDialog.RootName));
        Assert.False(Shown("MenuToast"));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(3, 16)]
    public void A_locked_level_says_why_and_which_level_is_next_and_starts_nothing(int completed, int pressed)
    {
        // With 0 the key stays absent, as on a new profile. With 3 completed the next level is 4,
        // so pressing 16 must name 16 and 4.
        if (completed > 0) PlayerPrefs.SetInt("LastLvlCompleteMap1", completed);
        menu.OpenMenu();
        menu.Click("PlayButton");
        menu.host.RunSeconds(1.0);
        Assert.False(Shown("LockedLevelNote"));
        menu.Click("LevelButton" + pressed);
        menu.host.RunSeconds(0.5);
        Assert.True(Shown("LockedLevelNote"), "a press on a locked level said nothing");
        Assert.Equal(LocalizationManager.Format("TXT.LEVELS.LOCKED", pressed, completed + 1), MenuFixture.Get<Text>("LockedLevelNote").text);
        // Longer than the 2.6 seconds an open level is given below, so a wrongly started load
        // would show by now.
        menu.host.RunSeconds(3.0);
        Assert.Equal("mainmenu", MenuFixture.ActiveScene);
        Assert.False(Shown("LevelLoadingOverlay"));
        menu.host.RunSeconds(1.0);
        Assert.False(Shown("LockedLevelNote"));

        // An open level starts as before, with no note.
        menu.Click("LevelButton" + (completed + 1));
        Assert.False(Shown("LockedLevelNote"));
        menu.host.RunSeconds(2.6);
        Assert.Equal("Ddhust", MenuFixture.ActiveScene);
    }
}
