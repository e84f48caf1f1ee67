namespace Vornak.Game.Fights;

/// <summary>
/// What the fights of this run came to: the player's deaths, and the last change of the adaptive
/// director (shown on the end panel). One per world, kept across the run's level loads; the run
/// report shows "difficulty" and "deaths".
/// </summary>
public sealed class FightRecord
{
    public int deaths;
    public int levelsEnded;
    /// <summary>Levels left from the pause panel before their end.</summary>
    public int givenUp;
    /// <summary>The director's level before and after the last level that ended (equal when it did not move).</summary>
    public float directorBefore, directorAfter;
    /// <summary>The end panel's line about the director, or "" when there is nothing to say.</summary>
    public string directorNote = "";

    bool reported;

    public static FightRecord Current
    {
        get
        {
            var r = World.Current.Service<FightRecord>();
            if (!r.reported)
            {
                r.reported = true;
                RunReport.AddProvider("difficulty", () => FightSettings.Name(FightSettings.Difficulty));
                RunReport.AddProvider("deaths", () => World.Current.Service<FightRecord>().deaths);
                RunReport.AddProvider("givenUp", () => World.Current.Service<FightRecord>().givenUp);
                RunReport.AddProvider("directorLevel", () => Math.Round(FightSettings.DirectorLevel, 3));
            }
            return r;
        }
    }
}
