using Vornak.Game.Npc;
using Vornak.Kits.Npc;

namespace Vornak.Game.Fights.Cues;

/// <summary>Reads an enemy's state the way its mark shows it.</summary>
public static class AlertRules
{
    public static AlertState Of(AI? ai)
    {
        if (ai == null || !ai || !ai.isActiveAndEnabled) return AlertState.None;
        var damage = ai.damageComponent;
        if (damage != null && damage.dead) return AlertState.None;
        bool onPlayer = TargetsPlayer(ai);
        if (onPlayer && (ai.targetVisible || !ai.attackFinished)) return AlertState.Aiming;
        if (ai.heardPlayer || ai.heardTarget || ai.damaged || ai.huntPlayer || (onPlayer && ai.timeout > Time.time))
            return AlertState.Searching;
        return AlertState.None;
    }

    /// <summary>Its target is the player's body or the point the player leans out to.</summary>
    public static bool TargetsPlayer(AI ai)
    {
        var t = ai.target;
        if (!t) return false;
        if (ai.playerTransform && t == ai.playerTransform) return true;
        var lean = ai.playerBody != null ? ai.playerBody.leanObj : null;
        return lean != null && t == lean.transform;
    }

    /// <summary>Snipers are the enemies set up to hear and see far (the spawner's sniper points).</summary>
    public static bool IsSniper(NpcBrain npc) => npc is AI ai && !ai.huntPlayer && ai.listenRange > 70f;
}
