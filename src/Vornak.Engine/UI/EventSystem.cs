namespace Vornak.Engine.UI;

/// <summary>
/// Turns pointers into UI events. Each pointer (the mouse is pointer 0, driven every frame from the
/// world's input; touches and scripts use their own ids) is routed to the topmost graphic under it
/// and the event bubbles up the hierarchy to the first object with a handler. Several pointers can
/// be down at once. Objects that are inactive, or under a canvas group that blocks nothing, get
/// nothing. A press that turns into a drag of something else (a scroll view under a button) no
/// longer clicks. Tests and input scripts press by name with <see cref="Click(string)"/> or play
/// touches with <see cref="PointerDown"/>, <see cref="PointerMove"/> and <see cref="PointerUp"/>;
/// these act at once, through the same routing.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Pointer id the mouse uses.</summary>
    public const int MousePointerId = 0;
    /// <summary>Pointer id <see cref="Click(GameObject)"/> presses with.</summary>
    public const int ScriptPointerId = 99;

    readonly UiSystem ui;
    readonly World world;
    readonly Dictionary<int, PointerEventData> pointers = new();
    readonly List<Component> handlerBuffer = new(8);
    bool mouseSeen;
    GameObject? selected;
    Vector2 lastMouse;

    internal EventSystem(UiSystem ui, World world)
    {
        this.ui = ui;
        this.world = world;
    }

    /// <summary>The event system of the current world.</summary>
    public static EventSystem current => UiSystem.Of(World.Current).Events;

    /// <summary>Pixels a pressed pointer must move before it drags.</summary>
    public float dragThreshold = 10f;

    /// <summary>The widget that has the selection focus (the last one pressed, or one chosen by code).</summary>
    public GameObject? currentSelectedGameObject => selected != null && selected ? selected : null;

    /// <summary>Gives the selection focus to an object (or takes it away with null).</summary>
    public void SetSelectedGameObject(GameObject? go) => selected = go;

    /// <summary>The pointer's state, or null when it is not known (a lifted touch).</summary>
    public PointerEventData? GetPointer(int pointerId) => pointers.GetValueOrDefault(pointerId);

    /// <summary>True while the pointer is over a graphic that catches pointers (so the game can ignore that click).</summary>
    public bool IsPointerOverUI(int pointerId = MousePointerId) =>
        pointers.TryGetValue(pointerId, out var p) && p.pointerCurrentRaycast is { } go && go && go.activeInHierarchy;

    /// <summary>Same as <see cref="IsPointerOverUI"/>.</summary>
    public bool IsPointerOverGameObject(int pointerId = MousePointerId) => IsPointerOverUI(pointerId);

    // ---- scripted pointers -----------------------------------------------------------------

    /// <summary>
    /// Presses and releases at the centre of the object's rectangle through the normal routing.
    /// False when it is missing, inactive, or something else catches the pointer there.
    /// </summary>
    public bool Click(GameObject? target)
    {
        if (target == null || !target || !target.activeInHierarchy) return false;
        var rt = target.GetComponent<RectTransform>();
        if (rt == null) return false;
        ui.Refresh();
        var centre = rt.screenRect.center;
        var hit = ui.Raycast(centre);
        if (hit == null || !hit.transform.IsChildOf(target.transform)) return false;
        PointerDown(ScriptPointerId, centre);
        PointerUp(ScriptPointerId, centre);
        return true;
    }

    /// <summary>Clicks the first active object with this name (or path "A/B").</summary>
    public bool Click(string objectName) => Click(GameObject.Find(objectName));

    public void PointerDown(int pointerId, Vector2 position)
    {
        var p = Pointer(pointerId, position);
        if (p.isPressed) Process(p, position, false, true, 0f);
        ui.Refresh();
        Process(p, position, true, false, 0f);
    }

    public void PointerMove(int pointerId, Vector2 position)
    {
        var p = Pointer(pointerId, position);
        ui.Refresh();
        Process(p, position, false, false, 0f);
    }

    /// <summary>Lifts a pointer; a touch is then forgotten (and leaves whatever it was over).</summary>
    public void PointerUp(int pointerId, Vector2 position)
    {
        var p = Pointer(pointerId, position);
        ui.Refresh();
        Process(p, position, false, true, 0f);
        if (pointerId != MousePointerId)
        {
            HandleEnterExit(p, null);
            pointers.Remove(pointerId);
        }
    }

    /// <summary>Turns the wheel over a point (positive: away from the player, which scrolls up).</summary>
    public void Scroll(int pointerId, Vector2 position, float notches)
    {
        var p = Pointer(pointerId, position);
        ui.Refresh();
        Process(p, position, false, false, notches);
    }

    PointerEventData Pointer(int id, Vector2 position)
    {
        if (!pointers.TryGetValue(id, out var p))
        {
            p = new PointerEventData(id) { position = position };
            pointers[id] = p;
        }
        return p;
    }

    /// <summary>
    /// Lets go of objects that are gone: the event system lives as long as its world, so a focus or
    /// a pointer still naming a button of an unloaded scene (the end panel's NEXT the player just
    /// pressed) would keep that whole scene alive, through the button's click handlers, until the
    /// next press.
    /// </summary>
    internal void ForgetDestroyed()
    {
        if (selected is not null && !selected) selected = null;
        foreach (var p in pointers.Values)
        {
            if (p.pointerCurrentRaycast is { } hit && !hit) p.pointerCurrentRaycast = null;
            if (p.rawPointerPress is { } raw && !raw) p.rawPointerPress = null;
            if (p.pointerPress is { } press && !press) p.pointerPress = null;
            if (p.pointerDrag is { } drag && !drag) p.pointerDrag = null;
            if (p.pointerEnter is { } enter && !enter) p.pointerEnter = null;
        }
    }

    // ---- the mouse ---------------------------------------------------------------------------

    internal void ProcessMouse()
    {
        var input = world.Input;
        var pos = input.mousePosition;
        bool down = input.GetMouseButtonDown(0), up = input.GetMouseButtonUp(0);
        float wheel = input.mouseWheel;
        // Until the mouse shows itself, do not pretend it hovers the top-left corner.
        if (!mouseSeen && pos == lastMouse && !down && !up && !input.GetMouseButton(0) && wheel == 0f) return;
        mouseSeen = true;
        lastMouse = pos;
        var p = Pointer(MousePointerId, pos);
        ui.Refresh();
        Process(p, pos, down, up, wheel);
    }

    // ---- routing -----------------------------------------------------------------------------

    void Process(PointerEventData p, Vector2 pos, bool pressed, bool released, float wheel)
    {
        var hit = ui.Raycast(pos);
        p.delta = pos - p.position;
        p.position = pos;
        p.pointerCurrentRaycast = hit;
        p.scrollDelta = new Vector2(0f, wheel);
        HandleEnterExit(p, hit);
        if (pressed) Press(p, hit);
        if (wheel != 0f)
        {
            var scroller = GetEventHandler<IScrollHandler>(hit);
            if (scroller != null) Execute<IScrollHandler>(scroller, p, static (h, d) => h.OnScroll(d));
        }
        if (released) Release(p, hit);
        else Drag(p);
    }

    void Press(PointerEventData p, GameObject? hit)
    {
        p.Reset();
        p.isPressed = true;
        p.eligibleForClick = true;
        p.dragging = false;
        p.useDragThreshold = true;
        p.delta = Vector2.Zero;
        p.pressPosition = p.position;
        p.rawPointerPress = hit;
        var pressed = ExecuteHierarchy<IPointerDownHandler>(hit, p, static (h, d) => h.OnPointerDown(d));
        p.pointerPress = pressed ?? GetEventHandler<IPointerClickHandler>(hit);
        // Pressing a widget focuses it; pressing anything else takes the focus away.
        var selectable = GetEventHandler<IFocusable>(hit);
        selected = selectable != null && selectable.GetComponent<IFocusable>()!.IsInteractable() ? selectable : null;
        p.pointerDrag = GetEventHandler<IDragHandler>(hit);
        if (p.pointerDrag != null)
            Execute<IInitializePotentialDragHandler>(p.pointerDrag, p, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    void Release(PointerEventData p, GameObject? hit)
    {
        if (!p.isPressed) return;
        var press = p.pointerPress;
        if (Alive(press)) Execute<IPointerUpHandler>(press!, p, static (h, d) => h.OnPointerUp(d));
        var clickHandler = GetEventHandler<IPointerClickHandler>(hit);
        if (Alive(press) && press == clickHandler && p.eligibleForClick)
            Execute<IPointerClickHandler>(press!, p, static (h, d) => h.OnPointerClick(d));
        if (Alive(p.pointerDrag) && p.dragging)
            Execute<IEndDragHandler>(p.pointerDrag!, p, static (h, d) => h.OnEndDrag(d));
        p.isPressed = false;
        p.eligibleForClick = false;
        p.dragging = false;
        p.pointerPress = null;
        p.rawPointerPress = null;
        p.pointerDrag = null;
    }

    void Drag(PointerEventData p)
    {
        if (!p.isPressed || !Alive(p.pointerDrag)) return;
        var dragged = p.pointerDrag!;
        if (!p.dragging)
        {
            bool moved = p.delta != Vector2.Zero;
            bool pastThreshold = !p.useDragThreshold || (p.position - p.pressPosition).Length() >= dragThreshold;
            if (!moved || !pastThreshold) return;
            Execute<IBeginDragHandler>(dragged, p, static (h, d) => h.OnBeginDrag(d));
            p.dragging = true;
        }
        if (p.pointerPress != dragged && p.pointerPress != null)
        {
            // Dragging something else ends the press on the pressed object without a click.
            if (Alive(p.pointerPress)) Execute<IPointerUpHandler>(p.pointerPress, p, static (h, d) => h.OnPointerUp(d));
            p.eligibleForClick = false;
            p.pointerPress = null;
            p.rawPointerPress = null;
        }
        if (p.delta != Vector2.Zero && Alive(dragged))
            Execute<IDragHandler>(dragged, p, static (h, d) => h.OnDrag(d));
    }

    void HandleEnterExit(PointerEventData p, GameObject? now)
    {
        var old = p.pointerEnter;
        if (old != null && !old) old = null;
        if (old == now) { p.pointerEnter = now; return; }
        var common = CommonAncestor(old, now);
        for (var t = old?.transform; t != null && t != common; t = t.parent)
            if (Alive(t.gameObject)) Execute<IPointerExitHandler>(t.gameObject, p, static (h, d) => h.OnPointerExit(d));
        p.pointerEnter = now;
        for (var t = now?.transform; t != null && t != common; t = t.parent)
            Execute<IPointerEnterHandler>(t.gameObject, p, static (h, d) => h.OnPointerEnter(d));
    }

    static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var t = a.transform; t != null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t;
        return null;
    }

    static bool Alive(GameObject? go) => go != null && go && go.activeInHierarchy;

    // ---- handler lookup ----------------------------------------------------------------------

    /// <summary>The first object from <paramref name="go"/> upwards with an active handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        for (var t = go?.transform; t != null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    static bool HasHandler<T>(GameObject go) where T : class
    {
        if (!go.activeInHierarchy) return false;
        foreach (var c in go.components)
            if (c is T && Usable(c)) return true;
        return false;
    }

    static bool Usable(Component c) => !c.destroyQueued && (c is not Behaviour b || b.isActiveAndEnabled);

    GameObject? ExecuteHierarchy<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(go);
        if (target != null) Execute(target, data, call);
        return target;
    }

    /// <summary>Calls every active handler of type T on one object (no bubbling).</summary>
    void Execute<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        handlerBuffer.Clear();
        foreach (var c in go.components)
            if (c is T && Usable(c)) handlerBuffer.Add(c);
        // Handlers can start other routing (a click opening a popup), so work from a private copy.
        int n = handlerBuffer.Count;
        if (n == 0) return;
        var copy = n == 1 ? null : handlerBuffer.ToArray();
        var first = handlerBuffer[0];
        // The buffer outlives the call: it must not keep the handlers (and their scene) afterwards.
        handlerBuffer.Clear();
        if (copy == null)
        {
            Invoke(first);
            return;
        }
        foreach (var c in copy) Invoke(c);

        void Invoke(Component c)
        {
            if (!Usable(c)) return;
            try { call((T)(object)c, data); }
            catch (Exception e) { Debug.LogError($"{typeof(T).Name} of {c.GetType().Name} on '{go.name}' failed: {e}"); }
        }
    }
}
