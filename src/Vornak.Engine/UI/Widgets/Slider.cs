namespace Vornak.Engine.UI.Widgets;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> picked by pressing on the track
/// (the value jumps there) or dragging the handle (grabbed where it was touched). The fill and the
/// handle follow the value: <see cref="fillRect"/> spans from the start to the value and
/// <see cref="handleRect"/> sits at it, both by their anchors inside their parents; the handle's
/// parent is the area the pointer is measured against.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, TopToBottom, BottomToTop }

    float _min, _max = 1f, _value;
    bool _whole;
    Vector2 grabOffset;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public Direction direction = Direction.LeftToRight;
    public UiEvent<float> onValueChanged { get; } = new();

    public float minValue { get => _min; set { _min = value; Set(_value, true); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, true); } }
    public bool wholeNumbers { get => _whole; set { _whole = value; Set(_value, true); } }

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, _value);
        set => this.value = Mathf.LerpUnclamped(_min, _max, Mathf.Clamp01(value));
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    bool Horizontal => direction is Direction.LeftToRight or Direction.RightToLeft;
    bool Reversed => direction is Direction.RightToLeft or Direction.BottomToTop;

    float Clamp(float v)
    {
        if (float.IsNaN(v)) v = _min;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Mathf.Clamp(v, lo, hi);
        return _whole ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        v = Clamp(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _value = Clamp(_value);
        UpdateVisuals();
    }

    /// <summary>Moves the fill and the handle to the value.</summary>
    public void UpdateVisuals()
    {
        float t = normalizedValue;
        if (Reversed) t = 1f - t;
        // Screen y grows downwards, so bottom-to-top fills from the lower anchor.
        bool fromEnd = direction is Direction.RightToLeft or Direction.BottomToTop;
        if (fillRect != null && fillRect)
        {
            if (Horizontal)
            {
                fillRect.anchorMin = new Vector2(fromEnd ? t : 0f, fillRect.anchorMin.Y);
                fillRect.anchorMax = new Vector2(fromEnd ? 1f : t, fillRect.anchorMax.Y);
            }
            else
            {
                fillRect.anchorMin = new Vector2(fillRect.anchorMin.X, fromEnd ? t : 0f);
                fillRect.anchorMax = new Vector2(fillRect.anchorMax.X, fromEnd ? 1f : t);
            }
        }
        if (handleRect != null && handleRect)
        {
            if (Horizontal)
            {
                handleRect.anchorMin = new Vector2(t, handleRect.anchorMin.Y);
                handleRect.anchorMax = new Vector2(t, handleRect.anchorMax.Y);
            }
            else
            {
                handleRect.anchorMin = new Vector2(handleRect.anchorMin.X, t);
                handleRect.anchorMax = new Vector2(handleRect.anchorMax.X, t);
            }
        }
    }

    RectTransform Track() =>
        handleRect?.ParentRect() ?? fillRect?.ParentRect() ?? rectTransform;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        grabOffset = Vector2.Zero;
        if (handleRect != null && handleRect && handleRect.gameObject.activeInHierarchy)
        {
            var h = handleRect.screenRect;
            if (h.Contains(eventData.position)) grabOffset = eventData.position - h.center;
        }
        SetFromPointer(eventData.position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        SetFromPointer(eventData.position);
    }

    void SetFromPointer(Vector2 screen)
    {
        var track = Track().screenRect;
        var p = screen - grabOffset;
        float len = Horizontal ? track.width : track.height;
        if (len <= 0f) return;
        float t = Horizontal ? (p.X - track.x) / len : (p.Y - track.y) / len;
        t = Mathf.Clamp01(t);
        if (Reversed) t = 1f - t;
        normalizedValue = t;
    }
}
