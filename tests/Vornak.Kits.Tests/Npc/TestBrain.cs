using Vornak.Kits.Npc;

namespace Vornak.Kits.Tests.Npc;

/// <summary>The smallest NPC behaviour: it records what the kit's parts ask of it.</summary>
public sealed class TestBrain : NpcBrain
{
    public int deathMessages, commands;
    public Vector3? orderedTo;

    public override void BroadcastDeathMsg() => deathMessages++;
    public override void GoToPosition(Vector3 position, bool runToPos) => orderedTo = position;
    public override void CommandNPC() => commands++;
}
