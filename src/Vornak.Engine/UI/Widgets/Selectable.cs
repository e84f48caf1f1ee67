namespace Vornak.Engine.UI.Widgets;

/// <summary>
/// Base of the widgets a player presses. Tints its <see cref="targetGraphic"/> by state: normal,
/// highlighted (pointer over), pressed, disabled. It is usable only when <see cref="interactable"/>
/// and every canvas group above allows interaction.
/// </summary>
public abstract class Selectable : Behaviour, IFocusable, IEventSystemHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool _interactable = true;
    int pointersDown;
    int pointersInside;

    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) pointersDown = 0;
            ApplyTint();
        }
    }

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>True when the widget responds to input now.</summary>
    public bool IsInteractable() => _interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(gameObject);

    public bool isPressed => pointersDown > 0;

    /// <summary>Gives this widget the selection focus.</summary>
    public void Select() => EventSystem.current.SetSelectedGameObject(gameObject);

    protected internal override void Awake()
    {
        RectTransform.Of(gameObject);
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        pointersDown = 0;
        pointersInside = 0;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pointersDown++;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (pointersDown > 0) pointersDown--;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointersInside++;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (pointersInside > 0) pointersInside--;
        ApplyTint();
    }

    /// <summary>The state colour for now, as laid over the target graphic.</summary>
    public Color CurrentTint() =>
        !IsInteractable() ? disabledColor : pointersDown > 0 ? pressedColor : pointersInside > 0 ? highlightedColor : normalColor;

    void IFocusable.RefreshTint(bool groupsAllow) => RefreshTint(groupsAllow);

    internal void RefreshTint(bool groupsAllow)
    {
        if (targetGraphic == null || !targetGraphic) return;
        targetGraphic.tint = !(_interactable && groupsAllow) ? disabledColor : pointersDown > 0 ? pressedColor : pointersInside > 0 ? highlightedColor : normalColor;
    }

    protected void ApplyTint()
    {
        if (targetGraphic != null && targetGraphic) targetGraphic.tint = CurrentTint();
    }
}
