using Ombrel.Units;

/// <summary>Makes the services initializer group units by squad.</summary>
public sealed class OmbrelGroupingStrategyFactory : Component, IUnitGroupingStrategyFactory
{
    public IGroupingStrategy<IUnitFacade> CreateStrategy() => new OmbrelGroupingStrategy();
}
