namespace Vornak.Kits.TouchInput;

/// <summary>
/// The named axes and buttons of one world. At the start of every frame (before any Update) it clears
/// the axes, lets each source feed them, and latches the buttons, so every reader of a frame sees the
/// same values. The keyboard and mouse and the gamepad are always sources; touch rigs add themselves while enabled.
/// </summary>
public enum InputDevice { KeyboardMouse, Gamepad }

public sealed class VirtualInput
{
    readonly Dictionary<string, VirtualAxis> axes = new(StringComparer.Ordinal);
    readonly Dictionary<string, VirtualButton> buttons = new(StringComparer.Ordinal);
    readonly List<VirtualAxis> axisList = new();
    readonly List<VirtualButton> buttonList = new();
    readonly List<IInputSource> sources = new();

    public VirtualInput()
    {
        World.Current.AddBeforeUpdate(BeginFrame);
        Keyboard = new KeyboardMouseSource(Bindings, Options);
        sources.Add(Keyboard);
        Gamepad = new GamepadSource(Bindings, Options);
        sources.Add(Gamepad);
        Axis(InputNames.MouseX).scale = DefaultLookScale;
        Axis(InputNames.MouseY).scale = DefaultLookScale;
    }

    /// <summary>Default scale of the look axes: degrees of turn per pixel of swipe or mouse motion.</summary>
    public const float DefaultLookScale = 0.15f;

    /// <summary>The world's input, created (and hooked into the frame) on first use.</summary>
    public static VirtualInput Current => World.Current.Service<VirtualInput>();

    /// <summary>The device the player touched last, so prompts can name its buttons.</summary>
    public InputDevice lastDevice { get; internal set; }

    /// <summary>Inverted looks, held or toggled actions and the field of view the player chose.</summary>
    public InputOptions Options { get; } = new();

    /// <summary>Which controls work which action; both built-in sources read it every frame.</summary>
    public InputBindings Bindings { get; } = new();

    public KeyboardMouseSource Keyboard { get; }
    public GamepadSource Gamepad { get; }

    public VirtualAxis Axis(string name)
    {
        if (!axes.TryGetValue(name, out var a))
        {
            axes[name] = a = new VirtualAxis(name);
            axisList.Add(a);
        }
        return a;
    }

    public VirtualButton Button(string name)
    {
        if (!buttons.TryGetValue(name, out var b))
        {
            buttons[name] = b = new VirtualButton(name);
            buttonList.Add(b);
        }
        return b;
    }

    public bool HasAxis(string name) => axes.ContainsKey(name);

    /// <summary>Adds a source ahead of the keyboard, so a touch control can claim the mouse before the keyboard reads it.</summary>
    public void AddSource(IInputSource source)
    {
        if (!sources.Contains(source)) sources.Insert(0, source);
    }

    public void RemoveSource(IInputSource source) => sources.Remove(source);

    internal void BeginFrame()
    {
        foreach (var a in axisList) a.raw = 0f;
        for (int i = 0; i < sources.Count; i++) sources[i].Feed(this);
        foreach (var b in buttonList) b.Latch();
    }

    // ---- readers ----------------------------------------------------------------------------

    public static float GetAxis(string name) => Current.Axis(name).GetValue;
    public static float GetAxisRaw(string name) => Current.Axis(name).GetValueRaw;
    public static bool GetButton(string name) => Current.Button(name).held;
    public static bool GetButtonDown(string name) => Current.Button(name).down;
    public static bool GetButtonUp(string name) => Current.Button(name).up;
}
