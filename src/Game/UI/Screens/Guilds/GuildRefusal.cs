using Game.Backend;

namespace Game.UI;

/// <summary>
/// Why a guild request failed, told to the player: a refusal in the server's own words under the form's title (such as the
/// level that guilds open at, or a name too long), and anything else as guilds being unavailable for a moment.
/// </summary>
public static class GuildRefusal
{
    public static void Tell(BaseNetworkOp op, string titleTerm)
    {
        if (op.Response?.Refusal is { } refusal)
            PopUpManager.ShowOk(Loc.Get(titleTerm), refusal);
        else
            ErrorManager.Display(eError.SystemErrorGuilds, (ServerResponseType)(-5), null, "");
    }
}
