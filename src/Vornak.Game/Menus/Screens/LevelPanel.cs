/*
 * Builds the level selection canvas, inactive, and wires it to the LevelCanvasManager added to the
 * same object. The manager has to come first, because the helpers that follow take its methods as
 * press handlers or put their images, texts and buttons into its fields. Tiles are stored by slot,
 * 0 to 15, and start with placeholder content; which level, lock or stars a slot shows is not
 * decided here. One note for locked levels is shared by all the tiles.
 */
using Vornak.Game.Campaign;
using Vornak.Game.Ui;

namespace Vornak.Game.Menus.Screens;

/// <summary>
/// The level canvas: the three map cards on the left and a page of 16 level buttons on the right,
/// with the paging arrows beside the grid. Map cards are "Map1Button".."Map3Button", level
/// buttons "LevelButton1".."LevelButton16" by slot, arrows "PrevLevelsButton" and "NextLevelsButton".
/// </summary>
public static class LevelPanel
{
    /// <summary>
    /// The row number is the map index used by MapCard, both for the texts and colours and for the
    /// card's place in the column.
    /// </summary>
    static readonly (string term, string desc, Color sky, Color ground, Color building)[] Maps =
    {
        ("TXT.MAP1", "TXT.MAP1.DESC", new Color(0.98f, 0.72f, 0.4f), new Color(0.78f, 0.6f, 0.38f), new Color(0.62f, 0.47f, 0.3f)),
        ("TXT.MAP2", "TXT.MAP2.DESC", new Color(0.55f, 0.72f, 0.85f), new Color(0.38f, 0.45f, 0.3f), new Color(0.32f, 0.36f, 0.3f)),
        ("TXT.MAP3", "TXT.MAP3.DESC", new Color(0.35f, 0.42f, 0.55f), new Color(0.22f, 0.3f, 0.36f), new Color(0.18f, 0.2f, 0.26f)),
    };

    public static GameObject Build(out LevelCanvasManager manager)
    {
        var canvas = MenuStyle.Canvas("LevelCanvas", ScreenOrder.Panel);
        var go = canvas.gameObject;
        // Switched off before any component is added, so work that waits for an active object
        // cannot start while the manager's fields are still empty. The caller gets the canvas in
        // this state and has to activate it.
        go.SetActive(false);
        var root = canvas.transform;
        // The dimmer takes the presses that miss the panel's controls.
        MenuStyle.Dim(root, 0.55f).raycastTarget = true;
        manager = go.AddComponent<LevelCanvasManager>();
        var m = manager;

        MenuStyle.Term("Title", root, "TXT.LEVELS.TITLE", 44, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(700f, 64f),
            MenuStyle.Paper, bold: true, upper: true);
        MapCards(root, m);
        var board = MenuStyle.Panel("LevelBoard", root, new Vector2(0f, 0f), new Vector2(420f, 110f), new Vector2(800f, 520f), MenuStyle.Steel);
        LevelGrid(board.transform, m);
        PageArrows(board.transform, m);
        PageBar(root, m);
        return go;
    }

    static void MapCards(Transform root, LevelCanvasManager m)
    {
        // The manager receives the picture inside the card, not the card that carries the button.
        // Index and handler must stay paired, since the index alone picks the texts and the
        // skyline.
        m.Map1Image = MapCard(root, 0, m.MapOneSelected);
        m.Map2Image = MapCard(root, 1, m.MapTwoSelected);
        m.Map3Image = MapCard(root, 2, m.MapThreeSelected);
    }

    /// <summary>One map's card: its picture with the name and a line about it on a shade; returns the picture.</summary>
    static Image MapCard(Transform root, int i, Action choose)
    {
        var (term, desc, sky, ground, building) = Maps[i];
        var card = UiFactory.RoundedImage("Map" + (i + 1) + "Button", root, new Color(0.05f, 0.06f, 0.08f, 0.85f), new Vector2(330f, 160f));
        // Cards start at 110, 290 and 470; each is 160 high, which leaves 20 between them.
        UiFactory.Place(card.rectTransform, new Vector2(0f, 0f), new Vector2(40f, 110f + i * 180f), new Vector2(330f, 160f));
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        button.onClick.AddListener(choose);
        var frame = UiFactory.RoundedImage("Frame", card.transform, Color.white, new Vector2(316f, 146f));
        // The frame, picture and shade are taken out of hit testing, leaving the card's own
        // graphic to receive the press.
        frame.raycastTarget = false;
        var picture = UiFactory.RoundedImage("Map" + (i + 1) + "Image", frame.transform, Color.white, new Vector2(302f, 132f));
        picture.raycastTarget = false;
        Thumbnail(picture.transform, i, sky, ground, building);
        var shade = UiFactory.Image("NameShade", picture.transform, new Color(0f, 0f, 0f, 0.55f), new Vector2(302f, 52f));
        UiFactory.Place(shade.rectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(302f, 52f));
        shade.raycastTarget = false;
        MenuStyle.Term("Name", shade.transform, term, 26, new Vector2(0f, 0.5f), new Vector2(12f, -6f), new Vector2(280f, 30f),
            MenuStyle.Paper, bold: true, upper: true, align: TextAnchor.MiddleLeft);
        MenuStyle.Term("Description", shade.transform, desc, 16, new Vector2(0f, 0.5f), new Vector2(12f, 14f), new Vector2(280f, 20f),
            MenuStyle.Muted, align: TextAnchor.MiddleLeft);
        return picture;
    }

    /// <summary>
    /// These are the sizes a tile is cut from: 16 less each way makes it 134 by 84. Columns step by
    /// 150 and rows by 100 + 16 = 116.
    /// </summary>
    const float Cell = 150f, CellHeight = 100f;

    static void LevelGrid(Transform board, LevelCanvasManager m)
    {
        // Under the last row of levels: why a locked level did not start.
        var lockedNote = TimedNote.Build("LockedLevelNote", board, new Vector2(0.5f, 1f), new Vector2(0f, -4f),
            new Vector2(620f, 44f), 20, MenuStyle.Gold);
        // Holds the note by its bottom edge, 4 above the board's foot. The last row of tiles ends
        // at 40 + 3 * 116 + 84 = 472, and the note fills 472 to 516 of the board's 520.
        lockedNote.message!.rectTransform.pivot = new Vector2(0.5f, 1f);
        for (int k = 0; k < 16; k++) LevelTile(board, k, m, lockedNote);
    }

    /// <summary>The level button of slot <paramref name="k"/>: its number, the lock over it, its stars and the pulse of the next level.</summary>
    static void LevelTile(Transform board, int k, LevelCanvasManager m, TimedNote lockedNote)
    {
        // Slots run left to right, then down: slot 6 is column 2, row 1, at x 108 + 300 = 408 and
        // y 40 + 116 = 156.
        int col = k % 4, row = k / 4;
        var img = UiFactory.RoundedImage("LevelButton" + (k + 1), board, MenuStyle.Paper, new Vector2(Cell - 16f, CellHeight - 16f));
        UiFactory.Place(img.rectTransform, new Vector2(0f, 0f), new Vector2(108f + col * Cell, 40f + row * (CellHeight + 16f)), new Vector2(Cell - 16f, CellHeight - 16f));
        // Pulse about the middle of the button.
        img.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        // Moving the pivot from the corner to the middle would shift the tile by half its size, so
        // that half, 67 by 42, is added back.
        img.rectTransform.anchoredPosition += new Vector2((Cell - 16f) / 2f, (CellHeight - 16f) / 2f);
        var button = img.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        // Slots count from 0 but names and first numbers from 1. The text is handed to the manager
        // below, so the number can change with the page.
        var text = UiFactory.Label("Text", img.transform, (k + 1).ToString(), 40, Vector2.Zero);
        text.rectTransform.Stretch();
        text.fontStyle = FontStyle.Bold;
        text.color = Color.white;
        text.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(2f, 2f);
        var lockIcon = LockOver(img.transform, text);
        var level = img.gameObject.AddComponent<LevelButton>();
        // The same image also goes into the manager's levelLockedx, so a change made through
        // either is seen by both.
        level.locked = lockIcon;
        button.onClick.AddListener(level.LevelSelected);
        var why = img.gameObject.AddComponent<LockedLevelNote>();
        why.note = lockedNote;
        why.levels = m;
        var pulse = img.gameObject.AddComponent<NextLevelPulse>();
        // Off on each tile at first; none pulses until its component is enabled.
        pulse.enabled = false;
        m.levelTextx[k] = text;
        // The stars won on the level, along the tile's foot under its number.
        var stars = UiFactory.Label("Stars", img.transform, "", 18, new Vector2(Cell - 24f, 22f));
        UiFactory.Place(stars.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(Cell - 24f, 22f));
        stars.color = MenuStyle.Gold;
        stars.raycastTarget = false;
        // Empty and inactive at first, so showing stars takes both a text and an activation.
        stars.gameObject.SetActive(false);
        m.levelStarsx[k] = stars;
        m.levelLockedx[k] = lockIcon;
        m.levelButtonx[k] = button;
    }

    /// <summary>A locked tile keeps its number, small, under the lock.</summary>
    static Image LockOver(Transform tile, Text number)
    {
        var lockIcon = MenuStyle.Lock("Lock", tile, 44f);
        // Raises the lock by 12 to make room for the small number at its foot.
        lockIcon.rectTransform.anchoredPosition += new Vector2(0f, -12f);
        var lockedNumber = UiFactory.Label("LockedNumber", lockIcon.transform, "", 20, new Vector2(100f, 24f));
        UiFactory.Place(lockedNumber.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, 26f), new Vector2(100f, 24f));
        lockedNumber.fontStyle = FontStyle.Bold;
        lockedNumber.color = MenuStyle.Ink;
        lockedNumber.raycastTarget = false;
        // Takes the tile's own number as source instead of a fixed text, because the manager is
        // given just that one label for the slot.
        lockedNumber.gameObject.AddComponent<ShowTextOf>().source = number;
        return lockIcon;
    }

    static void PageArrows(Transform board, LevelCanvasManager m)
    {
        // Each arrow is 70 wide and 18 in from its side of the board. That leaves 20 to the grid
        // on both sides: 88 to 108 on the left, 692 to 712 on the right.
        var prev = MenuStyle.RoundButton("PrevLevelsButton", board, "<", new Vector2(0f, 0.5f), new Vector2(18f, 0f), 70f,
            m.ShowPreviousLevels, MenuStyle.Kind.Primary);
        var next = MenuStyle.RoundButton("NextLevelsButton", board, ">", new Vector2(1f, 0.5f), new Vector2(-18f, 0f), 70f,
            m.ShowNextLevels, MenuStyle.Kind.Primary);
        // The paging fields hold images, so the cast throws if a round button's target graphic is
        // of another type.
        m.prevLevelButton = (Image)prev.targetGraphic!;
        m.nextLevelButton = (Image)next.targetGraphic!;
    }

    /// <summary>The page number over the grid.</summary>
    static void PageBar(Transform root, LevelCanvasManager m)
    {
        // Centred on the board, as 720 + 100 equals 420 + 400, and 16 past its lower edge at 110 +
        // 520 = 630.
        var pageBar = MenuStyle.Panel("PageBar", root, new Vector2(0f, 0f), new Vector2(720f, 646f), new Vector2(200f, 50f),
            new Color(0.05f, 0.06f, 0.08f, 0.8f));
        MenuStyle.Term("PageLabel", pageBar.transform, "TXT.LEVELS.PAGE", 22, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(110f, 40f),
            MenuStyle.Muted, upper: true, align: TextAnchor.MiddleLeft);
        m.levelText = MenuStyle.Label("PageText", pageBar.transform, "0", 28, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(60f, 40f),
            MenuStyle.Accent, bold: true, align: TextAnchor.MiddleRight);
    }

    // A little picture of each map from flat shapes: sky, ground and a skyline of its own.
    static void Thumbnail(Transform picture, int map, Color sky, Color ground, Color building)
    {
        // Later siblings draw over earlier ones, so the order of creation is the order of depth:
        // sky, ground, buildings, sun.
        var skyImg = UiFactory.Image("Sky", picture, sky, Vector2.Zero);
        skyImg.rectTransform.Stretch();
        skyImg.raycastTarget = false;
        var groundImg = UiFactory.Image("Ground", picture, ground, new Vector2(302f, 40f));
        UiFactory.Place(groundImg.rectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(302f, 40f));
        groundImg.raycastTarget = false;
        // Maps 0 and 1 have their own skylines; any other index gets the last one.
        float[] heights = map switch
        {
            0 => new[] { 40f, 62f, 36f, 70f, 48f },
            1 => new[] { 30f, 30f, 84f, 30f, 44f },
            _ => new[] { 54f, 74f, 90f, 40f, 66f },
        };
        for (int i = 0; i < heights.Length; i++)
        {
            var b = UiFactory.Image("Building" + (i + 1), picture, building, new Vector2(44f, heights[i]));
            // The feet stand 34 above the picture's foot, 6 inside the 40 high ground, so no sky
            // shows beneath them. The fifth building ends at 20 + 4 * 56 + 44 = 288, within the
            // 302 width.
            UiFactory.Place(b.rectTransform, new Vector2(0f, 1f), new Vector2(20f + i * 56f, -34f), new Vector2(44f, heights[i]));
            b.raycastTarget = false;
        }
        var sun = UiFactory.Image("Sun", picture, new Color(1f, 0.95f, 0.75f, 0.9f), new Vector2(34f, 34f), UiSprites.Circle);
        UiFactory.Place(sun.rectTransform, new Vector2(1f, 0f), new Vector2(-30f, 14f), new Vector2(34f, 34f));
        sun.raycastTarget = false;
    }
}
