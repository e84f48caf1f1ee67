namespace Vornak.Engine.UI;

/// <summary>Called when the mouse wheel turns over it.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
