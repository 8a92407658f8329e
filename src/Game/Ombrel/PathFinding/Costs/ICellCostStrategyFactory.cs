namespace Ombrel.PathFinding;

/// <summary>A component beside the services initializer that supplies the cell costs.</summary>
public interface ICellCostStrategyFactory
{
    ICellCostStrategy CreateCostStrategy();
}
