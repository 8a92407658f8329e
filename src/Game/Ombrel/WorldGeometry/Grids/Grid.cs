/*
 * Answers questions about one cell matrix in world terms: which cell lies at a point, which cells
 * an area takes in, and which border cell a unit can enter. Lookups go to the matrix; this class
 * adds the four sides, worked out once from the matrix's origin and size, and the sections, which
 * hold the time of their last change. Update rescans an extent in steps on the load balancer and
 * then touches the sections there, so that HasSectionsChangedSince can tell a caller that its
 * earlier results may be stale. One neighbour buffer serves each walk over walkable neighbours, so
 * two such walks on a grid must not overlap.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Ombrel.DataStructures;
using Ombrel.LoadBalancing;
using Ombrel.PathFinding;
using Ombrel.Units;

namespace Ombrel.WorldGeometry;

/// <summary>A cell matrix with its sides and the sections that record changes to it.</summary>
public sealed class Grid : IGrid
{
    /// <summary>
    /// The enumerator is built over this very array, so the array is cleared and refilled, not
    /// replaced.
    /// </summary>
    private readonly DynamicArray<IPathNode> _walkableNeighbours = new(8);
    private readonly WalkableNeighbourEnumerator _walkableNeighbourEnumerator;

    /// <summary>
    /// The matrix must be set before the sides are made, because their edges are computed from its
    /// origin, cell size and cell counts. The four sides must then all exist before any of them is
    /// given its perpendiculars.
    /// </summary>
    private Grid(CellMatrix matrix, GridSection[] sections)
    {
        _walkableNeighbourEnumerator = new(_walkableNeighbours);
        cellMatrix = matrix;
        gridSections = sections;
        left = CreatePerimeter(Vector3.Left);
        right = CreatePerimeter(Vector3.Right);
        top = CreatePerimeter(Vector3.Forward);
        bottom = CreatePerimeter(Vector3.Back);
        left.SetPerpendiculars(top, bottom, cellSize);
        right.SetPerpendiculars(bottom, top, cellSize);
        top.SetPerpendiculars(right, left, cellSize);
        bottom.SetPerpendiculars(left, right, cellSize);
    }

    public CellMatrix cellMatrix { get; }

    public GridSection[] gridSections { get; }

    public Perimeter left { get; }

    public Perimeter right { get; }

    public Perimeter top { get; }

    public Perimeter bottom { get; }

    public Vector3 origin => cellMatrix.origin;

    public int sizeX => cellMatrix.columns;

    public int sizeZ => cellMatrix.rows;

    public float cellSize => cellMatrix.cellSize;

    public Bounds bounds => cellMatrix.bounds;

    public IEnumerable<Cell> cells => cellMatrix.items;

    public static Grid Create(CellMatrix matrix, GridSection[] sections) => new(matrix, sections);

    public bool Contains(Vector3 position) => cellMatrix.Contains(position);

    public Cell? GetCell(Vector3 position, bool adjustToBounds = false) => cellMatrix.GetCell(position, adjustToBounds);

    /// <summary>
    /// Expects a unit vector along x or z; x is looked at first, and a vector with neither gives 0.
    /// With mid the line runs through the centres of the border cells instead of along their outer
    /// edge: for 10 cells of size 2 around origin 0, the right side lies at 10, or at 9 with mid.
    /// </summary>
    public float GetPerimeterEdge(Vector3 perimeter, bool mid)
    {
        var inset = mid ? 1 : 0;
        if (perimeter.x != 0f)
            return origin.x + cellSize / 2f * perimeter.x * (sizeX - inset);
        return perimeter.z != 0f ? origin.z + cellSize / 2f * perimeter.z * (sizeZ - inset) : 0f;
    }

    /// <summary>
    /// Gives null when the position, after any adjustment, has no cell in the matrix, and also when
    /// no cell along the line can be walked. The adjustment moves the position onto the centre line
    /// of the side's border cells and clamps the other axis between the two neighbouring sides.
    /// </summary>
    public Cell? GetNearestWalkablePerimeterCell(
        Vector3 position, Vector3 perimeter, IUnitProperties unitProps, bool adjustPositionToPerimiter)
    {
        if (adjustPositionToPerimiter && perimeter.x != 0f)
            position = position with { x = GetPerimeterEdge(perimeter, true), z = FloatMath.Clamp(position.z, bottom.edge, top.edge) };
        else if (adjustPositionToPerimiter && perimeter.z != 0f)
            position = position with { x = FloatMath.Clamp(position.x, left.edge, right.edge), z = GetPerimeterEdge(perimeter, true) };

        var cell = GetCell(position);
        if (cell == null || cell.IsWalkableWithClearance(unitProps))
            return cell;
        // The cell itself has just failed the test, so the walk starts one step away from it.
        return perimeter.x != 0f ? TraversePerimeterX(cell, 1, unitProps) : TraversePerimeterZ(cell, 1, unitProps);
    }

    public Cell? TraversePerimeterX(Cell cell, int step, IUnitProperties unitProps) => Traverse(cell, MatrixDirection.Up, step, unitProps);

    public Cell? TraversePerimeterZ(Cell cell, int step, IUnitProperties unitProps) =>
        Traverse(cell, MatrixDirection.Right, step, unitProps);

    public Cell? GetNeighbour(IGridCell cell, int dx, int dz) => cellMatrix[cell.matrixPosX + dx, cell.matrixPosZ + dz];

    /// <summary>
    /// The neighbour is set even when the answer is false, if the cell exists but cannot be entered
    /// from this one; only a true result means it may be used.
    /// </summary>
    public bool TryGetWalkableNeighbour(IGridCell cell, int dx, int dz, IUnitProperties unitProps, [NotNullWhen(true)] out Cell? neighbour)
    {
        neighbour = GetNeighbour(cell, dx, dz);
        return neighbour != null && neighbour.IsWalkableFromWithClearance(cell, unitProps);
    }

    public IEnumerable<Cell> GetCellRange(Vector3 position, float radius) => GetCellRange(position, radius, radius, true);

    public void GetCellRange(Vector3 position, float radius, ICollection<Cell> result) =>
        GetCellRange(position, radius, radius, true, result);

    /// <summary>
    /// Takes in a rectangle of cells, not a circle. With requireCenterCell a cell counts only if
    /// the area reaches its centre; otherwise touching the cell is enough. With cells of size 2
    /// starting at 0, a radius of 1.5 around 5 gives only column 2 in the first case and columns 1
    /// to 3 in the second.
    /// </summary>
    public IEnumerable<Cell> GetCellRange(Vector3 position, float radiusX, float radiusZ, bool requireCenterCell) =>
        cellMatrix.GetRange(RangeAround(position, radiusX, radiusZ, requireCenterCell));

    public void GetCellRange(Vector3 position, float radiusX, float radiusZ, bool requireCenterCell, ICollection<Cell> result) =>
        cellMatrix.GetRange(RangeAround(position, radiusX, radiusZ, requireCenterCell), result);

    public IEnumerable<Cell> GetCoveredCells(Bounds bounds) => GetCellRange(bounds.Center, bounds.Extents.x, bounds.Extents.z, false);

    public void GetCoveredCells(Bounds bounds, ICollection<Cell> result) =>
        GetCellRange(bounds.Center, bounds.Extents.x, bounds.Extents.z, false, result);

    /// <summary>
    /// Adds to the result without clearing it. Sections may overlap, so even a small extent can
    /// yield several.
    /// </summary>
    public void GetSections(Bounds bounds, ICollection<GridSection> result)
    {
        foreach (var section in gridSections.Where(section => section.bounds.Overlaps(bounds)))
            result.Add(section);
    }

    public void TouchSections(Vector3 position) => Touch(area => area.Contains(position));

    public void TouchSections(Bounds bounds) => Touch(area => area.Overlaps(bounds));

    /// <summary>
    /// Turns cell indices into a world rectangle measured from the outer corner of cell [0, 0]:
    /// with that corner at x = -10 and cells of size 2, column 2 begins at -6.
    /// </summary>
    public void TouchSections(MatrixBounds matrixBounds)
    {
        var changed = new RectangleXZ(
            cellMatrix.start.x + matrixBounds.minColumn * cellSize,
            cellMatrix.start.z + matrixBounds.minRow * cellSize,
            matrixBounds.columns * cellSize,
            matrixBounds.rows * cellSize);
        Touch(area => area.Overlaps(changed));
    }

    /// <summary>
    /// A change at exactly the given time counts as later. A section that was never touched holds
    /// -1, so it does not count for any time from 0 up.
    /// </summary>
    public bool HasSectionsChangedSince(Vector3 position, float time) =>
        gridSections.Any(section => section.lastChanged >= time && section.bounds.Contains(position));

    public IEnumerable<Cell> GetConcentricNeighbours(IGridCell center, int cellDistance) =>
        cellMatrix.GetConcentricNeighbours(center.matrixPosX, center.matrixPosZ, cellDistance);

    public void GetConcentricNeighbours(IGridCell center, int cellDistance, DynamicArray<Cell> neighbours) =>
        cellMatrix.GetConcentricNeighbours(center.matrixPosX, center.matrixPosZ, cellDistance, neighbours);

    /// <summary>
    /// The returned enumerator is the grid's own, so a further call resets it and refills what it
    /// reads; finish one walk before starting the next. The cell is looked up again by its matrix
    /// position, and a position outside this matrix gives an empty walk.
    /// </summary>
    public IEnumerator<Cell> GetWalkableNeighboursIterator(IGridCell cell, IUnitProperties unitProps, bool excludeCornerCutting)
    {
        _walkableNeighbours.Clear();
        GetNeighbour(cell, 0, 0)?.GetWalkableNeighbours(_walkableNeighbours, unitProps, !excludeCornerCutting, preventDiagonalMoves: false);
        _walkableNeighbourEnumerator.Reset();
        return _walkableNeighbourEnumerator;
    }

    public void Update(Bounds extent, int maxMillisecondsUsedPerFrame, Action? callback = null) =>
        Update(extent, maxMillisecondsUsedPerFrame, false, callback);

    public void Update(Bounds extent, int maxMillisecondsUsedPerFrame, bool blockWhileUpdating, Action? callback) =>
        LoadBalancer.defaultBalancer.Add(
            new LongRunningAction(() => Rescan(extent, blockWhileUpdating), maxMillisecondsUsedPerFrame, callback));

    /// <summary>
    /// Searches outwards in both directions at once, so the result is the nearest walkable cell,
    /// and the one ahead wins a tie.
    /// </summary>
    private static Cell? Traverse(Cell cell, VectorXZ along, int step, IUnitProperties unitProps)
    {
        for (; ; step++)
        {
            var ahead = cell.GetNeighbour(along.x * step, along.z * step);
            var behind = cell.GetNeighbour(-along.x * step, -along.z * step);
            if (ahead != null && ahead.IsWalkableWithClearance(unitProps))
                return ahead;
            // A missing cell behind ends the search only when the one ahead is missing too, and
            // null is then returned. While one side still has cells the loop goes on, so a start
            // close to a corner still searches the longer side to its end.
            if (behind == null ? ahead == null : behind.IsWalkableWithClearance(unitProps))
                return behind;
        }
    }

    private Perimeter CreatePerimeter(Vector3 outward) => new(outward, GetPerimeterEdge(outward, false), GetPerimeterEdge(outward, true));

    /// <summary>
    /// Half a cell of required overlap is what makes the area reach a cell's centre. The bounds are
    /// adjusted to the matrix, so the range holds no indices outside it.
    /// </summary>
    private MatrixBounds RangeAround(Vector3 position, float radiusX, float radiusZ, bool requireCenterCell) =>
        cellMatrix.GetMatrixBounds(position, radiusX, radiusZ, requireCenterCell ? cellSize / 2f : 0f, true);

    private void Touch(Predicate<RectangleXZ> isAffected)
    {
        foreach (var section in gridSections)
        {
            if (isAffected(section.bounds))
                section.Touch();
        }
    }

    /// <summary>
    /// Each yield hands control back between steps of the matrix update, so the work can spread
    /// over frames. The blocker, if wanted, stands over the extent for that whole time.
    /// </summary>
    private IEnumerator Rescan(Bounds extent, bool blockWhileUpdating)
    {
        var blocker = new ManualDynamicObstacle(extent);
        blocker.Toggle(blockWhileUpdating);
        for (var steps = cellMatrix.Update(extent); steps.MoveNext();)
            yield return null;
        // The sections are touched only after the last step, so whoever reacts to the change sees
        // the finished cells and not a half-scanned extent.
        blocker.Toggle(false);
        TouchSections(extent);
    }
}
