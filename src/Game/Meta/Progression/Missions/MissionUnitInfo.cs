using Game.Content;

namespace Game.Meta;

/// <summary>What one slot of a mission demands of the card put in it.</summary>
public partial class MissionUnitInfo
{
    public eSlottingType type;
    public int supply;
    public eSupplyRequirement supplyReq;
    public Rarity rarity;

    /// <summary>For a <see cref="eSlottingType.CardID"/> slot, the data id of the one card it takes.</summary>
    public string? overrideCardID;
}
