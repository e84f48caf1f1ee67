namespace Vornak.Engine.Rendering;

/// <summary>
/// What a surface is made of. The renderer gives each one a generated tiling texture, laid over the
/// renderer's colour in world space (so boxes need no texture coordinates), and its own shine.
/// <see cref="Flat"/> is the plain colour, the look of everything not given a material.
/// </summary>
public enum SurfaceMaterial
{
    Flat,
    Sand,
    PackedEarth,
    Plaster,
    AdobeBrick,
    Concrete,
    Asphalt,
    CorrugatedSteel,
    PaintedSteel,
    Rust,
    WoodPlanks,
    RoofTiles,
    Stone,
    WetStone,
    SeaWater,
    Glass,
    Cloth,
    Metal,
    Foliage,
}

/// <summary>The names materials go by in data files ("adobe-brick", "sea-water"...).</summary>
public static class SurfaceMaterials
{
    static readonly SurfaceMaterial[] all = Enum.GetValues<SurfaceMaterial>();

    public static ReadOnlySpan<SurfaceMaterial> All => all;

    /// <summary>The data name: the enum name in lower case words joined by '-' (AdobeBrick is "adobe-brick").</summary>
    public static string DataName(SurfaceMaterial m)
    {
        var s = m.ToString();
        var b = new System.Text.StringBuilder(s.Length + 4);
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsUpper(s[i]) && i > 0) b.Append('-');
            b.Append(char.ToLowerInvariant(s[i]));
        }
        return b.ToString();
    }

    /// <summary>The material a data name stands for; false for a name that is none.</summary>
    public static bool TryParse(string? name, out SurfaceMaterial material)
    {
        foreach (var m in all)
        {
            if (string.Equals(DataName(m), name, StringComparison.Ordinal))
            {
                material = m;
                return true;
            }
        }
        material = SurfaceMaterial.Flat;
        return false;
    }

    /// <summary>Every data name, for error messages.</summary>
    public static string Names() => string.Join(", ", all.Select(DataName));
}
