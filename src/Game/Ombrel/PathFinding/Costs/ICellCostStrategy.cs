using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

/// <summary>Gives the extra cost of entering a cell. It is called on the path thread.</summary>
public interface ICellCostStrategy
{
    int GetCellCost(IGridCell cell, object unitProperties);

    /// <summary>Whether the cost is the cell's own whoever enters it, so that a search may be answered for a like unit.</summary>
    bool ignoresUnit => false;
}
