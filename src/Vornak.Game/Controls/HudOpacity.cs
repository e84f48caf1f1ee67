using Vornak.Game.Profile;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Controls;

/// <summary>
/// How strongly the touch controls show over the level, chosen on the layout screen with the layout
/// (0.1 faint to 1 solid; 0.4, the kit's own look, until the player picks another) and stored under
/// "HUDOpacity" when the layout is saved.
/// </summary>
public static class HudOpacity
{
    public const float Default = Prefs.HudOpacityDefault;
    public const float Min = 0.1f;
    public const float Max = 1f;

    /// <summary>The stored opacity, or the default; out-of-range values are brought into range.</summary>
    public static float Stored()
    {
        float v = Prefs.Values.HudOpacity.Value;
        return float.IsFinite(v) ? Mathf.Clamp(v, Min, Max) : Default;
    }

    /// <summary>The idle pad's alpha: the kit's 0.16 at the default, rising to fully solid at 1.</summary>
    public static float IdleAlpha(float opacity)
    {
        float o = Mathf.Clamp01(opacity);
        const float kitAlpha = Default * Default;
        return o <= Default ? o * Default : kitAlpha + (o - Default) / (1f - Default) * (1f - kitAlpha);
    }

    /// <summary>A pressed pad always shows clearly brighter than an idle one.</summary>
    public static float PressedAlpha(float opacity) => Mathf.Clamp01(IdleAlpha(opacity) + 0.25f);

    /// <summary>Gives the rig's drawn pads the opacity.</summary>
    public static void Apply(TouchRig? rig, float opacity)
    {
        var view = rig != null && rig ? rig.GetComponent<TouchRigView>() : null;
        if (view == null) return;
        view.idleColor = view.idleColor.WithAlpha(IdleAlpha(opacity));
        view.pressedColor = view.pressedColor.WithAlpha(PressedAlpha(opacity));
    }
}
