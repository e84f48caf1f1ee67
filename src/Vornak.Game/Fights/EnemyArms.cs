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
        // Three-round bursts of lighter rounds that lose most of their bite past 30 m.
        NpcArm.Smg => basis with
        {
            arm = arm,
            burst = 3,
            burstInterval = 0.09f,
            damage = basis.damage * 0.55f,
            falloffStart = 8f,
            falloffEnd = 30f,
            farDamage = 0.35f,
        },
        // Eight pellets in a wide cone: most land close by, few and weak far off.
        NpcArm.Shotgun => basis with
        {
            arm = arm,
            pellets = 8,
            pelletSpread = 0.07f,
            damage = basis.damage * 0.32f,
            falloffStart = 6f,
            falloffEnd = 22f,
            farDamage = 0.15f,
        },
        // A glint, a short charge, then an aimed round: take cover in the charge and it never comes.
        // A little over a rifleman's round: at twice it the snipers dealt 60 % of all damage on
        // Normal and Normal's first-attempt wins fell to 58 % (difficulty bench).
        NpcArm.Marksman => basis with
        {
            arm = arm,
            tellSeconds = 1.3f,
            chargeSeconds = 0.8f,
            chargedAim = 0.15f,
            damage = basis.damage * 1.15f,
        },
        // Long bursts that keep a player's head down.
        NpcArm.MachineGun => basis with
        {
            arm = arm,
            burst = 6,
            burstInterval = 0.1f,
            damage = basis.damage * 0.5f,
            falloffStart = 25f,
            falloffEnd = 60f,
            farDamage = 0.5f,
        },
        _ => basis with { arm = NpcArm.Rifle },
    };

    /// <summary>The heavy's armour: body and legs take half, the head what anyone's does.</summary>
    public static readonly HitZoneFactors HeavyArmour = new(2f, 0.5f, 0.5f);

    /// <summary>Turns a placed hunter into the heavy: a machine gun, armour, more hit points, a slower run.</summary>
    public static void MakeHeavy(GameObject enemy)
    {
        enemy.name = HeavyName;
        var attack = enemy.GetComponent<NpcAttack>();
        if (attack != null) attack.Tuning = Tuned(attack.Tuning, NpcArm.MachineGun);
        var damage = enemy.GetComponent<NpcDamage>();
        if (damage != null) damage.Tuning = damage.Tuning with { hitPoints = 200f, zones = HeavyArmour };
        var ai = enemy.GetComponent<AI>();
        if (ai != null) ai.Tuning = ai.Tuning with { runSpeed = 3.4f };
    }

    sealed class Placed
    {
        public EnemySpawner? spawner;
        public bool heavy;
    }

    /// <summary>
    /// Gives an enemy the spawner just placed (with its kind) its arm for the spawner's level and
    /// map; on a heavy level the first hunter becomes the heavy.
    /// </summary>
    public static void Equip(GameObject enemy, EnemySpawner spawner, int map)
    {
        var ai = enemy.GetComponent<AI>();
        var attack = enemy.GetComponent<NpcAttack>();
        if (ai == null || attack == null) return;
        var placed = World.Current.Service<Placed>();
        if (placed.spawner != spawner)
        {
            placed.spawner = spawner;
            placed.heavy = false;
        }
        int level = spawner.currentLevel;
        var role = EnemyRoles.Of(ai);
        if (role == EnemyRole.Hunter && HeavyLevel(level) && !placed.heavy)
        {
            placed.heavy = true;
            MakeHeavy(enemy);
            return;
        }
        attack.Tuning = Tuned(attack.Tuning, For(role, map, level, spawner.spawnList.Count - 1));
    }
}
