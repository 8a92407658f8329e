namespace Server;

/// <summary>
/// Making, entering and deleting accounts. A publisher serial counts only with a token that the publisher stand-in issued for it:
/// the placeholder that every desktop sends without one names nobody.
/// </summary>
public sealed partial class AccountRoutes(
    Database database, PlayerStore players, Devices devices, Tokens tokens, NewAccounts newAccounts, LoginReplies replies, PlayerLevels levels,
    Seasons seasons, LevelCaches levelCaches, VuboAccounts vubo, VuboLinks links, ChatHost chat) : IRoutes
{
    public string ServerKey => NetworkConfig.ACCOUNT_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Post(GamePath.Of<RequestAccountCreation>(), CreateAccount).Public();
        routes.Get(GamePath.Of<RequestLogin>(), LogIn).Public();
        routes.Post(GamePath.Of<RenewAuthOp>(), call => new RenewAuthOp.Reply(tokens.Issue(ProvenPlayer(call)))).Public();
        routes.Get(GamePath.Of<PingOp>(), _ => "pong");
        routes.Post(GamePath.Of<RequestAccountDeletion>(), DeleteAccount);
        routes.Post(GamePath.Of<RequestAdjustCurrency>(), AddValues);
        routes.Post(GamePath.Of<ClaimLevelIncreaseOp>(), call => players.Update(call.NamedPlayer("UserId"), levelCaches.Claim));
    }

    // A log-in, and so each refresh, is a contact that settles a season which has ended.
    private IntermediateLoginResult LogIn(Call call) => players.Update(ProvenPlayer(call), player =>
    {
        seasons.Settle(player);
        return replies.For(player);
    });

    // A serial that another account holds gets that account instead, and this device may log in to it, unless the caller asks to
    // move the link to the new account.
    private object CreateAccount(Call call)
    {
        string secret = Devices.SecretOf(call);
        string name = call.Text("DisplayName", NewAccounts.MaxNameLength);
        string? serial = call.OptionalText("VuboQjSN") is { } named && vubo.IsProof(named, call.OptionalText("VuboToken")) ? named : null;
        bool moveLink = call.Flag("OverrideLink");
        return database.Transaction<object>(() =>
        {
            if (serial is not null && links.HolderOf(serial) is { } holder && !moveLink)
            {
                devices.Allow(holder, secret);
                return new VuboLinkResponse { fulfillment = false, data = links.Describe(holder, serial) };
            }

            Player player = newAccounts.Create(name, call.OptionalText("AvatarID") ?? "", call.OptionalText("Language") ?? "", secret);
            if (serial is not null)
                links.Link(serial, player.Id);
            return replies.For(player);
        });
    }

    // A wrong secret gets the same answer as a lost account. Retrying helps with neither, and the game then offers a new account.
    private string ProvenPlayer(Call call)
    {
        string secret = Devices.SecretOf(call);
        return call.OptionalText("UserID") is { } playerId && devices.IsAllowed(playerId, secret)
            ? playerId
            : throw new RefusalException(AccountService.UNKNOWN_ACCOUNT_STATUS, "This device has no such account.");
    }

    // A deleted account's chat ends with it: its tokens no longer log in, and the sessions already open are closed.
    private Envelope DeleteAccount(Call call)
    {
        string playerId = call.NamedPlayer();
        players.Delete(playerId);
        chat.EndSessions(playerId);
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
