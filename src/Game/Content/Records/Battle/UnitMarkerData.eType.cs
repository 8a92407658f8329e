/*
 * Numbers the marker kinds from -1, so Default is 0 and is what an unset eType holds.
 */
namespace Game.Content;

public partial class UnitMarkerData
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
