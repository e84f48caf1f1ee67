namespace Vornak.Engine.Animation;

/// <summary>
/// One curve of a clip: which transform (a path below the animator's object; a bare name finds the
/// first child of that name at any depth; empty is the object itself), which channel, and whether the
/// values replace the rest pose or are added to it (for scale: multiply it).
/// </summary>
public sealed class ClipCurve
{
    public ClipCurve(string path, AnimatedProperty property, AnimationCurve curve, bool additive)
    {
        this.path = path ?? "";
        this.property = property;
        this.curve = curve ?? throw new ArgumentNullException(nameof(curve));
        this.additive = additive;
    }

    public string path { get; }
    public AnimatedProperty property { get; }
    public AnimationCurve curve { get; }
    public bool additive { get; }
}
