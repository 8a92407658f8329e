using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Game.Meta;

/// <summary>One mission as the missions service exchanges it. Dates are texts in UTC, written with the format "o".</summary>
public class MissionStatusData
{
    /// <summary>Empty for a mission the client proposes and the service has not stored yet.</summary>
    public string? uuid;

    public string? CampaignID;
    public string? GuildID;
    public string? missionDataID;
    public string? UserId;
    public string? expirationDate;
    public string? startDate;
    public string? MonetizedBy;

    /// <summary>Finished at once, paid in credits.</summary>
    public bool HasMonetized;

    [JsonConverter(typeof(StringEnumConverter))] public MissionStatus Status;
    public List<MissionSlotUnit>? missionUnits;
}
