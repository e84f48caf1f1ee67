using Vornak.Kits.TouchInput;

namespace Vornak.Game.Controls;

/// <summary>
/// The stored layout of the on-screen controls. An element named N keeps its values under N plus a
/// fixed suffix ("FireBtn" + "size" is "FireBtnsize"); "HasHUDCustomized" says a layout was saved.
/// The editor, the level HUD and the touch rig agree on the names, which is how they find each other.
/// </summary>
public static class HudLayoutStore
{
    public const string CustomizedKey = "HasHUDCustomized";
    public const string JoystickName = "Joystick-Walk";

    public const string Size = "size";
    public const string X = "x";
    public const string Y = "y";
    public const string DefPosX = "DefPosX";
    public const string DefPosY = "DefPosY";
    public const string DefSizeX = "DefSizeX";
    public const string DefSizeY = "DefSizeY";

    public static bool HasLayout => PlayerPrefs.HasKey(CustomizedKey);

    /// <summary>The size factor to store for a width over its default; a default of no width has no factor, so 1.</summary>
    public static float Factor(float width, float defaultWidth)
    {
        if (!(defaultWidth > 0f) || !float.IsFinite(defaultWidth) || !float.IsFinite(width)) return 1f;
        return width / defaultWidth;
    }

    /// <summary>The touch rig an element drives: one among its parents, else the given one, else the scene's.</summary>
    public static TouchRig? FindRig(Transform from, TouchRig? fallback)
    {
        var own = from.gameObject.GetComponentInParent<TouchRig>();
        if (own != null && own) return own;
        if (fallback != null && fallback) return fallback;
        return TouchRig.Find();
    }

    /// <summary>
    /// Puts the rig's control of the element's name over the element on screen, at its size, so the
    /// finger finds the control where the player sees it. False (and one line) when there is none.
    /// </summary>
    public static bool MoveControl(RectTransform element, TouchRig? fallback)
    {
        var rig = FindRig(element.transform, fallback);
        var control = rig?.GetControl(element.gameObject.name);
        if (control == null)
        {
            Debug.LogWarning($"No touch control named '{element.gameObject.name}' to move");
            return false;
        }
        var r = element.screenRect;
        control.MoveTo(r.center);
        control.size = new Vector2(r.width, r.height);
        return true;
    }
}
