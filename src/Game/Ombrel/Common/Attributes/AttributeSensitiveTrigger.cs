using System.Collections;

namespace Ombrel.Common;

/// <summary>A volume that reacts only to objects with certain attributes.</summary>
public abstract class AttributeSensitiveTrigger : Component, ITriggerListener
{
    public bool strictMatch;
    public bool invert;

    [AttributeProperty("Triggered By", "The attributes that set off the trigger.")]
    public int triggeredBy;

    private int _entitiesInTrigger;

    public bool IsAttributeMatch(Collider other)
    {
        var entity = other.GetComponent<AttributedComponent>();
        if (entity == null)
            return false;

        var shared = triggeredBy & entity.attributes;
        return invert != (strictMatch ? shared == triggeredBy : shared > 0);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsAttributeMatch(other))
            StartRoutine(OnTriggerEntered(other, ++_entitiesInTrigger));
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsAttributeMatch(other))
            StartRoutine(OnTriggerExited(other, --_entitiesInTrigger));
    }

    protected abstract IEnumerator OnTriggerEntered(Collider other, int entitiesInTrigger);

    protected abstract IEnumerator OnTriggerExited(Collider other, int entitiesInTrigger);
}
