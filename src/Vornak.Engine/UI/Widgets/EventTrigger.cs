namespace Vornak.Engine.UI.Widgets;

/// <summary>
/// Binds pointer events of an object to actions set up by the scene (an on-screen action button's
/// down and up, say). Like any drag handler it also takes the drags that start on it.
/// </summary>
public sealed class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    readonly UiEvent<PointerEventData>[] entries = new UiEvent<PointerEventData>[(int)EventTriggerType.Scroll + 1];

    /// <summary>The actions of one event type.</summary>
    public UiEvent<PointerEventData> this[EventTriggerType type] => entries[(int)type] ??= new UiEvent<PointerEventData>();

    public void Add(EventTriggerType type, Action<PointerEventData> action) => this[type].AddListener(action);

    /// <summary>Adds an action that does not need the pointer's details.</summary>
    public void Add(EventTriggerType type, Action action) => this[type].AddListener(_ => action());

    void Raise(EventTriggerType type, PointerEventData data) => entries[(int)type]?.Invoke(data);

    public void OnPointerEnter(PointerEventData eventData) => Raise(EventTriggerType.PointerEnter, eventData);
    public void OnPointerExit(PointerEventData eventData) => Raise(EventTriggerType.PointerExit, eventData);
    public void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);
    public void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);
    public void OnScroll(PointerEventData eventData) => Raise(EventTriggerType.Scroll, eventData);
}
