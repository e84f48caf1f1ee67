using Vornak.Kits.TouchInput;

namespace Vornak.Game.Controls;

/// <summary>
/// One element of the level HUD that takes its stored size and position and puts the touch control
/// of the same name under it. Values that were never stored leave the element as the HUD built it:
/// the walking stick keeps its place (its position is never stored), and a control added after the
/// layout was saved keeps its built size and place instead of shrinking to nothing in a corner.
/// </summary>
public sealed class UILoadCustomization : Behaviour
{
    public RectTransform? tr;
    public Vector2 DefaultSize;
    /// <summary>The rig to drive when none is among the element's parents (set by the HUD builder).</summary>
    public TouchRig? touchRig;

    protected override void Awake()
    {
        tr = RectTransform.Of(gameObject);
        var r = tr.rect;
        DefaultSize = new Vector2(r.width, r.height);
    }

    public void LoadUI()
    {
        var rt = tr ??= RectTransform.Of(gameObject);
        string n = gameObject.name;
        if (PlayerPrefs.HasKey(n + HudLayoutStore.DefSizeX) && PlayerPrefs.HasKey(n + HudLayoutStore.DefSizeY))
            DefaultSize = new Vector2(PlayerPrefs.GetFloat(n + HudLayoutStore.DefSizeX), PlayerPrefs.GetFloat(n + HudLayoutStore.DefSizeY));
        if (PlayerPrefs.HasKey(n + HudLayoutStore.Size))
            SetSize(PlayerPrefs.GetFloat(n + HudLayoutStore.Size));
        if (PlayerPrefs.HasKey(n + HudLayoutStore.X) && PlayerPrefs.HasKey(n + HudLayoutStore.Y))
            rt.anchoredPosition = new Vector2(PlayerPrefs.GetFloat(n + HudLayoutStore.X), PlayerPrefs.GetFloat(n + HudLayoutStore.Y));
        HudLayoutStore.MoveControl(rt, touchRig);
    }

    public void SetSize(float size)
    {
        if (!float.IsFinite(size)) size = 1f;
        var rt = tr ??= RectTransform.Of(gameObject);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, DefaultSize.X * size);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, DefaultSize.Y * size);
    }
}
