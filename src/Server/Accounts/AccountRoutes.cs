namespace Server;

/// <summary>Making, entering and deleting accounts. Publisher serials are ignored: every desktop sends the same placeholder.</summary>
public sealed partial class AccountRoutes(
    PlayerStore players, Devices devices, Tokens tokens, NewAccounts newAccounts, LoginReplies replies, PlayerLevels levels, Seasons seasons,
    LevelCaches levelCaches) : IRoutes
{
    public string ServerKey => NetworkConfig.ACCOUNT_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Post("/v1/account", CreateAccount).Public();
        routes.Get("/v1/login", LogIn).Public();
        routes.Post("/v1/authenticate", call => new RenewAuthOp.Reply(tokens.Issue(ProvenPlayer(call)))).Public();
        routes.Get("/v1/ping", _ => "pong");
        routes.Post("/v1/account/delete", DeleteAccount);
        routes.Post("/v1/addValues", AddValues);
        routes.Post("/v1/progression/claimplayerlevelincrease", call => players.Update(call.NamedPlayer("UserId"), levelCaches.Claim));
    }

    // A log-in, and so each refresh, is a contact that settles a season which has ended.
    private IntermediateLoginResult LogIn(Call call) => players.Update(ProvenPlayer(call), player =>
    {
        seasons.Settle(player);
        return replies.For(player);
    });

    private IntermediateLoginResult CreateAccount(Call call) => replies.For(newAccounts.Create(
        call.Text("DisplayName", NewAccounts.MaxNameLength),
        call.OptionalText("AvatarID") ?? "",
        call.OptionalText("Language") ?? "",
        Devices.SecretOf(call)));

    // A wrong secret gets the same answer as a lost account. Retrying helps with neither, and the game then offers a new account.
    private string ProvenPlayer(Call call)
    {
        string secret = Devices.SecretOf(call);
        return call.OptionalText("UserID") is { } playerId && devices.IsAllowed(playerId, secret)
            ? playerId
            : throw new RefusalException(AccountService.UNKNOWN_ACCOUNT_STATUS, "This device has no such account.");
    }

    private Envelope DeleteAccount(Call call)
    {
        players.Delete(call.NamedPlayer());
        return Envelope.Ok(null);
    }

    private object AddValues(Call call)
    {
        call.RequireDeveloper();
        return players.Update(call.NamedPlayer(), player =>
        {
            seasons.Settle(player);
            levels.AddXP(player, call.Number("XP", 0));
            player.Credits = Player.Sum(player.Credits, call.Number("SoftVirtual", 0));
            player.Tokens = Player.Sum(player.Tokens, call.Number("HardVirtual", 0));
            int trophies = player.Trophies;
            player.Trophies = Player.Sum(player.Trophies, call.Number("Trophies", 0));
            if (player.Trophies != trophies)
                seasons.Changed(player, trophies);
            player.EloRating = Player.Sum(player.EloRating, call.Number("Elo", 0));
            return new
            {
                UserXP = player.XP,
                UserLevel = player.Level,
                player.LevelXpProgress,
                SoftVirtual = player.Credits,
                HardVirtual = player.Tokens,
                player.Trophies,
                player.EloRating,
            };
        });
    }
}
