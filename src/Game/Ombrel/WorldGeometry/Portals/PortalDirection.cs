namespace Ombrel.WorldGeometry;

/// <summary>Whether a portal can also be entered at its second end.</summary>
public enum PortalDirection
{
    Twoway,
    Oneway,
}
