/*
 * Drives the gameplay tab of the settings by clicking buttons by name, then compares what the
 * group shows with what FightSettings holds. Each test opens the page anew through Open and keeps
 * the returned group to read its check marks and button colours.
 */
using Vornak.Game.Fights;
using Vornak.Game.Menus.Screens;
using Vornak.Game.Tests.Menus;
using Vornak.Game.Ui;

namespace Vornak.Game.Tests.Fights;

/// <summary>The fight settings on the sound page of the real main menu.</summary>
public sealed class FightSettingsGroupTests
{
    readonly MenuFixture menu = new();

    FightSettingsGroup Open()
    {
        menu.OpenMenu();
        menu.Click("SettingsButton");
        menu.host.RunSeconds(0.2);
        menu.Click("GameplayTab");
        menu.host.RunFrame();
        return MenuFixture.Get<FightSettingsGroup>("FightSettings");
    }

    [Fact]
    public void A_fresh_profile_shows_normal_marks_and_drops_on_and_sound_cues_off()
    {
        var group = Open();
        // The dark accent marks the chosen difficulty, and the buttons stand in the order of the
        // enum, so index 1 is normal.
        Assert.Equal(MenuStyle.AccentDark, group.levelButtons[1].color);
        Assert.NotEqual(MenuStyle.AccentDark, group.levelButtons[2].color);
        Assert.True(group.alertCheck!.activeSelf);
        Assert.True(group.ammoCheck!.activeSelf);
        Assert.False(group.soundCheck!.activeSelf);
    }

    [Fact]
    public void Pressing_a_difficulty_stores_it_and_the_switches_flip_and_are_kept()
    {
        var group = Open();
        menu.Click("DifficultyAdaptiveButton");
        Assert.Equal(Difficulty.Adaptive, FightSettings.Stored);
        Assert.Equal(MenuStyle.AccentDark, group.levelButtons[3].color);
        // The old choice has to lose its colour, or two difficulties would look chosen.
        Assert.NotEqual(MenuStyle.AccentDark, group.levelButtons[1].color);
        // Sound cues start off and alert marks on, so one press each tests both directions of a
        // switch.
        menu.Click("SoundCuesButton");
        menu.Click("AlertMarksButton");
        Assert.True(FightSettings.SoundCues);
        Assert.False(FightSettings.AlertMarks);
        Assert.True(group.soundCheck!.activeSelf);
        Assert.False(group.alertCheck!.activeSelf);
        Assert.Equal((int)Difficulty.Adaptive, PlayerPrefs.GetInt(FightSettings.DifficultyKey));
    }
}
