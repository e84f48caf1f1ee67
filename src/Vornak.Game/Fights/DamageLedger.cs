using System.Text.Json.Nodes;
using Vornak.Game.Npc;
using Vornak.Kits.Combat;
using Vornak.Kits.Npc;

namespace Vornak.Game.Fights;

/// <summary>
/// The run's account of the fights: the damage the player took, by the role of the enemy that dealt
/// it (each enemy's role is noted as the spawner places it, before a last-enemy call may send it
/// hunting), and the player's head shots. One per world, kept across level loads; the run report
/// shows "damageTaken" and "headShots".
/// </summary>
public sealed class DamageLedger
{
    static readonly int RoleCount = Enum.GetValues<EnemyRole>().Length;

    readonly float[] taken = new float[RoleCount];
    readonly Dictionary<NpcBrain, EnemyRole> roles = new();
    public int headShots;
    bool reported;

    public static DamageLedger Current
    {
        get
        {
            var ledger = World.Current.Service<DamageLedger>();
            if (!ledger.reported)
            {
                ledger.reported = true;
                RunReport.AddProvider("damageTaken", () => World.Current.Service<DamageLedger>().TakenReport());
                RunReport.AddProvider("headShots", () => World.Current.Service<DamageLedger>().headShots);
            }
            return ledger;
        }
    }

    /// <summary>Damage taken from enemies of <paramref name="role"/> in this run.</summary>
    public float Taken(EnemyRole role) => taken[(int)role];

    /// <summary>A new level: the last one's enemies are gone.</summary>
    public void NewLevel() => roles.Clear();

    /// <summary>An enemy was placed with its kind: remember the part it plays.</summary>
    public void Note(GameObject enemy)
    {
        var ai = enemy.GetComponent<AI>();
        if (ai != null) roles[ai] = EnemyRoles.Of(ai);
    }

    /// <summary>A hit on the player (its damage as taken).</summary>
    public void OnPlayerHit(DamageInfo hit)
    {
        var role = EnemyRole.Other;
        if (hit.attackerNpc is NpcBrain npc && !roles.TryGetValue(npc, out role))
            role = npc is AI ai ? EnemyRoles.Of(ai) : EnemyRole.Other;
        taken[(int)role] += hit.amount;
    }

    JsonObject TakenReport()
    {
        var o = new JsonObject();
        for (int i = 0; i < RoleCount; i++) o[EnemyRoles.Name((EnemyRole)i)] = Math.Round(taken[i], 1);
        return o;
    }
}
