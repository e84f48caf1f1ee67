namespace Vornak.Engine.UI.Events;

/// <summary>Called when the mouse wheel turns over it.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
