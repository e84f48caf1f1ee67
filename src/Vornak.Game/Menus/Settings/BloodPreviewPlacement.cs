namespace Vornak.Game.Menus.Settings;

/// <summary>
/// Keeps the blood preview's 3D effects inside their frame on the settings page at any window
/// shape. The effects hang in front of the menu camera, so on their own they keep to the middle of
/// the view while the frame moves and scales with the page; this puts them, every frame they show,
/// at the same spot of the frame and at a depth that keeps their size in step with the frame's,
/// and gives the drops a floor at the frame's lower edge, where they would otherwise fall out of it.
/// </summary>
public sealed class BloodPreviewPlacement : Behaviour
{
    /// <summary>Where the effects' origin sits, in frame widths and heights from its top-left corner (as laid out at 1280x720).</summary>
    public static readonly Vector2 Anchor = new(-0.13f, 0.37f);
    /// <summary>The emitters' depth in the group and the group's depth at 1280x720 with the frame at its built size.</summary>
    public const float EmitterDepth = 2f, ReferenceHeight = 720f;

    /// <summary>How far above the frame's lower edge the drops stop, in frame heights.</summary>
    public const float FloorMargin = 0.06f;

    public Camera? view;
    public RectTransform? frame;
    readonly List<ParticleEmitter> emitters = new();

    protected override void OnEnable()
    {
        emitters.Clear();
        gameObject.GetComponentsInChildren(emitters, true);
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (view == null || frame == null) return;
        var r = frame.screenRect;
        float builtHeight = frame.rect.height;
        if (!(r.height > 0f) || !(builtHeight > 0f)) return;
        float w = Screen.width, h = Screen.height;
        // The frame shrinks with the page's scale, the effects with their distance: far enough that
        // they shrink as much.
        float scale = r.height / builtHeight;
        float depth = EmitterDepth * (h / ReferenceHeight) / scale;
        var at = new Vector2(r.x + Anchor.X * r.width, r.y + Anchor.Y * r.height);
        float tanHalf = MathF.Tan(view.fieldOfView * 0.5f * Mathf.Deg2Rad);
        float x = (at.X / w * 2f - 1f) * tanHalf * (w / h) * depth;
        float y = (1f - at.Y / h * 2f) * tanHalf * depth;
        transform.localPosition = new Vector3(x, y, depth - EmitterDepth);

        // The floor: where the ray through the frame's lower edge meets the emitters' depth.
        var (origin, dir) = view.ScreenPointToRay(new Vector2(r.center.X, r.yMax - FloorMargin * r.height));
        float along = Vector3.Dot(dir, view.transform.forward);
        if (along <= 1e-4f) return;
        float floor = (origin + dir * (depth / along)).Y;
        foreach (var e in emitters) e.floorY = floor;
    }
}
