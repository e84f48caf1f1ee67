/*
 * Builds one menu on a canvas in its constructor and exposes the widgets as fields for tests to
 * drive. Each callback adds a line to the shared log, so a test can tell which widgets reacted and
 * in what order.
 */
namespace Vornak.Engine.Tests.UI;

/// <summary>A menu-like screen built the way scenes build theirs: buttons, a slider, a toggle and a scroll view.</summary>
sealed class WidgetScene
{
    public readonly Canvas canvas;
    public readonly Button play, quit;
    public readonly Slider volume;
    public readonly Toggle music;
    public readonly ScrollRect list;
    public readonly List<Button> rows = new();
    public readonly List<string> log = new();

    public WidgetScene()
    {
        canvas = UiFactory.Canvas("Menu");
        UiFactory.Panel("Background", canvas.transform, new Color(0.1f, 0.1f, 0.2f));
        play = UiFactory.Button("Play", canvas.transform, "PLAY", new Vector2(200, 60), () => log.Add("play"));
        UiFactory.Place(play.rectTransform, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(200, 60));
        quit = UiFactory.Button("Quit", canvas.transform, "QUIT", new Vector2(200, 60), () => log.Add("quit"));
        UiFactory.Place(quit.rectTransform, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(200, 60));

        volume = UiFactory.Slider("Volume", canvas.transform, new Vector2(300, 40), 0, 10, 5);
        UiFactory.Place(volume.rectTransform, new Vector2(0f, 0f), new Vector2(40, 40), new Vector2(300, 40));
        // The starting value of 5 is set before this listener is attached, so building the scene
        // leaves the log empty.
        volume.onValueChanged.AddListener(v => log.Add("volume " + v));

        music = UiFactory.Toggle("Music", canvas.transform, "Music", new Vector2(200, 40));
        UiFactory.Place(music.rectTransform, new Vector2(0f, 0f), new Vector2(40, 120), new Vector2(200, 40));
        music.onValueChanged.AddListener(on => log.Add("music " + on));

        list = UiFactory.ScrollView("Levels", canvas.transform, new Vector2(300, 200), new Vector2(300, 600));
        UiFactory.Place(list.rectTransform, new Vector2(1f, 0f), new Vector2(-40, 40), new Vector2(300, 200));
        list.horizontal = false;
        var vg = list.content!.gameObject.AddComponent<VerticalLayoutGroup>();
        vg.childControlWidth = vg.childForceExpandWidth = true;
        // Ten rows of 60 fill the 600-high content exactly. The view is 200 high, so the list can
        // scroll by 400.
        for (int i = 0; i < 10; i++)
        {
            // The loop has a single i that the lambdas would share, so using i + 1 inside them
            // would make every row log "level 11".
            int n = i + 1;
            var b = UiFactory.Button("Level" + n, list.content.transform, "Level " + n, new Vector2(300, 60), () => log.Add("level " + n));
            rows.Add(b);
        }
    }
}
