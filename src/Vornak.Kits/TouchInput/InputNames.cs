/*
 * Holds the strings by which input sources and touch controls look up the same axis or button on
 * VirtualInput, so devices meet at a name rather than at each other.
 */
namespace Vornak.Kits.TouchInput;

/// <summary>The names of the axes and buttons that the controls, the keyboard and the mouse drive.</summary>
public static class InputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string ScrollWheel = "Mouse Scroll Wheel";

    /// <summary>
    /// Fire to Pause also serve as action names in InputBindings, and Save writes them out; after a
    /// rename, Load skips saved parts with the old name. A ';' or '=' inside one would break that
    /// parsing.
    /// </summary>
    public const string Fire = "Fire";
    public const string Zoom = "Zoom";
    public const string Reload = "Reload";
    public const string Jump = "Jump";
    public const string Crouch = "Crouch";
    public const string Prone = "Prone";
    public const string Sprint = "Sprint";
    public const string LeanLeft = "Lean Left";
    public const string LeanRight = "Lean Right";
    public const string NextWeapon = "Next Weapon";
    public const string PreviousWeapon = "Previous Weapon";
    public const string ToggleCamera = "Toggle Camera";
    public const string Use = "Use";
    public const string Melee = "Melee";
    public const string Grenade = "Grenade";
    public const string Pause = "Pause";

    /// <summary>
    /// Index is number minus one, after clamping: 0 gives "Weapon 1", 12 gives "Weapon 9".
    /// </summary>
    static readonly string[] weaponButtons = { "Weapon 1", "Weapon 2", "Weapon 3", "Weapon 4", "Weapon 5", "Weapon 6", "Weapon 7", "Weapon 8", "Weapon 9" };

    /// <summary>The button that selects weapon list position <paramref name="number"/> (1 to 9).</summary>
    public static string WeaponButton(int number) => weaponButtons[Math.Clamp(number, 1, 9) - 1];
}
