using Vornak.Game.Ui;
using Vornak.Kits.Localization;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Menus;

/// <summary>
/// A line at the bottom of the screens saying how to choose and go back, in the words of the device
/// the player touched last: the gamepad's buttons (A, B, the d-pad) once a pad was used, the mouse
/// and Escape otherwise. In a level it shows only while a panel has the cursor.
/// </summary>
public sealed class ButtonPrompts : Behaviour
{
    public const string TextName = "ButtonPrompts";

    Text? line;
    Canvas? canvas;
    InputDevice shown = (InputDevice)(-1);
    bool onlyWithFreeCursor;

    public static ButtonPrompts Attach(GameObject host, bool onlyWithFreeCursor)
    {
        var prompts = host.AddComponent<ButtonPrompts>();
        prompts.onlyWithFreeCursor = onlyWithFreeCursor;
        var canvas = MenuStyle.Canvas("ButtonPromptsCanvas", 29000);
        canvas.transform.SetParent(host.transform, false);
        var text = MenuStyle.Label(TextName, canvas.transform, "", 18, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(580f, 26f),
            MenuStyle.Muted, bold: true, align: TextAnchor.MiddleCenter);
        text.rectTransform.pivot = new Vector2(0.5f, 1f);
        text.raycastTarget = false;
        MenuStyle.ShrinkToFit(text);
        prompts.line = text;
        prompts.canvas = canvas;
        return prompts;
    }

    protected override void OnEnable() => LocalizationManager.OnLocalizeEvent += Relabel;

    protected override void OnDisable() => LocalizationManager.OnLocalizeEvent -= Relabel;

    void Relabel() => shown = (InputDevice)(-1);

    protected override void LateUpdate()
    {
        if (line == null || canvas == null) return;
        bool on = !onlyWithFreeCursor || Cursor.lockState != CursorLockMode.Locked;
        if (canvas.gameObject.activeSelf != on) canvas.gameObject.SetActive(on);
        var device = VirtualInput.Current.lastDevice;
        if (!on || device == shown) return;
        shown = device;
        line.text = LocalizationManager.GetTranslation(device == InputDevice.Gamepad ? "TXT.PROMPT.PAD" : "TXT.PROMPT.KEYS").ToUpperInvariant();
    }
}
