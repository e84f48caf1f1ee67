namespace Vornak.Engine.UI;

/// <summary>
/// A screen-space overlay canvas: the root of a tree of UI elements drawn over the 3D view. Canvases
/// draw in ascending <see cref="sortingOrder"/> (ties in the order they were enabled), so the
/// highest order is on top and gets pointer events first. The built-in scaler keeps screens
/// readable at any window size: with <see cref="ScaleMode.ScaleWithScreenSize"/> the canvas is laid
/// out in units of a <see cref="referenceResolution"/> (1280x720) and scaled to the window,
/// blending between matching the width (0) and the height (1) by <see cref="matchWidthOrHeight"/>.
/// A canvas whose object has a UI parent is an ordinary element of that parent's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    public int sortingOrder;
    public ScaleMode scaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1280f, 720f);
    /// <summary>0 matches the width, 1 the height, in between a logarithmic blend.</summary>
    public float matchWidthOrHeight = 0.5f;
    /// <summary>The factor used with <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float constantScaleFactor = 1f;

    internal int enableSequence;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>Screen pixels per canvas unit at the current window size.</summary>
    public float scaleFactor => ScaleFor(Screen.width, Screen.height);

    /// <summary>The scale this canvas would use on a screen of the given size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (scaleMode == ScaleMode.ConstantPixelSize || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
            return constantScaleFactor > 0f ? constantScaleFactor : 1f;
        float w = MathF.Log2(Math.Max(1, screenWidth) / referenceResolution.X);
        float h = MathF.Log2(Math.Max(1, screenHeight) / referenceResolution.Y);
        return MathF.Pow(2f, w + (h - w) * Mathf.Clamp01(matchWidthOrHeight)) * UiSystem.Of(World.Current).userScale;
    }

    /// <summary>
    /// The player's UI scale, 0.5 to 2, on every canvas that scales with the window (screens fitted to
    /// the window still fit it, so it enlarges the HUD and the popups and shrinks everything).
    /// </summary>
    public static float userScale
    {
        get => UiSystem.Of(World.Current).userScale;
        set => UiSystem.Of(World.Current).userScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    /// <summary>True for a canvas that roots its own tree (its object has no UI parent).</summary>
    public bool isRootCanvas => rectTransform.ParentRect() == null;

    internal void RootSpace(out Rect r, out UiMap map)
    {
        float s = scaleFactor;
        r = new Rect(0, 0, Screen.width / s, Screen.height / s);
        map = new UiMap(Vector2.Zero, new Vector2(s, s));
    }

    protected internal override void Awake() => RectTransform.Of(gameObject);

    protected internal override void OnEnable() => UiSystem.Of(World.Current).AddCanvas(this);

    protected internal override void OnDisable() => UiSystem.Of(World.Current).RemoveCanvas(this);
}
