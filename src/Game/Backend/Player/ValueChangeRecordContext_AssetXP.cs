namespace Game.Backend;

/// <summary>Where one card's XP from a battle came from.</summary>
public class ValueChangeRecordContext_AssetXP
{
    public string? ID;
    public int BaseXP;
    public int GuildObjectiveXP;
}
