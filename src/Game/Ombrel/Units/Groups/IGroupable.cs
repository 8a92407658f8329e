namespace Ombrel.Units;

/// <summary>Something that can be a member of a <see cref="TransientGroup{T}"/>.</summary>
public interface IGroupable<T>
    where T : class, IGroupable<T>
{
    TransientGroup<T>? transientGroup { get; set; }

    /// <summary>The member's formation slot, or -1.</summary>
    int formationIndex { get; set; }
}
