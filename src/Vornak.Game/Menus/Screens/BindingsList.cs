using Vornak.Game.Controls;
using Vornak.Kits.Localization;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Menus.Screens;

/// <summary>
/// The controls page's behaviour: shows each slot's control (again on every change and language
/// change), and after a slot is pressed takes the next key, mouse button or wheel notch (a keyboard
/// slot) or gamepad button or trigger (the gamepad slot) as its control. Escape gives up waiting. A
/// control another action had is swapped, and the line under the list says which action got what.
/// </summary>
public sealed class BindingsList : Behaviour
{
    public readonly Text?[,] captions = new Text?[InputBindings.Actions.Length, InputBindings.SlotCount];
    public Text? status;
    /// <summary>The question before every default comes back.</summary>
    public GameObject? resetConfirm;

    /// <summary>How far a trigger must be pulled to be taken.</summary>
    const float TriggerPull = 0.5f;

    int action = -1, slot = -1;
    bool leftTriggerWasDown, rightTriggerWasDown;

    static InputBindings Bindings => VirtualInput.Current.Bindings;

    /// <summary>The slot waiting for a press; (-1, -1) when none.</summary>
    public (int action, int slot) Waiting => (action, slot);

    protected override void OnEnable()
    {
        Bindings.Changed += ShowAll;
        LocalizationManager.OnLocalizeEvent += ShowAll;
        ShowAll();
        Say("");
    }

    protected override void OnDisable()
    {
        Bindings.Changed -= ShowAll;
        LocalizationManager.OnLocalizeEvent -= ShowAll;
        Stop();
    }

    public void Capture(int action, int slot)
    {
        if (!InputBindings.IsBindable(action, slot)) return;
        this.action = action;
        this.slot = slot;
        var s = World.Current.Input;
        leftTriggerWasDown = s.GetGamepadAxis(GamepadAxis.LeftTrigger) >= TriggerPull;
        rightTriggerWasDown = s.GetGamepadAxis(GamepadAxis.RightTrigger) >= TriggerPull;
        KeyCapture.Current.Begin();
        ShowAll();
        Say(LocalizationManager.Format(slot == InputBindings.PadSlot ? "TXT.BIND.PRESSPAD" : "TXT.BIND.PRESS", ActionName(action)));
    }

    public void ResetToDefaults()
    {
        Stop();
        Bindings.ResetToDefaults();
        Say(LocalizationManager.GetTranslation("TXT.BIND.RESETDONE"));
    }

    protected override void Update()
    {
        if (action < 0) return;
        var s = World.Current.Input;
        if (s.GetKeyDown(KeyCode.Escape))
        {
            Stop();
            Say("");
            return;
        }
        var pressed = slot == InputBindings.PadSlot ? PadPress(s) : KeyboardPress(s);
        if (pressed.isNone) return;
        int a = action, sl = slot;
        Stop();
        Bindings.Set(a, sl, pressed, out var displaced);
        Say(displaced.action >= 0
            ? LocalizationManager.Format("TXT.BIND.SWAPPED", Caption(pressed), ActionName(displaced.action), Caption(Bindings.Get(displaced.action, displaced.slot)))
            : "");
    }

    InputControl KeyboardPress(InputState s)
    {
        for (int k = 1; k < (int)KeyCode.GamepadA; k++)
            if (k != (int)KeyCode.Escape && s.GetKeyDown((KeyCode)k)) return InputControl.Key((KeyCode)k);
        for (int b = 0; b < 3; b++)
            if (s.GetMouseButtonDown(b)) return InputControl.Mouse((MouseButton)b);
        if (s.mouseWheel > 0.05f) return InputControl.WheelUp;
        if (s.mouseWheel < -0.05f) return InputControl.WheelDown;
        return InputControl.None;
    }

    InputControl PadPress(InputState s)
    {
        for (int k = (int)KeyCode.GamepadA; k < (int)KeyCode.Count; k++)
            if (s.GetKeyDown((KeyCode)k)) return InputControl.Key((KeyCode)k);
        // A trigger held when the wait began counts once it has been let go and pulled again.
        bool left = s.GetGamepadAxis(GamepadAxis.LeftTrigger) >= TriggerPull, right = s.GetGamepadAxis(GamepadAxis.RightTrigger) >= TriggerPull;
        var taken = left && !leftTriggerWasDown ? InputControl.LeftTrigger : right && !rightTriggerWasDown ? InputControl.RightTrigger : InputControl.None;
        leftTriggerWasDown = left;
        rightTriggerWasDown = right;
        return taken;
    }

    void Stop()
    {
        bool was = action >= 0;
        action = slot = -1;
        KeyCapture.Current.End();
        if (was) ShowAll();
    }

    void ShowAll()
    {
        for (int a = 0; a < captions.GetLength(0); a++)
            for (int s = 0; s < InputBindings.SlotCount; s++)
            {
                var t = captions[a, s];
                if (t == null) continue;
                t.text = a == action && s == slot ? "..." : !InputBindings.IsBindable(a, s) ? LocalizationManager.GetTranslation("TXT.KEY.LS").ToUpperInvariant()
                    : Caption(Bindings.Get(a, s));
            }
    }

    void Say(string text)
    {
        if (status != null) status.text = text;
    }

    static string ActionName(int action) => LocalizationManager.GetTranslation(BindingsPopup.ActionTerms[action]).ToUpperInvariant();

    static string Caption(InputControl control) => control.isNone ? "-" : LocalizationManager.Translate(control.Caption).ToUpperInvariant();
}
