using System.Diagnostics.CodeAnalysis;
using Ombrel.DataStructures;
using Ombrel.Units;

namespace Ombrel.WorldGeometry;

/// <summary>A rectangle of square cells that units find their way over.</summary>
public interface IGrid
{
    Vector3 origin { get; }

    int sizeX { get; }

    int sizeZ { get; }

    float cellSize { get; }

    Bounds bounds { get; }

    Perimeter left { get; }

    Perimeter right { get; }

    Perimeter top { get; }

    Perimeter bottom { get; }

    IEnumerable<Cell> cells { get; }

    CellMatrix cellMatrix { get; }

    GridSection[] gridSections { get; }

    /// <summary>Height counts: a position above or below the grid's boundaries is not on it.</summary>
    bool Contains(Vector3 position);

    Cell? GetCell(Vector3 position, bool adjustToBounds = false);

    Cell? GetNearestWalkablePerimeterCell(Vector3 position, Vector3 perimeter, IUnitProperties unitProps, bool adjustPositionToPerimiter);

    Cell? GetNeighbour(IGridCell cell, int dx, int dz);

    bool TryGetWalkableNeighbour(IGridCell cell, int dx, int dz, IUnitProperties unitProps, [NotNullWhen(true)] out Cell? neighbour);

    /// <summary>The cells whose centre lies in the square around a position.</summary>
    IEnumerable<Cell> GetCellRange(Vector3 position, float radius);

    void GetCellRange(Vector3 position, float radius, ICollection<Cell> result);

    /// <summary>The cells that a box overlaps at all.</summary>
    IEnumerable<Cell> GetCoveredCells(Bounds bounds);

    void GetCoveredCells(Bounds bounds, ICollection<Cell> result);

    void GetSections(Bounds bounds, ICollection<GridSection> result);

    void TouchSections(Vector3 position);

    void TouchSections(Bounds bounds);

    void TouchSections(MatrixBounds matrixBounds);

    bool HasSectionsChangedSince(Vector3 position, float time);

    IEnumerable<Cell> GetConcentricNeighbours(IGridCell center, int cellDistance);

    void GetConcentricNeighbours(IGridCell center, int cellDistance, DynamicArray<Cell> neighbours);

    /// <summary>The enumerator reads a buffer of the grid's own, which the next call refills.</summary>
    IEnumerator<Cell> GetWalkableNeighboursIterator(IGridCell cell, IUnitProperties unitProps, bool excludeCornerCutting);

    /// <summary>Probes a part of the grid again, spread over steps.</summary>
    void Update(Bounds extent, int maxMillisecondsUsedPerFrame, Action? callback = null);

    void Update(Bounds extent, int maxMillisecondsUsedPerFrame, bool blockWhileUpdating, Action? callback);
}
