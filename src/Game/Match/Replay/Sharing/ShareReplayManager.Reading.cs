/*
 * Turns the JSON body of a guild post back into a ShareReplayRecord, under the same keys that Post
 * writes. Two local readers look up each value and check its JSON kind, so a missing or odd entry
 * costs that field alone and not the whole record. Session stays null, so the first watch has to
 * fetch the match.
 */
using Newtonsoft.Json.Linq;

namespace Game.Match;

public partial class ShareReplayManager
{
    /// <summary>The post read back, or null when its body is not a JSON object. A value of the wrong kind reads as null or 0.</summary>
    public static ShareReplayRecord? ParseShareReplay(string? body, DateTime sharedTime)
    {
        if (SafeJsonConvert.DeserializeObject<Dictionary<string, JToken?>>(body) is not { } values)
            return null;

        string? Text(string key) => values.TryGetValue(key, out JToken? value) && value?.Type == JTokenType.String ? (string?)value : null;
        // The range is tested as a long before the cast, since a JSON integer may be too large for
        // an int: 3000000000 reads as 0.
        int Number(string key) =>
            values.TryGetValue(key, out JToken? value) && value?.Type == JTokenType.Integer && (long)value is >= int.MinValue and <= int.MaxValue ? (int)value : 0;
        // The body carries no time of its own, so the caller supplies it.
        var record = new ShareReplayRecord
        {
            SharerUserId = Text("SharerUserId"),
            SharerName = Text("SharerName"),
            SharedTime = sharedTime,
            Map = Text("Map"),
            MatchId = Text("MatchId"),
            GameDataId = Text("GameDataId"),
            CustomMessage = Text("Msg"),
        };
        (record.P1.UserId, record.P1.Name, record.P1.Avatar) = (Text("P1UserId"), Text("P1Name"), Text("P1Avatar"));
        (record.P1.GuildId, record.P1.GuildName, record.P1.GuildIcon) = (Text("P1GuildId"), Text("P1GuildName"), Text("P1GuildIcon"));
        (record.P1.Score, record.P1.Trophy, record.P1.Level) = (Number("P1Score"), Number("P1Trophy"), Number("P1Level"));
        (record.P2.UserId, record.P2.Name, record.P2.Avatar) = (Text("P2UserId"), Text("P2Name"), Text("P2Avatar"));
        (record.P2.GuildId, record.P2.GuildName, record.P2.GuildIcon) = (Text("P2GuildId"), Text("P2GuildName"), Text("P2GuildIcon"));
        (record.P2.Score, record.P2.Trophy, record.P2.Level) = (Number("P2Score"), Number("P2Trophy"), Number("P2Level"));
        return record;
    }
}
