using System.Globalization;
using Vornak.Game.Level;
using Vornak.Game.Profile;
using Vornak.Kits.Localization;

namespace Vornak.Game.Fights;

/// <summary>
/// Watches one level for its end: counts a death in the run's record, and on the adaptive
/// difficulty moves the director by how the level went and writes the line the end panels show.
/// A level left from the pause panel (RESTART or MENU) before its end counts as given up.
/// </summary>
public sealed class FightReferee : Behaviour
{
    public GameController? controller;
    /// <summary>The end panels' lines about the director (empty when the difficulty is not adaptive or it did not move).</summary>
    public readonly List<Text> notes = new();
    public bool recorded;
    /// <summary>The win panel's stars, and the stars this level earned (0 until it is won).</summary>
    public Text? starsLabel;
    public int starsEarned;

    protected override void Awake() => _ = FightRecord.Current;

    protected override void Update()
    {
        var gc = controller;
        if (recorded || gc == null || !gc.isGameover) return;
        var player = gc.playerComponent;
        bool died = player != null && player.dead;
        Record(new AdaptiveDirector.Outcome(gc.levelWon, died, player != null ? player.hitPoints : 0f, Time.timeSinceLevelLoad));
    }

    /// <summary>The player left the level from the pause panel while it was still going: it counts as given up, once.</summary>
    public void GiveUp()
    {
        var gc = controller;
        if (recorded || gc == null || gc.isGameover) return;
        FightRecord.Current.givenUp++;
        Record(new AdaptiveDirector.Outcome(false, false, gc.playerComponent != null ? gc.playerComponent.hitPoints : 0f, Time.timeSinceLevelLoad));
    }

    void Record(AdaptiveDirector.Outcome outcome)
    {
        recorded = true;
        var stats = controller != null ? controller.GetComponent<LevelStats>() : null;
        if (stats != null) DamageLedger.Current.headShots += stats.headShots;
        if (outcome.won && controller != null) AwardStars(controller, stats, outcome);
        var record = FightRecord.Current;
        record.levelsEnded++;
        if (outcome.died) record.deaths++;
        float before = FightSettings.DirectorLevel;
        float after = before;
        if (FightSettings.Difficulty == Difficulty.Adaptive)
        {
            after = AdaptiveDirector.Next(before, outcome);
            FightSettings.DirectorLevel = after;
        }
        record.directorBefore = before;
        record.directorAfter = after;
        record.directorNote = Note(before, after);
        foreach (var t in notes)
            if (t) t.text = record.directorNote;
    }

    void AwardStars(GameController gc, LevelStats? stats, AdaptiveDirector.Outcome outcome)
    {
        float seconds = stats != null ? stats.Seconds : outcome.seconds;
        starsEarned = LevelStars.Earned(seconds, gc.totalEnemies, stats != null ? stats.Accuracy : 0f, outcome.healthLeft);
        var prefs = Prefs.Instance;
        Prefs.RaiseStars(prefs.CurrentMap, prefs.CurrentLevel, starsEarned);
        if (starsLabel) starsLabel!.text = LevelStars.Shown[starsEarned];
    }

    /// <summary>"DIFFICULTY UP: HARDER (62 %)" and the like; "" when it did not move.</summary>
    public static string Note(float before, float after)
    {
        if (MathF.Abs(after - before) < 0.005f) return "";
        string way = Term(after > before ? "TXT.FIGHT.DIFFICULTYUP" : "TXT.FIGHT.DIFFICULTYDOWN");
        return way + ": " + Describe(after);
    }

    /// <summary>A director level as a player reads it: the nearer named difficulty and how far towards the next.</summary>
    public static string Describe(float level)
    {
        int percent = (int)MathF.Round(MathF.Abs(level) * 100f);
        if (percent == 0) return Term("TXT.DIFFICULTY.NORMAL");
        return Term(level > 0f ? "TXT.FIGHT.TOWARDSHARD" : "TXT.FIGHT.TOWARDSEASY") + " " + percent.ToString(CultureInfo.InvariantCulture) + " %";
    }

    /// <summary>A term of the current language in capitals, as the end panels write.</summary>
    static string Term(string term) => LocalizationManager.GetTranslation(term).ToUpper(CultureInfo.CurrentCulture);
}
