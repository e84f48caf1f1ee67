using Vornak.Game.Npc;
using Vornak.Kits.Npc;

namespace Vornak.Game.Fights;

/// <summary>Puts a difficulty's factors on an enemy once it has its kind (hunter, sniper, patroller).</summary>
public static class EnemyDifficulty
{
    public static void Apply(GameObject enemy, DifficultyTuning t)
    {
        t = t.Bounded();
        var attack = enemy.GetComponent<NpcAttack>();
        if (attack != null)
        {
            attack.damage *= t.damage;
            attack.inaccuracy *= t.scatter;
        }
        var ai = enemy.GetComponent<AI>();
        if (ai != null)
        {
            ai.settleSeconds = t.settleSeconds;
            ai.delayShootTime *= t.windUp;
            ai.hearingFactor = t.hearing;
        }
    }
}
