using System.Collections;
using Ombrel.Common;

namespace Ombrel.Units;

/// <summary>Puts all units into one steering group, which plans a single path for them.</summary>
public class DefaultSteeringUnitGroupingStrategy : IGroupingStrategy<IUnitFacade>
{
    public virtual IGrouping<IUnitFacade> CreateGrouping(IEnumerable members)
    {
        var units = members.ToUnitFacades().ToList();
        return units.Count == 1 ? new DefaultTransientUnitGroup(units) : new DefaultSteeringTransientUnitGroup(units);
    }

    public virtual TransientGroup<IUnitFacade> CreateGroup(int capacity) => new DefaultSteeringTransientUnitGroup(capacity);

    public virtual bool BelongsToSameGroup(IUnitFacade lhs, IUnitFacade rhs) => true;
}
