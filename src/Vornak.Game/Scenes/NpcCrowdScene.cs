using Vornak.Game.Npc;
using Vornak.Kits.Npc;

namespace Vornak.Game.Scenes;

/// <summary>
/// The npc-yard with a crowd in view ("npc-crowd"): besides the yard's own cast, sixteen soldiers
/// of the player's side walk short rounds across the open ground in front of the player's start,
/// so twenty or more animated figures stand or move in the first view. The frame bench draws it to see
/// that the bodies' motions hold the frame budget.
/// </summary>
public static class NpcCrowdScene
{
    public const string Name = "npc-crowd";
    public const int BuildIndex = 143;
    public const int Walkers = 16;

    public static void Build(Scene scene)
    {
        NpcYardScene.Build(scene);
        for (int i = 0; i < Walkers; i++)
        {
            // Two ranks across the view, each soldier pacing between two points of its own.
            float x = -10.5f + i % 8 * 3f;
            float z = i < 8 ? -22f : -18f;
            var route = new GameObject("Crowd Route " + i).AddComponent<WaypointGroup>();
            route.AddWaypoint(new Vector3(x - 1.8f, 0f, z));
            route.AddWaypoint(new Vector3(x + 1.8f, 0f, z + 1.5f));
            var walker = EnemyTemplates.Spawn(EnemyTemplates.Friendly, new Vector3(x, 0f, z), 90f, ai =>
                ai.Orders = ai.Orders with { waypointGroup = route, firstWaypoint = 1 });
            walker.name = "Crowd " + (i + 1);
        }
    }
}
