using Game.Social;

namespace Server;

/// <summary>What any logged-in player may see of others, and the platform friends that no desktop has.</summary>
public sealed class PublicProfileRoutes(PlayerStore players) : IRoutes
{
    public const int MaxIds = 100;

    public string ServerKey => NetworkConfig.ACCOUNT_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Get(GamePath.Of<PublicProfileRequestOp>(), Profiles);
        routes.Get(GamePath.Of<RequestGameServiceFriends>(), _ => Array.Empty<object>()).Public();
    }

    /// <summary>The players that exist among those asked, in the order asked, each once.</summary>
    private List<IntermediateLoginResult.UserInfo> Profiles(Call call)
    {
        if (call.Text("Game") != Game.App.Mirovan.GAME)
            throw RefusalException.BadRequest("The profiles are asked for another game.");

        string[] ids = call.Record<string[]>("UserIDs");
        if (ids.Length > MaxIds)
            throw RefusalException.BadRequest($"At most {MaxIds} profiles are sent at once.");

        return [.. ids.Distinct(StringComparer.Ordinal).Select(id => players.Find(id ?? "")).OfType<Player>().Select(LoginReplies.PublicInfoOf)];
    }
}
