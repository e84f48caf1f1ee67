namespace Vornak.Engine.UI.Events;

/// <summary>Called when the pointer dragging it is lifted.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
