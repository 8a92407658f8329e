/*
 * Keeps the bits in a plain int field; only a write through the property compares old and new and
 * reaches the change hook.
 */
namespace Ombrel.Common;

/// <summary>Gives its object an attribute mask.</summary>
public class AttributedComponent : Component, IHaveAttributes
{
    public int attributeMask;

    public AttributeMask attributes
    {
        get => attributeMask;
        set
        {
            if (value.value == attributeMask)
                return;

            var previous = attributeMask;
            attributeMask = value;
            // The new mask is already stored here, so an override reads it from attributes and the
            // old one from previous.
            OnAttributesChanged(previous);
        }
    }

    protected virtual void OnAttributesChanged(AttributeMask previous)
    {
    }
}
