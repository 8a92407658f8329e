using Ombrel.Units;

namespace Ombrel.WorldGeometry;

/// <summary>A cell that keeps the slope, climb and drop towards each neighbour, for units with limits of their own.</summary>
public class RichCell(CellMatrix parent, Vector3 position, int matrixPosX, int matrixPosZ, bool blocked)
    : Cell(parent, position, matrixPosX, matrixPosZ, blocked)
{
    public static readonly ICellFactory factory = new CellFactory((matrix, at, x, z, blocked) => new RichCell(matrix, at, x, z, blocked));

    private readonly HeightData[] _heightData = [.. Enumerable.Repeat(HeightData.unknown, MatrixDirection.Directions.Length)];

    public HeightData worstCase { get; private set; }

    public HeightData GetHeightData(int dx, int dz) => _heightData[MatrixDirection.IndexOf(dx, dz)];

    public void SetHeightData(int dx, int dz, HeightData data) => _heightData[MatrixDirection.IndexOf(dx, dz)] = data;

    /// <summary>Raises the worst case to cover every direction measured so far. It is never lowered.</summary>
    public void CalculateWorst()
    {
        foreach (var data in _heightData)
        {
            if (!data.isComputed)
                continue;

            worstCase = new HeightData(
                Math.Max(worstCase.slope, data.slope),
                Math.Max(worstCase.climbHeight, data.climbHeight),
                Math.Max(worstCase.dropHeight, data.dropHeight));
        }
    }

    public override bool IsWalkableFromAllDirections(IUnitProperties unitProps) =>
        IsWalkableWithClearance(unitProps) && CanArrive(worstCase, unitProps);

    public override bool IsWalkableFrom(IGridCell neighbour, IUnitProperties unitProps) =>
        IsWalkable(unitProps.attributes) && CanArrive(Towards(neighbour), unitProps);

    public override bool IsWalkableFromWithClearance(IGridCell neighbour, IUnitProperties unitProps) =>
        IsWalkableWithClearance(unitProps) && CanArrive(Towards(neighbour), unitProps);

    // What is a climb on the way out of this cell is a drop for a unit coming in.
    private static bool CanArrive(HeightData outward, IUnitProperties unitProps)
    {
        var limits = unitProps.heightNavigationCapability;
        return (limits.maxDropHeight >= outward.climbHeight && limits.maxClimbHeight >= outward.dropHeight)
            || limits.maxSlopeAngle >= outward.slope;
    }

    private HeightData Towards(IGridCell neighbour) => GetHeightData(neighbour.matrixPosX - matrixPosX, neighbour.matrixPosZ - matrixPosZ);
}
