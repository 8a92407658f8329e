namespace Ombrel.Units;

/// <summary>Makes the services initializer use steering groups.</summary>
public class SteeringUnitGroupingStrategyFactory : Component, IUnitGroupingStrategyFactory
{
    public IGroupingStrategy<IUnitFacade> CreateStrategy() => new DefaultSteeringUnitGroupingStrategy();
}
