/*
 * Assembles a ready-to-use set of on-screen controls in code. Create hangs the look area, the
 * stick and the buttons under an inactive root, adds the rig last and then activates the root.
 * From then on the rig routes pointers to the controls and feeds the named axes and buttons.
 * Nothing is drawn until a TouchRigView is added.
 */
namespace Vornak.Kits.TouchInput;

/// <summary>
/// Builds the standard rig: walking stick bottom left, look area over the screen, action buttons on
/// the right. Labels are localization terms. Pausing is the HUD's own button, so the rig has none.
/// </summary>
public static class TouchRigFactory
{
    /// <summary>
    /// These become object names, which TouchRig.GetControl matches exactly and the view hands to
    /// TouchIcons.Draw.
    /// </summary>
    public const string Joystick = "Joystick-Walk";
    public const string LookArea = "LookArea";
    public const string FireButton = "FireBtn";
    public const string JumpButton = "JumpBtn";
    public const string CrouchButton = "CrouchBtn";
    public const string ReloadButton = "ReloadBtn";
    public const string ZoomButton = "ZoomAimingBtn";
    public const string SwitchWeaponButton = "SwitchWeaponBtn";
    public const string SprintButton = "SprintBtn";
    public const string GrenadeButton = "GrenadeBtn";

    public static TouchRig Create(string objectName = TouchRig.DefaultObjectName, Transform? parent = null)
    {
        var root = new GameObject(objectName, parent);
        // Children first, so the rig finds them when it wakes.
        root.SetActive(false);
        var look = new GameObject(LookArea, root.transform).AddComponent<TouchLookArea>();
        look.anchor = new Vector2(0.5f, 0.5f);
        // Large enough to cover any screen from its centre; priority stays 0, so any other control
        // under the finger wins.
        look.size = new Vector2(100000, 100000);

        var stick = new GameObject(Joystick, root.transform).AddComponent<TouchJoystick>();
        // Anchor y 1 is the bottom edge and y grows downwards, so offset (150, -150) sits 150
        // right of and above the corner.
        stick.anchor = new Vector2(0f, 1f);
        stick.offset = new Vector2(150, -150);
        stick.size = new Vector2(240, 240);
        stick.priority = 5;
        stick.label = "TXT.TOUCH.MOVE";

        Button(root, FireButton, InputNames.Fire, "TXT.TOUCH.FIRE", new Vector2(1f, 1f), new Vector2(-130, -170), 150);
        Button(root, JumpButton, InputNames.Jump, "TXT.TOUCH.JUMP", new Vector2(1f, 1f), new Vector2(-290, -90), 100);
        Button(root, CrouchButton, InputNames.Crouch, "TXT.TOUCH.CROUCH", new Vector2(1f, 1f), new Vector2(-410, -80), 90);
        Button(root, ReloadButton, InputNames.Reload, "TXT.TOUCH.RELOAD", new Vector2(1f, 1f), new Vector2(-300, -230), 90);
        Button(root, ZoomButton, InputNames.Zoom, "TXT.TOUCH.ZOOM", new Vector2(1f, 1f), new Vector2(-110, -350), 100);
        Button(root, SwitchWeaponButton, InputNames.NextWeapon, "TXT.TOUCH.SWITCH", new Vector2(1f, 0f), new Vector2(-110, 170), 100);
        Button(root, SprintButton, InputNames.Sprint, "TXT.TOUCH.SPRINT", new Vector2(0f, 1f), new Vector2(340, -110), 90);
        Button(root, GrenadeButton, InputNames.Grenade, "TXT.TOUCH.GRENADE", new Vector2(1f, 0f), new Vector2(-230, 175), 84);

        var rig = root.AddComponent<TouchRig>();
        // Waking collects the children once; controls added later need RefreshControls.
        root.SetActive(true);
        return rig;
    }

    static void Button(GameObject root, string name, string buttonName, string label, Vector2 anchor, Vector2 offset, float size)
    {
        var b = new GameObject(name, root.transform).AddComponent<TouchButton>();
        b.buttonName = buttonName;
        b.label = label;
        b.anchor = anchor;
        b.offset = offset;
        b.size = new Vector2(size, size);
        // Beats the stick's 5 and the look area's 0 where they overlap.
        b.priority = 10;
    }
}
