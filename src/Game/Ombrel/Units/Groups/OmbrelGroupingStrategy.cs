using Game.Battle;

namespace Ombrel.Units;

/// <summary>Groups the game's units by squad.</summary>
public sealed class OmbrelGroupingStrategy : DefaultSteeringUnitGroupingStrategy
{
    public override bool BelongsToSameGroup(IUnitFacade lhs, IUnitFacade rhs) =>
        lhs is OmbrelUnitFacade left && rhs is OmbrelUnitFacade right
        && left.Unit != null && right.Unit != null && left.Unit.SquadID == right.Unit.SquadID;
}
