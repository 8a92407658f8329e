namespace Ombrel.Units;

/// <summary>Groups the game's units by squad.</summary>
public sealed class OmbrelGroupingStrategy : DefaultSteeringUnitGroupingStrategy
{
    // TODO(steering): true when both are an OmbrelUnitFacade and their units have the same SquadID
    public override bool BelongsToSameGroup(IUnitFacade lhs, IUnitFacade rhs) => false;
}
