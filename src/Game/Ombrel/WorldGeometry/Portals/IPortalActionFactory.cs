namespace Ombrel.WorldGeometry;

/// <summary>A component beside a portal component that supplies its action.</summary>
public interface IPortalActionFactory
{
    IPortalAction Create();
}
