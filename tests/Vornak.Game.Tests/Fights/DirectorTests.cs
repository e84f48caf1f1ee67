/*
 * Checks how the adaptive director moves its level, from -1 at easy to 1 at hard, and where that
 * move shows up. The first tests pass hand-made outcomes to Next and look only at the number it
 * returns. The others store a difficulty, play a level, end it by death, win or the pause panel,
 * and then read the stored level, the fight record, the referee's notes or the run report.
 * Difficulty and director level are set before Play, so the level starts with them.
 */
using Vornak.Game.Fights;
using Vornak.Game.Level;

namespace Vornak.Game.Tests.Fights;

public class DirectorTests : FightLevel
{
    /// <summary>
    /// The outcome is filled by position: the first flag is set for a win, the second for a death,
    /// then come the health left and the seconds taken.
    /// </summary>
    static AdaptiveDirector.Outcome Won(float health, float seconds = 60f) => new(true, false, health, seconds);
    static readonly AdaptiveDirector.Outcome Death = new(false, true, 0f, 40f);

    [Theory]
    [InlineData(100f, 1)]
    [InlineData(80f, 1)]
    [InlineData(42f, 0)]
    [InlineData(20f, -1)]
    [InlineData(5f, -1)]
    public void A_win_moves_the_director_towards_the_health_it_aims_at(float health, int way)
    {
        // Starting from 0, the sign of the result is the direction of the move. Health 42 must
        // give exactly 0, since Math.Sign returns 0 for nothing else.
        float next = AdaptiveDirector.Next(0f, Won(health));
        Assert.Equal(way, Math.Sign(next));
        Assert.True(MathF.Abs(next) <= AdaptiveDirector.MaxStep);
    }

    [Fact]
    public void Deaths_pull_it_down_step_by_step_to_easy_and_no_further()
    {
        float level = 1f;
        var seen = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            float next = AdaptiveDirector.Next(level, Death);
            // The small allowance is for float rounding when steps are subtracted one after
            // another.
            Assert.True(level - next <= AdaptiveDirector.MaxStep + 1e-6f);
            level = next;
            seen.Add(level);
        }
        Assert.Equal(-1f, level);
        // Indexes start at 0, so index 9 is the tenth death. The way from 1 to -1 is 2 long, so
        // ten steps of 0.2 just cover it.
        Assert.True(seen.IndexOf(-1f) >= 9, "ten deaths at least from hard to easy");
    }

    [Fact]
    public void Easy_wins_at_full_health_climb_to_hard_and_stay_there()
    {
        float level = -1f;
        // Thirty wins have to cover a distance of 2, about 0.07 each on average. Ending at exactly
        // 1 shows that further wins do not push past the top.
        for (int i = 0; i < 30; i++) level = AdaptiveDirector.Next(level, Won(100f));
        Assert.Equal(1f, level);
    }

    [Fact]
    public void A_long_drawn_out_win_counts_as_harder_than_a_quick_one()
    {
        // Both wins leave 60 health, so only the time, five minutes against one, can make the
        // difference.
        Assert.True(AdaptiveDirector.Next(0f, Won(60f, 300f)) < AdaptiveDirector.Next(0f, Won(60f, 60f)));
    }

    [Fact]
    public void An_adaptive_level_lost_to_death_counts_the_death_moves_the_director_and_says_so_on_the_panel()
    {
        FightSettings.Stored = Difficulty.Adaptive;
        FightSettings.DirectorLevel = 0.5f;
        var gc = Play(1, 2);
        var referee = EngineObject.FindObjectOfType<FightReferee>()!;
        // Tuning is replaced as a whole with a changed copy. With no hit points left, the player's
        // death is recorded within the next two frames.
        gc.playerComponent!.Tuning = gc.playerComponent!.Tuning with { hitPoints = 0f };
        host.RunFrames(2);
        Assert.Equal(1, FightRecord.Current.deaths);
        // One death costs the full step. From 0.5 the level falls to 0.3, which the note gives as
        // 30 % of the way to hard.
        Assert.Equal(0.5f - AdaptiveDirector.MaxStep, FightSettings.DirectorLevel, 4);
        Assert.Equal("DIFFICULTY DOWN: NORMAL TO HARD 30 %", referee.notes[1].text);
        // The note is written at once but the game over panel comes up later, so its visibility
        // can only be checked after this wait.
        host.RunSeconds(3.5);
        Assert.True(gc.gameOver!.activeSelf);
        Assert.True(referee.notes[1].gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData("English", 0.2f, 0.45f, "DIFFICULTY UP: NORMAL TO HARD 45 %")]
    [InlineData("English", 0.1f, -0.1f, "DIFFICULTY DOWN: NORMAL TO EASY 10 %")]
    [InlineData("German", 0.2f, 0.45f, "SCHWIERIGER: NORMAL BIS SCHWER 45 %")]
    [InlineData("Spanish", 0.05f, 0f, "DIFICULTAD MENOR: NORMAL")]
    [InlineData("English", 0.3f, 0.3f, "")]
    public void The_panels_line_names_the_way_and_where_it_stands_in_the_players_language(string language, float before, float after, string line)
    {
        Vornak.Kits.Localization.LocalizationManager.CurrentLanguage = language;
        // Comparing before with after picks the up or down wording, and after alone gives the
        // place: its sign chooses the easy or hard side and its size the percentage. 0.2 to 0.45
        // is up, at hard 45 %. Exactly 0 names normal without a percentage, and no change gives an
        // empty line.
        Assert.Equal(line, FightReferee.Note(before, after));
    }

    [Fact]
    public void A_fixed_difficulty_leaves_the_director_alone_and_the_panel_quiet()
    {
        FightSettings.Stored = Difficulty.Hard;
        FightSettings.DirectorLevel = 0.25f;
        var gc = Play(1, 1);
        // Living returns a list of its own, so enemies can die during the loop without disturbing
        // it.
        foreach (var d in Living()) d.Die();
        host.RunSeconds(2.5);
        Assert.True(gc.gameWin!.activeSelf);
        Assert.Equal(0.25f, FightSettings.DirectorLevel);
        Assert.Equal(0, FightRecord.Current.deaths);
        var referee = EngineObject.FindObjectOfType<FightReferee>()!;
        Assert.Equal("", referee.notes[0].text);
    }

    [Fact]
    public void The_run_report_names_the_difficulty_and_counts_deaths_across_levels()
    {
        FightSettings.OverrideForRun(Difficulty.Easy);
        var gc = Play(1, 1);
        gc.playerComponent!.Tuning = gc.playerComponent!.Tuning with { hitPoints = 0f };
        host.RunFrames(2);
        gc.Restart();
        host.RunSeconds(0.6);
        // The controller is fetched again through Instance, because gc was taken before the
        // restart. The second death must add to the first, so the record has to outlive the
        // reload.
        GameController.Instance!.playerComponent!.Tuning = GameController.Instance!.playerComponent!.Tuning with { hitPoints = 0f };
        host.RunFrames(3);
        var report = RunReport.Build();
        Assert.Equal("easy", (string)report["difficulty"]!);
        Assert.Equal(2, (int)report["deaths"]!);
    }

    [Theory]
    [InlineData("PauseRestartBtn", Difficulty.Adaptive, 0.3f, 0.2f)]
    [InlineData("PauseMenuBtn", Difficulty.Adaptive, 0.3f, 0.2f)]
    [InlineData("PauseRestartBtn", Difficulty.Hard, 0.3f, 0.3f)]
    [InlineData("ResumeBtn", Difficulty.Adaptive, 0.3f, 0.3f)]
    public void Leaving_a_level_from_the_pause_panel_gives_it_up_once(string button, Difficulty difficulty, float before, float after)
    {
        FightSettings.Stored = difficulty;
        FightSettings.DirectorLevel = before;
        var gc = Play(1, 2);
        gc.pauseGame();
        host.RunFrame();
        // Giving up an adaptive level costs 0.1, half of what a death costs, and is not counted as
        // a death. On a fixed difficulty the director stays put but the give-up is still counted;
        // resuming does neither.
        Vornak.Engine.UI.EventSystem.current.Click(button);
        host.RunFrame();
        Assert.Equal(after, FightSettings.DirectorLevel, 4);
        Assert.Equal(button == "ResumeBtn" ? 0 : 1, FightRecord.Current.givenUp);
        Assert.Equal(0, FightRecord.Current.deaths);
        Assert.Equal(button == "ResumeBtn" ? 0 : 1, (int)RunReport.Build()["givenUp"]!);
    }
}
