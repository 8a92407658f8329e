namespace Ombrel.Common;

/// <summary>A volume that sets and clears attribute bits on whatever enters or leaves it.</summary>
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

    public static void Apply(Collider other, int apply, int remove)
    {
        var entity = other.GetComponent<AttributedComponent>();
        if (entity == null)
            return;

        entity.attributes |= apply;
        entity.attributes &= ~remove;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (updateOn.HasFlag(Trigger.OnEnter))
            Apply(other, applies, removes);
    }

    public void OnTriggerExit(Collider other)
    {
        if (updateOn == Trigger.OnExit)
            Apply(other, applies, removes);
        else if (updateOn == Trigger.Both)
            Apply(other, removes, applies);
    }
}
