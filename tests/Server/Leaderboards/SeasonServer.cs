/*
 * Sets up a server with a small ladder, level table, messages and banners, so that tests can work
 * out expected results by hand. The constructor writes the files, restarts the server and only
 * then moves the clock, and that order matters. Tests then sign players up, add trophies over HTTP
 * and read boards or inventories. Now and Season follow the server's clock, which the helpers
 * move, not the machine's.
 */
using System.Net;
using Game.Backend;
using Game.Content;
using Game.Meta;

namespace Server.Tests;

/// <summary>
/// A test server with developer operations, a ladder whose divisions pay caches, level caches, three inbox gifts (one that waits for level 2), news and banners
/// of its own, its clock at the start of a season.
/// </summary>
public sealed class SeasonServer : IDisposable
{
    public SeasonServer()
    {
        // Trophy counts rise from step to step. From Bronze 1 upward the reset count lies below
        // the step's own count, such as 60 against 100, so a reset can be told from an unchanged
        // score.
        Write<DivisionData>(
            Step("Unranked", 0, 0, 0, null),
            Step("Bronze", 2, 30, 30, "Bronze"),
            Step("Bronze", 1, 100, 60, "Bronze"),
            Step("Silver", 2, 300, 250, "Silver"),
            Step("Legend", 0, 1000, 800, "Legend"));
        // Level 2 unlocks a feature but names no cache of its own, while levels 3 and 4 each name
        // a Crate.
        Write<ProfileLevelData>(
            new() { ID = "Level1", Level = 1, XpNextLevel = 100 },
            new() { ID = "Level2", Level = 2, XpNextLevel = 100, FeatureUnlocks = "Social" },
            new() { ID = "Level3", Level = 3, XpNextLevel = 100, AdditionalUnlocks = "Crate" },
            new() { ID = "Level4", Level = 4, XpNextLevel = 100, AdditionalUnlocks = "Crate" });
        Write("Server/Messages.json", """
            {
              "News": [
                { "uuid": "n1", "type": 1, "subject": { "en-US": "Old" }, "availableOn": "2000-01-01T00:00:00Z", "expiresOn": "2099-01-01T00:00:00Z" },
                { "uuid": "n2", "type": 0, "subject": { "en-US": "System" }, "availableOn": "2000-01-01T00:00:00Z", "expiresOn": "2099-01-01T00:00:00Z" },
                { "uuid": "n3", "type": 1, "subject": { "en-US": "Recent" }, "postedDaysAgo": 2, "expiresOn": "2099-01-01T00:00:00Z" }
              ],
              "Inbox": [
                { "Id": "credits", "ValidDays": 30, "Message": { "type": 2, "accountUpdate": { "SoftVirtual": 500, "Trophies": 40 } } },
                { "Id": "card", "ValidDays": 10, "Message": { "type": 2, "assetTableIds": ["P4"], "redemptionCodes": ["HELLO"] } },
                { "Id": "missions", "FromLevel": 2, "ValidDays": 10, "Message": { "type": 2, "subject": { "en-US": "Missions" } } }
              ]
            }
            """);
        // Always has no time limits, Over ended in 2001 and Later starts in 2999, so moving the
        // clock by a season does not change which banners are current.
        Write("Server/PromoBanners.json", """
            [
              { "Title": "Always", "Action": "Messages", "Requirement": "None" },
              { "Title": "Over", "Action": "Store", "Requirement": "None", "EndTime": "2001-01-01T00:00:00Z" },
              { "Title": "Later", "Action": "Store", "Requirement": "None", "StartTime": "2999-01-01T00:00:00Z" }
            ]
            """);
        // Follows the writes so that the server starts with these files in place, and precedes the
        // calendar lookup so that the calendar comes from the restarted server.
        Server.Restart(allowDeveloper: true);

        var calendar = Server.Get<SeasonCalendar>();
        long now = Now.ToUnixTimeMilliseconds();
        // Adds what is left of the current season, so the clock lands on its end: with 5,000 ms to
        // go it moves five seconds. Tests then have a whole season ahead and do not cross a
        // boundary by chance.
        Server.MoveClock(TimeSpan.FromMilliseconds(calendar.At(now).EndMs - now));
    }

    /// <summary>
    /// The initializer runs before the constructor's body, so Write can already use the server's
    /// assets path.
    /// </summary>
    public TestServer Server { get; } = new();

    public DateTimeOffset Now => Server.Get<ServerOptions>().Clock.GetUtcNow();

    public SeasonCalendar.Season Season => Server.Get<SeasonCalendar>().Now;

    /// <summary>Signs up a player of that name; each tick of the clock orders players who reach the same count.</summary>
    public (string Id, string Token) SignUp(string name = "Ada")
    {
        // A new player has no token yet, so the request carries the test secret; the token comes
        // back in the reply. The level is left as the server sets it, unlike in
        // GuildServer.SignUp.
        var reply = Json.Read<IntermediateLoginResult>(Server.Send("/User/v1/account", $"DisplayName={Uri.EscapeDataString(name)}", secret: TestServer.Secret).Text);
        return (reply.User!.UserID!, reply.Authentication!);
    }

    public void AddTrophies(string id, string token, int trophies)
    {
        Assert.Equal(HttpStatusCode.OK, Server.Send("/User/v1/addValues", $"UserID={id}&Trophies={trophies}", token).Status);
        // The pause gives each addition its own time: of two players who both reach 100, the one
        // added first got there a second earlier.
        Server.MoveClock(TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// Logs in with the secret in place of a token, so a test needs only the id.
    /// </summary>
    public IntermediateLoginResult LogIn(string id) =>
        Json.Read<IntermediateLoginResult>(Server.Send($"/User/v1/login?UserID={id}", secret: TestServer.Secret).Text);

    public List<LeaderboardEntry> Board(string id, string token)
    {
        var (status, text) = Server.Send($"/leaderboard/v1/leaderboard?Game=MIROVAN&Version=0&UserId={id}&LeaderboardType=TopPlayers", token: token);
        Assert.Equal(HttpStatusCode.OK, status);
        return Json.Read<List<LeaderboardEntry>>(text);
    }

    /// <summary>
    /// Reads the stored inventory, not a reply, and keeps the items that came from the given
    /// source.
    /// </summary>
    public List<InventoryItem> Caches(string id, InventoryItem.SourceType source) => Server.Players.Get(id).Inventory.FindAll(item => item.source == source);

    public void Dispose() => Server.Dispose();

    /// <summary>
    /// Step 0 stands for a division without steps, so its ID is the bare name. Bronze with step 1
    /// gives the ID Bronze1, the cache SeasonBronze and, for moving up, UpBronze. A null cache
    /// leaves both rewards null.
    /// </summary>
    private static DivisionData Step(string division, int step, int trophies, int reset, string? cache) => new()
    {
        ID = step == 0 ? division : division + step,
        Division = division,
        Subdivision = step,
        TrophyCount = trophies,
        TrophyResetCount = reset,
        CacheRewardId = cache is null ? null : "Season" + cache,
        DivisionIncreaseCacheRewardId = cache is null ? null : "Up" + cache,
    };

    /// <summary>
    /// Writes the table as one JSON object keyed by ID; two rows with the same ID would throw.
    /// </summary>
    private void Write<T>(params T[] rows) where T : GameData =>
        Write(GameData.GetGameDataResourcePath(typeof(T)), Json.Write(rows.ToDictionary(row => row.ID)));

    private void Write(string path, string text)
    {
        var file = new FileInfo(Path.Combine(Server.AssetsPath, path));
        // The folder may not exist yet; creating one that does is harmless. The write then
        // replaces the whole file.
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }
}
