namespace Vornak.Engine.UI.Events;

/// <summary>Called when a pointer pressed on it has moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
