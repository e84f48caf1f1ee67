namespace Vornak.Engine.UI.Events;

/// <summary>Called when a pointer goes down on it.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
