namespace Vornak.Engine.UI.Widgets;

/// <summary>
/// An on/off switch. A click flips <see cref="isOn"/> and raises <see cref="onValueChanged"/>;
/// <see cref="graphic"/> (the check mark) shows while on. In a <see cref="group"/> turning one on
/// turns the others off, and the last one on stays on unless the group allows switching off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    ToggleGroup? _group;

    public Graphic? graphic;
    public UiEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (value != null && isActiveAndEnabled) value.Register(this);
            if (value != null && _isOn) value.NotifyOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void SetFromGroup(bool value) => Set(value, true, fromGroup: true);

    void Set(bool value, bool notify, bool fromGroup = false)
    {
        if (_isOn == value) { ShowGraphic(); return; }
        if (!value && !fromGroup && _group != null && _group.isActiveAndEnabled && !_group.allowSwitchOff && _group.IsOnlyOneOn(this))
            return;
        _isOn = value;
        ShowGraphic();
        if (value && !fromGroup && _group != null) _group.NotifyOn(this);
        if (notify) onValueChanged.Invoke(value);
    }

    void ShowGraphic()
    {
        if (graphic != null && graphic) graphic.enabled = _isOn;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        isOn = !_isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }
}
