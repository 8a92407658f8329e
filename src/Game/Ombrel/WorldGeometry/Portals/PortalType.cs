namespace Ombrel.WorldGeometry;

/// <summary>A connector joins two grids side by side; the others carry a unit by an action, and searches steer towards shortcuts.</summary>
public enum PortalType
{
    Shortcut,
    Connector,
    Basic,
}
