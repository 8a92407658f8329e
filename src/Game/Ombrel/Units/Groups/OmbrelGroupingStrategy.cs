/*
 * Makes a plain group for a lone unit and a steering group otherwise, even for no units.
 * CreateGrouping does not compare squads; that rule applies when Grouping places a member.
 */
using System.Collections;
using Game.Battle;
using Ombrel.Common;
using Ombrel.Units;

/// <summary>Groups the game's units by squad; a squad of two or more moves as one body.</summary>
public sealed class OmbrelGroupingStrategy : DefaultSteeringUnitGroupingStrategy
{
    public override IGrouping<IUnitFacade> CreateGrouping(IEnumerable members)
    {
        var units = members.ToUnitFacades().ToList();
        if (units.Count == 1)
            return new DefaultTransientUnitGroup(units);

        var group = new OmbrelSteeringTransientUnitGroup();
        units.ForEach(group.Add);
        return group;
    }

    public override TransientGroup<IUnitFacade> CreateGroup(int capacity) => new OmbrelSteeringTransientUnitGroup();

    /// <summary>
    /// A facade of another type, or one without a Unit, matches nothing, not even itself.
    /// </summary>
    public override bool BelongsToSameGroup(IUnitFacade lhs, IUnitFacade rhs) =>
        lhs is OmbrelUnitFacade left && rhs is OmbrelUnitFacade right
        && left.Unit != null && right.Unit != null && left.Unit.SquadID == right.Unit.SquadID;
}
