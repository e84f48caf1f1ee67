namespace Vornak.Engine.Physics;

/// <summary>
/// A set of physics layers as a 32-bit mask (bit n = layer n), with the game's fixed table of layer
/// names. Converts to and from <c>int</c>, so a mask can be written as a number (1059841) or built
/// from names (<c>LayerMask.GetMask("Level", "NPC")</c>).
/// </summary>
public struct LayerMask
{
    /// <summary>
    /// Layer names by number. The first ones are the usual built-in set; 8 and up are the game's:
    /// world geometry is on "Level", the player's body and lean collider on "Player", enemy bodies on
    /// "NPC", loose body parts of the fallen on "Ragdoll", the first-person weapon models on "Weapon".
    /// The NPC sight mask (bits 0, 10, 11, 13, 20) therefore sees the default layer, the level, the
    /// player, NPCs and ragdolls, and never the player's own weapon models.
    /// </summary>
    static readonly string[] names =
    {
        "Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI", "", "",
        "Weapon", "Pickup", "Level", "Player", "Usable", "NPC", "Projectile", "Trigger",
        "Ladder", "Water Volume", "Camera Clip", "Decal", "Ragdoll", "", "", "",
        "", "", "", "", "", "", "", "",
    };

    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>True when layer <paramref name="layer"/> (0..31) is in the mask.</summary>
    public readonly bool Contains(int layer) => (uint)layer < 32 && (value & (1 << layer)) != 0;

    /// <summary>The layer number of a name, or -1 for a name the game does not have.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        for (int i = 0; i < names.Length; i++)
            if (names[i] == layerName) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => (uint)layer < 32 ? names[layer] : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public override readonly string ToString() => $"LayerMask({value})";
}
