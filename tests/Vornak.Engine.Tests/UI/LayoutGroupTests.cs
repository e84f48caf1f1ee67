/*
 * Checks where the horizontal, vertical and grid layout groups put their children, and what size
 * they ask for. Each test builds a panel or scroll view, adds a group and children, then runs the
 * layout through UiSystem.Refresh or LayoutNow before it reads any rectangle. Panels sit at the
 * screen's top-left at scale 1, so expected positions are plain sums of padding, cells and
 * spacing.
 */
namespace Vornak.Engine.Tests.UI;

public class LayoutGroupTests
{
    readonly Canvas canvas;

    public LayoutGroupTests()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
        canvas = UiFactory.Canvas("C");
    }

    /// <summary>
    /// Pinned to the canvas's top-left, so a child's screenRect equals its offset inside the panel.
    /// </summary>
    RectTransform Panel(float w, float h)
    {
        var p = UiFactory.Element("Panel", canvas.transform, new Vector2(w, h));
        UiFactory.Place(p, Vector2.Zero, Vector2.Zero, new Vector2(w, h));
        return p;
    }

    List<RectTransform> Children(RectTransform parent, int n, float w, float h)
    {
        var list = new List<RectTransform>();
        for (int i = 0; i < n; i++) list.Add(UiFactory.Element("Child" + i, parent.transform, new Vector2(w, h)));
        return list;
    }

    /// <summary>
    /// Three children of 50 and two gaps of 10 take 170 of the 390x90 left inside the padding.
    /// Centred, the first child starts at x 5 + 110 = 115 and y 5 + 35 = 40; at the lower right it
    /// starts at 225 and 75.
    /// </summary>
    [Theory]
    // alignment, expected x of the first child, expected y of the children (each 50x20, spacing 10, padding 5)
    [InlineData(TextAnchor.UpperLeft, 5f, 5f)]
    [InlineData(TextAnchor.MiddleCenter, 5f + (390f - 170f) / 2f, 5f + (90f - 20f) / 2f)]
    [InlineData(TextAnchor.LowerRight, 5f + 390f - 170f, 5f + 90f - 20f)]
    public void Horizontal_group_lines_children_up_with_spacing_and_alignment(TextAnchor align, float firstX, float y)
    {
        var panel = Panel(400, 100);
        var g = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        g.padding = new RectOffset(5, 5, 5, 5);
        g.spacing = 10;
        g.childAlignment = align;
        var kids = Children(panel, 3, 50, 20);
        UiSystem.current.Refresh();
        for (int i = 0; i < 3; i++)
        {
            var r = kids[i].screenRect;
            Assert.Equal(firstX + i * 60f, r.x, 2);
            Assert.Equal(y, r.y, 2);
            Assert.Equal(50f, r.width, 2);
        }
    }

    [Fact]
    public void Vertical_group_controls_and_expands_children()
    {
        var panel = Panel(200, 300);
        var g = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        g.spacing = 10;
        // Control lets the group set the children's size and expand makes them share the spare
        // room; the 20x20 they were made with no longer matters.
        g.childControlWidth = g.childControlHeight = true;
        g.childForceExpandWidth = g.childForceExpandHeight = true;
        var kids = Children(panel, 2, 20, 20);
        // Neither this inactive child nor the one with ignoreLayout may take a share. If both
        // counted, each height would be (300 - 30) / 4 = 67.5 instead of 145.
        var inactive = UiFactory.Element("Off", panel.transform, new Vector2(20, 20));
        inactive.gameObject.SetActive(false);
        var ignored = UiFactory.Element("Ignored", panel.transform, new Vector2(20, 20));
        ignored.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        UiSystem.current.Refresh();
        // 300 - 10 spacing shared between the two active children, full width each.
        Assert.Equal(new Rect(0, 0, 200, 145), kids[0].screenRect);
        Assert.Equal(new Rect(0, 155, 200, 145), kids[1].screenRect);
        Assert.Equal(2, g.RectChildren.Count);
    }

    /// <summary>
    /// Flexible uses no more columns than there are children, so two children give 2 columns
    /// although 3 would fit. With 2 fixed rows, 5 children need 3 columns, and the last, index 4,
    /// lands in column 1 of row 1.
    /// </summary>
    [Theory]
    // constraint, count, children, expected columns, rows, (col,row) of the last child
    [InlineData(GridLayoutGroup.Constraint.Flexible, 0, 7, 3, 3, 0, 2)]        // 330 wide fits 3 cells of 100 + 10
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 2, 5, 2, 3, 0, 2)]
    [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 2, 5, 3, 2, 1, 1)]
    [InlineData(GridLayoutGroup.Constraint.Flexible, 0, 2, 2, 1, 1, 0)]
    public void Grid_fills_rows_from_the_top_left(GridLayoutGroup.Constraint constraint, int count, int n, int cols, int rows, int lastCol, int lastRow)
    {
        var panel = Panel(330, 400);
        var g = panel.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 50);
        g.spacing = new Vector2(10, 5);
        g.constraint = constraint;
        g.constraintCount = count;
        var kids = Children(panel, n, 10, 10);
        UiSystem.current.Refresh();
        Assert.Equal(cols, g.ColumnCount);
        Assert.Equal(rows, g.RowCount);
        var last = kids[^1].screenRect;
        // One cell plus its gap is 110 across and 55 down. The cell size replaces the children's
        // own 10x10.
        Assert.Equal(new Rect(lastCol * 110, lastRow * 55, 100, 50), last);
    }

    [Fact]
    public void Grid_centres_the_block_when_asked()
    {
        var panel = Panel(400, 200);
        var g = panel.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 100);
        g.childAlignment = TextAnchor.MiddleCenter;
        var kids = Children(panel, 2, 1, 1);
        // Lays out this group directly, without a Refresh. The two cells take 200x100 of 400x200,
        // so the block starts at 100, 50, although 4 columns would fit.
        g.LayoutNow();
        Assert.Equal(new Rect(100, 50, 100, 100), kids[0].screenRect);
        Assert.Equal(new Rect(200, 50, 100, 100), kids[1].screenRect);
    }

    [Fact]
    public void Content_size_fitter_grows_a_list_with_its_rows()
    {
        var list = UiFactory.ScrollView("List", canvas.transform, new Vector2(300, 200), new Vector2(300, 10));
        var content = list.content!;
        var vg = content.gameObject.AddComponent<VerticalLayoutGroup>();
        vg.spacing = 5;
        vg.padding = new RectOffset(0, 0, 10, 10);
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Children(content, 4, 300, 50);
        UiSystem.current.Refresh();
        // Comes to 235, far above the 10 the content was made with, so the fitter has set the
        // height.
        Assert.Equal(10 + 4 * 50 + 3 * 5 + 10, content.rect.height, 2);
        // Rows added after a layout must make the next Refresh measure again: 6 rows need 345.
        Children(content, 2, 300, 50);
        UiSystem.current.Refresh();
        Assert.Equal(10 + 6 * 50 + 5 * 5 + 10, content.rect.height, 2);
        // The list now scrolls to its real end.
        list.verticalNormalizedPosition = 0f;
        // Position 0 is the bottom of the list, so the content's lower edge must meet the
        // viewport's.
        Assert.Equal(list.viewport!.screenRect.yMax, content.screenRect.yMax, 2);
    }

    [Fact]
    public void Grid_reports_the_size_it_needs()
    {
        var panel = Panel(330, 100);
        var g = panel.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 40);
        g.spacing = new Vector2(10, 10);
        g.padding = new RectOffset(5, 5, 5, 5);
        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        g.constraintCount = 3;
        Children(panel, 7, 1, 1);
        // Read without a Refresh, so the sizes must be worked out on request. Seven children in 3
        // columns make 3 rows, which gives 330 by 150; the panel's height of 100 does not cap it.
        Assert.Equal(5 + 3 * 100 + 2 * 10 + 5, g.preferredWidth, 2);
        Assert.Equal(5 + 3 * 40 + 2 * 10 + 5, g.preferredHeight, 2);
    }
}
