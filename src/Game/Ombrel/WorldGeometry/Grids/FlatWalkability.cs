using Game.FixedMath;
using Ombrel.Units;

namespace Ombrel.WorldGeometry;

/// <summary>
/// Whether each cell of a flat grid may be entered by units of one size and kind, as the path search asks it: on a flat grid
/// that does not depend on the side a step comes from. Each answer is worked out when first asked and kept until the grids or
/// the clearance change, so that the neighbours of the many cells a search expands are mostly looked up, not asked.
/// </summary>
internal sealed class FlatWalkability
{
    public const byte Unknown = 0;
    public const byte Open = 1;
    public const byte Shut = 2;

    // Past this many sizes and kinds of unit, all are let go.
    private const int MostKinds = 16;

    private readonly CellMatrix _matrix;
    private readonly List<(f32 Radius, int Attributes, byte[] Marks)> _kinds = [];
    private (int Grids, int Clearance) _version = (-1, -1);

    private FlatWalkability(CellMatrix matrix, Cell[] cells)
    {
        (_matrix, this.cells, columns, rows) = (matrix, cells, matrix.columns, matrix.rows);
    }

    /// <summary>The matrix's cells by column times rows plus row, as the marks are kept.</summary>
    public Cell[] cells { get; }

    public int columns { get; }

    public int rows { get; }

    /// <summary>A matrix's answers, or none where its cells are not all flat ones; final once every cell has been made.</summary>
    public static (FlatWalkability? Answers, bool Final) Of(CellMatrix matrix)
    {
        if (matrix.columns == 0 || matrix.rows == 0)
            return (null, true);
        var cells = new Cell[matrix.columns * matrix.rows];
        for (var x = 0; x < matrix.columns; x++)
        {
            for (var z = 0; z < matrix.rows; z++)
            {
                if (matrix.rawMatrix[x, z] is not { } cell)
                    return (null, false);
                if (cell.GetType() != typeof(FlatCell) && cell.GetType() != typeof(FlatClearanceCell))
                    return (null, true);
                cells[x * matrix.rows + z] = cell;
            }
        }

        return (new FlatWalkability(matrix, cells), true);
    }

    /// <summary>The marks of the unit's size and kind, by column times rows plus row: all unknown after any change.</summary>
    public byte[] For(IUnitProperties unit, int gridVersion)
    {
        var version = (gridVersion, _matrix.clearanceVersion);
        if (version != _version)
        {
            foreach (var (_, _, marks) in _kinds)
                Array.Clear(marks);
            _version = version;
        }

        var (radius, attributes) = (unit.radius, unit.attributes.value);
        foreach (var kind in _kinds)
        {
            if (kind.Radius == radius && kind.Attributes == attributes)
                return kind.Marks;
        }

        if (_kinds.Count == MostKinds)
            _kinds.Clear();
        var made = new byte[_matrix.columns * _matrix.rows];
        _kinds.Add((radius, attributes, made));
        return made;
    }
}
