/*
 * Holds the server's routes to one rule on refusals, with a table of requests in place of a test
 * per route. One test compares that table with the routes the server maps, so that a route can't
 * be added without a row. The other runs each row with two fresh players: it sends what the row
 * calls for through Send, checks the status and message, and compares a Snapshot of the database
 * from before and after. DeveloperServer supplies the one server that the cases share, with the
 * developer routes switched on.
 */
using System.Net;
using System.Text;
using Game.Backend;
using Microsoft.AspNetCore.Routing;

namespace Server.Tests;

/// <summary>A developer server, so that a refusal of a developer route comes from its check of the player and not of the server.</summary>
public sealed class DeveloperServer : IDisposable
{
    /// <summary>
    /// The Server property's initializer has run by now, so its assets folder exists. The file is
    /// written first and the restart comes last, so that the server starts again with both the file
    /// and the developer setting in place.
    /// </summary>
    public DeveloperServer()
    {
        File.WriteAllText(Path.Combine(Server.AssetsPath, "Server", "Messages.json"), "{}");
        Server.Restart(allowDeveloper: true);
    }

    public TestServer Server { get; } = new();

    public void Dispose() => Server.Dispose();
}

/// <summary>
/// Every route the server maps, held to one rule: without a token it answers 401, with another player's token 403, and a bad
/// request a 4xx; each with a message, and none of them changes anything.
/// </summary>
public sealed class RouteRuleTests(DeveloperServer developer) : IClassFixture<DeveloperServer>
{
    /// <summary>
    /// The type of a request's body, which each row names last. It has no effect on a GET, whose
    /// fields go into the query.
    /// </summary>
    private const string Form = "application/x-www-form-urlencoded";
    private const string Body = "application/json";

    private static readonly string s_summary = Uri.EscapeDataString("""{"Participants":[{"UserID":"{0}"},{"UserID":"X007"}]}""");

    /// <summary>Whom a route acts for.</summary>
    public enum Acts
    {
        /// <summary>Anyone, without a token.</summary>
        Anyone,

        /// <summary>The token's own player, who no field names.</summary>
        TokensOwn,

        /// <summary>The player that a field or the path names, who must be the token's own.</summary>
        Named,
    }

    /// <summary>
    /// Each route: its method and path, whom it acts for, a request as the victim's game would send it ({0} is the victim), a bad
    /// request of the victim's own (none where the route takes none), and the type of both.
    /// </summary>
    public static TheoryData<string, string, Acts, string, string?, string> Routes => new()
    {
        { "GET", "/User/v5/gameconfig/getall", Acts.Anyone, "", null, Form },
        { "POST", "/User/v5/gameconfig/changenetworkconfig", Acts.Anyone, "", null, Form },
        { "POST", "/User/v1/account", Acts.Anyone, "DisplayName=Eve", "DisplayName=a%00b", Form },
        { "GET", "/User/v1/login", Acts.Anyone, "UserID={0}", "UserID={0}", Form },
        { "POST", "/User/v1/authenticate", Acts.Anyone, "UserID={0}", "UserID={0}", Form },
        { "GET", "/User/v1/ping", Acts.TokensOwn, "", null, Form },
        { "POST", "/User/v1/account/delete", Acts.Named, "UserID={0}", "", Form },
        { "POST", "/User/v1/addValues", Acts.Named, "UserID={0}&XP=5", "UserID={0}&XP=5x", Form },
        { "POST", "/User/v1/progression/claimplayerlevelincrease", Acts.Named, "UserId={0}", "", Form },
        { "GET", "/User/v1/account/public", Acts.TokensOwn, "Game=MIROVAN&UserIDs=[\"{0}\"]", "Game=MIROVAN&UserIDs={{", Form },
        { "GET", "/User/v1/friends", Acts.Anyone, "", null, Form },
        { "POST", "/User/v1/migration/linkVuboAcct", Acts.Named, "UserID={0}", "UserID={0}", Form },
        { "POST", "/User/v1/migration/queryByVuboAcct", Acts.Anyone, "", "VuboQjSN=1&VuboToken=x", Form },
        { "POST", "/User/v1/dev/clock", Acts.TokensOwn, "Seconds=1", "Seconds=-1", Form },
        { "POST", "/User/v1/dailystats", Acts.Named, "UserId={0}&Day=0", "UserId={0}&Day=99", Form },
        { "GET", "/User/v1/chat/session", Acts.Named, "UserID={0}", "", Form },
        { "GET", "/User/v1/chat/room", Acts.Named, "UserID={0}&Room=world_en", "UserID={0}", Form },
        { "POST", "/User/v1/dev/chatrole", Acts.TokensOwn, "Role=All-Chat-Muted", "Role=Root", Form },
        { "GET", "/store/v1/product", Acts.Anyone, "", null, Form },
        { "GET", "/store/v1/cardsales/{version}", Acts.Named, "Player={0}", "Player={0}", Form },
        { "POST", "/store/v1/purchasesinglecard", Acts.TokensOwn, "GamedataID=P1", "", Form },
        { "POST", "/store/v1/purchasesinglecard/{UUID}", Acts.TokensOwn, "", "", Form },
        { "POST", "/store/v1/purchasestack", Acts.TokensOwn, "GamedataID=P1", "GamedataID=Nothing", Form },
        { "POST", "/store/v1/purchasestack/{UUID}", Acts.TokensOwn, "", "", Form },
        { "GET", "/store/v1/purchase/history", Acts.Named, "Player={0}&Product=coins", "Player={0}&Product=none", Form },
        { "POST", "/store/v1/purchase", Acts.Named, "Player={0}&Product=coins&Method=SoftVirtual", "Player={0}&Product=coins", Form },
        { "GET", "/guild/guilds", Acts.Anyone, "", "page=-1", Form },
        { "GET", "/guild/guilds/insignias", Acts.Anyone, "", null, Form },
        { "GET", "/guild/guilds/current/{playerId}", Acts.TokensOwn, "", null, Form },
        { "GET", "/guild/guilds/{guildId}", Acts.TokensOwn, "", "", Form },
        { "POST", "/guild/guilds/{player_id}/{game_id}", Acts.Named, """{"name":"Ridge","avatarId":"Anvil","mode":"PUBLIC"}""", "{", Body },
        { "PUT", "/guild/guilds/{player_id}/{guild_id}", Acts.Named, """{"name":"Ridge"}""", "[", Body },
        { "POST", "/guild/guilds/{player_id}/{guild_id}/members", Acts.Named, """[{"memberId":"{0}","rank":"MEMBER"}]""", "[{}]", Body },
        { "DELETE", "/guild/guilds/{player_id}/{guild_id}/members/{user_id}", Acts.Named, "", "", Body },
        { "PUT", "/guild/guilds/{player_id}/{guild_id}/members/{user_Id}", Acts.Named, """{"memberId":"{0}","rank":"OFFICER"}""", "{", Body },
        { "GET", "/leaderboard/v1/leaderboard", Acts.Named, "UserId={0}&LeaderboardType=TopPlayers", "UserId={0}&LeaderboardType=Top", Form },
        { "POST", "/api/2/apps/{appId}/crashes/upload", Acts.Anyone, "", "log=x", Form },
        { "POST", "/support/v1/conversation", Acts.TokensOwn, "Message=Help", "Message=%00", Form },
        { "GET", "/support/v1/conversation", Acts.TokensOwn, "", null, Form },
        { "POST", "/support/v1/conversation/read", Acts.TokensOwn, "", null, Form },
        { "POST", "/support/v1/dev/reply", Acts.TokensOwn, "UserID={0}&Message=Hi", "UserID=nobody&Message=Hi", Form },
        { "GET", "/news/news.json", Acts.Anyone, "", null, Form },
        { "GET", "/messages/v1/messages", Acts.Named, "UserID={0}", "", Form },
        { "POST", "/messages/v1/messages/consume", Acts.Named, "UserID={0}&MessageID=m", "UserID={0}&MessageID=m", Form },
        { "POST", "/p2p-matchmaker/join", Acts.TokensOwn, "MatchCode=c&ClientIP=127.0.0.1", "ClientIP=127.0.0.1", Form },
        { "POST", "/p2p-matchmaker/start3way", Acts.TokensOwn, "", "MatchCode=c", Form },
        { "POST", "/p2p-matchmaker/cancelMatch", Acts.TokensOwn, "", "", Form },
        { "GET", "/cloud-matchmaker/v1/Echo", Acts.Anyone, "", null, Form },
        { "POST", "/cloud-matchmaker/v3/Join/Casual", Acts.Named, "Game=MIROVAN&Userid={0}", "Game=OTHER&Userid={0}", Form },
        { "POST", "/cloud-matchmaker/v3/Join/AI", Acts.Named, "Game=MIROVAN&Userid={0}", "Game=MIROVAN&Userid={0}&MatchCode=" + new string('c', 65), Form },
        { "POST", "/cloud-matchmaker/v3/Join/Ranked", Acts.Named, "Game=MIROVAN&Userid={0}", "Game=MIROVAN", Form },
        { "POST", "/cloud-matchmaker/v4/Join/Direct", Acts.Named, "Game=MIROVAN&Userid={0}&OpponentId=x", "Game=MIROVAN&Userid={0}&OpponentId={0}", Form },
        { "POST", "/cloud-matchmaker/v3/Join/Cancel", Acts.Named, "Game=MIROVAN&Userid={0}", "Userid={0}", Form },
        { "POST", "/vubo/v1/accounts", Acts.Anyone, "", null, Form },
        { "POST", "/vubo/v1/sessions", Acts.Anyone, "", "Code=nothing", Form },
        { "GET", "/history/v2/History/gettimelineheaders", Acts.Named, "RequesterId={0}&Userid={0}&PageSize=5", "RequesterId={0}&Userid={0}&PageSize=0", Form },
        { "GET", "/history/v2/History/gettimelineops", Acts.Named, "RequesterId={0}&Userid={0}&MatchId=m", "RequesterId={0}&Userid={0}", Form },
        { "GET", "/history/v2/History/getfulltimelinesession", Acts.Named, "RequesterId={0}&Userid={0}&MatchId=m", "RequesterId={0}&Userid={0}", Form },
        { "POST", "/history/v2/History/storetimelinesession", Acts.TokensOwn, "", "Game=MIROVAN&Header=x&TimeLineOps=y", Form },
        { "POST", "/battle-processor/v2/beginBattle", Acts.Named, "Game=MIROVAN&UserID={0}", "Game=OTHER&UserID={0}", Form },
        { "POST", "/battle-processor/v2/processBattle", Acts.TokensOwn, "", "Game=MIROVAN&Summary=" + s_summary, Form },
        { "POST", "/battle-processor/v1/battleOutcome", Acts.TokensOwn, "", "GameID=" + new string('g', 65), Form },
        { "POST", "/configuration/v1/configuration/put", Acts.Named, "Player={0}&Dropship={{}}", "Player={0}&Dropship={{", Form },
        { "POST", "/configuration/v1/configuration", Acts.Named, "Player={0}&Item=P4&Type=PILOT&Times=1", "Player={0}&Item=P4&Type=GRANDAR&Times=1", Form },
        { "GET", "/configuration/v1/promobanners", Acts.Anyone, "", null, Form },
        { "POST", "/redemption/v1/redeemItem", Acts.Named, "UserID={0}&ItemID=i", "UserID={0}&ItemID=i", Form },
        { "POST", "/redemption/v1/redeemCode", Acts.Named, "UserID={0}&Code=HELLO", "UserID={0}&Code=NOTHING", Form },
        { "POST", "/redemption/v1/upgradeAsset", Acts.Named, "UserID={0}&AssetID=a&Method=SoftVirtual", "UserID={0}&AssetID=a&Method=SoftVirtual&Times=0", Form },
        { "GET", "/objectives/v2/objectives", Acts.Named, "UserId={0}", "", Form },
        { "POST", "/objectives/v2/objectives", Acts.Named, "UserId={0}&Uuid=u", "UserId={0}&Uuid=u", Form },
        { "GET", "/objectives/v1/loginrewards", Acts.Named, "UserId={0}", "", Form },
        { "POST", "/objectives/v1/loginrewards", Acts.Named, "UserId={0}", "", Form },
        { "GET", "/objectives/v2/objectives/achievements", Acts.Named, "UserId={0}", "", Form },
        { "POST", "/objectives/v2/objectives/claimachievement", Acts.Named, "UserId={0}&AchievementId=a", "UserId={0}&AchievementId=a", Form },
        { "POST", "/objectives/v2/objectives/onjoinguild", Acts.Named, "UserId={0}", "", Form },
        { "GET", "/objectives/v1/liveopevents", Acts.Named, "UserId={0}", "", Form },
        { "GET", "/objectives/v2/guildobjectives", Acts.Named, "UserId={0}", "", Form },
        { "POST", "/objectives/v1/liveopevents/redeem", Acts.Named, "UserId={0}&UUID=u", "UserId={0}&UUID=u", Form },
        { "GET", "/missions/v1/missions", Acts.Named, "UserID={0}", "", Form },
        { "POST", "/missions/v1/missions/consume", Acts.Named, "UserID={0}&MissionID=m", "UserID={0}&MissionID=m", Form },
        { "POST", "/missions/v1/missions/campaignrewards", Acts.Named, "UserID={0}&RewardID=r", "UserID={0}&RewardID=r", Form },
        { "POST", "/missions/v1/missions/{playerId}", Acts.Named, """{"MissionID":"m"}""", "{", Body },
        { "POST", "/missions/v1/missions/{playerId}/guild", Acts.Named, """{"MissionID":"m"}""", "{", Body },
        { "POST", "/test-store/v1/orders", Acts.TokensOwn, "Product=gems", "Product=coins", Form },
        { "GET", "/test-store/v1/orders", Acts.TokensOwn, "", null, Form },
        { "POST", "/test-store/v1/orders/{TransactionID}/confirm", Acts.TokensOwn, "", "", Form },
        { "GET", "/Bundles/{name}", Acts.Anyone, "", "", Form },
    };

    /// <summary>
    /// The server lives through all the cases, so its tables keep growing. A case must compare
    /// against its own snapshot and never expect an empty database.
    /// </summary>
    private TestServer Server => developer.Server;

    /// <summary>
    /// Keeps the table complete: a newly mapped route fails here until it has a row, and so does a
    /// row whose route was removed or renamed. Without this check, the rule below would silently
    /// skip new routes.
    /// </summary>
    [Fact]
    public void TheTableHoldsEveryRouteThatTheServerMaps()
    {
        // A route with several methods gives one entry for each. RawText is the pattern as it was
        // mapped, parameter names and their case included, so a row must copy it exactly: the
        // members route has {user_id} for DELETE but {user_Id} for PUT.
        var mapped = Server.Get<EndpointDataSource>().Endpoints.OfType<RouteEndpoint>()
            .SelectMany(endpoint => endpoint.Metadata.GetMetadata<HttpMethodMetadata>()!.HttpMethods.Select(method => $"{method} {endpoint.RoutePattern.RawText}"));

        // Both sides are sorted, so neither the order of mapping nor that of the rows matters.
        // Duplicates still count, as the two sequences must match entry for entry.
        Assert.Equal(mapped.Order(StringComparer.Ordinal), Routes.Select(row => $"{row[0]} {row[1]}").Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// What is sent depends on the row. A Named route gets the request without a token and then
    /// with the other player's; a TokensOwn route only the first of these; an Anyone route neither.
    /// A bad request follows where the row has one. The row's good request never goes out with the
    /// victim's own token, so it isn't expected to succeed: it has to be sound enough that the
    /// token is the reason for the refusal.
    /// </summary>
    [Theory]
    [MemberData(nameof(Routes))]
    public void ARouteRefusesAMissingTokenAnothersTokenAndABadRequestWithAMessageAndChangesNothing(
        string method, string path, Acts acts, string request, string? bad, string type)
    {
        // New players for each case, so that nothing an earlier case did can decide the answer. Of
        // the second player only the token is needed.
        var (victim, token) = Server.SignUp();
        var (_, othersToken) = Server.SignUp();
        // A plain replacement and not string.Format, which would trip over the braces of the JSON
        // bodies, such as {"name":"Ridge"}.
        string Fill(string text) => text.Replace("{0}", victim, StringComparison.Ordinal);
        string at = Fill(PathFor(path, victim));
        // Taken after both sign-ups, since they write rows of their own and would show up as a
        // change.
        string before = Snapshot();

        if (acts != Acts.Anyone)
            Refused(HttpStatusCode.Unauthorized, Send(method, at, Fill(request), type, token: null));
        // Left out for TokensOwn routes: they name no player, so another player's token is simply
        // that player's own request.
        if (acts == Acts.Named)
            Refused(HttpStatusCode.Forbidden, Send(method, at, Fill(request), type, othersToken));
        // Null and empty differ here. Null sends nothing, for a route that has no bad request; an
        // empty text is sent, and is bad because a needed field is missing, as UserID is for
        // account/delete. Some rows repeat the good request, as with MessageID=m, because a new
        // player has nothing by that name.
        if (bad is not null)
        {
            // The victim's own token goes along, so the refusal must come from the request itself.
            // The replacement touches only the route with {game_id} in its path, which becomes
            // /guild/guilds/ with the victim's ID and then OTHER; other paths have no /MIROVAN and
            // stay as they are.
            var (status, text) = Send(method, at.Replace("/MIROVAN", "/OTHER", StringComparison.Ordinal), Fill(bad), type, token);
            // Any 4xx will do, as the fitting status differs by route; a 5xx fails, since bad
            // input must not end as a server error. Leaving off the first letter accepts both
            // "Message" and "message".
            Assert.True((int)status is >= 400 and < 500 && text.Contains("essage", StringComparison.Ordinal), $"{method} {path} {bad}: {(int)status} {text}");
        }

        // One comparison covers all the requests above. When it fails, the case names the route,
        // but the requests have to be tried singly to find the one that wrote.
        Assert.Equal(before, Snapshot());

        // Stricter than the check of bad requests: the status must be the exact one and "Message"
        // has its capital. The reply goes into the failure text, since the case alone wouldn't
        // show what the server said.
        void Refused(HttpStatusCode expected, (HttpStatusCode Status, string Text) reply) =>
            Assert.True(reply.Status == expected && reply.Text.Contains("Message", StringComparison.Ordinal), $"{method} {path}: {(int)reply.Status} {reply.Text}");
    }

    // A path's own fields: the victim where it names a player, and what names nothing where it names a thing.
    private static string PathFor(string path, string victim) => path
        .Replace("{player_id}", victim).Replace("{playerId}", victim).Replace("{user_id}", victim).Replace("{user_Id}", victim).Replace("{game_id}", "MIROVAN")
        .Replace("{version}", "someday").Replace("{UUID}", "not-a-card").Replace("{guildId}", "no-guild").Replace("{guild_id}", "no-guild")
        .Replace("{appId}", "not-an-app").Replace("{TransactionID}", "no-order").Replace("{name}", "no-bundle");

    /// <summary>
    /// Sends one request and returns its status and whole text, whatever the status, because
    /// refusals are what the tests look at. The content goes out as the row wrote it, so rows do
    /// their own escaping: a%00b reaches the form as a, a zero character and b.
    /// </summary>
    private (HttpStatusCode Status, string Text) Send(string method, string path, string content, string type, string? token)
    {
        // A GET carries its fields in the query. With no fields it gets no question mark either,
        // and the path stays bare.
        bool inQuery = method == "GET" && content.Length > 0;
        using var request = new HttpRequestMessage(new HttpMethod(method), Server.Url + path + (inQuery ? "?" + content : ""));
        // Other methods get a body even when the content is empty, so the route sees an empty form
        // or empty JSON of the right type and not a request without a content type.
        request.Content = inQuery || method == "GET" ? null : new StringContent(content, Encoding.UTF8, type);
        // Asks for the connection to be closed after the reply, so that no later request depends
        // on one left open.
        request.Headers.ConnectionClose = true;
        // The token is the whole header value, with no scheme before it, so it is added without
        // the parsing that Add would do. A null token stands for a player who isn't logged in.
        request.Headers.TryAddWithoutValidation("Authorization", token);
        using HttpResponseMessage response = RestClient.HttpClientFor(request.RequestUri!).Send(request);
        // Read to the end here, because the response is disposed when the method returns.
        return (response.StatusCode, new StreamReader(response.Content.ReadAsStream()).ReadToEnd());
    }

    // Every row of every table, apart from the players' own signing up.
    private string Snapshot()
    {
        var database = Server.Get<Database>();
        var text = new StringBuilder();
        // The names come from SQLite's own catalogue, so a new table is covered without a change
        // here. Sorting them gives the two snapshots the same order.
        foreach (string table in database.Query($"SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name", row => row.GetString(0)))
        {
            text.Append(table).Append(':');
            // SQL takes no parameter for a table name, so the name has to be part of the text. The
            // factory wraps the finished text as a FormattableString without arguments; passed
            // directly, the interpolated string would carry the name as an argument.
            database.Query(System.Runtime.CompilerServices.FormattableStringFactory.Create($"SELECT * FROM \"{table}\""), row =>
            {
                // Each value ends with a bar and each row with a line break, so X1 and a null
                // become "X1|null|". Writing the null out tells it from an empty text.
                for (var column = 0; column < row.FieldCount; column++)
                    text.Append(row.IsDBNull(column) ? "null" : row.GetValue(column)).Append('|');
                // Query's callback has to return something for each row. The result goes unused;
                // the appending is what counts.
                return text.Append('\n');
            });
        }

        return text.ToString();
    }
}
