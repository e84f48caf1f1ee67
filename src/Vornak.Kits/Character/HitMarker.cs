using Vornak.Kits.Weapons;

namespace Vornak.Kits.Character;

/// <summary>
/// The hit marker round a crosshair: four short strokes on the diagonals, like an X with its middle
/// left open, shown for a moment after a shot of the held weapon hurt something. A head shot's marker
/// is larger and red-gold, so aim that paid off is told apart at a glance. Made once with its HUD and
/// moved and tinted each frame.
/// </summary>
public sealed class HitMarker
{
    readonly Image[] strokes = new Image[4];

    public HitMarker(Transform parent)
    {
        for (int i = 0; i < strokes.Length; i++)
        {
            strokes[i] = UiFactory.Image("HitMarker" + i, parent, Color.clear, new Vector2(12f, 3f));
            strokes[i].raycastTarget = false;
            strokes[i].transform.localRotation = Quat.Euler(0f, 0f, i % 2 == 0 ? 45f : -45f);
        }
    }

    /// <summary>The marker shows the last hit as a head shot.</summary>
    public bool HeadShotShown { get; private set; }

    /// <summary>How strongly the marker shows now (0 hidden, 1 just hit).</summary>
    public float Alpha => strokes[0].color.a;

    /// <summary>Shows the last hit of <paramref name="weapon"/> for <paramref name="showTime"/> seconds, just outside a crosshair of <paramref name="gap"/>.</summary>
    public void Show(WeaponBehavior? weapon, bool alive, float gap, float showTime)
    {
        float age = weapon != null ? Time.time - weapon.lastDamageTime : float.MaxValue;
        bool shown = alive && age >= 0f && age < showTime;
        float k = shown ? 1f - age / showTime : 0f;
        HeadShotShown = shown && weapon!.lastHeadShotTime >= weapon.lastDamageTime;
        // It opens out a little as it fades.
        float r = (gap + 6f + (1f - k) * 5f) * (HeadShotShown ? 1.45f : 1f);
        var color = HeadShotShown ? new Color(1f, 0.42f, 0.12f, k) : new Color(1f, 1f, 1f, 0.95f * k);
        float size = HeadShotShown ? 1.6f : 1f;
        for (int i = 0; i < strokes.Length; i++)
        {
            float sx = i == 0 || i == 3 ? 1f : -1f;
            float sy = i < 2 ? -1f : 1f;
            strokes[i].rectTransform.anchoredPosition = new Vector2(sx * r * 0.7071f, sy * r * 0.7071f);
            strokes[i].color = shown ? color : Color.clear;
            strokes[i].transform.localScale = new Vector3(size, size, 1f);
        }
    }
}
