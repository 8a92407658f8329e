using Ombrel.Units;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Steering.VectorFields;

/// <summary>The kinds that keep their cells in tables keyed by cell centre, so that they hold only the cells they reach.</summary>
public abstract class HashedVectorField(TransientGroup<IUnitFacade> group, Path? path, VectorFieldOptions options)
    : VectorFieldBase(group, path, options)
{
    protected Dictionary<CellCentre, PlaneVector>? _fastMarchedCellsSet;
    protected Dictionary<CellCentre, VectorFieldCell>? _cellDirsSet;

    /// <summary>The cell whose centre is a table key.</summary>
    protected abstract Cell? CellAt(Vector3 centre);

    /// <param name="withFloodTable">False for a kind that keeps its flood elsewhere.</param>
    protected void CreateTables(int capacity, bool withFloodTable = true)
    {
        if (withFloodTable)
            _fastMarchedCellsSet = new Dictionary<CellCentre, PlaneVector>(capacity);
        _cellDirsSet = new Dictionary<CellCentre, VectorFieldCell>(capacity);
    }

    protected void ClearTables()
    {
        _fastMarchedCellsSet?.Clear();
        _cellDirsSet?.Clear();
    }

    protected override VectorFieldCell LookUp(IGridCell cell) =>
        _cellDirsSet != null && _cellDirsSet.TryGetValue(cell.position, out var entry) ? entry : default;

    protected override bool TryGetFlood(Cell cell, out PlaneVector vector)
    {
        vector = default;
        return _fastMarchedCellsSet != null && _fastMarchedCellsSet.TryGetValue(cell.position, out vector);
    }

    protected override void SetFlood(Cell cell, PlaneVector vector) => _fastMarchedCellsSet![cell.position] = vector;

    /// <summary>Whether an entry cell of a portal on the path may be marked.</summary>
    protected virtual bool AcceptsEntry(Cell entry) => true;

    protected override void MarkPortalEntry(Cell entry, int pathIndex)
    {
        if (AcceptsEntry(entry) && _cellDirsSet != null && _cellDirsSet.TryGetValue(entry.position, out var cell))
            _cellDirsSet[entry.position] = new VectorFieldCell(cell.direction, pathIndex);
    }

    protected virtual void SmoothFields()
    {
        foreach (var (centre, vector) in _fastMarchedCellsSet!)
        {
            var cell = CellAt(centre.position);
            _cellDirsSet![centre] = new VectorFieldCell(cell == null ? vector : SmoothedDirection(cell, vector));
        }
    }

    protected void DrawTable(float heightOffset)
    {
        if (_cellDirsSet == null)
            return;
        foreach (var (centre, cell) in _cellDirsSet)
            DrawCell(centre.position, cell, heightOffset);
    }
}
