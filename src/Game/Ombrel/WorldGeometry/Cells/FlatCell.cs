/*
 * Answers walkability questions without looking at which neighbour the unit comes from, as there
 * are no climbs or drops to compare. IsWalkableFrom checks only the attributes, while the other
 * two go through IsWalkableWithClearance, which a subclass can narrow.
 */
using Ombrel.Units;

namespace Ombrel.WorldGeometry;

/// <summary>A cell of a grid without heights.</summary>
public class FlatCell(CellMatrix parent, Vector3 position, int matrixPosX, int matrixPosZ, bool blocked)
    : Cell(parent, position, matrixPosX, matrixPosZ, blocked)
{
    public static readonly ICellFactory factory = new CellFactory((matrix, at, x, z, blocked) => new FlatCell(matrix, at, x, z, blocked));

    public override bool IsWalkableFromAllDirections(IUnitProperties unitProps) => IsWalkableWithClearance(unitProps);

    public override bool IsWalkableFrom(IGridCell neighbour, IUnitProperties unitProps) => IsWalkable(unitProps.attributes);

    public override bool IsWalkableFromWithClearance(IGridCell neighbour, IUnitProperties unitProps) => IsWalkableWithClearance(unitProps);
}
