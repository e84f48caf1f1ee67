namespace Vornak.Engine.UI.Events;

/// <summary>Called when a pointer dragging it moves.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
