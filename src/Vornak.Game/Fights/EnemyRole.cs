using Vornak.Game.Npc;

namespace Vornak.Game.Fights;

/// <summary>The part an enemy plays in a fight, as the spawner set it up: what the damage the player takes is counted by.</summary>
public enum EnemyRole
{
    /// <summary>Stands watch where it was put.</summary>
    Guard,
    /// <summary>Walks a route.</summary>
    Patrol,
    /// <summary>Comes for the player.</summary>
    Hunter,
    /// <summary>Watches from a roof with a long reach.</summary>
    Sniper,
    /// <summary>Anything without a known enemy behind it (a grenade of unknown origin, a scene's own).</summary>
    Other,
}

/// <summary>Tells an enemy's role from its set-up.</summary>
public static class EnemyRoles
{
    /// <summary>A sniper point gives a shot range this long or longer; no ground soldier has one.</summary>
    public const float SniperShootRange = 60f;

    public static EnemyRole Of(AI ai)
    {
        if (ai.shootRange >= SniperShootRange) return EnemyRole.Sniper;
        if (ai.huntPlayer) return EnemyRole.Hunter;
        if (!ai.standWatch && ai.waypointGroup != null) return EnemyRole.Patrol;
        return EnemyRole.Guard;
    }

    /// <summary>The role's name in the run report.</summary>
    public static string Name(EnemyRole role) => role switch
    {
        EnemyRole.Guard => "guard",
        EnemyRole.Patrol => "patrol",
        EnemyRole.Hunter => "hunter",
        EnemyRole.Sniper => "sniper",
        _ => "other",
    };
}
