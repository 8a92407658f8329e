using Ombrel.Common;
using Ombrel.Units;

namespace Ombrel.WorldGeometry;

/// <summary>A place in a grid that units may or may not enter.</summary>
public interface IGridCell : IPositioned
{
    CellMatrix parent { get; }

    int matrixPosX { get; }

    int matrixPosZ { get; }

    /// <summary>The extra path cost of entering.</summary>
    int cost { get; }

    NeighbourPosition neighbours { get; }

    bool isPermanentlyBlocked { get; set; }

    bool IsWalkable(AttributeMask mask);

    bool IsWalkableWithClearance(IUnitProperties unitProps);

    bool IsWalkableFromAllDirections(IUnitProperties unitProps);

    bool IsWalkableFrom(IGridCell neighbour, IUnitProperties unitProps);

    bool IsWalkableFromWithClearance(IGridCell neighbour, IUnitProperties unitProps);

    /// <summary>Where this cell lies as seen from the other.</summary>
    NeighbourPosition GetRelativePositionTo(IGridCell other);

    VectorXZ GetDirectionTo(IGridCell other);

    Cell? GetNeighbour(VectorXZ offset);

    Cell? GetNeighbour(int dx, int dz);

    int GetNeighbours(Cell[] buffer);
}
