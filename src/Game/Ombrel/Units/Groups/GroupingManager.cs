/*
 * Maps each member type to one strategy and forwards creation calls to it. A strategy must be
 * registered before groups are created, since without one the create methods return null instead
 * of throwing.
 */
namespace Ombrel.Units;

/// <summary>Creates groups through the strategy registered for their member type.</summary>
public static class GroupingManager
{
    private static readonly Dictionary<Type, object> _groupingStrategies = [];

    /// <summary>
    /// Keyed by the exact type T; registering again replaces the earlier strategy.
    /// </summary>
    public static void RegisterGroupingStrategy<T>(IGroupingStrategy<T> strat)
        where T : class, IGroupable<T> => _groupingStrategies[typeof(T)] = strat;

    public static IGroupingStrategy<T>? GetGroupingStrategy<T>()
        where T : class, IGroupable<T> => _groupingStrategies.GetValueOrDefault(typeof(T)) as IGroupingStrategy<T>;

    public static IGrouping<T>? CreateGrouping<T>(IEnumerable<T> members)
        where T : class, IGroupable<T> => GetGroupingStrategy<T>()?.CreateGrouping(members);

    public static IGrouping<T>? CreateGrouping<T>(T[] members)
        where T : class, IGroupable<T> => GetGroupingStrategy<T>()?.CreateGrouping(members);

    public static TransientGroup<T>? CreateGroup<T>(int capacity)
        where T : class, IGroupable<T> => GetGroupingStrategy<T>()?.CreateGroup(capacity);

    public static TransientGroup<T>? CreateGroup<T>(IEnumerable<T> members)
        where T : class, IGroupable<T>
    {
        if (GetGroupingStrategy<T>() is not { } strategy)
            return null;

        // Listed first so that the sequence is walked only once, giving both the capacity and the
        // members, which then join through Add in order.
        var list = members.ToList();
        var group = strategy.CreateGroup(list.Count);
        list.ForEach(group.Add);
        return group;
    }
}
