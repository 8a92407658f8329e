using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

/// <summary>Charges each cell's own cost.</summary>
public sealed class DefaultCellCostStrategy : ICellCostStrategy
{
    public int GetCellCost(IGridCell cell, object unitProperties) => cell.cost;
}
