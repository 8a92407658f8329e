using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

/// <summary>Gives the extra cost of entering a cell. It is called on the path thread.</summary>
public interface ICellCostStrategy
{
    int GetCellCost(IGridCell cell, object unitProperties);
}
