namespace Vornak.Engine.UI;

// What the canvas walk and the event system ask of the layout components and widgets, which sit
// in the folders above this one (Layout, Widgets) and build on it.

/// <summary>Lays out its object's children when the canvas walk reaches it (the layout groups).</summary>
internal interface ILayoutPass
{
    void RunLayout(Rect ownRect);
}

/// <summary>Sizes its own rectangle from its content before its parent lays it out.</summary>
internal interface ISizesItself
{
    void Fit();
}

/// <summary>A widget that takes the focus when pressed and greys out while interaction is off.</summary>
internal interface IFocusable : IEventSystemHandler
{
    bool IsInteractable();
    void RefreshTint(bool groupsAllow);
}
