using Vornak.Game.Level;
using Vornak.Game.Npc;
using Vornak.Kits.Combat;
using Vornak.Kits.Npc;

namespace Vornak.Game.Fights;

/// <summary>
/// Which arm each enemy of a level carries, and what its shots do. Sniper points get the
/// marksman's charged shot; ground soldiers (guards, patrols, hunters) draw from their map's arms,
/// each arm joining the draw from a level on, so early levels are riflemen and later ones mix in
/// SMGs and shotguns; every tenth level's first hunter is an armoured heavy with a machine gun. The
/// rate, scatter and ranges the spawner gave an enemy stay; the arm decides the rounds, pellets,
/// falloff and charge (and the damage a round does).
/// </summary>
public static class EnemyArms
{
    /// <summary>Every this many levels a heavy comes.</summary>
    public const int HeavyEvery = 10;

    public const string HeavyName = "Heavy";
    /// <summary>The heavy's pace, about half a hunter's run.</summary>
    public const float HeavyRun = 2.6f;

    // Each arm's damage as a share of the round its template gives (a rifleman's round is 1).
    const float SmgRound = 0.42f, ShotgunPellet = 0.145f, MachineGunRound = 0.26f, MarksmanRound = 0.85f;

    // Ddhust is open sand where range tells; ProMap's streets bring the fight close; Stormen is between.
    static readonly (NpcArm arm, int from)[][] ByMap =
    {
        new[] { (NpcArm.Rifle, 1), (NpcArm.Rifle, 1), (NpcArm.Smg, 3), (NpcArm.Shotgun, 8) },
        new[] { (NpcArm.Rifle, 1), (NpcArm.Smg, 2), (NpcArm.Shotgun, 4), (NpcArm.Smg, 6) },
        new[] { (NpcArm.Rifle, 1), (NpcArm.Smg, 3), (NpcArm.Rifle, 1), (NpcArm.Shotgun, 5) },
    };

    /// <summary>The arm of the <paramref name="index"/>-th ground soldier placed in a level of a map (1 to 3; others as map 1).</summary>
    public static NpcArm GroundArm(int map, int level, int index)
    {
        var pool = ByMap[map is >= 1 and <= 3 ? map - 1 : 0];
        int open = 0;
        for (int i = 0; i < pool.Length; i++)
            if (pool[i].from <= level) open++;
        int pick = (int)((uint)(Math.Max(0, index) + Math.Max(0, level)) % (uint)Math.Max(1, open));
        for (int i = 0; i < pool.Length; i++)
        {
            if (pool[i].from > level) continue;
            if (pick-- == 0) return pool[i].arm;
        }
        return NpcArm.Rifle;
    }

    /// <summary>The arm of an enemy of a role: a sniper is a marksman, the others carry their map's ground arms.</summary>
    public static NpcArm For(EnemyRole role, int map, int level, int index) =>
        role == EnemyRole.Sniper ? NpcArm.Marksman : GroundArm(map, level, index);

    /// <summary>True on the levels that bring a heavy.</summary>
    public static bool HeavyLevel(int level) => level > 0 && level % HeavyEvery == 0;

    /// <summary>What a shot of <paramref name="arm"/> does, over the rate, scatter and ranges of <paramref name="basis"/>.</summary>
    public static NpcAttackTuning Tuned(NpcAttackTuning basis, NpcArm arm) => arm switch
    {
        // Three-round bursts of lighter rounds that lose most of their bite past 30 m. A whole burst
        // close by is a little over one rifle round (at 0.55 a round it was 1.65, and hunters
        // carrying SMGs took the bot from full health in two bursts on the levels of many hunters).
        NpcArm.Smg => basis with
        {
            arm = arm,
            burst = 3,
            burstInterval = 0.09f,
            damage = basis.damage * SmgRound,
            falloffStart = 8f,
            falloffEnd = 30f,
            farDamage = 0.35f,
        },
        // Eight pellets in a wide cone: most land close by, few and weak far off. All eight close by
        // are a sixth more than a rifle round (at 0.32 a pellet, 2.6 rounds: one volley at 3 m took
        // 60 hit points, the most any single shot of the game did).
        NpcArm.Shotgun => basis with
        {
            arm = arm,
            pellets = 8,
            pelletSpread = 0.07f,
            damage = basis.damage * ShotgunPellet,
            falloffStart = 6f,
            falloffEnd = 22f,
            farDamage = 0.15f,
        },
        // A glint, a short charge, then an aimed round: take cover in the charge and it never comes.
        // A little under a rifleman's round, with a long glint: at twice it the snipers dealt 60 % of
        // all damage on Normal; at 1.15 with a 1.3 s glint a sniper on Stormen's central roof, in
        // sight of most of the map, hit every four seconds (half of them head shots) and made four of
        // its bigger levels walls (difficulty bench).
        NpcArm.Marksman => basis with
        {
            arm = arm,
            tellSeconds = 2.4f,
            chargeSeconds = 0.8f,
            chargedAim = 0.15f,
            damage = basis.damage * MarksmanRound,
        },
        // Long bursts that keep a player's head down. A whole burst close by is one and a half rifle
        // rounds; at six rounds of half a round (three rounds a burst) the heavy alone killed the
        // bot within two seconds of meeting it on every heavy level on Hard.
        NpcArm.MachineGun => basis with
        {
            arm = arm,
            burst = 5,
            burstInterval = 0.1f,
            damage = basis.damage * MachineGunRound,
            falloffStart = 20f,
            falloffEnd = 60f,
            farDamage = 0.5f,
        },
        _ => basis with { arm = NpcArm.Rifle },
    };

    /// <summary>The heavy's armour: body and legs take 0.6 of a hit, the head what anyone's does.</summary>
    public static readonly HitZoneFactors HeavyArmour = new(2f, 0.6f, 0.6f);

    /// <summary>
    /// Turns a placed hunter into the heavy: a machine gun, armour, more hit points, and a walk about
    /// half a hunter's run, so it reaches the player after the level's other hunters rather than with
    /// them (together they were the walls of the heavy's levels).
    /// </summary>
    public static void MakeHeavy(GameObject enemy)
    {
        enemy.name = HeavyName;
        var attack = enemy.GetComponent<NpcAttack>();
        if (attack != null) attack.Tuning = Tuned(attack.Tuning, NpcArm.MachineGun);
        var damage = enemy.GetComponent<NpcDamage>();
        if (damage != null) damage.Tuning = damage.Tuning with { hitPoints = 160f, zones = HeavyArmour };
        var ai = enemy.GetComponent<AI>();
        if (ai != null) ai.Tuning = ai.Tuning with { runSpeed = HeavyRun };
    }

    /// <summary>
    /// Whether the spawner's level already has its heavy: read from its own list, so no record of
    /// the spawner outlives its level (one kept in the world held the whole unloaded level).
    /// </summary>
    static bool HasHeavy(EnemySpawner spawner)
    {
        var list = spawner.spawnList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] && list[i].name == HeavyName) return true;
        return false;
    }

    /// <summary>
    /// Gives an enemy the spawner just placed (with its kind) its arm for the spawner's level and
    /// map; on a heavy level the first hunter becomes the heavy, when <paramref name="heavyComes"/>.
    /// </summary>
    public static void Equip(GameObject enemy, EnemySpawner spawner, int map, bool heavyComes)
    {
        var ai = enemy.GetComponent<AI>();
        var attack = enemy.GetComponent<NpcAttack>();
        if (ai == null || attack == null) return;
        int level = spawner.currentLevel;
        var role = EnemyRoles.Of(ai);
        if (heavyComes && role == EnemyRole.Hunter && HeavyLevel(level) && !HasHeavy(spawner))
        {
            MakeHeavy(enemy);
            return;
        }
        attack.Tuning = Tuned(attack.Tuning, For(role, map, level, spawner.spawnList.Count - 1));
    }
}
