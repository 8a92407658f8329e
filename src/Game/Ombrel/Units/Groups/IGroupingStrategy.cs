using System.Collections;

namespace Ombrel.Units;

/// <summary>Decides which members share a group, and what kind of group that is.</summary>
public interface IGroupingStrategy<T>
    where T : class, IGroupable<T>
{
    IGrouping<T> CreateGrouping(IEnumerable members);

    TransientGroup<T> CreateGroup(int capacity);

    bool BelongsToSameGroup(T lhs, T rhs);
}
