using Game.App;

namespace Game.Backend;

/// <summary>Base of the form posts about the logged-in player that are answered with one plain JSON record.</summary>
public abstract class PlayerRequest<TResult>(string userID) : AuthenticationNetworkOp where TResult : class
{
    [FormField] public string Game = Mirovan.GAME;
    [FormField] public string Version = "0";
    [FormField] public string UserID = userID;
    [ReplyText] public string? ResultAsText;

    /// <summary>Null when the reply does not read as the record.</summary>
    public TResult? Result => field ??= SafeJsonConvert.DeserializeObject<TResult>(ResultAsText);
}
