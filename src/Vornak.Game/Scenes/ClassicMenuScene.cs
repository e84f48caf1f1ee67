/*
 * Builds a page-switching menu in code: Build makes the camera, the canvas and the MainMenu
 * component, then four pages whose buttons call that component's methods. The page objects are
 * handed to MainMenu at the end, with the first left visible. Strip fills the new-game page with a
 * sideways scroll view and gives LevelSelection the scroll view, the arrow template and one border
 * image per cell. The cells get no click handler here.
 */
using Vornak.Game.Campaign;
using Vornak.Game.Menus;

namespace Vornak.Game.Scenes;

/// <summary>
/// The older menu layout, kept as a developer scene: four screens switched by <see cref="MainMenu"/>
/// (main, new game, squad, controls), the new-game screen holding the strip of 20 bordered levels
/// (<see cref="LevelSelection"/>) that scrolls to the highest level marked complete and points at it.
/// The campaign is played from the main menu's level panel; this layout only shows the strip.
/// </summary>
public static class ClassicMenuScene
{
    public const string Name = "classic-menu";
    public const int BuildIndex = 107;

    /// <summary>
    /// Sets the content width and the number of cells together; levelBorderImgs is written at each
    /// index below it, so both must agree.
    /// </summary>
    public const int StripLevels = 20;
    /// <summary>
    /// CellWidth is the step from one cell to the next, not the drawn width: a cell is drawn 20
    /// narrower, at 160.
    /// </summary>
    public const float CellWidth = 180f, CellHeight = 150f, ArrowHeadroom = 70f;

    static readonly Color Back = new(0.08f, 0.09f, 0.12f);
    static readonly Color Border = new(0.85f, 0.6f, 0.2f);

    /// <summary>
    /// Needs a parent and throws without one. Anchors and pivot at the centre with a zero offset
    /// put the holder in the middle of that parent.
    /// </summary>
    public static readonly Template Arrow = new("SelectedLevelArrow", parent =>
    {
        var holder = UiFactory.Element("SelectedLevelArrow", parent ?? throw new ArgumentNullException(nameof(parent)), new Vector2(44f, 44f));
        holder.anchorMin = holder.anchorMax = holder.pivot = new Vector2(0.5f, 0.5f);
        holder.anchoredPosition = Vector2.Zero;
        // A square turned by 45 degrees reads as a diamond pointing down at the level.
        var tip = UiFactory.Image("Tip", holder.transform, new Color(1f, 0.85f, 0.2f), new Vector2(30f, 30f));
        // Only the tip is turned, so the holder stays upright; the turned square is about 42.4
        // across (30 times the root of 2) and fits the holder's 44.
        tip.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        tip.raycastTarget = false;
        return holder.gameObject;
    });

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>().backgroundColor = Back;
        var canvas = UiFactory.Canvas("ClassicMenuCanvas", 5);
        // Created before the pages because their buttons bind to its methods.
        var menu = canvas.gameObject.AddComponent<MainMenu>();

        var main = Page(canvas.transform, "MainScreen", "VORNAK");
        Button(main, "NewGameButton", "NEW GAME", 0, menu.OnClick_NewGame);
        Button(main, "ControlsButton", "CONTROLS", 1, menu.OnClick_Control);

        var newGame = Page(canvas.transform, "NewGameScreen", "CHOOSE A LEVEL");
        Strip(newGame);
        Button(newGame, "SquadButton", "SQUAD", 2, menu.OnClick_Group);

        var group = Page(canvas.transform, "GroupScreen", "SQUAD");
        Button(group, "GroupControlsButton", "CONTROLS", 1, menu.OnClick_Control);

        var control = Page(canvas.transform, "ControlScreen", "CONTROLS");
        var help = UiFactory.Label("ControlsText", control, "W A S D walk   mouse look   left button fire   R reload   Space jump", 26, new Vector2(1100f, 60f));
        help.color = Color.white;

        menu.mainScreen = main.gameObject;
        menu.newGameScreen = newGame.gameObject;
        menu.groupScreen = group.gameObject;
        menu.controlScreen = control.gameObject;
        // MainScreen is not switched off, so it is the page the scene opens on.
        newGame.gameObject.SetActive(false);
        group.gameObject.SetActive(false);
        control.gameObject.SetActive(false);
    }

    static Transform Page(Transform canvas, string name, string title)
    {
        var panel = UiFactory.Panel(name, canvas, Back);
        var caption = UiFactory.Label("Title", panel.transform, title, 56, new Vector2(900f, 80f));
        caption.color = new Color(1f, 0.55f, 0.1f);
        caption.fontStyle = FontStyle.Bold;
        UiFactory.Place(caption.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(900f, 80f));
        return panel.transform;
    }

    static void Button(Transform screen, string name, string caption, int row, Action onClick)
    {
        var b = UiFactory.Button(name, screen, caption, new Vector2(360f, 70f), onClick, 30);
        // Rows are 90 apart and buttons 70 high, leaving gaps of 20: row 0 sits at -260, row 1 at
        // -170, row 2 at -80. Row 3 would give +10, beyond the edge the offset is measured from.
        UiFactory.Place(b.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(0f, -260f + row * 90f), new Vector2(360f, 70f));
    }

    static void Strip(Transform screen)
    {
        float height = CellHeight + ArrowHeadroom;
        // The content is 20 * 180 = 3600 wide behind a 1160 view, so about six cells show at once.
        // Both are 220 high, which leaves nothing to scroll vertically.
        var scroll = UiFactory.ScrollView("LevelsStrip", screen, new Vector2(1160f, height), new Vector2(StripLevels * CellWidth, height));
        UiFactory.Place(scroll.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(1160f, height));
        scroll.vertical = false;
        var strip = scroll.gameObject.AddComponent<LevelSelection>();
        strip.levelsScrollRect = scroll;
        strip.selectedLvlArrowTemplate = Arrow;
        for (int i = 0; i < StripLevels; i++)
        {
            var cell = UiFactory.Element("Level" + (i + 1), scroll.content!.transform, new Vector2(CellWidth - 20f, CellHeight));
            // The offset of 10 centres the 160-wide cell in its 180 step: Level1 starts at 10,
            // Level2 at 190, Level20 at 3430.
            UiFactory.Place(cell, new Vector2(0f, 0f), new Vector2(10f + i * CellWidth, ArrowHeadroom), new Vector2(CellWidth - 20f, CellHeight));
            var border = UiFactory.RoundedImage("LevelBorder", cell.transform, Border, Vector2.Zero);
            border.rectTransform.Stretch();
            var inner = UiFactory.RoundedImage("Face", border.transform, new Color(0.16f, 0.19f, 0.23f), Vector2.Zero);
            inner.rectTransform.Stretch();
            // Insets the face by 6 on each side, so the border image behind it shows as a frame;
            // without this the face would cover it.
            inner.rectTransform.offsetMin = new Vector2(6f, 6f);
            inner.rectTransform.offsetMax = new Vector2(-6f, -6f);
            var number = UiFactory.Label("Number", inner.transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 48, Vector2.Zero);
            number.rectTransform.Stretch();
            number.color = Color.white;
            number.fontStyle = FontStyle.Bold;
            // Slots count from zero while names count from one: slot 0 holds the border of Level1,
            // slot 19 that of Level20.
            strip.levelBorderImgs[i] = border;
        }
    }
}
