/*
 * Gives border cells a fixed clearance, then lets each inner cell take the least clearance around
 * it plus one cell size, going over the columns forwards and back. The work is lazy: nothing
 * changes until the sequence is enumerated, and each yield is a point to pause. Inner cells also
 * read their own old values, so Reset has to run first when walls may have gone, or low values
 * would linger.
 */
namespace Ombrel.WorldGeometry;

/// <summary>Spreads the distance to walls and to the grid's edge over a matrix in two sweeps, for the clearance providers.</summary>
internal static class ClearanceSweep
{
    public static IEnumerable<object?> SetClearance(CellMatrix matrix, Func<Cell, Cell, bool> isWall)
    {
        // The border comes first because the inner cells build on it.
        for (var x = 0; x < matrix.columns; x++)
        {
            SetBorder(matrix, x, 0);
            SetBorder(matrix, x, matrix.rows - 1);
        }

        yield return null;
        for (var z = 1; z < matrix.rows - 1; z++)
        {
            SetBorder(matrix, 0, z);
            SetBorder(matrix, matrix.columns - 1, z);
        }

        yield return null;
        // With 5 columns this visits 1, 2, 3, 3, 2, 1, so that distances spread from the left and
        // then from the right.
        foreach (var x in InnerColumns(matrix).Concat(InnerColumns(matrix).Reverse()))
        {
            SetColumn(matrix, x, cell => Measure(cell, isWall));
            yield return null;
        }
    }

    public static IEnumerable<object?> Reset(CellMatrix matrix)
    {
        foreach (var x in InnerColumns(matrix))
        {
            SetColumn(matrix, x, _ => Clearance.Unlimited);
            yield return null;
        }
    }

    private static void SetBorder(CellMatrix matrix, int x, int z)
    {
        // With cell size 2 an open border cell gets 1 and a blocked one 0.
        if (matrix.rawMatrix[x, z] is IHaveClearance cell)
            cell.clearance = matrix.rawMatrix[x, z].isPermanentlyBlocked ? 0f : matrix.cellSize / 2f;
    }

    /// <summary>
    /// Two columns or fewer have no inner ones, and Max keeps the count from going negative.
    /// </summary>
    private static IEnumerable<int> InnerColumns(CellMatrix matrix) => Enumerable.Range(1, Math.Max(matrix.columns - 2, 0));

    private static void SetColumn(CellMatrix matrix, int x, Func<Cell, float> clearanceOf)
    {
        for (var z = 1; z < matrix.rows - 1; z++)
            ((IHaveClearance)matrix.rawMatrix[x, z]).clearance = clearanceOf(matrix.rawMatrix[x, z]);
    }

    // The block of nine around the cell, itself included: a wall among them leaves half a cell of room.
    private static float Measure(Cell cell, Func<Cell, Cell, bool> isWall)
    {
        if (cell.isPermanentlyBlocked)
            return 0f;

        var least = Clearance.Unlimited;
        foreach (var offset in MatrixDirection.Directions)
        {
            // Only inner cells get here, so all the neighbours exist.
            var neighbour = cell.GetNeighbour(offset)!;
            if (isWall(neighbour, cell))
                return cell.parent.cellSize / 2f;
            least = Math.Min(least, ((IHaveClearance)neighbour).clearance);
        }

        // With cell size 2 and a least value of 1 at the border, the cell gets 3.
        return least + cell.parent.cellSize;
    }
}
