using Vornak.Kits.Character;

namespace Vornak.Kits.Npc;

/// <summary>
/// What the kit's NPC parts (damage, attack, registry) read and write on an NPC's own behaviour:
/// its faction, its target and how it was last attacked. The game's NPC behaviour derives from it.
/// </summary>
public abstract class NpcBrain : Behaviour, IUsable
{
    /// <summary>1 is the player's side.</summary>
    public int factionNum = 1;
    /// <summary>Always targets and chases the player; never turned on another attacker.</summary>
    public bool huntPlayer;
    /// <summary>A hit from the player does not turn this NPC against the player.</summary>
    public bool ignoreFriendlyFire;
    /// <summary>Set when a hit turned the NPC on its attacker; cleared by the NPC.</summary>
    public bool damaged;
    /// <summary>The player has hurt this NPC.</summary>
    public bool playerAttacked;
    /// <summary>When the NPC was last hit (level time).</summary>
    public float attackedTime = -16f;
    /// <summary>The last sight test found the player behind the NPC.</summary>
    public bool playerIsBehind;
    /// <summary>The current target: the player, the player's lean point, another NPC, or none.</summary>
    public Transform? target;
    /// <summary>Height added to the target's position for the aim point.</summary>
    public float targetEyeHeight;
    /// <summary>The target's own behaviour when the target is another NPC.</summary>
    public NpcBrain? TargetAIComponent;
    /// <summary>Height of the NPC's eyes above its position.</summary>
    public float eyeHeight = 0.4f;
    /// <summary>Until when the NPC counts as attacking (its last shot plus 2 s).</summary>
    public float attackTime = -16f;
    /// <summary>Where the target was last seen or is assumed to be.</summary>
    public Vector3 lastVisibleTargetPosition;
    /// <summary>On death the object is switched off for reuse instead of destroyed.</summary>
    public bool recycleNpcObjOnDeath;
    /// <summary>Following the player on the player's command.</summary>
    public bool followPlayer;

    /// <summary>Tells whoever listens that this NPC died (called by its damage component).</summary>
    public abstract void BroadcastDeathMsg();

    /// <summary>Orders a move to a point, running or walking.</summary>
    public abstract void GoToPosition(Vector3 position, bool runToPos);

    /// <summary>The player's use action on this NPC.</summary>
    public abstract void CommandNPC();

    /// <summary>The player's use key tells a friendly soldier to follow or hold.</summary>
    void IUsable.Use() => CommandNPC();
}
