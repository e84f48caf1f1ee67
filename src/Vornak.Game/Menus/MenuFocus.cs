using Vornak.Game.Controls;

namespace Vornak.Game.Menus;

/// <summary>
/// Gamepad navigation of the screens: the d-pad moves a visible focus frame to the nearest button or
/// slider in that direction (left and right move a focused slider's value) (among the buttons a pointer could reach, so a popup keeps the focus to itself)
/// and A presses the focused one through the ordinary pointer routing. The frame is drawn on a
/// canvas above every screen and hides again when the mouse moves.
/// </summary>
public sealed class MenuFocus : PadFocus
{
    public const string FrameName = "GamepadFocus";
    const float Edge = 4f, Gap = 5f;
    static readonly Color FrameColor = new(1f, 0.85f, 0.2f, 0.95f);

    /// <summary>Names of the buttons the first press lands on, in order, when one of them is reachable (the menu's PLAY); else the top-left button.</summary>
    public string[] firstChoices = Array.Empty<string>();
    /// <summary>In a level: only while the game stands still under a panel (the cursor is free), since A jumps in play.</summary>
    public bool onlyWithFreeCursor;
    Canvas? canvas;
    RectTransform? frame;
    Vector2 lastMouse;

    protected override void Awake()
    {
        canvas = UiFactory.Canvas("GamepadFocusCanvas", 30000);
        canvas.transform.SetParent(transform, false);
        frame = UiFactory.Element(FrameName, canvas.transform, Vector2.One);
        frame.anchorMin = frame.anchorMax = Vector2.Zero;
        frame.pivot = Vector2.Zero;
        // Four bars around the button, so its caption stays readable under the frame.
        for (int i = 0; i < 4; i++)
        {
            var bar = UiFactory.Image("Side" + i, frame.transform, FrameColor, Vector2.One);
            bar.raycastTarget = false;
            var rt = bar.rectTransform;
            rt.anchorMin = i switch { 0 => new Vector2(0f, 0f), 1 => new Vector2(0f, 1f), 2 => new Vector2(0f, 0f), _ => new Vector2(1f, 0f) };
            rt.anchorMax = i switch { 0 => new Vector2(1f, 0f), 1 => new Vector2(1f, 1f), 2 => new Vector2(0f, 1f), _ => new Vector2(1f, 1f) };
            rt.pivot = i switch { 0 => new Vector2(0f, 0f), 1 => new Vector2(0f, 1f), 2 => new Vector2(0f, 0f), _ => new Vector2(1f, 0f) };
            rt.anchoredPosition = Vector2.Zero;
            rt.sizeDelta = i < 2 ? new Vector2(0f, Edge) : new Vector2(Edge, 0f);
        }
        frame.gameObject.SetActive(false);
        lastMouse = Input.mousePosition;
    }

    protected override void LateUpdate()
    {
        if (Input.mousePosition != lastMouse)
        {
            lastMouse = Input.mousePosition;
            focused = null;
        }
        if (onlyWithFreeCursor && Cursor.lockState == CursorLockMode.Locked)
        {
            focused = null;
            Show();
            return;
        }
        if (KeyCapture.Current.Holds)
        {
            Show();
            return;
        }
        var step = Input.GetKeyDown(KeyCode.GamepadDpadUp) ? new Vector2(0f, -1f)
            : Input.GetKeyDown(KeyCode.GamepadDpadDown) ? new Vector2(0f, 1f)
            : Input.GetKeyDown(KeyCode.GamepadDpadLeft) ? new Vector2(-1f, 0f)
            : Input.GetKeyDown(KeyCode.GamepadDpadRight) ? new Vector2(1f, 0f)
            : Vector2.Zero;
        if (focused != null && (!focused || !Reachable(focused))) focused = null;
        // On a slider, left and right move its value instead of the focus.
        if (step.Y == 0f && step.X != 0f && focused is Slider slider) Nudge(slider, step.X);
        else if (step != Vector2.Zero) focused = focused == null ? First() : Next(focused, step);
        else if (Input.GetKeyDown(KeyCode.GamepadA))
        {
            if (focused != null) EventSystem.current.Click(focused.gameObject);
            else focused = First();
        }
        Show();
    }

    void Show()
    {
        if (frame == null) return;
        bool on = focused != null && focused;
        if (frame.gameObject.activeSelf != on) frame.gameObject.SetActive(on);
        if (!on) return;
        var r = focused!.GetComponent<RectTransform>()!.screenRect;
        float scale = canvas != null ? canvas.scaleFactor : 1f;
        frame.anchoredPosition = new Vector2(r.xMin, r.yMin) / scale - new Vector2(Gap, Gap);
        frame.sizeDelta = new Vector2(r.width, r.height) / scale + new Vector2(Gap * 2f, Gap * 2f);
    }

    /// <summary>One twentieth of the slider's range per press (at least one step of a whole-number slider).</summary>
    static void Nudge(Slider slider, float direction)
    {
        float step = (slider.maxValue - slider.minValue) / 20f;
        if (slider.wholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        slider.value = Math.Clamp(slider.value + step * MathF.Sign(direction), slider.minValue, slider.maxValue);
    }

    Selectable? First()
    {
        foreach (var name in firstChoices)
            foreach (var b in EngineObject.FindObjectsOfType<Button>())
                if (b.name == name && b.isActiveAndEnabled && b.interactable && Reachable(b)) return b;
        return Next(null, Vector2.Zero);
    }

    static IEnumerable<Selectable> Candidates()
    {
        foreach (var b in EngineObject.FindObjectsOfType<Button>()) yield return b;
        foreach (var s in EngineObject.FindObjectsOfType<Slider>()) yield return s;
    }

    /// <summary>The reachable button or slider nearest the focus in the direction; the top-left one when nothing has focus.</summary>
    public static Selectable? Next(Selectable? from, Vector2 direction)
    {
        Selectable? best = null;
        float bestScore = float.MaxValue;
        Vector2 origin = from != null ? from.GetComponent<RectTransform>()!.screenRect.center : Vector2.Zero;
        foreach (var b in Candidates())
        {
            if (b == from || !b.isActiveAndEnabled || !b.interactable || !Reachable(b)) continue;
            var rect = b.GetComponent<RectTransform>()!.screenRect;
            var c = rect.center;
            float score;
            if (from == null || direction == Vector2.Zero) score = c.Y * 4f + c.X;
            else
            {
                var d = c - origin;
                float along = Vector2.Dot(d, direction);
                if (along <= 1f) continue;
                // Sideways distance to the element's edge, not its middle: a wide slider right above
                // a button is straight above it.
                float across = direction.X != 0f ? MathF.Max(0f, MathF.Abs(d.Y) - rect.height / 2f) : MathF.Max(0f, MathF.Abs(d.X) - rect.width / 2f);
                score = along + across * 2f;
            }
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best ?? from;
    }
}
