namespace Server;

/// <summary>A mission as the server keeps it.</summary>
public sealed record StoredMission(
    string Id, string OwnerId, string? GuildId, string CampaignId, long BlockStart, string DataId, string Type, long StartedAt, long EndsAt,
    bool Monetized, string? Outcome)
{
    public List<StoredCard> Cards { get; init; } = [];

    /// <summary>The state by the outcome, before anyone's collecting.</summary>
    public MissionStatus Status => Outcome is { } outcome ? Enum.Parse<MissionStatus>(outcome) : MissionStatus.AWAITING_GUILD;

    public bool IsFinished => Outcome is not null;

    public bool HasCardOf(string playerId) => Cards.Exists(card => card.OwnerId == playerId);

    public bool IsParticipant(string playerId) => OwnerId == playerId || HasCardOf(playerId);
}
