namespace Vornak.Engine.UI.Events;

/// <summary>Called when a pointer comes over it or one of its children.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
