/*
 * Checks how FlexLayoutGroup divides a panel into rows, columns and cells, and where it puts the
 * children. The Panel helper builds a group with a chosen number of active and inactive children;
 * a test may then change the group's fields before it calls LayoutNow, which gives results without
 * a frame being run. The expected numbers are worked out from panel size, spacing and padding. The
 * last test is separate: it switches the pages of a ControllerScreen.
 */
using Vornak.Game.Controls;

namespace Vornak.Game.Tests.Controls;

public class FlexLayoutGroupTests
{
    readonly Canvas canvas;

    public FlexLayoutGroupTests()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
        // The host is created but not kept, because no test here runs a frame.
        _ = new HeadlessHost();
        canvas = UiFactory.Canvas("Menu");
    }

    (FlexLayoutGroup group, List<RectTransform> kids) Panel(int active, int inactive, FitType fit, Vector2 size, Vector2 spacing)
    {
        var panel = UiFactory.Element("Grid", canvas.transform, size);
        var group = panel.gameObject.AddComponent<FlexLayoutGroup>();
        group.fitType = fit;
        group.spacing = spacing;
        var kids = new List<RectTransform>();
        for (int i = 0; i < active + inactive; i++)
        {
            // The 10 by 10 start size doubles as a marker: a child that still has it was not sized
            // by the layout.
            var kid = UiFactory.Element("Cell" + i, panel.transform, new Vector2(10, 10));
            // Inactive children come last, so kids[active] is the first of them.
            if (i >= active) kid.gameObject.SetActive(false);
            kids.Add(kid);
        }
        return (group, kids);
    }

    [Fact]
    public void Seven_children_uniform_make_a_three_by_three_grid_of_the_panel()
    {
        // The root of 7 is about 2.65, which rounds up to 3 columns. Two gaps of 10 come off each
        // side: (400 - 20) / 3 = 126.667 and (300 - 20) / 3 = 93.333.
        var (group, kids) = Panel(7, 0, FitType.Uniform, new Vector2(400, 300), new Vector2(10, 10));
        group.LayoutNow();
        Assert.Equal(3, group.rowsNum);
        Assert.Equal(3, group.columnsNum);
        Assert.Equal(126.667f, group.cellSize.X, 2);
        Assert.Equal(93.333f, group.cellSize.Y, 2);
        // Index 4 is 1 * 3 + 1, hence row 1 and column 1. Positions are cell centres measured from
        // the top-left with y growing downwards, so half a cell is added to the corner.
        var r = kids[4].rect;
        var local = kids[4].anchoredPosition;
        Assert.Equal(126.667f, r.width, 2);
        // Column 1, row 1: one cell and one gap from the top-left corner.
        Assert.Equal(136.667f + 126.667f / 2f, local.X, 2);
        Assert.Equal(103.333f + 93.333f / 2f, local.Y, 2);
    }

    /// <summary>
    /// The root of 5 rounds up to 3. Width makes that the columns and needs 5 / 3, rounded up to 2
    /// rows; Height swaps the two. Uniform also gives 2 by 3 here, so it does not keep an empty
    /// third row.
    /// </summary>
    [Theory]
    [InlineData(FitType.Width, 5, 2, 3)]
    [InlineData(FitType.Height, 5, 3, 2)]
    [InlineData(FitType.Uniform, 5, 2, 3)]
    [InlineData(FitType.Uniform, 1, 1, 1)]
    public void Rows_and_columns_follow_the_fit(FitType fit, int children, int rows, int columns)
    {
        var (group, _) = Panel(children, 0, fit, new Vector2(300, 300), Vector2.Zero);
        group.LayoutNow();
        Assert.Equal(rows, group.rowsNum);
        Assert.Equal(columns, group.columnsNum);
    }

    [Fact]
    public void Inactive_children_count_but_are_not_placed()
    {
        // Four active and five inactive children make nine, hence a 3 by 3 grid of 100-unit cells.
        // Counting only the active ones would give 2 by 2 and move kids[2] to the second row.
        var (group, kids) = Panel(4, 5, FitType.Uniform, new Vector2(300, 300), Vector2.Zero);
        group.LayoutNow();
        Assert.Equal(3, group.rowsNum);
        Assert.Equal(3, group.columnsNum);
        Assert.Equal(new Vector2(50, 50), kids[0].anchoredPosition);
        Assert.Equal(new Vector2(250, 50), kids[2].anchoredPosition);
        Assert.Equal(new Vector2(50, 150), kids[3].anchoredPosition);
        Assert.Equal(new Vector2(10, 10), kids[4].sizeDelta);
    }

    [Fact]
    public void Fixed_columns_keep_the_stored_cell_width_when_width_does_not_fit()
    {
        var (group, kids) = Panel(6, 0, FitType.FixedColumns, new Vector2(300, 200), Vector2.Zero);
        group.columnsNum = 2;
        // Width fitting is not switched on, so 80 must survive, while the absurd height of 999
        // must be replaced because fitY is set.
        group.cellSize = new Vector2(80, 999);
        group.fitY = true;
        group.padding = new RectOffset { left = 10, top = 20 };
        group.LayoutNow();
        Assert.Equal(3, group.rowsNum);
        Assert.Equal(80f, group.cellSize.X);
        // Six children in two columns need three rows, and the top padding of 20 is shared among
        // them: 66.667 - 6.667 = 60.
        Assert.Equal(200f / 3f - 20f / 3f, group.cellSize.Y, 3);
        // Left padding, one full cell, then half a cell to reach the centre of column 1: 130.
        Assert.Equal(10f + 80f + 40f, kids[1].anchoredPosition.X, 3);
    }

    [Fact]
    public void A_fixed_count_of_zero_places_nothing()
    {
        var (group, kids) = Panel(3, 0, FitType.FixedRows, new Vector2(300, 200), Vector2.Zero);
        // No column count can be derived from zero rows, so the children have to keep their 10 by
        // 10 start size.
        group.rowsNum = 0;
        group.LayoutNow();
        Assert.Equal(new Vector2(10, 10), kids[0].sizeDelta);
    }

    [Fact]
    public void Opening_one_settings_page_hides_the_other_two()
    {
        var screen = new GameObject("Settings").AddComponent<ControllerScreen>();
        screen.contentGraphics = new GameObject("Graphics");
        screen.contentMouse = new GameObject("Controls");
        screen.contentSound = new GameObject("Sound");
        var cases = new (Action open, GameObject shown)[]
        {
            (screen.OnClick_Sound, screen.contentSound),
            (screen.OnClick_Control, screen.contentMouse),
            (screen.OnClick_Graphics, screen.contentGraphics),
        };
        // The pages start out active, so the first call has to hide two; each later call starts
        // from the page the previous one left open.
        foreach (var (open, shown) in cases)
        {
            open();
            foreach (var page in new[] { screen.contentGraphics, screen.contentMouse, screen.contentSound })
                Assert.Equal(page == shown, page.activeSelf);
        }
    }
}
