namespace Vornak.Engine.UI;

/// <summary>Called when a pointer goes down on it.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
