/*
 * Checks the text of the objective popup and the layout of the win panel against the values the
 * game itself holds. Play loads a chosen map and level and leaves the objective popup open, so one
 * test can read it while the other must click it away before winning. Expected numbers come from
 * EnemySpawner and GameController rather than from constants, so a change in level balance does
 * not break the tests.
 */
using Vornak.Game.Level;
using Vornak.Game.Tests.Menus;
using Vornak.Kits.Localization;
using Vornak.Kits.Npc;

namespace Vornak.Game.Tests.Level;

/// <summary>What the level's popup and end panel say, and that their rows line up.</summary>
public sealed class LevelPanelTextTests
{
    readonly MenuFixture menu = new();

    GameController Play(int map, int level)
    {
        PlayerPrefs.SetInt("currentMap", map);
        PlayerPrefs.SetInt("currentLevel", level);
        // Maps count from 1 and MapFiles from 0: map 3 loads MapFiles[2].
        World.Current.Scenes.LoadNow(LevelScene.MapFiles[map - 1]);
        menu.host.RunFrames(3);
        return GameController.Instance!;
    }

    [Theory]
    [InlineData("English", 1, 3)]
    [InlineData("German", 3, 6)]
    public void The_objective_popup_names_the_number_of_enemies_the_level_sends(string language, int map, int level)
    {
        // Set before the level loads, so the popup is filled in the language under test.
        LocalizationManager.CurrentLanguage = language;
        Play(map, level);
        int enemies = EnemySpawner.enemiesShouldDie;
        Assert.True(enemies > 0);
        var text = MenuFixture.Get<Text>("MsgDescription").text;
        Assert.Equal(LocalizationManager.Format("TXT.OBJECTIVE.COUNT", enemies), text);
        // The comparison above would also pass if a translation had no place for the number, since
        // both sides would lack it; this one would not.
        Assert.Contains(enemies.ToString(System.Globalization.CultureInfo.InvariantCulture), text);
    }

    [Fact]
    public void The_win_panel_s_reward_row_lines_up_with_the_rows_above_it()
    {
        var gc = Play(1, 3);
        menu.Click("MsgOkBtn");
        // The level is won by killing what was spawned; the run after it gives the win panel time
        // to open.
        foreach (var e in GameObject.Find("EnemySpawner")!.GetComponent<EnemySpawner>()!.spawnList)
            if (e) e.GetComponent<NpcDamage>()!.Die();
        menu.host.RunSeconds(2.5);
        Assert.True(gc.gameWin!.activeSelf);
        // Brings the layout up to date before rectangles are read from it.
        UiSystem.current.Refresh();
        Rect Of(string name) => MenuFixture.Find(name).GetComponent<RectTransform>()!.screenRect;
        Assert.False(gc.winCash!.gameObject.activeInHierarchy, "the reward line is shown besides its row");
        // Labels are compared by their right edge and values by their left, so the rows meet at
        // one column however long the texts are. The last argument compares to one decimal place.
        Assert.Equal(Of("StoryKillsLabel").xMax, Of("WinCashLabel").xMax, 1);
        Assert.Equal(Of("StoryKillsValue").xMin, Of("WinCashValue").xMin, 1);
        Assert.Equal(Of("StoryKillsValue").xMin, Of("TotalCashValue").xMin, 1);
        Assert.Equal(gc.winReward.ToString(System.Globalization.CultureInfo.InvariantCulture), MenuFixture.Get<Text>("WinCashValue").text);
        // Both sides are put in capitals, so only the wording counts and not its case.
        Assert.Equal(LocalizationManager.GetTranslation("TXT.WIN.CASHREWARD").ToUpperInvariant(), MenuFixture.Get<Text>("WinCashLabel").text.ToUpperInvariant());
    }
}
