using System.Numerics;

namespace Blitzmoor.Platform;

/// <summary>Cells of a grid layout, filled row by row from the top-left corner inside the padding.</summary>
internal static class GridPlacement
{
    /// <summary>Cells per row: the constraint, or as many as fit in <paramref name="widthInUnits"/> (at least one).</summary>
    public static int Columns(GridLayoutGroup grid, float widthInUnits)
    {
        if (grid.constraintCount > 0) return grid.constraintCount;
        var inner = widthInUnits - grid.padding.left - grid.padding.right + grid.spacing.X;
        var step = grid.cellSize.X + grid.spacing.X;
        return step > 0f ? Math.Max(1, (int)MathF.Floor(inner / step + 1e-4f)) : 1;
    }

    public static UiRect Cell(GridLayoutGroup grid, UiRect rect, Vector2 unit, int columns, int index)
    {
        var column = index % columns;
        var row = index / columns;
        var left = grid.padding.left + column * (grid.cellSize.X + grid.spacing.X);
        var top = grid.padding.top + row * (grid.cellSize.Y + grid.spacing.Y);
        var width = grid.cellSize.X * unit.X;
        var height = grid.cellSize.Y * unit.Y;
        return new UiRect(rect.X + left * unit.X, rect.YMax - top * unit.Y - height, width, height);
    }
}
