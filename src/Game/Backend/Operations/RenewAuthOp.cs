/*
 * Posts a user id and the game's name, then reads the token out of the JSON reply. The token is
 * parsed on first reading and kept, so read it only once the reply is in.
 */
using Game.App;

namespace Game.Backend;

/// <summary>Asks for a new session token.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.ACCOUNT_SERVER, "/v1/authenticate")]
public class RenewAuthOp(string? userID) : BaseNetworkOp
{
    [FormField] public string? UserID = userID;
    [FormField] public string Game = Mirovan.GAME;
    [ReplyText] public string? ResultAsText;

    /// <summary>Empty when the reply holds no token.</summary>
    public string ResultAuthToken => field ??= SafeJsonConvert.DeserializeObject<Reply>(ResultAsText)?.Authentication ?? "";

    public override HttpRequestMessage BuildRequest(string baseAddress) => DeviceSecret.AddTo(base.BuildRequest(baseAddress));

    /// <summary>
    /// Within this class the name hides the namespace's Reply, the awaitable one.
    /// </summary>
    public sealed record Reply(string? Authentication);
}
