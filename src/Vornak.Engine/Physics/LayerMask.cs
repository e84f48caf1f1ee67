namespace Vornak.Engine.Physics;

/// <summary>
/// A set of physics layers as a 32-bit mask (bit n = layer n), with a table of layer names. Converts
/// to and from <c>int</c>, so a mask can be written as a number (1059841) or built from names
/// (<c>LayerMask.GetMask("Level", "NPC")</c>). The engine names only the usual built-in layers
/// (0 to 7); a game names its own (8 and up) with <see cref="SetName"/> for the running world.
/// </summary>
public struct LayerMask
{
    static readonly string[] BuiltIn = { "Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI", "", "" };

    /// <summary>The first layer a game may name.</summary>
    public const int FirstUserLayer = 8;

    // The names belong to the running world, so a fresh world starts with the built-in ones only.
    sealed class Names
    {
        public readonly string[] byLayer = BuiltIn.Concat(Enumerable.Repeat("", 32 - BuiltIn.Length)).ToArray();
    }

    static string[] names => World.Current.Service<Names>().byLayer;

    /// <summary>Names one of the game's layers (8 to 31); the built-in ones keep their names.</summary>
    public static void SetName(int layer, string name)
    {
        if (layer < FirstUserLayer || layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "a game names layers 8 to 31");
        names[layer] = name ?? "";
    }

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
        var table = names;
        for (int i = 0; i < table.Length; i++)
            if (table[i] == layerName) return i;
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
