namespace Vornak.Engine.UI;

/// <summary>Called when the pointer dragging it is lifted.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
