namespace Ombrel.Common;

/// <summary>A volume that sets and clears attribute bits on whatever enters it, and, as told, on what leaves it.</summary>
public class AttributeManipulatingTrigger : Component, ITriggerListener
{
    public Trigger updateOn = Trigger.Both;

    [AttributeProperty("Applies", "The attributes to set.")]
    public int applies;

    [AttributeProperty("Removes", "The attributes to clear.")]
    public int removes;

    [Flags]
    public enum Trigger
    {
        OnEnter = 1,
        OnExit = 2,
        Both = OnEnter | OnExit,
    }

    /// <summary>Sets the bits of <paramref name="apply"/>, then clears those of <paramref name="remove"/>, each through the setter that tells of a change.</summary>
    public static void Apply(Collider other, int apply, int remove)
    {
        var entity = other.GetComponent<AttributedComponent>();
        if (entity == null)
            return;

        entity.attributes = entity.attributes | apply;
        entity.attributes = entity.attributes & ~remove;
    }

    public void OnTriggerEnter(Collider other)
    {
        if ((updateOn & Trigger.OnEnter) != 0)
            Apply(other, applies, removes);
    }

    // A volume that acts on both undoes on the way out what it did on the way in.
    public void OnTriggerExit(Collider other)
    {
        if (updateOn == Trigger.OnExit)
            Apply(other, applies, removes);
        else if ((updateOn & Trigger.OnExit) != 0)
            Apply(other, removes, applies);
    }
}
