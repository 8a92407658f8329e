namespace Game.Meta;

public partial class MissionUnitInfo
{
    /// <summary>The kind of card that a mission slot takes.</summary>
    public enum eSlottingType
    {
        Empty,
        Pilot,
        Grandar,
        BurnCard,
        CardID,
    }
}
