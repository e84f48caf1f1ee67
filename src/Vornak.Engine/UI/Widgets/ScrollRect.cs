namespace Vornak.Engine.UI.Widgets;

/// <summary>
/// A scroll view: drags and the mouse wheel move <see cref="content"/> inside <see cref="viewport"/>
/// (the scroll view itself when unset) along the enabled axes. Clamped movement keeps the content
/// covering the viewport (content smaller than the viewport rests at its top-left). The viewport
/// clips what it shows, so a <see cref="RectMask2D"/> is put on it when missing. Normalized
/// positions: horizontal 0 = left end, 1 = right end; vertical 1 = top, 0 = bottom. With
/// <see cref="inertia"/> a flick keeps the content gliding after the finger lifts, slowing by
/// <see cref="decelerationRate"/> (the share of speed left after one second) and stopping at the ends.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Clamped }

    Vector2 dragStartPointer, dragStartContent;
    Vector2 lastContent;
    Vector2 _velocity;
    bool dragging;

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Clamped;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 30f;
    public bool inertia = true;
    public float decelerationRate = 0.135f;
    public UiEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>Canvas units per second the content is moving at.</summary>
    public Vector2 velocity { get => _velocity; set => _velocity = value; }

    public RectTransform rectTransform => RectTransform.Of(gameObject);
    RectTransform View => viewport != null && viewport ? viewport : rectTransform;

    protected internal override void Awake()
    {
        RectTransform.Of(gameObject);
        EnsureMask();
    }

    protected internal override void Start() => EnsureMask();

    void EnsureMask()
    {
        var v = View.gameObject;
        if (v.GetComponent<RectMask2D>() == null) v.AddComponent<RectMask2D>();
    }

    protected internal override void LateUpdate()
    {
        if (content == null || !content) return;
        float dt = Time.unscaledDeltaTime;
        var now = content.anchoredPosition;
        if (dragging)
        {
            // Follow the finger's speed, smoothed over a few frames so one jerky frame does not fling the list.
            if (dt > 0f) _velocity = Vector2.Lerp(_velocity, (now - lastContent) / dt, MathF.Min(1f, dt * 10f));
            lastContent = now;
            return;
        }
        if (inertia && _velocity != Vector2.Zero && dt > 0f)
        {
            _velocity *= MathF.Pow(Mathf.Clamp01(decelerationRate), dt);
            if (_velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
            var wanted = now + _velocity * dt;
            SetContentAnchoredPosition(wanted);
            var got = content.anchoredPosition;
            // Running into an end stops the glide on that axis.
            if (MathF.Abs(got.X - wanted.X) > 0.01f || !horizontal) _velocity.X = 0f;
            if (MathF.Abs(got.Y - wanted.Y) > 0.01f || !vertical) _velocity.Y = 0f;
        }
        else if (!inertia) _velocity = Vector2.Zero;
        if (movementType != MovementType.Clamped) return;
        var clamped = Clamp(content.anchoredPosition);
        if (clamped != content.anchoredPosition) MoveContent(clamped);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null || !content) return;
        dragging = true;
        // Measured from the press, so the content stays under the finger once the drag threshold is passed.
        dragStartPointer = eventData.pressPosition;
        dragStartContent = content.anchoredPosition;
        lastContent = dragStartContent;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null || !content) return;
        var scale = ContentParentScale();
        var moved = (eventData.position - dragStartPointer) / scale;
        var target = dragStartContent;
        if (horizontal) target.X += moved.X;
        if (vertical) target.Y += moved.Y;
        SetContentAnchoredPosition(target);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null || !content) return;
        float d = eventData.scrollDelta.Y * scrollSensitivity;
        var target = content.anchoredPosition;
        // Turning the wheel away from the player shows what is above (or to the left).
        if (vertical) target.Y += d;
        else if (horizontal) target.X += d;
        else return;
        SetContentAnchoredPosition(target);
    }

    /// <summary>Moves the content, clamped when the movement is clamped.</summary>
    public void SetContentAnchoredPosition(Vector2 position)
    {
        if (content == null || !content) return;
        var current = content.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (movementType == MovementType.Clamped) position = Clamp(position);
        if (position != current) MoveContent(position);
    }

    void MoveContent(Vector2 position)
    {
        content!.anchoredPosition = position;
        onValueChanged.Invoke(normalizedPosition);
    }

    Vector2 ContentParentScale()
    {
        content!.ParentSpace(out _, out var map);
        var s = map.scale;
        return new Vector2(s.X == 0f ? 1f : s.X, s.Y == 0f ? 1f : s.Y);
    }

    Vector2 Clamp(Vector2 candidate)
    {
        var view = View.screenRect;
        var c = content!.screenRect;
        var scale = ContentParentScale();
        var shift = (candidate - content.anchoredPosition) * scale;
        c = new Rect(c.x + shift.X, c.y + shift.Y, c.width, c.height);
        float ox = AxisOffset(c.xMin, c.xMax, view.xMin, view.xMax);
        float oy = AxisOffset(c.yMin, c.yMax, view.yMin, view.yMax);
        return candidate + new Vector2(ox, oy) / scale;

        static float AxisOffset(float cMin, float cMax, float vMin, float vMax)
        {
            if (cMax - cMin <= vMax - vMin) return vMin - cMin;
            if (cMin > vMin) return vMin - cMin;
            if (cMax < vMax) return vMax - cMax;
            return 0f;
        }
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    public float horizontalNormalizedPosition
    {
        get => Fraction(0);
        set => SetFraction(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => 1f - Fraction(1);
        set => SetFraction(1, 1f - value);
    }

    /// <summary>How far the content has scrolled on an axis: 0 at the left/top end, 1 at the other.</summary>
    float Fraction(int axis)
    {
        if (content == null || !content) return 0f;
        var view = View.screenRect;
        var c = content.screenRect;
        float room = axis == 0 ? c.width - view.width : c.height - view.height;
        if (room <= 0.001f) return 0f;
        float off = axis == 0 ? view.xMin - c.xMin : view.yMin - c.yMin;
        return off / room;
    }

    void SetFraction(int axis, float t)
    {
        if (content == null || !content) return;
        t = Mathf.Clamp01(t);
        var view = View.screenRect;
        var c = content.screenRect;
        float room = axis == 0 ? c.width - view.width : c.height - view.height;
        if (room < 0f) room = 0f;
        float wantedMin = (axis == 0 ? view.xMin : view.yMin) - t * room;
        float shift = wantedMin - (axis == 0 ? c.xMin : c.yMin);
        var scale = ContentParentScale();
        var p = content.anchoredPosition;
        if (axis == 0) p.X += shift / scale.X; else p.Y += shift / scale.Y;
        if (p != content.anchoredPosition) MoveContent(p);
    }
}
