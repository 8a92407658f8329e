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
        int Number(string key) =>
            values.TryGetValue(key, out JToken? value) && value?.Type == JTokenType.Integer && (long)value is >= int.MinValue and <= int.MaxValue ? (int)value : 0;
        void Read(ShareReplayRecord.Player player, string prefix)
        {
            (player.UserId, player.Name, player.Avatar) = (Text(prefix + "UserId"), Text(prefix + "Name"), Text(prefix + "Avatar"));
            (player.GuildId, player.GuildName, player.GuildIcon) = (Text(prefix + "GuildId"), Text(prefix + "GuildName"), Text(prefix + "GuildIcon"));
            (player.Score, player.Trophy, player.Level) = (Number(prefix + "Score"), Number(prefix + "Trophy"), Number(prefix + "Level"));
        }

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
        Read(record.P1, "P1");
        Read(record.P2, "P2");
        return record;
    }
}
