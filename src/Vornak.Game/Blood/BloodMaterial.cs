namespace Vornak.Game.Blood;

/// <summary>The look of blood particles: a named colour the effects are drawn in.</summary>
public sealed class BloodMaterial
{
    public readonly string name;
    public readonly Color color;

    public BloodMaterial(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    public static readonly BloodMaterial Green = new("Green", new Color(0.25f, 0.62f, 0.08f));
    public static readonly BloodMaterial Blue = new("Blue", new Color(0.1f, 0.35f, 0.9f));
    public static readonly BloodMaterial Red = new("Red", new Color(0.62f, 0.03f, 0.03f));

    /// <summary>Gives an effect the material; without one the effect draws nothing.</summary>
    public static void Apply(ParticleEmitter? effect, BloodMaterial? material)
    {
        if (effect == null) return;
        effect.enabled = material != null;
        if (material != null) effect.color = material.color;
    }
}
