/*
 * Arranges a group's children in a grid of equally sized cells, ignoring the sizes the children
 * report. The horizontal measure collects the children and reports a width from the column count;
 * the horizontal set then gives each child the cell width. The vertical measure turns the child
 * count into rows, and the vertical set works out the final cell of each child and writes both
 * coordinates. The calls must run in that order, as LayoutRebuilder.ForceRebuild does, because a
 * flexible grid derives its rows from the width its rectangle already has.
 */
namespace VTH.Engine;

/// <summary>
/// The numeric order matters: SetLayoutVertical reads value % 2 as left or right and value / 2 as
/// upper or lower.
/// </summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

/// <summary>
/// The two fixed kinds take one count from ConstraintCount and derive the other from the number of
/// children. Flexible ignores ConstraintCount.
/// </summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Lays children out in cells of one size, row by row or (start axis vertical) column by column.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridCorner _startCorner;
    private Axis _startAxis;
    private GridConstraint _constraint;
    /// <summary>
    /// Used as a divisor in the measure and set passes, so it must stay at 1 or more; the setter
    /// ensures this.
    /// </summary>
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public GridCorner StartCorner
    {
        get => _startCorner;
        set => Set(ref _startCorner, value);
    }

    /// <summary>Horizontal fills rows first; vertical fills columns first.</summary>
    public Axis StartAxis
    {
        get => _startAxis;
        set => Set(ref _startAxis, value);
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => Set(ref _constraint, value);
    }

    /// <summary>Columns or rows for a fixed constraint; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        // The value is raised to 1 before Set compares it, so assigning 0 when the count is
        // already 1 does not trigger a rebuild.
        set => Set(ref _constraintCount, Math.Max(1, value));
    }

    public override void CalculateLayoutInputHorizontal()
    {
        // Refills Children, which the count below and the later passes depend on.
        base.CalculateLayoutInputHorizontal();
        var n = Children.Count;
        int minColumns,
            preferredColumns;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Integer division rounded up: 7 children in 3 rows give (7 + 2) / 3 = 3 columns.
                minColumns = preferredColumns = (n + _constraintCount - 1) / _constraintCount;
                break;
            default:
                minColumns = 1;
                // Aims for a roughly square grid: 7 children prefer 3 columns, while the minimum
                // stays at one.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        // Each column brings one spacing, but the last has no gap after it, so one spacing is
        // taken off: 3 columns of 100 with spacing 10 give 330 - 10 = 320 plus padding. The -1
        // means no opinion on flexible width.
        SetLayoutInputForAxis(
            Padding.Horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            Padding.Horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X,
            -1,
            Axis.Horizontal
        );
    }

    public override void CalculateLayoutInputVertical()
    {
        var n = Children.Count;
        int rows;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                rows = (n + _constraintCount - 1) / _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                rows = _constraintCount;
                break;
            default:
                // Reads the width set by the preceding horizontal pass. FitCount adds one spacing
                // because the last cell needs no gap, and a small tolerance against rounding:
                // width 320, cell 100 and spacing 10 give 330 / 110 = 3 columns, so 7 children
                // need 3 rows.
                var columns = Math.Max(1, FitCount(RectTransform.Width, Padding.Horizontal, _cellSize.X, _spacing.X));
                rows = (n + columns - 1) / columns;
                break;
        }
        var h = Padding.Vertical + (_cellSize.Y + _spacing.Y) * rows - _spacing.Y;
        SetLayoutInputForAxis(h, h, -1, Axis.Vertical);
    }

    public override void SetLayoutHorizontal()
    {
        // Only the width matters here, since the children's own layouts and height measures read
        // it next. Position 0 is provisional; SetLayoutVertical overwrites it.
        foreach (var child in Children)
            SetChildAlongAxis(child, Axis.Horizontal, 0, _cellSize.X);
    }

    public override void SetLayoutVertical()
    {
        var n = Children.Count;
        // Without this, the clamps below would get an upper bound of 0 under a lower bound of 1
        // and throw.
        if (n == 0)
            return;
        var size = RectTransform.Size;
        int countX,
            countY;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                countX = _constraintCount;
                countY = (n + countX - 1) / countX;
                break;
            case GridConstraint.FixedRowCount:
                countY = _constraintCount;
                countX = (n + countY - 1) / countY;
                break;
            default:
                // A rectangle smaller than one cell would give 0 or less, and these counts are
                // used as divisors below.
                countX = Math.Max(1, FitCount(size.X, Padding.Horizontal, _cellSize.X, _spacing.X));
                countY = Math.Max(1, FitCount(size.Y, Padding.Vertical, _cellSize.Y, _spacing.Y));
                break;
        }
        // LowerRight is 3, so 3 % 2 = 1 selects the right side and 3 / 2 = 1 the bottom.
        var cornerX = (int)_startCorner % 2;
        var cornerY = (int)_startCorner / 2;
        int perMainAxis,
            actualX,
            actualY;
        // perMainAxis is how many children go on one line before the next begins. The actual
        // counts cover just the cells in use, so alignment ignores empty ones: 5 children with
        // room for 3 by 4 use 3 by 2.
        if (_startAxis == Axis.Horizontal)
        {
            perMainAxis = countX;
            actualX = Math.Clamp(countX, 1, n);
            actualY = Math.Clamp(countY, 1, (n + perMainAxis - 1) / perMainAxis);
        }
        else
        {
            perMainAxis = countY;
            actualY = Math.Clamp(countY, 1, n);
            actualX = Math.Clamp(countX, 1, (n + perMainAxis - 1) / perMainAxis);
        }
        var required = new Vector2(
            actualX * _cellSize.X + (actualX - 1) * _spacing.X,
            actualY * _cellSize.Y + (actualY - 1) * _spacing.Y
        );
        var startX = GetStartOffset(Axis.Horizontal, required.X);
        var startY = GetStartOffset(Axis.Vertical, required.Y);
        for (var i = 0; i < n; i++)
        {
            int x,
                y;
            if (_startAxis == Axis.Horizontal)
            {
                x = i % perMainAxis;
                y = i / perMainAxis;
            }
            else
            {
                x = i / perMainAxis;
                y = i % perMainAxis;
            }
            // Mirrors within the used cells, not the whole rectangle: with 3 columns in use,
            // column 0 becomes 2.
            if (cornerX == 1)
                x = actualX - 1 - x;
            if (cornerY == 1)
                y = actualY - 1 - y;
            SetChildAlongAxis(Children[i], Axis.Horizontal, startX + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            SetChildAlongAxis(Children[i], Axis.Vertical, startY + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }

    /// <summary>Cells that fit along a size; capped so that counts derived from it cannot overflow.</summary>
    private static int FitCount(float size, float padding, float cell, float spacing) =>
        cell + spacing <= 0
            ? MaxCells
            : (int)MathF.Min(MaxCells, MathF.Floor((size - padding + spacing + 0.001f) / (cell + spacing)));

    /// <summary>
    /// Also the result of FitCount when cell plus spacing is zero or negative, where a division
    /// would have no usable result.
    /// </summary>
    private const int MaxCells = 1 << 20;
}
