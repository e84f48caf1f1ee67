namespace Vornak.Kits.TouchInput;

/// <summary>
/// The object that holds the on-screen controls. It routes pointers (fingers, and the mouse on the
/// desktop) to the control under them, lets the controls drive the named axes and buttons, and owns
/// the axis settings (the look axes' scale is the aim sensitivity).
/// </summary>
public sealed class TouchRig : Behaviour, IInputSource
{
    /// <summary>The name the game gives the rig's object, by which screens find it.</summary>
    public const string DefaultObjectName = "TouchInputRig";

    /// <summary>Default scale of the look axes: degrees of turn per pixel of swipe or mouse motion.</summary>
    public const float DefaultLookScale = VirtualInput.DefaultLookScale;

    readonly List<TouchControl> controls = new();
    readonly Dictionary<int, TouchControl> captured = new();
    readonly List<(int id, Vector2 at, int kind)> pending = new();
    readonly List<VirtualAxis> axisSettings = new();
    bool mouseCaptured;

    /// <summary>
    /// On the desktop the pads stay out of sight, and the mouse presses none of them, until a finger
    /// touches the screen: a player with mouse and keyboard has no use for them.
    /// </summary>
    public bool hiddenUntilTouched { get; set; }

    /// <summary>A finger has touched the screen since the rig started.</summary>
    public bool touched { get; private set; }

    /// <summary>The pads are out of sight now (and take no mouse press).</summary>
    public bool padsHidden => hiddenUntilTouched && !touched;

    /// <summary>The rig named <paramref name="objectName"/>, or null when the scene has none.</summary>
    public static TouchRig? Find(string objectName = DefaultObjectName) => GameObject.Find(objectName)?.GetComponent<TouchRig>();

    public IReadOnlyList<TouchControl> Controls => controls;

    /// <summary>The axes this rig configures (created with their default scales).</summary>
    public IReadOnlyList<VirtualAxis> AxisSettings => axisSettings;

    protected override void Awake()
    {
        var input = VirtualInput.Current;
        axisSettings.Add(input.Axis(InputNames.MouseX));
        axisSettings.Add(input.Axis(InputNames.MouseY));
        axisSettings.Add(input.Axis(InputNames.Horizontal));
        axisSettings.Add(input.Axis(InputNames.Vertical));
        axisSettings.Add(input.Axis(InputNames.ScrollWheel));
        RefreshControls();
    }

    protected override void OnEnable() => VirtualInput.Current.AddSource(this);

    protected override void OnDisable()
    {
        VirtualInput.Current.RemoveSource(this);
        VirtualInput.Current.Keyboard.mouseOnControl = false;
        foreach (var c in captured.Values) c.Release(c.screenCenter);
        captured.Clear();
        mouseCaptured = false;
    }

    /// <summary>Finds the controls among the rig's children again (after adding or removing some).</summary>
    public void RefreshControls()
    {
        controls.Clear();
        gameObject.GetComponentsInChildren(controls, true);
    }

    /// <summary>The control whose object is named <paramref name="controlName"/>, or null.</summary>
    public TouchControl? GetControl(string controlName)
    {
        foreach (var c in controls)
            if (c && c.gameObject.name == controlName) return c;
        return null;
    }

    /// <summary>The settings of a named axis (its scale), or null when the rig does not drive it.</summary>
    public VirtualAxis? GetAxisSettings(string axisName)
    {
        foreach (var a in axisSettings)
            if (a.name == axisName) return a;
        return null;
    }

    /// <summary>Sets a named axis' scale; false when the rig has no such axis.</summary>
    public bool SetAxisScale(string axisName, float scale)
    {
        var a = GetAxisSettings(axisName);
        if (a == null) return false;
        a.scale = scale;
        return true;
    }

    // ---- pointers (fingers; the mouse is read by the rig itself) ------------------------------

    public void PointerDown(int id, Vector2 at)
    {
        if (id != TouchControl.MousePointer) touched = true;
        pending.Add((id, at, 0));
    }

    public void PointerMove(int id, Vector2 at) => pending.Add((id, at, 1));
    public void PointerUp(int id, Vector2 at) => pending.Add((id, at, 2));

    public void Feed(VirtualInput input)
    {
        ReadMouse();
        foreach (var (id, at, kind) in pending)
        {
            if (kind == 0) Down(id, at);
            else if (kind == 1) { if (captured.TryGetValue(id, out var c)) c.Drag(at); }
            else Up(id, at);
        }
        pending.Clear();
        input.Keyboard.mouseOnControl = mouseCaptured;
        foreach (var c in controls)
            if (c && c.isActiveAndEnabled) c.Feed(input);
    }

    void ReadMouse()
    {
        var s = World.Current.Input;
        // A locked cursor is the shooter's mouse, not a finger; pads out of sight take no press.
        if (Cursor.lockState == CursorLockMode.Locked || padsHidden)
        {
            if (mouseCaptured) Up(TouchControl.MousePointer, s.mousePosition);
            mouseCaptured = false;
            return;
        }
        var at = s.mousePosition;
        if (s.GetMouseButtonDown((int)MouseButton.Left)) mouseCaptured = Down(TouchControl.MousePointer, at);
        if (mouseCaptured && captured.TryGetValue(TouchControl.MousePointer, out var c)) c.Drag(at);
        if (!s.GetMouseButton((int)MouseButton.Left) || s.GetMouseButtonUp((int)MouseButton.Left) && !s.GetMouseButtonDown((int)MouseButton.Left))
        {
            if (mouseCaptured) Up(TouchControl.MousePointer, at);
            mouseCaptured = false;
        }
    }

    bool Down(int id, Vector2 at)
    {
        if (captured.ContainsKey(id)) Up(id, at);
        TouchControl? best = null;
        foreach (var c in controls)
        {
            if (!c || !c.isActiveAndEnabled || c.pressed || !c.Contains(at)) continue;
            if (id == TouchControl.MousePointer && !c.acceptsMouse) continue;
            if (best == null || c.priority > best.priority) best = c;
        }
        if (best == null) return false;
        captured[id] = best;
        best.Press(id, at);
        return true;
    }

    void Up(int id, Vector2 at)
    {
        if (!captured.Remove(id, out var c)) return;
        if (c) c.Release(at);
    }
}
