using Vornak.Game.Audio;
using Vornak.Kits.Localization;

namespace Vornak.Game.Controls;

/// <summary>
/// A small scene around the layout screen, for working on it without the rest of the menus: one
/// button opens the screen, its Back button comes back to the button.
/// </summary>
public static class HudEditorScene
{
    public const string Name = "hud-editor";
    public const int BuildIndex = 110;
    public const string OpenButtonName = "EditControlsBtn";

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>().backgroundColor = new Color(0.1f, 0.12f, 0.14f);
        if (SoundController.Sound == null || !SoundController.Sound) AudioObjects.CreateSoundController();

        var canvas = UiFactory.Canvas("HudEditorMenu", 10);
        var title = UiFactory.Label("HudEditorTitle", canvas.transform, "", 40, new Vector2(600f, 60f));
        Localize.On(title, "TXT.SETTINGS.CONTROLS", upperCase: true);
        UiFactory.Place(title.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(600f, 60f));
        title.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        title.color = Color.white;
        var open = UiFactory.Button(OpenButtonName, canvas.transform, "", new Vector2(320f, 70f), null, 28);
        Localize.On(open.GetComponentInChildren<Text>(true)!, "TXT.SETTINGS.EDITHUD", upperCase: true);

        var screen = HudEditorScreen.Build(null, () => canvas.gameObject.SetActive(true));
        open.onClick.AddListener(() =>
        {
            SoundController.Sound?.Click();
            canvas.gameObject.SetActive(false);
            HudEditorScreen.Open(screen);
        });
    }
}
