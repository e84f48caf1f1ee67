namespace Vornak.Engine.UI;

/// <summary>Called when a pointer dragging it moves.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
