namespace Game.Meta;

public partial class MissionUnitInfo
{
    /// <summary>How a card's supply cost must compare with its slot's.</summary>
    public enum eSupplyRequirement
    {
        None,
        Min,
        Max,
        Exact,
    }
}
