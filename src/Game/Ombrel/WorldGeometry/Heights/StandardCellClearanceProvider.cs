namespace Ombrel.WorldGeometry;

/// <summary>Also takes a much higher neighbour for a wall.</summary>
public sealed class StandardCellClearanceProvider(float heightDiffThreshold) : FlatCellClearanceProvider
{
    protected override bool IsWall(Cell neighbour, Cell cell) =>
        base.IsWall(neighbour, cell) || neighbour.position.y - cell.position.y > heightDiffThreshold;
}
