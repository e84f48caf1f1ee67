using Vornak.Engine;

namespace Vornak.Game.Menus;

/// <summary>
/// The main menu's flags that a level sets on its way back, so the menu opens on the right screen:
/// the level canvas after "next level"-like returns, the weapon store after the weapons button.
/// </summary>
public partial class MainMenuNew : Behaviour
{
    /// <summary>When set at the menu's start, the level-selection canvas opens at once.</summary>
    public static bool isNextPressed;

    /// <summary>When set at the menu's start, the weapon store opens at once.</summary>
    public static bool isWeaponPressed;
}
