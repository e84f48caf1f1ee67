namespace Vornak.Game.Menus.Screens;

/// <summary>
/// The drawing and pointer order of the menu's screens: the level panel and the store lie over the
/// menu canvas, and each covers the whole screen with something that takes pointers, so a press on
/// an open panel can never reach a menu button under it even if that canvas were left on.
/// </summary>
public static class ScreenOrder
{
    public const int Menu = 5;
    public const int Panel = 8;

    /// <summary>A clear full-screen backdrop, first in the canvas, that swallows presses on empty parts.</summary>
    public static Image CatchPointers(Transform canvas)
    {
        var catcher = UiFactory.Panel("PointerCatcher", canvas, Color.clear);
        catcher.transform.SetAsFirstSibling();
        catcher.raycastTarget = true;
        return catcher;
    }
}
