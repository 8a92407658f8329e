namespace Game.Meta;

/// <summary>A player's missions document, as the missions service sends it.</summary>
public class MissionsServerData
{
    public string? CampaignID;
    public int CampaignProgress;

    /// <summary>Carried; the manager keeps its own period of a day.</summary>
    public int SelectionPeriod;

    public string? CampaignEnd;
    public List<MissionStatusData>? PlayerMissions;
    public List<MissionStatusData>? GuildMissions;
    public List<MissionStatusData>? ExpiredPlayerMissions;
    public List<string>? CompletedMissionIDs;
    public List<CampaignRewardData>? CampaignRewards;
}
