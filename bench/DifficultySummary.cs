using System.Globalization;
using System.Text.Json.Nodes;
using Vornak.Game.Profile;

namespace Vornak.Bench;

/// <summary>
/// The difficulty suite's figures from its workers' lines: per difficulty the first-attempt win rate,
/// deaths, give-ups, walls (levels whose first-attempt win rate over the seeds is under the floor:
/// 20 % on Hard, 60 % on Easy and Normal, between by the director on Adaptive), health left, stuck spells and the share of the player's damage
/// each enemy role dealt; per weapon its Hard win rate and shots per kill beside its price.
/// </summary>
internal static class DifficultySummary
{
    static readonly string[] Roles = { "hunter", "sniper", "guard", "patrol", "other" };

    public static JsonObject Build(List<(DifficultySuite.Job job, JsonObject level)> results, string[] difficulties)
    {
        var groups = new JsonObject();
        var table = new List<string>
        {
            "| Difficulty | Levels | Wins, first attempt | Losses (deaths) | Give-ups | Walls | Health left, all (won) | Seconds per level | Plays stuck > 2 s | Damage by role: hunter / sniper / guard / patrol | Covers, grenades per play |",
            "| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |",
        };
        foreach (var d in difficulties)
        {
            var all = results.Where(r => r.job.group == d).Select(r => r.level).ToList();
            if (all.Count == 0) continue;
            var s = Group(all, d);
            groups[d] = s;
            var share = s["damageShare"]!.AsObject();
            table.Add(string.Format(CultureInfo.InvariantCulture,
                "| {0} | {1} | {2:0.0} % | {3} ({4}) | {5} | {6} | {7:0.0} ({8:0.0}) | {9:0.0} | {10} of {11} | {12:0} / {13:0} / {14:0} / {15:0} % | {16:0.0}, {17:0.00} |",
                d, (int)s["levels"]!, (double)s["winRate"]! * 100, (int)s["losses"]!, (int)s["deaths"]!, (int)s["givenUp"]!,
                (int)s["walls"]!, (double)s["healthLeft"]!, (double)s["healthLeftWon"]!, (double)s["secondsPerLevel"]!,
                (int)s["playsStuck"]!, (int)s["plays"]!, (double)share["hunter"]! * 100, (double)share["sniper"]! * 100,
                (double)share["guard"]! * 100, (double)share["patrol"]! * 100, (double)s["coversPerPlay"]!, (double)s["grenadesPerPlay"]!));
        }
        var weapons = new JsonObject();
        var names = WeaponNames();
        table.Add("");
        table.Add("| Weapon | Price | Hard wins, first attempt | Deaths | Shots per kill | Head shots per kill |");
        table.Add("| --- | --- | --- | --- | --- | --- |");
        foreach (var g in results.Where(r => r.job.group.StartsWith("weapon ", StringComparison.Ordinal)).GroupBy(r => r.job.weapon).OrderBy(g => g.Key))
        {
            var list = g.Select(r => r.level).ToList();
            int n = list.Count, wins = list.Count(l => (bool)l["won"]!), kills = list.Sum(l => (int)l["kills"]!);
            long shots = list.Sum(l => (long)l["shots"]!);
            int heads = list.Sum(l => (int)l["headShots"]!);
            var (name, price) = g.Key < names.Count ? names[g.Key] : ("weapon " + g.Key, 0);
            var o = new JsonObject
            {
                ["name"] = name,
                ["price"] = price,
                ["levels"] = n,
                ["winRate"] = BenchMath.Round(n > 0 ? (double)wins / n : 0, 4),
                ["deaths"] = list.Count(l => (bool)l["died"]!),
                ["shotsPerKill"] = BenchMath.Round(kills > 0 ? (double)shots / kills : 0, 2),
                ["headShotsPerKill"] = BenchMath.Round(kills > 0 ? (double)heads / kills : 0, 2),
            };
            weapons[g.Key.ToString(CultureInfo.InvariantCulture)] = o;
            table.Add(string.Format(CultureInfo.InvariantCulture, "| {0} | {1} | {2:0.0} % | {3} | {4:0.00} | {5:0.00} |",
                name, price, (double)o["winRate"]! * 100, (int)o["deaths"]!, (double)o["shotsPerKill"]!, (double)o["headShotsPerKill"]!));
        }
        // Prices should follow value: a dearer weapon that wins less often than a cheaper one is out of order.
        var priced = weapons.Select(kv => kv.Value!.AsObject()).OrderBy(o => (int)o["price"]!).ToList();
        var outOfOrder = new JsonArray();
        for (int i = 0; i < priced.Count; i++)
            for (int j = i + 1; j < priced.Count; j++)
                if ((int)priced[j]["price"]! > (int)priced[i]["price"]! && (double)priced[j]["winRate"]! < (double)priced[i]["winRate"]!)
                    outOfOrder.Add((string)priced[i]["name"]! + " wins more than the dearer " + (string)priced[j]["name"]!);
        table.Add("");
        table.Add(outOfOrder.Count == 0 ? "Prices follow the win rates." : "Out of price order: " + string.Join("; ", outOfOrder.Select(n => (string)n!)));
        foreach (var row in table) Console.Error.WriteLine(row);
        return new JsonObject { ["groups"] = groups, ["weapons"] = weapons, ["pricesOutOfOrder"] = outOfOrder };
    }

    /// <summary>
    /// The first-attempt win rate under which a level is a wall: 20 % on Hard, 60 % on Normal and
    /// Easy, and on Adaptive between the two by where the director stood for that level's first
    /// attempts (its mean level, 0 Normal to 1 Hard): a director that went up to Hard plays Hard's
    /// fights and is held to Hard's floor.
    /// </summary>
    public static double WallFloor(string difficulty, IEnumerable<JsonObject> firstAttempts) => difficulty switch
    {
        "hard" => HardFloor,
        "adaptive" => NormalFloor - (NormalFloor - HardFloor) * Math.Clamp(firstAttempts.Average(l => (double)l["directorBefore"]!), 0, 1),
        _ => NormalFloor,
    };

    const double HardFloor = 0.2, NormalFloor = 0.6;

    static JsonObject Group(List<JsonObject> all, string difficulty)
    {
        var first = all.Where(l => (int)l["attempt"]! == 1).ToList();
        int n = first.Count;
        int wins = first.Count(l => (bool)l["won"]!);
        var won = first.Where(l => (bool)l["won"]!).ToList();
        // A wall: a level of a map whose first attempts, over the seeds, are won less often than the floor.
        var walls = first.GroupBy(l => ((int)l["map"]!, (int)l["level"]!))
            .Where(g => g.Count(l => (bool)l["won"]!) < WallFloor(difficulty, g) * g.Count())
            .Select(g => $"{g.Key.Item1}:{g.Key.Item2} ({g.Count(l => (bool)l["won"]!)}/{g.Count()})").ToList();
        var damage = new Dictionary<string, double>();
        foreach (var l in all)
            foreach (var (role, v) in l["damage"]!.AsObject())
                damage[role] = damage.GetValueOrDefault(role) + (double)v!;
        double total = damage.Values.Sum();
        var share = new JsonObject();
        foreach (var r in Roles) share[r] = BenchMath.Round(total > 0 ? damage.GetValueOrDefault(r) / total : 0, 3);
        var wallList = new JsonArray();
        foreach (var w in walls) wallList.Add(w);
        return new JsonObject
        {
            ["levels"] = n,
            ["wins"] = wins,
            ["winRate"] = BenchMath.Round(n > 0 ? (double)wins / n : 0, 4),
            ["losses"] = n - wins,
            ["deaths"] = first.Count(l => (bool)l["died"]!),
            ["plays"] = all.Count,
            ["givenUp"] = all.Count(l => (bool)l["givenUp"]!),
            ["walls"] = walls.Count,
            // For comparison on Adaptive: the walls Normal's floor would count.
            ["wallsAtNormalFloor"] = first.GroupBy(l => ((int)l["map"]!, (int)l["level"]!)).Count(g => g.Count(l => (bool)l["won"]!) < NormalFloor * g.Count()),
            ["wallLevels"] = wallList,
            ["neverWon"] = all.GroupBy(l => ((int)l["map"]!, (int)l["level"]!, (int)l["seed"]! / 1000)).Count(g => !g.Any(l => (bool)l["won"]!)),
            ["healthLeft"] = BenchMath.Round(n > 0 ? first.Average(l => (double)l["health"]!) : 0, 1),
            ["healthLeftWon"] = BenchMath.Round(won.Count > 0 ? won.Average(l => (double)l["health"]!) : 0, 1),
            ["secondsPerLevel"] = BenchMath.Round(n > 0 ? first.Average(l => (double)l["seconds"]!) : 0, 1),
            ["playsStuck"] = all.Count(l => (int)l["stuckSpells"]! > 0),
            ["longestStuck"] = all.Count > 0 ? all.Max(l => (double)l["longestStuck"]!) : 0,
            ["headShotsPerLevel"] = BenchMath.Round(all.Count > 0 ? all.Average(l => (int)l["headShots"]!) : 0, 2),
            ["coversPerPlay"] = BenchMath.Round(all.Count > 0 ? all.Average(l => (int)l["covers"]!) : 0, 2),
            ["grenadesPerPlay"] = BenchMath.Round(all.Count > 0 ? all.Average(l => (int)l["grenades"]!) : 0, 2),
            ["damageShare"] = share,
        };
    }

    /// <summary>The catalogue's display names and prices by weapon number (the bench reads the shipped file).</summary>
    static List<(string name, int price)> WeaponNames()
    {
        World.Reset();
        var info = WeaponsInfo.Load();
        return info == null ? new() : info.weapons.Select(w => (w.weaponName, w.price)).ToList();
    }
}
