using System.Numerics;

namespace Quillmoor.Platform.UI;

/// <summary>Children in equal cells, filled row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    /// <summary>Size of every cell.</summary>
    public Vector2 cellSize { get => _cellSize; set => Set(ref _cellSize, value); }

    /// <summary>Gap between cells (x between columns, y between rows).</summary>
    public Vector2 spacing { get => _spacing; set => Set(ref _spacing, value); }

    /// <summary>What fixes the shape.</summary>
    public GridConstraint constraint { get => _constraint; set => Set(ref _constraint, value); }

    /// <summary>The fixed number of columns or rows (at least 1).</summary>
    public int constraintCount { get => _constraintCount; set => Set(ref _constraintCount, System.Math.Max(1, value)); }

    /// <summary>Columns for <paramref name="childCount"/> children at the current size.</summary>
    public int ColumnCount(int childCount)
    {
        return _constraint switch
        {
            GridConstraint.FixedColumnCount => _constraintCount,
            GridConstraint.FixedRowCount => System.Math.Max(1, (childCount + _constraintCount - 1) / _constraintCount),
            _ => System.Math.Max(1, (int)MathF.Floor((rectTransform.size.X - padding.horizontal + _spacing.X + 0.001f) /
                                                     MathF.Max(1, _cellSize.X + _spacing.X))),
        };
    }

    /// <inheritdoc />
    protected override void Arrange()
    {
        int n = Children.Count;
        int cols = ColumnCount(n);
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        int usedCols = System.Math.Min(cols, n);
        float blockW = usedCols * _cellSize.X + System.Math.Max(0, usedCols - 1) * _spacing.X;
        float blockH = rows * _cellSize.Y + System.Math.Max(0, rows - 1) * _spacing.Y;
        if (_constraint == GridConstraint.FixedRowCount) Fit(0, blockW + padding.horizontal);
        else Fit(1, blockH + padding.vertical);

        var size = rectTransform.size;
        float ox = padding.left + AlignOffset(0, size.X - padding.horizontal, blockW);
        float oy = padding.top + AlignOffset(1, size.Y - padding.vertical, blockH);
        for (int i = 0; i < n; i++)
        {
            int c = i % cols, r = i / cols;
            Place(Children[i], ox + c * (_cellSize.X + _spacing.X), oy + r * (_cellSize.Y + _spacing.Y), _cellSize);
        }
    }
}
