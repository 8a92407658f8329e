/*
 * Describes a block of cell indices with both ends included, so a single cell has equal minimum
 * and maximum. A maximum below its minimum makes the block empty.
 */
namespace Ombrel.WorldGeometry;

/// <summary>An inclusive rectangle of cell indices.</summary>
public readonly record struct MatrixBounds(int minColumn, int minRow, int maxColumn, int maxRow)
{
    /// <summary>No coverage at all.</summary>
    public static readonly MatrixBounds nullBounds = new(-1, -1, -2, -2);

    public bool isEmpty => maxColumn < minColumn || maxRow < minRow;

    /// <summary>
    /// Both ends count: columns 2 to 4 give 4 + 1 - 2 = 3, and nullBounds gives 0.
    /// </summary>
    public int columns => maxColumn + 1 - minColumn;

    public int rows => maxRow + 1 - minRow;

    public static MatrixBounds Combine(MatrixBounds a, MatrixBounds b)
    {
        // An empty operand must not reach the Min calls below, where the -1 of nullBounds would
        // stretch the result to column and row -1.
        if (a.isEmpty || b.isEmpty)
            return a.isEmpty ? b : a;

        return new MatrixBounds(
            Math.Min(a.minColumn, b.minColumn), Math.Min(a.minRow, b.minRow),
            Math.Max(a.maxColumn, b.maxColumn), Math.Max(a.maxRow, b.maxRow));
    }

    /// <summary>
    /// On an empty rectangle the outer Max wins, so the result is minColumn although no column is
    /// inside.
    /// </summary>
    public int AdjustColumnToBounds(int column) => Math.Max(minColumn, Math.Min(column, maxColumn));

    public int AdjustRowToBounds(int row) => Math.Max(minRow, Math.Min(row, maxRow));

    public bool Contains(int column, int row) => column >= minColumn && column <= maxColumn && row >= minRow && row <= maxRow;

    public bool Contains(MatrixBounds other) => Contains(other.minColumn, other.minRow) && Contains(other.maxColumn, other.maxRow);

    /// <summary>The place of a cell when the rectangle is read column by column, or -1 outside it.</summary>
    public int IndexOf(int column, int row) => Contains(column, row) ? rows * (column - minColumn) + (row - minRow) : -1;

    public override string ToString() => $"xmin: {minColumn}, zmin: {minRow}, xmax: {maxColumn}, zmax: {maxRow}";
}
