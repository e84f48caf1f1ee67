using Vornak.Kits.Character;

namespace Vornak.Kits.Npc;

/// <summary>
/// Lives on the scene object "NPC Manager": the list of the scene's NPCs, the search for the closest
/// enemy of an NPC, and the order that moves every follower of the player.
/// </summary>
public sealed class NpcRegistry : Behaviour
{
    public const string ObjectName = "NPC Manager";

    public List<NpcBrain> Npcs = new();

    /// <summary>The registry of the scene, or null when the scene has no "NPC Manager".</summary>
    public static NpcRegistry? Find() => GameObject.Find(ObjectName)?.GetComponent<NpcRegistry>();

    public void Register(NpcBrain npc)
    {
        if (npc != null && !Npcs.Contains(npc)) Npcs.Add(npc);
    }

    public void Unregister(NpcBrain npc) => Npcs.Remove(npc);

    /// <summary>
    /// Gives <paramref name="npc"/> the closest enemy within <paramref name="range"/> as its target, when
    /// it has none: an NPC of another faction, or the player for an NPC that is not on the player's side
    /// (or that the player has attacked). Returns whether a target was set.
    /// </summary>
    public bool FindClosestTarget(GameObject npcObj, NpcBrain npc, Vector3 position, float range, int faction)
    {
        if (npc == null || npc.target) return false;
        float best = range * range;
        NpcBrain? bestNpc = null;
        Transform? bestTransform = null;
        for (int i = Npcs.Count - 1; i >= 0; i--)
        {
            var other = Npcs[i];
            if (!other) { Npcs.RemoveAt(i); continue; }
            if (other == npc || other.gameObject == npcObj || !other.isActiveAndEnabled || other.factionNum == faction) continue;
            float d = (other.transform.position - position).LengthSquared();
            if (d < best) { best = d; bestNpc = other; bestTransform = other.transform; }
        }
        float playerAim = 0f;
        if (faction != 1 || npc.playerAttacked)
        {
            var player = PlayerCharacter.Active;
            if (player != null && !player.dead)
            {
                float d = (player.transform.position - position).LengthSquared();
                if (d < best)
                {
                    best = d;
                    bestNpc = null;
                    bestTransform = player.transform;
                    var body = player.playerBody;
                    playerAim = (body != null ? body.capsuleHeight : 1.8f) * 0.25f;
                }
            }
        }
        if (bestTransform == null) return false;
        npc.target = bestTransform;
        npc.TargetAIComponent = bestNpc;
        npc.targetEyeHeight = bestNpc != null ? bestNpc.eyeHeight : playerAim;
        npc.lastVisibleTargetPosition = bestTransform.position + bestTransform.up * npc.targetEyeHeight;
        return true;
    }

    /// <summary>Sends every NPC that follows the player to a point.</summary>
    public void MoveFollowers(Vector3 position, bool run)
    {
        foreach (var npc in Npcs)
            if (npc && npc.followPlayer && npc.isActiveAndEnabled) npc.GoToPosition(position, run);
    }
}
