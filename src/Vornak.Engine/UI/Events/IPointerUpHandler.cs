namespace Vornak.Engine.UI.Events;

/// <summary>Called when the pointer that went down on it is lifted (wherever it is then).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
