using Game.Backend;

namespace Game.Match;

/// <summary>
/// Tells the backend that a battle which no matchmaker arranged begins, on the peer that will report it, and which of the
/// player's dropships it brings; the reply's key is the one under which the report is paid.
/// </summary>
[Endpoint(RestMethod.POST, NetworkConfig.BATTLE_PROCESSOR_SERVER, Path)]
public class BattleKeyRequest : AuthenticationNetworkOp
{
    public const string Path = "/v2/beginBattle";

    [FormField] public string? Game = ProcessBattleRequest.GameName;
    [FormField] public string? UserID;
    [FormField] public string? Dropship;
    [ReplyText] public string? ResultAsText;

    public BattleKeyRequest()
    {
    }

    public BattleKeyRequest(string userId, string? dropship = null) => (UserID, Dropship) = (userId, dropship);

    /// <summary>The key, or null when the reply does not read as one.</summary>
    public string? ResultKey => SafeJsonConvert.DeserializeObject<Reply>(ResultAsText)?.BattleKey;

    public sealed class Reply
    {
        public string? BattleKey;
    }
}
