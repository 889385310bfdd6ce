/*
 * Lays out equal cells in two steps that depend on their order: the horizontal SetLayout only
 * gives children their width, and the vertical one works out the column and row counts and places
 * children on both axes. Size queries go through Measure, which multiplies cell counts into a span
 * with padding and gaps. Both paths collect the children first, because CellCounts reads the child
 * count from that shared list.
 */
using System.Numerics;

namespace Starward.Engine.UI;

/// <summary>
/// Places its children in cells of <see cref="CellSize"/>, filling rows from the top-left (or columns,
/// with <see cref="StartAxis"/> vertical), and aligns the whole block of cells by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => _cellSize = value.X >= 0f && value.Y >= 0f && AxisMath.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A cell size cannot be negative.");
    }

    /// <summary>
    /// Negative values are accepted and make cells overlap; Fit handles the case where cell plus
    /// spacing is no longer positive.
    /// </summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Horizontal fills a row before starting the next; vertical fills a column first.</summary>
    public Axis StartAxis { get; set; } = Axis.Horizontal;

    public GridConstraint Constraint { get; set; }

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = value >= 1
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A grid needs at least one column or row.");
    }

    public override float GetMinSize(Axis axis) => Measure(axis, preferred: false);

    public override float GetPreferredSize(Axis axis) => Measure(axis, preferred: true);

    /// <summary>
    /// A negative answer is skipped by LayoutUtility, so the grid itself claims no share of
    /// leftover room.
    /// </summary>
    public override float GetFlexibleSize(Axis axis) => -1f;

    public override void SetLayout(Axis axis)
    {
        CollectChildren();
        IReadOnlyList<RectTransform> children = Children;
        if (axis == Axis.Horizontal)
        {
            // Positions wait for the vertical step, since the group's height, which can decide the
            // rows, may still change.
            for (int i = 0; i < children.Count; i++)
            {
                SetChildSize(children[i], Axis.Horizontal, _cellSize.X);
            }

            return;
        }

        int count = children.Count;
        if (count == 0)
        {
            return;
        }

        (int columns, int rows) = CellCounts(RectTransform.Size);
        // Children per line before wrapping. CellCounts gives at least 1 for both counts, so the
        // divisions below never divide by zero.
        int perMainAxis = StartAxis == Axis.Horizontal ? columns : rows;
        int actualColumns;
        int actualRows;
        if (StartAxis == Axis.Horizontal)
        {
            // Counts only the columns in use, so alignment sees the real block: with room for 5
            // columns and 3 children, the block is 3 wide.
            actualColumns = Math.Clamp(columns, 1, count);
            actualRows = Math.Clamp(rows, 1, CeilDiv(count, perMainAxis));
        }
        else
        {
            actualRows = Math.Clamp(rows, 1, count);
            actualColumns = Math.Clamp(columns, 1, CeilDiv(count, perMainAxis));
        }

        var required = new Vector2(
            actualColumns * _cellSize.X + (actualColumns - 1) * Spacing.X,
            actualRows * _cellSize.Y + (actualRows - 1) * Spacing.Y);
        float startX = GetStartOffset(Axis.Horizontal, required.X);
        float startY = GetStartOffset(Axis.Vertical, required.Y);
        for (int i = 0; i < count; i++)
        {
            // With 3 cells per line, child 5 lands in column 2, row 1 when filling rows, but in
            // column 1, row 2 when filling columns.
            int column = StartAxis == Axis.Horizontal ? i % perMainAxis : i / perMainAxis;
            int row = StartAxis == Axis.Horizontal ? i / perMainAxis : i % perMainAxis;
            SetChildAlongAxis(children[i], Axis.Horizontal, startX + (_cellSize.X + Spacing.X) * column, _cellSize.X, applySize: true);
            SetChildAlongAxis(children[i], Axis.Vertical, startY + (_cellSize.Y + Spacing.Y) * row, _cellSize.Y, applySize: true);
        }
    }

    private float Measure(Axis axis, bool preferred)
    {
        CollectChildren();
        int count = Children.Count;
        if (axis == Axis.Horizontal)
        {
            // Without a constraint the preferred shape is roughly square: 10 children ask for 4
            // columns, while the minimum is a single column.
            int columns = Constraint switch
            {
                GridConstraint.FixedColumnCount => _constraintCount,
                GridConstraint.FixedRowCount => CeilDiv(count, _constraintCount),
                _ => preferred ? (int)MathF.Ceiling(MathF.Sqrt(count)) : 1,
            };
            return Span(Padding.Horizontal, columns, _cellSize.X, Spacing.X);
        }

        // The flexible case reads the group's current width, so it relies on the horizontal step
        // having run. Minimum and preferred heights are therefore equal.
        int rows = Constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(count, _constraintCount),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(count, CellCounts(RectTransform.Size).Columns),
        };
        return Span(Padding.Vertical, rows, _cellSize.Y, Spacing.Y);
    }

    private (int Columns, int Rows) CellCounts(Vector2 size)
    {
        // An empty grid counts as one child, so the derived count does not become zero.
        int count = Math.Max(1, Children.Count);
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => (_constraintCount, CeilDiv(count, _constraintCount)),
            GridConstraint.FixedRowCount => (CeilDiv(count, _constraintCount), _constraintCount),
            _ => (Fit(size.X - Padding.Horizontal, _cellSize.X, Spacing.X), Fit(size.Y - Padding.Vertical, _cellSize.Y, Spacing.Y)),
        };
    }

    /// <summary>
    /// Solves n * cell + (n - 1) * spacing &lt;= room for n: room 320, cell 100 and spacing 10 give
    /// 330 / 110 = 3. The 0.001 keeps rounding error from dropping a cell that fits exactly. A
    /// pitch of zero or less puts all children on one line.
    /// </summary>
    private static int Fit(float room, float cell, float spacing) =>
        cell + spacing <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((room + spacing + 0.001f) / (cell + spacing)));

    private static float Span(float padding, int cells, float cell, float spacing) =>
        padding + cells * cell + Math.Max(0, cells - 1) * spacing;

    /// <summary>
    /// Rounds up, so a partly filled line counts: 7 children in lines of 3 need 3 lines.
    /// </summary>
    private static int CeilDiv(int a, int b) => b <= 0 ? 0 : a / b + (a % b != 0 ? 1 : 0);
}
