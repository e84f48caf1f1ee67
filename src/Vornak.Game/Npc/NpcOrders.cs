using Vornak.Kits.Npc;

namespace Vornak.Game.Npc;

/// <summary>
/// What the spawner or the scene tells one NPC before it wakes: its route and how to walk it,
/// whether it holds its place, and whether the player may command it. Read when the NPC (re)starts.
/// </summary>
public sealed record NpcOrders
{
    public static readonly NpcOrders Default = new();

    /// <summary>Put in by a spawner, which starts it itself; such a patroller walks once it reaches a waypoint.</summary>
    public bool spawned { get; init; }
    /// <summary>End the patrol at the last waypoint instead of turning back.</summary>
    public bool patrolOnce { get; init; }
    /// <summary>Walk (not run) between waypoints from the start.</summary>
    public bool walkOnPatrol { get; init; } = true;
    public WaypointGroup? waypointGroup { get; init; }
    /// <summary>Number (counting from 1) of the first waypoint.</summary>
    public int firstWaypoint { get; init; } = 1;
    /// <summary>Stand watch even when a route is set.</summary>
    public bool standWatch { get; init; }
    /// <summary>The player may command this NPC (faction 1 only).</summary>
    public bool followOnUse { get; init; }
}
