namespace Vornak.Engine.UI.Events;

/// <summary>Called when a press lands on it and it could be dragged (set useDragThreshold false to drag at once).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
