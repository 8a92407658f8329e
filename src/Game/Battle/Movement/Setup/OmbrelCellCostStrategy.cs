using Ombrel.PathFinding;
using Ombrel.WorldGeometry;

namespace Game.Battle;

/// <summary>The battle's cost of entering a cell: the cell's own cost, for every unit.</summary>
public class OmbrelCellCostStrategy : Component, ICellCostStrategyFactory, ICellCostStrategy
{
    public ICellCostStrategy CreateCostStrategy() => this;

    public int GetCellCost(IGridCell cell, object unitProperties) => cell.cost;
}
