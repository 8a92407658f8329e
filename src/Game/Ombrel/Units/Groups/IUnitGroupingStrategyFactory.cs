namespace Ombrel.Units;

/// <summary>A component beside the services initializer that supplies the units' grouping strategy.</summary>
public interface IUnitGroupingStrategyFactory
{
    IGroupingStrategy<IUnitFacade> CreateStrategy();
}
