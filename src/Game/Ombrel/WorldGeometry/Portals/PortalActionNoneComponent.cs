namespace Ombrel.WorldGeometry;

/// <summary>Lets units walk from one end of a portal to the other.</summary>
public sealed class PortalActionNoneComponent : Component, IPortalActionFactory
{
    public IPortalAction Create() => PortalConnectorAction.instance;
}
