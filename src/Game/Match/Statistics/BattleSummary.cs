using Game.Battle;
using Game.Content;
using Newtonsoft.Json;

namespace Game.Match;

/// <summary>
/// A battle's result record. The referee fills it, the server has the backend process it, and every peer receives the
/// processed copy. Its JSON is the public fields in order, enumerations as numbers save a participant's result and team.
/// </summary>
public partial class BattleSummary
{
    public const int ParticipantCount = 2;

    public BattleParticipant?[]? Participants = new BattleParticipant?[ParticipantCount];
    public string? Map;
    public MirovanGameFlags? Flags = new();
    public int SecsElapsed;
    public List<string>? Tags = [];

    private static readonly JsonSerializerSettings s_settings = new(JsonSettings.Default)
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    };

    public static BattleSummary? FromJson(string? json) => SafeJsonConvert.DeserializeObject<BattleSummary>(json, s_settings);

    /// <summary>The first participant with this user id gets the score and result; nothing when none has it.</summary>
    public void SetResult(string? userID, int score, BattleResult result)
    {
        if (GetParticipant(userID) is not { } participant)
            return;
        participant.Score = score;
        participant.Result = result;
    }

    public BattleParticipant? GetParticipant(string? userID) =>
        Participants?.FirstOrDefault(participant => participant is not null && participant.UserID == userID);

    public BattleParticipant? GetParticipantByTeam(UnitFactory.TeamColor team) =>
        Participants?.FirstOrDefault(participant => participant is not null && participant.Team == team);

    public string ToJson() => SafeJsonConvert.SerializeObject(this, settings: s_settings);

    /// <summary>The summary wrapped for the message relay.</summary>
    public string ToMessage() => SafeJsonConvert.SerializeObject(new RabbitRelayMsg { MsgType = nameof(BattleSummary), Payload = ToJson() });
}
