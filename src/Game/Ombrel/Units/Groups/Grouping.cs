/*
 * Holds several groups and finds the right one for a member by asking the strategy registered for
 * T. Adding a member joins the first matching group or has the strategy create a new one.
 */
using Ombrel.Common;
using Ombrel.DataStructures;

namespace Ombrel.Units;

/// <summary>A set of groups whose members are placed by the registered grouping strategy.</summary>
public class Grouping<T> : IGrouping<T>
    where T : class, IGroupable<T>
{
    private readonly DynamicArray<TransientGroup<T>> _members;

    public Grouping(int capacity) => _members = new(capacity);

    public Grouping(IEnumerable<TransientGroup<T>> members)
    {
        Ensure.ArgumentNotNull(members, nameof(members));
        _members = new(members);
    }

    public int groupCount => _members.count;

    public int memberCount => _members.Sum(group => group.count);

    /// <summary>
    /// Looked up on each use, so a strategy registered later applies from the next call; throws
    /// when there is none.
    /// </summary>
    private static IGroupingStrategy<T> strategy =>
        GroupingManager.GetGroupingStrategy<T>() ?? throw new InvalidOperationException("No strategy exists for this type of member.");

    public TransientGroup<T> this[int index] => _members[index];

    public virtual void Add(TransientGroup<T> group) => _members.Add(group);

    public virtual void Remove(TransientGroup<T> group) => _members.Remove(group);

    public virtual bool Contains(T member) => _members.Any(group => group.Contains(member));

    public void Add(T member)
    {
        if (FindGroupFor(member) is { } existing)
        {
            existing.Add(member);
            return;
        }

        var group = strategy.CreateGroup(1);
        group.Add(member);
        Add(group);
    }

    /// <summary>
    /// Does nothing when no group matches.
    /// </summary>
    public void Remove(T member) => FindGroupFor(member)?.Remove(member);

    private TransientGroup<T>? FindGroupFor(T member)
    {
        var rule = strategy;
        // Only a group's first member is compared, so it stands for all the others. Empty groups
        // are passed over because they have no group[0] to compare.
        return _members.FirstOrDefault(group => group.count > 0 && rule.BelongsToSameGroup(group[0], member));
    }
}
