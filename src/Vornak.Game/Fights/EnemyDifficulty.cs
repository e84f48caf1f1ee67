using Vornak.Game.Npc;
using Vornak.Kits.Npc;

namespace Vornak.Game.Fights;

/// <summary>
/// A difficulty's factors over an enemy's own tuning, once it has its kind (hunter, sniper,
/// patroller): each gives a tuned copy and leaves the one it was given as it was.
/// </summary>
public static class EnemyDifficulty
{
    public static NpcAttackTuning Tuned(NpcAttackTuning attack, DifficultyTuning t)
    {
        t = t.Bounded();
        return attack with { damage = attack.damage * t.damage, inaccuracy = attack.inaccuracy * t.scatter };
    }

    public static AiTuning Tuned(AiTuning brain, DifficultyTuning t)
    {
        t = t.Bounded();
        return brain with
        {
            settleSeconds = t.settleSeconds,
            delayShootTime = brain.delayShootTime * t.windUp,
            hearingFactor = t.hearing,
        };
    }

    /// <summary>
    /// Gives a freshly placed enemy the tuned copies of its kind's tuning; with
    /// <paramref name="huntersFlank"/> a hunter comes round through cover instead of straight in.
    /// </summary>
    public static void Apply(GameObject enemy, DifficultyTuning t, bool huntersFlank = false)
    {
        var attack = enemy.GetComponent<NpcAttack>();
        if (attack != null) attack.Tuning = Tuned(attack.Tuning, t);
        var ai = enemy.GetComponent<AI>();
        if (ai == null) return;
        ai.Tuning = Tuned(ai.Tuning, t);
        if (huntersFlank && ai.huntPlayer) ai.Tuning = ai.Tuning with { flankPlayer = true };
    }
}
