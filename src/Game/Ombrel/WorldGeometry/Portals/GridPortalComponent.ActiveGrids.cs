namespace Ombrel.WorldGeometry;

public partial class GridPortalComponent
{
    /// <summary>Which ends of the portal lie on a grid that is up.</summary>
    [Flags]
    public enum ActiveGrids
    {
        None = 0,
        One = 1,
        Two = 2,
        Both = One | Two,
    }
}
