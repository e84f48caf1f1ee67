/*
 * Measures a grid in one step and places it in two. CalculateLayoutInputVertical turns the
 * gathered child count into columns and rows, which SetLayoutHorizontal and SetLayoutVertical then
 * read through Place, one axis per call. The preferred sizes run Measure first, so they regather
 * the children and overwrite the same two counts. Placing therefore relies on the counts matching
 * the current child list.
 */
namespace Vornak.Engine.UI.Layout;

/// <summary>
/// Puts its children in cells of <see cref="cellSize"/>, filling rows from the top-left (or columns
/// with <see cref="startAxis"/> vertical). The number of columns fits the width unless a
/// <see cref="constraint"/> fixes the columns or rows to <see cref="constraintCount"/>; the whole
/// grid sits in the padded area as <see cref="LayoutGroup.childAlignment"/> says.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public Axis startAxis = Axis.Horizontal;
    public Constraint constraint = Constraint.Flexible;
    public int constraintCount = 2;

    int columns, rows;

    /// <summary>Columns and rows of the last pass.</summary>
    public int ColumnCount => columns;
    public int RowCount => rows;

    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count;
        if (n == 0) { columns = rows = 0; return; }
        // At least 1, because the count becomes a divisor below and in Place.
        int count = Math.Max(1, constraintCount);
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                columns = count;
                // Division rounded up so a part-filled row still counts: 7 children in 3 columns
                // give (7 + 2) / 3 = 3 rows.
                rows = (n + columns - 1) / columns;
                break;
            case Constraint.FixedRowCount:
                rows = count;
                columns = (n + rows - 1) / rows;
                break;
            default:
                if (startAxis == Axis.Horizontal)
                {
                    columns = Fit(size.X - padding.horizontal, cellSize.X, spacing.X);
                    rows = (n + columns - 1) / columns;
                }
                else
                {
                    rows = Fit(size.Y - padding.vertical, cellSize.Y, spacing.Y);
                    columns = (n + rows - 1) / rows;
                }
                break;
        }
        // Fewer children than columns shrink the grid to the cells in use, so alignment and
        // preferred width ignore empty columns: 3 children with 5 fixed columns give 3.
        columns = Math.Min(columns, startAxis == Axis.Horizontal ? n : columns);
        rows = Math.Min(rows, startAxis == Axis.Vertical ? n : rows);

        // The last cell needs no gap after it, so one gap is added to the room: room 320, cell
        // 100, gap 10 gives 330 / 110 = 3. The 0.001 keeps rounding error from losing a cell that
        // fits exactly.
        static int Fit(float room, float cell, float gap) =>
            cell + gap <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((room + gap + 0.001f) / (cell + gap)));
    }

    public override float preferredWidth
    {
        get
        {
            Measure();
            // Zero columns are handled apart, as the gap term would otherwise subtract one
            // spacing.
            return columns == 0 ? padding.horizontal : padding.horizontal + columns * cellSize.X + (columns - 1) * spacing.X;
        }
    }

    public override float preferredHeight
    {
        get
        {
            Measure();
            return rows == 0 ? padding.vertical : padding.vertical + rows * cellSize.Y + (rows - 1) * spacing.Y;
        }
    }

    public override void SetLayoutHorizontal() => Place(0);
    public override void SetLayoutVertical() => Place(1);

    void Place(int axis)
    {
        if (rectChildren.Count == 0) return;
        float cell = axis == 0 ? cellSize.X : cellSize.Y;
        float gap = axis == 0 ? spacing.X : spacing.Y;
        int cells = axis == 0 ? columns : rows;
        float start = GetStartOffset(axis, cells * cell + (cells - 1) * gap);
        for (int i = 0; i < rectChildren.Count; i++)
        {
            // With 3 columns filled by rows, child 4 lands in column 1, row 1; with 2 rows filled
            // by columns, it lands in column 2, row 0.
            int col = startAxis == Axis.Horizontal ? i % columns : i / rows;
            int row = startAxis == Axis.Horizontal ? i / columns : i % rows;
            int index = axis == 0 ? col : row;
            SetChildAlongAxis(rectChildren[i], axis, start + index * (cell + gap), cell);
        }
    }
}
