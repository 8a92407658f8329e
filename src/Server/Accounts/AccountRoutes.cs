namespace Server;

/// <summary>Making, entering and deleting accounts. Publisher serials are ignored: every desktop sends the same placeholder.</summary>
public sealed class AccountRoutes(
    PlayerStore players, Devices devices, Tokens tokens, NewAccounts newAccounts, LoginReplies replies, PlayerLevels levels) : IRoutes
{
    public string ServerKey => NetworkConfig.ACCOUNT_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Post("/v1/account", CreateAccount).Public();
        routes.Get("/v1/login", call => replies.For(players.Get(ProvenPlayer(call)))).Public();
        routes.Post("/v1/authenticate", call => new RenewAuthOp.Reply(tokens.Issue(ProvenPlayer(call)))).Public();
        routes.Get("/v1/ping", _ => "pong");
        routes.Post("/v1/account/delete", DeleteAccount);
        routes.Post("/v1/addValues", AddValues);
        // TODO(progression): POST /v1/progression/claimplayerlevelincrease, an Envelope around a ClaimLevelIncreaseResult
    }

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
            levels.AddXP(player, call.Number("XP", 0));
            player.Credits = Player.Sum(player.Credits, call.Number("SoftVirtual", 0));
            player.Tokens = Player.Sum(player.Tokens, call.Number("HardVirtual", 0));
            player.Trophies = Player.Sum(player.Trophies, call.Number("Trophies", 0));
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
