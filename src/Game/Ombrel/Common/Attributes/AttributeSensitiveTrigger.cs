using System.Collections;

namespace Ombrel.Common;

/// <summary>A volume that reacts only to objects with certain attributes, and counts those inside it.</summary>
public abstract class AttributeSensitiveTrigger : Component, ITriggerListener
{
    /// <summary>Whether an object needs every bit of <see cref="triggeredBy"/> rather than one.</summary>
    public bool strictMatch;
    public bool invert;

    [AttributeProperty("Triggered By", "The attributes that set off the trigger.")]
    public int triggeredBy;

    private int _entitiesInTrigger;

    public int entitiesInTrigger => _entitiesInTrigger;

    public bool IsAttributeMatch(Collider other)
    {
        var entity = other.GetComponent<AttributedComponent>();
        if (entity == null)
            return false;

        var shared = triggeredBy & entity.attributes.value;

        // Read as a signed number, so a mask that shares only the top bit does not match loosely.
        var isMatch = strictMatch ? shared == triggeredBy : shared > 0;
        return isMatch != invert;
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
