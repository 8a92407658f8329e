using Ombrel.WorldGeometry;

namespace Game.Battle;

/// <summary>Links the first end of the portal on its object to one end of another portal, through a connector portal made at start.</summary>
public class PortalConnector : Component
{
    /// <summary>The other portal, whose end is linked.</summary>
    public GridPortalComponent? Portal;

    public PortalConnection Connection;

    /// <summary>Which end of the other portal is linked.</summary>
    public enum PortalConnection
    {
        PortalOne = 0,
        PortalTwo = 1,
    }

    /// <summary>The chosen end of a portal, in world space; the size is not turned or scaled.</summary>
    public static Bounds GetPortalBounds(GridPortalComponent? portal, PortalConnection connection) => throw new NotImplementedException();

    protected override void OnStart() => throw new NotImplementedException();
}
