namespace Vornak.Game.Fights.Cues;

/// <summary>What an enemy's mark says about it.</summary>
public enum AlertState
{
    /// <summary>Calm: standing watch or patrolling, knowing nothing of the player.</summary>
    None,
    /// <summary>Searching: it heard something, was hit, lost sight of the player or hunts them.</summary>
    Searching,
    /// <summary>It sees the player and is about to shoot (or is winding up a shot at them).</summary>
    Aiming,
}
