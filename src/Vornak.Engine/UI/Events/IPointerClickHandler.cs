namespace Vornak.Engine.UI.Events;

/// <summary>Called when a pointer goes down and up on it without dragging something else.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
