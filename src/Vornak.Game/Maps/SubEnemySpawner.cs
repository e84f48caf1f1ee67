using Vornak.Kits.Npc;

namespace Vornak.Game.Maps;

/// <summary>One spawn point of a level: its local scale is the spawn area; it may make snipers or patrollers.</summary>
public sealed class SubEnemySpawner : Behaviour
{
    /// <summary>The route patrollers made here walk; null for none.</summary>
    public WaypointGroup? waypointGroup;

    /// <summary>Enemies made here hold this spot as snipers.</summary>
    public bool isSniperEnemy;
}
