using Ombrel.Units;

namespace Ombrel.WorldGeometry;

/// <summary>A cell that keeps the slope, climb and drop towards each neighbour, for units with limits of their own.</summary>
public class RichCell(CellMatrix parent, Vector3 position, int matrixPosX, int matrixPosZ, bool blocked)
    : Cell(parent, position, matrixPosX, matrixPosZ, blocked)
{
    private const int Entries = 9;
    private const int Centre = 4;

    public static readonly ICellFactory factory = new CellFactory((matrix, at, x, z, blocked) => new RichCell(matrix, at, x, z, blocked));

    private HeightData[] heightData = Unknown();

    public HeightData worstCase { get; private set; }

    public HeightData GetHeightData(int dx, int dz) => heightData[MatrixDirection.IndexOf(dx, dz)];

    public void SetHeightData(int dx, int dz, HeightData data) => heightData[MatrixDirection.IndexOf(dx, dz)] = data;

    /// <summary>Raises the worst case to cover all eight directions, those not measured yet too. It is never lowered.</summary>
    public void CalculateWorst()
    {
        for (var i = 0; i < heightData.Length; i++)
        {
            if (i == Centre)
                continue;

            var data = heightData[i];
            worstCase = new HeightData(
                Math.Max(worstCase.slope, data.slope),
                Math.Max(worstCase.climbHeight, data.climbHeight),
                Math.Max(worstCase.dropHeight, data.dropHeight));
        }
    }

    /// <summary>Gives back the nine height entries, all unmeasured, to a cell that was read without them.</summary>
    public override void EnsureDataForEditor()
    {
        if (heightData is not { Length: Entries })
            heightData = Unknown();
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

    private static HeightData[] Unknown() => [.. Enumerable.Repeat(HeightData.unknown, Entries)];

    private HeightData Towards(IGridCell neighbour) => GetHeightData(neighbour.matrixPosX - matrixPosX, neighbour.matrixPosZ - matrixPosZ);
}
