/*
 * Registers the level's report values as callbacks, so each is read when its callback runs and not
 * when Register is called. The callbacks that need the controller look up GameController.Instance
 * at that moment, and State turns its end flags into one word.
 */
using System.Text.Json.Nodes;
using Vornak.Game.Profile;

namespace Vornak.Game.Level;

/// <summary>The level's keys of the run report (--report): map, level, enemy counters, hit points, where the player stands, end state and coins.</summary>
public static class LevelReport
{
    public static void Register(GameController gc)
    {
        RunReport.AddProvider("map", () => Prefs.Instance.CurrentMap);
        RunReport.AddProvider("level", () => Prefs.Instance.CurrentLevel);
        RunReport.AddProvider("enemiesShouldDie", () => EnemySpawner.enemiesShouldDie);
        RunReport.AddProvider("aliveEnemies", () => EnemySpawner._aliveEnemies);
        RunReport.AddProvider("killedEnemies", () => EnemySpawner._killedEnemies);
        // Null, rather than 0, when there is no controller or player, so a missing player is not
        // mistaken for a dead one.
        RunReport.AddProvider("playerHitPoints", () =>
        {
            var c = GameController.Instance;
            return c != null && c.playerComponent != null ? c.playerComponent.hitPoints : null;
        });
        RunReport.AddProvider("playerPosition", () =>
        {
            var c = GameController.Instance;
            if (c == null || c.playerObject == null) return null;
            var at = c.playerObject.transform.position;
            // World x, y, z in that order, to two decimals: 12.3456 is reported as 12.35.
            return new JsonArray(MathF.Round(at.X, 2), MathF.Round(at.Y, 2), MathF.Round(at.Z, 2));
        });
        RunReport.AddProvider("state", () => State(GameController.Instance));
        RunReport.AddProvider("cash", () => Prefs.Instance.CurrentCash);
        RunReport.AddProvider("lastLvlComplete", () =>
        {
            // One entry per map, in map order 1 to 3.
            var p = Prefs.Instance;
            return new JsonArray(p.LastLvlCompleteMap1, p.LastLvlCompleteMap2, p.LastLvlCompleteMap3);
        });
    }

    /// <summary>"playing", "won" or "lost".</summary>
    public static string State(GameController? gc)
    {
        // A missing controller also counts as "playing"; levelWon is consulted only once the game
        // is over.
        if (gc == null || !gc.isGameover) return "playing";
        return gc.levelWon ? "won" : "lost";
    }
}
