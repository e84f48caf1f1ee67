namespace Vornak.Game;

/// <summary>
/// Which screen the main menu opens when the game comes back to it: the level panel (after a
/// level's next or restart it does not) or the store (a level's weapons button). It belongs to the
/// running world, so a fresh world starts with both off; the menu reads it when it starts.
/// </summary>
public sealed class MenuReturn
{
    public bool levels, store;

    public static MenuReturn Current => World.Current.Service<MenuReturn>();
}
