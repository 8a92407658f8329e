using System.Collections;
using Ombrel.Common;

namespace Ombrel.Units;

/// <summary>Puts all units into one steering group, which plans a single path for them.</summary>
public class DefaultSteeringUnitGroupingStrategy : IGroupingStrategy<IUnitFacade>
{
    // TODO(groupmovement): a DefaultSteeringTransientUnitGroup unless there is exactly one member
    public virtual IGrouping<IUnitFacade> CreateGrouping(IEnumerable members) => new DefaultTransientUnitGroup(members.ToUnitFacades());

    // TODO(groupmovement): new DefaultSteeringTransientUnitGroup(capacity)
    public virtual TransientGroup<IUnitFacade> CreateGroup(int capacity) => new DefaultTransientUnitGroup(capacity);

    public virtual bool BelongsToSameGroup(IUnitFacade lhs, IUnitFacade rhs) => true;
}
