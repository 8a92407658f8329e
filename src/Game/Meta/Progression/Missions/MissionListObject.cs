namespace Game.Meta;

/// <summary>A flat form of a mission; it is never exchanged.</summary>
public partial class MissionListObject
{
    public string? ServerID;
    public string? GamedataID;
    public string? CampaignID;
    public string? UserID;
    public string? Start;
    public string? End;
    public string? GuildID;
    public MissionStatus Status;
    public List<SlotInfoObject> Slots = [];
}
