namespace Vornak.Engine.UI;

/// <summary>
/// Something a canvas draws (an <see cref="Image"/> or a <see cref="Text"/>). A graphic with
/// <see cref="raycastTarget"/> set catches pointers over its rectangle, even when fully transparent.
/// </summary>
public abstract class Graphic : Behaviour
{
    RectTransform? _rect;

    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>The state colour a button or toggle lays over <see cref="color"/> (pressed, disabled...).</summary>
    public Color tint { get; internal set; } = Color.white;

    public RectTransform rectTransform => _rect is { } r && !r.IsDestroyed ? r : (_rect = RectTransform.Of(gameObject));

    /// <summary>The colour the drawer uses before the canvas groups' alpha: <see cref="color"/> times <see cref="tint"/>.</summary>
    public Color drawColor => color * tint;

    protected internal override void Awake() => _rect = RectTransform.Of(gameObject);
}
