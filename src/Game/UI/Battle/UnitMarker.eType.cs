/*
 * Numbers the real kinds from zero, to serve as array indices.
 */
namespace Game.UI;

public partial class UnitMarker
{
    /// <summary>The kinds of marker.</summary>
    public enum eType
    {
        None = -1,
        Default,
        Hardpoint,
        Turret,
        Grandar,
    }
}
