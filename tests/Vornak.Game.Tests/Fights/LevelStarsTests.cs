/*
 * Checks the star rating of a won level, first as a plain calculation in LevelStars.Earned, then
 * through a real win, where the FightReferee's stars must match both the profile and the label.
 */
using Vornak.Game.Fights;
using Vornak.Game.Profile;

namespace Vornak.Game.Tests.Fights;

public class LevelStarsTests : FightLevel
{
    [Theory]
    [InlineData(40f, 4, 0.8f, 90f, 3)]
    [InlineData(200f, 4, 0.8f, 90f, 2)]
    [InlineData(200f, 4, 0.3f, 90f, 1)]
    [InlineData(200f, 4, 0.3f, 10f, 1)]
    [InlineData(100f, 10, 0.3f, 10f, 1)]
    [InlineData(100f, 10, 0.5f, 50f, 3)]
    public void A_win_earns_a_star_for_each_of_time_accuracy_and_health_and_at_least_one(float seconds, int enemies, float accuracy, float health, int stars)
    {
        // At 200 s, 4 enemies, 0.3 accuracy and 10 health no star is earned, yet the result is 1.
        // More enemies allow more time: 100 s is quick enough for ten.
        Assert.Equal(stars, LevelStars.Earned(seconds, enemies, accuracy, health));
    }

    [Fact]
    public void A_won_level_keeps_its_best_stars_in_the_profile_and_the_level_grid_shows_them()
    {
        Prefs.RaiseStars(1, 2, 3);
        // The lower score must not replace the 3 already kept.
        Prefs.RaiseStars(1, 2, 1);
        Assert.Equal(3, Prefs.Stars(1, 2));
        Assert.Equal(0, Prefs.Stars(1, 3));
        var gc = Play(1, 1);
        host.RunSeconds(0.5);
        foreach (var d in Living()) d.Die();
        host.RunSeconds(2.5);
        Assert.True(gc.gameWin!.activeSelf);
        var referee = EngineObject.FindObjectOfType<FightReferee>()!;
        Assert.InRange(referee.starsEarned, 1, 3);
        Assert.Equal(referee.starsEarned, Prefs.Stars(1, 1));
        Assert.Equal(LevelStars.Shown[referee.starsEarned], referee.starsLabel!.text);
    }
}
