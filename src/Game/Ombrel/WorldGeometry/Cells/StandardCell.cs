using Ombrel.Units;

namespace Ombrel.WorldGeometry;

/// <summary>A cell of a grid on which all units climb and drop alike, so that one bit per side says whether it can be entered.</summary>
public class StandardCell(CellMatrix parent, Vector3 position, int matrixPosX, int matrixPosZ, bool blocked)
    : Cell(parent, position, matrixPosX, matrixPosZ, blocked)
{
    public static readonly ICellFactory factory = new CellFactory((matrix, at, x, z, blocked) =>
        new StandardCell(matrix, at, x, z, blocked));

    /// <summary>The neighbours from which the step into this cell climbs or drops too much.</summary>
    public NeighbourPosition heightBlockedFrom { get; set; }

    public NeighbourPosition heightIntializedFrom { get; set; }

    public override bool IsWalkableFromAllDirections(IUnitProperties unitProps) =>
        heightBlockedFrom == NeighbourPosition.None && IsWalkableWithClearance(unitProps);

    public override bool IsWalkableFrom(IGridCell neighbour, IUnitProperties unitProps) =>
        IsWalkable(unitProps.attributes) && IsOpenTo(neighbour);

    public override bool IsWalkableFromWithClearance(IGridCell neighbour, IUnitProperties unitProps) =>
        IsWalkableWithClearance(unitProps) && IsOpenTo(neighbour);

    private bool IsOpenTo(IGridCell neighbour) =>
        heightBlockedFrom == NeighbourPosition.None || (heightBlockedFrom & neighbour.GetRelativePositionTo(this)) == 0;
}
