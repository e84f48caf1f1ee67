namespace Vornak.Game.Controls;

/// <summary>
/// An even grid that adapts to how many children the panel has (level and weapon button grids):
/// rows and columns from the count (or fixed), cells sized to fill the panel on the axes that fit,
/// filled row by row from the top-left. Every child counts towards the grid, active or not, so a
/// page keeps its shape while some buttons are hidden; only the active ones are placed.
/// </summary>
public sealed class FlexLayoutGroup : LayoutGroup
{
    public FitType fitType = FitType.Uniform;
    public int rowsNum;
    public int columnsNum;
    public Vector2 cellSize;
    public Vector2 spacing;
    public bool fitX;
    public bool fitY;

    public override void CalculateLayoutInputVertical()
    {
        int n = transform.childCount;
        if (fitType is FitType.Uniform or FitType.Width or FitType.Height)
        {
            fitX = fitY = true;
            rowsNum = columnsNum = (int)MathF.Ceiling(MathF.Sqrt(n));
        }
        if (fitType is FitType.Uniform or FitType.Width or FitType.FixedColumns)
            rowsNum = CeilDiv(n, columnsNum);
        if (fitType is FitType.Uniform or FitType.Height or FitType.FixedRows)
            columnsNum = CeilDiv(n, rowsNum);
        if (rectChildren.Count == 0 || rowsNum < 1 || columnsNum < 1) return;

        float w = size.X, h = size.Y;
        float cellW = fitX
            ? w / columnsNum - spacing.X / columnsNum * (columnsNum - 1) - padding.left / (float)columnsNum - padding.right / (float)columnsNum
            : cellSize.X;
        float cellH = fitY
            ? h / rowsNum - spacing.Y / rowsNum * (rowsNum - 1) - padding.top / (float)rowsNum - padding.bottom / (float)rowsNum
            : cellSize.Y;
        cellSize = new Vector2(cellW, cellH);

        for (int i = 0; i < rectChildren.Count; i++)
        {
            int column = i % columnsNum;
            int row = i / columnsNum;
            var child = rectChildren[i];
            SetChildAlongAxis(child, 0, padding.left + column * (cellW + spacing.X), cellW);
            SetChildAlongAxis(child, 1, padding.top + row * (cellH + spacing.Y), cellH);
        }
    }

    // A fixed count of 0 rows or columns is a scene mistake; it lays out nothing rather than dividing by zero.
    static int CeilDiv(int n, int by) => by < 1 ? 0 : (n + by - 1) / by;

    public override void SetLayoutHorizontal() { }

    public override void SetLayoutVertical() { }
}
