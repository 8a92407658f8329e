namespace Ombrel.Units;

/// <summary>A set of groups that sorts new members into them.</summary>
public interface IGrouping<T>
    where T : class, IGroupable<T>
{
    int groupCount { get; }

    int memberCount { get; }

    TransientGroup<T> this[int index] { get; }

    void Add(T member);

    void Remove(T member);

    bool Contains(T member);
}
