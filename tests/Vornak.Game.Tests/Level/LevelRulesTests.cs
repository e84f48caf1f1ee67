/*
 * Pins the numeric rules of a level by calling functions of GameController, EnemySpawner and
 * SensitivitySettings with fixed inputs; no frames are run. Rules that need state get it from two
 * helpers: Target stores a level and map in PlayerPrefs and adds an EnemySpawner, which works out
 * the static target, and ColouredController adds a GameController with known colours. The
 * constructor resets the world before every case, because counters, preferences and game objects
 * outlive the test instance.
 */
using Vornak.Game.Cameras;
using Vornak.Game.Level;
using Vornak.Game.Profile;

namespace Vornak.Game.Tests.Level;

/// <summary>The level's fixed rules: start points, enemy targets, first spawn candidates, HUD colours, analytics levels, progress, aim rounding.</summary>
public class LevelRulesTests
{
    public LevelRulesTests()
    {
        World.Reset();
    }

    /// <summary>
    /// The remainder after dividing by 24 picks the point, so 25 and 49 leave 1 and share point 0
    /// with level 1, while 48 leaves 0 and shares 15 with level 24. Level 0 also leaves 0 but gives
    /// point 0, as negative levels do.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 14)]
    [InlineData(6, 13)]
    [InlineData(24, 15)]
    [InlineData(25, 0)]
    [InlineData(48, 15)]
    [InlineData(49, 0)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void Start_point_follows_the_level_number_modulo_24(int level, int point) =>
        Assert.Equal(point, GameController.StartPointFor(level));

    [Fact]
    public void Twenty_four_consecutive_levels_use_twenty_four_different_start_points()
    {
        var seen = new HashSet<int>();
        // The run starts in the middle of a cycle (100 leaves 4) and still meets each remainder
        // once. The set drops repeats, so 24 entries mean that no two levels shared a point.
        for (int level = 100; level < 124; level++) seen.Add(GameController.StartPointFor(level));
        Assert.Equal(24, seen.Count);
    }

    static int Target(int level, int map)
    {
        // One test calls this three times, so the spawner and preferences of the previous call
        // have to go first.
        World.Reset();
        PlayerPrefs.Store = new MemoryKeyValueStore();
        PlayerPrefs.SetInt("currentLevel", level);
        PlayerPrefs.SetInt("currentMap", map);
        // Adding the component is what computes the target, so the level and map must already be
        // stored.
        new GameObject("spawner").AddComponent<EnemySpawner>();
        return EnemySpawner.enemiesShouldDie;
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(3, 7)]
    [InlineData(5, 4)]
    [InlineData(6, 10)]
    [InlineData(9, 9)]
    [InlineData(10, 4)]
    [InlineData(15, 5)]
    [InlineData(16, 8)]
    [InlineData(24, 10)]
    [InlineData(150, 8)]
    [InlineData(250, 5)]
    [InlineData(999, 12)]
    [InlineData(1001, 6)]
    public void Enemy_target_of_a_level_is_one_less_on_map_2_and_one_more_on_map_3(int level, int onMap1)
    {
        Assert.Equal(onMap1, Target(level, 1));
        Assert.Equal(onMap1 - 1, Target(level, 2));
        Assert.Equal(onMap1 + 1, Target(level, 3));
    }

    [Fact]
    public void A_new_spawner_clears_the_counters()
    {
        EnemySpawner._aliveEnemies = 3;
        EnemySpawner._killedEnemies = 5;
        Target(4, 1);
        Assert.Equal(0, EnemySpawner._aliveEnemies);
        Assert.Equal(0, EnemySpawner._killedEnemies);
    }

    /// <summary>
    /// At target 4 and level 1, one more living enemy moves the candidate one point on, from 2 up
    /// to 5.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 1, 2)]
    [InlineData(4, 1, 1, 3)]
    [InlineData(4, 2, 1, 4)]
    [InlineData(4, 3, 1, 5)]
    [InlineData(5, 0, 30, 6)]
    [InlineData(9, 0, 8, 17)]
    public void First_spawn_candidate(int target, int alive, int level, int expected) =>
        Assert.Equal(expected, EnemySpawner.FirstCandidate(target, alive, level));

    // (b + level) x level taken whole, then modulo 24, for target 12: b is 1, 22, 21, 20 by alive modulo 4.
    [Theory]
    [InlineData(int.MaxValue, new[] { 8, 11, 4, 21 })]
    [InlineData(1_000_000, new[] { 8, 8, 16, 0 })]
    [InlineData(46_341, new[] { 6, 15, 18, 21 })]
    [InlineData(2_000_000_000, new[] { 0, 0, 16, 8 })]
    public void First_spawn_candidate_stays_on_the_ring_for_huge_levels(int level, int[] byAliveModFour)
    {
        // The whole product for int.MaxValue does not fit in an int, but remainders give the same
        // answer: the level leaves 7, so with none alive (1 + 7) x 7 = 56, which leaves 8. 46,341
        // is the smallest level whose square overflows an int. Counting alive up to 11 goes round
        // the four values of b three times.
        for (int alive = 0; alive < 12; alive++)
            Assert.Equal(byAliveModFour[alive % 4], EnemySpawner.FirstCandidate(12, alive, level));
    }

    /// <summary>
    /// 30 itself still counts as low. The 30.9 row shows that the fraction is not cut off before
    /// the comparison.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(30.9f, true)]
    [InlineData(30f, false)]
    [InlineData(100f, true)]
    public void Health_bar_is_red_while_healthy_and_yellow_when_low(float hp, bool red)
    {
        var gc = ColouredController();
        Assert.Equal(red ? gc.myRedColor : gc.myYellowColor, gc.HealthColor(hp));
    }

    /// <summary>
    /// 10 and 20 belong to the lower band, and white starts at 21. A melee weapon is white whatever
    /// the reserve: its 3 would otherwise be red.
    /// </summary>
    [Theory]
    [InlineData(10, false, "red")]
    [InlineData(0, false, "red")]
    [InlineData(11, false, "yellow")]
    [InlineData(20, false, "yellow")]
    [InlineData(21, false, "white")]
    [InlineData(3, true, "white")]
    public void Ammo_text_colour_follows_the_reserve(int reserve, bool melee, string colour)
    {
        var gc = ColouredController();
        var expected = colour switch { "red" => gc.myRedColor, "yellow" => gc.myYellowColor, _ => Color.white };
        Assert.Equal(expected, gc.AmmoColor(melee, reserve));
    }

    static GameController ColouredController()
    {
        var gc = new GameObject("gc").AddComponent<GameController>();
        Assert.True(Color.TryParseHtml("#FFF800FF", out gc.myYellowColor));
        Assert.True(Color.TryParseHtml("#A90500F0", out gc.myRedColor));
        // The last hex pair is the alpha: F0 is 240, about 0.941, so this fails if the colour is
        // read as opaque.
        Assert.Equal(240f / 255f, gc.myRedColor.a, 3);
        return gc;
    }

    /// <summary>
    /// The rows sit on both sides of the edges: 20 is logged and 21 is not, 175 is and 176 is not.
    /// Among the high levels 10200 is logged while 10100 is skipped.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(20, true)]
    [InlineData(21, false)]
    [InlineData(24, false)]
    [InlineData(30, true)]
    [InlineData(175, true)]
    [InlineData(176, false)]
    [InlineData(10000, true)]
    [InlineData(10200, true)]
    [InlineData(10100, false)]
    [InlineData(10400, true)]
    [InlineData(0, false)]
    public void Analytics_levels(int level, bool logged) => Assert.Equal(logged, GameController.IsAnalyticsLevel(level));

    /// <summary>
    /// RaiseProgress takes the map from the stored current map and keeps the larger number: 7
    /// stored and level 3 finished leaves 7, while 2 stored and level 9 finished gives 9.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 1)]
    [InlineData(2, 7, 3, 7)]
    [InlineData(3, 2, 9, 9)]
    public void Progress_on_the_current_map_never_goes_down(int map, int before, int level, int after)
    {
        var prefs = Prefs.Instance;
        prefs.CurrentMap = map;
        PlayerPrefs.SetInt("LastLvlCompleteMap" + map, before);
        GameController.RaiseProgress(level);
        Assert.Equal(after, PlayerPrefs.GetInt("LastLvlCompleteMap" + map, -1));
        // HasKey is asked instead of the value, since a zero written for another map would look
        // the same as nothing written.
        for (int other = 1; other <= 3; other++)
            if (other != map) Assert.False(PlayerPrefs.HasKey("LastLvlCompleteMap" + other));
    }

    /// <summary>
    /// The slider value is divided by 1000 and then rounded. The last two rows are halves at the
    /// sixth decimal and go to the even digit: 0.0000625 becomes 0.000062 and 0.0001875 becomes
    /// 0.000188.
    /// </summary>
    [Theory]
    [InlineData(52.3456f, 0.052346f)]
    [InlineData(3f, 0.003f)]
    [InlineData(0.0625f, 0.000062f)]
    [InlineData(0.1875f, 0.000188f)]
    public void Stored_sensitivity_keeps_six_decimals(float slider, float stored) =>
        Assert.Equal(stored, SensitivitySettings.StoredSensitivity(slider), 6);

    /// <summary>
    /// 2.25 and 2.75 are exact in binary, so they are true halves at one decimal; rounding halves
    /// up would give 2.3 for the first.
    /// </summary>
    [Theory]
    [InlineData(2.25f, 2.2f)]
    [InlineData(2.75f, 2.8f)]
    [InlineData(4f, 4f)]
    public void Stored_smooth_speed_rounds_halves_to_even(float slider, float stored) =>
        Assert.Equal(stored, SensitivitySettings.StoredSmoothSpeed(slider), 5);
}
