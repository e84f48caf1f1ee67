/*
 * Builds the loading canvas from back to front: backdrop, title, turning wheel, progress track and
 * caption. The fill inside the track starts empty, and the LoadingBar on it moves it towards the
 * progress of the manager passed in. That manager must therefore exist before Build is called.
 */
using Vornak.Game.Ui;

namespace Vornak.Game.Menus.Screens;

/// <summary>The loading panel: the title over the outpost, a turning wheel and a bar that fills as the ad networks come up.</summary>
public static class LoadingScreen
{
    public const string RootName = "LoadingPanel";

    public static GameObject Build(LoadingMenuManager manager)
    {
        var canvas = MenuStyle.Canvas(RootName, 50);
        var root = canvas.transform;
        UiFactory.Panel("Backdrop", root, new Color(0.05f, 0.06f, 0.08f, 0.92f));
        var title = MenuStyle.Label("Title", root, "VORNAK", 120, new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(800f, 150f),
            MenuStyle.Accent, bold: true);
        title.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        title.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(5f, 5f);

        var wheel = UiFactory.Image("Wheel", root, MenuStyle.Accent, new Vector2(64f, 64f), UiSprites.Circle);
        UiFactory.Place(wheel.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(64f, 64f));
        wheel.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        // A disc in the backdrop's colour, set 8 off the wheel's centre. The offset is what makes
        // the turning visible, as a centred disc would look the same at every angle; being a
        // child, it turns with the wheel.
        var notch = UiFactory.Image("Notch", wheel.transform, new Color(0.05f, 0.06f, 0.08f), new Vector2(40f, 40f), UiSprites.Circle);
        UiFactory.Place(notch.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(40f, 40f));
        notch.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        var spin = wheel.gameObject.AddComponent<Effects.RotationAnimation>();
        spin.rotationSpeed = 240;
        spin.direction = -1;

        var track = UiFactory.RoundedImage("ProgressTrack", root, new Color(1f, 1f, 1f, 0.15f), new Vector2(640f, 22f));
        UiFactory.Place(track.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(640f, 22f));
        track.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        var fill = UiFactory.Image("ProgressFill", track.transform, MenuStyle.Accent, Vector2.Zero);
        fill.rectTransform.Stretch();
        // The image is stretched over the whole track, and the filled type lets fillAmount cut it:
        // 0.5 shows 320 of the 640.
        fill.type = Image.ImageType.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var bar = fill.gameObject.AddComponent<LoadingBar>();
        // LoadingBar skips its update while this is null, which would leave the bar empty.
        bar.manager = manager;
        MenuStyle.Term("LoadingText", root, "TXT.LOADING", 26, new Vector2(0.5f, 0.5f), new Vector2(0f, 196f), new Vector2(600f, 40f),
            MenuStyle.Muted).rectTransform.pivot = new Vector2(0.5f, 0.5f);
        return canvas.gameObject;
    }
}
