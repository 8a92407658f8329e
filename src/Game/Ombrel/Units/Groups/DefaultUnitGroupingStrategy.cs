/*
 * Builds plain groups in which each unit plans for itself; as any two units belong together,
 * Grouping puts a new one into its first non-empty group.
 */
using System.Collections;
using Ombrel.Common;

namespace Ombrel.Units;

/// <summary>Puts all units into one plain group.</summary>
public class DefaultUnitGroupingStrategy : IGroupingStrategy<IUnitFacade>
{
    public IGrouping<IUnitFacade> CreateGrouping(IEnumerable members) => new DefaultTransientUnitGroup(members.ToUnitFacades());

    public TransientGroup<IUnitFacade> CreateGroup(int capacity) => new DefaultTransientUnitGroup(capacity);

    public bool BelongsToSameGroup(IUnitFacade lhs, IUnitFacade rhs) => true;
}
