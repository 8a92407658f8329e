/*
 * Wraps a two-dimensional array and reads blocks and square rings of it, column by column. Single
 * reads test their indices and give the default outside, while ranges move their ends onto the
 * nearest edge first. Ranges and rings come either as a sequence or appended to the caller's
 * collection, which spares a new one for each query.
 */
using Ombrel.WorldGeometry;

namespace Ombrel.DataStructures;

/// <summary>A two-dimensional array addressed [column, row], with ranges and rings enumerated in a fixed order.</summary>
public class Matrix<T>(T[,] matrix)
{
    public Matrix(int columns, int rows)
        : this(new T[columns, rows])
    {
    }

    public int columns { get; } = matrix.GetLength(0);

    public int rows { get; } = matrix.GetLength(1);

    /// <summary>
    /// The very array passed in, not a copy, so a change made through either shows in both.
    /// </summary>
    public T[,] rawMatrix { get; } = matrix;

    public IEnumerable<T> items => GetRange(0, columns - 1, 0, rows - 1);

    /// <summary>The entry, or nothing outside the matrix.</summary>
    public T? this[int column, int row] => InBounds(column, row) ? rawMatrix[column, row] : default;

    /// <summary>
    /// A negative index cast to uint becomes a huge number, so one comparison covers both ends: -1
    /// turns into 4294967295 and fails.
    /// </summary>
    public bool InBounds(int x, int z) => (uint)x < (uint)columns && (uint)z < (uint)rows;

    /// <summary>
    /// With 10 columns, -3 gives 0 and 12 gives 9.
    /// </summary>
    public int AdjustColumnToBounds(int x) => Math.Max(0, Math.Min(x, columns - 1));

    public int AdjustRowToBounds(int z) => Math.Max(0, Math.Min(z, rows - 1));

    public IEnumerable<T> GetRange(MatrixBounds bounds) => GetRange(bounds.minColumn, bounds.maxColumn, bounds.minRow, bounds.maxRow);

    public void GetRange(MatrixBounds bounds, ICollection<T> result) =>
        GetRange(bounds.minColumn, bounds.maxColumn, bounds.minRow, bounds.maxRow, result);

    /// <summary>
    /// Runs only as it is enumerated, so it gives the entries as they stand then.
    /// </summary>
    public IEnumerable<T> GetRange(int fromColumn, int toColumn, int fromRow, int toRow)
    {
        for (var x = AdjustColumnToBounds(fromColumn); x <= AdjustColumnToBounds(toColumn); x++)
        {
            for (var z = AdjustRowToBounds(fromRow); z <= AdjustRowToBounds(toRow); z++)
                yield return rawMatrix[x, z];
        }
    }

    public void GetRange(int fromColumn, int toColumn, int fromRow, int toRow, ICollection<T> result)
    {
        for (var x = AdjustColumnToBounds(fromColumn); x <= AdjustColumnToBounds(toColumn); x++)
        {
            for (var z = AdjustRowToBounds(fromRow); z <= AdjustRowToBounds(toRow); z++)
                result.Add(rawMatrix[x, z]);
        }
    }

    public IEnumerable<T> GetConcentricNeighbours(int column, int row, int distance)
    {
        // Gathered in full before returning, unlike the ranges, which are read while enumerated.
        var ring = new DynamicArray<T>();
        GetConcentricNeighbours(column, row, distance, ring);
        return ring;
    }

    /// <summary>Appends the square ring at a distance: its bottom and top rows first, then its sides.</summary>
    public void GetConcentricNeighbours(int column, int row, int distance, DynamicArray<T> neighbours)
    {
        if (distance == 0)
            AddIfInside(column, row, neighbours);
        if (distance <= 0)
            return;

        for (var x = AdjustColumnToBounds(column - distance); x <= AdjustColumnToBounds(column + distance); x++)
        {
            AddIfInside(x, row - distance, neighbours);
            AddIfInside(x, row + distance, neighbours);
        }

        // The corners are left out here, since the two rows already added them: at distance 1 the
        // rows give 3 entries each and the sides 1 each, 8 in all.
        for (var z = AdjustRowToBounds(row - distance + 1); z <= AdjustRowToBounds(row + distance - 1); z++)
        {
            AddIfInside(column - distance, z, neighbours);
            AddIfInside(column + distance, z, neighbours);
        }
    }

    private void AddIfInside(int x, int z, DynamicArray<T> result)
    {
        if (InBounds(x, z))
            result.Add(rawMatrix[x, z]);
    }
}
