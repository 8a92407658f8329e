/*
 * Runs a LocalServer over HTTP on a temporary folder that holds both generated asset tables and
 * the server's data. The constructor writes the tables, then starts the server with Options, which
 * point at that folder and at the shared clock. Tests send requests through Send and SendBytes, or
 * reach past the routes with Get, Players and Edit. Restart replaces the server but keeps the
 * folder and address, so services fetched with Get before it belong to the stopped server. Dispose
 * ends the server and removes the folder.
 */
using System.Net;
using Engine;
using Game.Backend;
using Game.Content;

namespace Server.Tests;

/// <summary>
/// The real server on loopback, with small tables of its own and a clock that tests move, started from <see cref="TestTime"/>.
/// </summary>
public sealed class TestServer : IDisposable
{
    public const string Secret = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Each instance makes a folder of its own, so servers that run side by side share no tables or
    /// data.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-server-").FullName;
    /// <summary>
    /// Held here as well as by the server, so that Restart can hand the same moved clock to the
    /// next one.
    /// </summary>
    private ServerClock _clock = new(TestTime.Source);
    private LocalServer _server;

    private readonly ChatOptions _chat;
    private readonly string? _gameProgram;

    public TestServer()
        : this(null)
    {
    }

    private TestServer(ChatOptions? chat, string? gameProgram = null)
    {
        (_chat, _gameProgram) = (chat ?? new ChatOptions(), gameProgram);
        WriteAssets();
        // Options reads the chat, the program, the clock and the asset path, so the fields are set
        // and the tables written before this.
        _server = LocalServer.Start(Options);
    }

    /// <summary>A server whose chat is set up so.</summary>
    public static TestServer WithChat(ChatOptions chat) => new(chat);

    /// <summary>A server whose battle servers and bots run this program.</summary>
    public static TestServer WithGame(string program) => new(null, program);

    public string AssetsPath => Path.Combine(_folder, "assets");

    public string DataPath => Path.Combine(_folder, "data");

    public string Url => _server.Url;

    public PlayerStore Players => Get<PlayerStore>();

    public ServerClock Clock => _clock;

    /// <summary>
    /// Built anew at each read, so that Restart picks up the clock it has just set.
    /// </summary>
    private ServerOptions Options
    {
        get
        {
            var options = new ServerOptions(DataPath) { AssetsPath = AssetsPath, Clock = _clock, Chat = _chat };
            // Without a program the option is left untouched and keeps the default of
            // ServerOptions, rather than being overwritten with null.
            return _gameProgram is null ? options : options with { GameProgram = _gameProgram };
        }
    }

    public T Get<T>() where T : notnull => _server.Get<T>();

    /// <summary>
    /// Moves the one clock by a whole token lifetime, so everything else that is timed by it ages
    /// as much.
    /// </summary>
    public void ExpireTokens() => _clock.Advance(Tokens.Lifetime);

    public void MoveClock(TimeSpan by) => _clock.Advance(by);

    /// <summary>Starts again on the same address and data, on the same clock or on a fresh one, as a new process has.</summary>
    public void Restart(bool allowDeveloper = false, ServerClock? clock = null, Version? minimumBuild = null)
    {
        // The address is read while the old server still stands, and handed on as Urls so that the
        // new one listens in the same place.
        string url = Url;
        // The old server has to let go of the address and the data folder before the next one
        // takes them.
        _server.Dispose();
        _clock = clock ?? _clock;
        // Chat and game program carry over from construction, but developer operations and the
        // minimum build do not: a plain Restart() turns them off again.
        _server = LocalServer.Start(Options with { Urls = url, AllowDeveloperOperations = allowDeveloper, MinimumBuild = minimumBuild });
    }

    /// <summary>
    /// The change works on the player in place, and the same object is given back to the store as
    /// the updated one.
    /// </summary>
    public void Edit(string playerId, Action<Player> change) => Players.Update(playerId, player =>
    {
        change(player);
        return player;
    });

    public (string Id, string Token) SignUp()
    {
        // The status is not checked, so a refused sign-up shows as an exception while its reply is
        // read, or as a missing user.
        var reply = Json.Read<IntermediateLoginResult>(Send("/User/v1/account", "DisplayName=Ada", secret: Secret).Text);
        return (reply.User!.UserID!, reply.Authentication!);
    }

    /// <summary>
    /// Opens a battle for the token's player, one of the two given, as if the server had seen it begin that long ago, and gives
    /// its key; the key comes over the route that a game uses.
    /// </summary>
    public string BeganBattle(string token, TimeSpan ago, params string?[] candidates)
    {
        foreach (string? id in candidates)
        {
            // The route decides whose token it is: an id that it refuses is passed over and the
            // next is tried.
            var (status, text) = Send("/battle-processor/v2/beginBattle", $"Game=MIROVAN&UserID={id}", token);
            if (status != HttpStatusCode.OK)
                continue;
            // Moves the stored start back instead of the clock forward, so that tokens and other
            // timed things keep their age. Three minutes ago takes 180000 from begun_ms.
            Get<Database>().Execute($"UPDATE begun_battles SET begun_ms = begun_ms - {(long)ago.TotalMilliseconds} WHERE player_id = {id}");
            return Json.Read<Game.Match.BattleKeyRequest.Reply>(text).BattleKey!;
        }

        throw new InvalidOperationException("The token names none of the players.");
    }

    /// <summary>Posts the form, or gets the path when there is none.</summary>
    public (HttpStatusCode Status, string Text) Send(string path, string? form = null, string? token = null, string? secret = null) =>
        Send(path, form is null ? null : new StringContent(form, null, "application/x-www-form-urlencoded"), token, secret);

    /// <summary>Posts a form body of these very bytes, UTF-8 or not.</summary>
    public (HttpStatusCode Status, string Text) SendBytes(string path, byte[] form, string? token = null, string? secret = null)
    {
        // A string would be encoded on its way out and could not carry malformed UTF-8; raw bytes
        // go as they are.
        var content = new ByteArrayContent(form);
        // ByteArrayContent sets no content type of its own, and the body is to be read as a form.
        content.Headers.ContentType = new("application/x-www-form-urlencoded");
        return Send(path, content, token, secret);
    }

    private (HttpStatusCode Status, string Text) Send(string path, HttpContent? content, string? token, string? secret)
    {
        // Only a null form makes a GET; an empty string still makes a POST, with an empty body.
        using var request = new HttpRequestMessage(content is null ? HttpMethod.Get : HttpMethod.Post, Url + path);
        request.Content = content;
        // Keeps the connection out of the pool, where it could outlive a Restart and be reused for
        // the new server at the same address.
        request.Headers.ConnectionClose = true;
        // Added without validation, so that a malformed token reaches the server instead of
        // throwing here.
        request.Headers.TryAddWithoutValidation("Authorization", token);
        request.Headers.TryAddWithoutValidation(DeviceSecret.HeaderName, secret);
        using HttpResponseMessage response = RestClient.HttpClientFor(request.RequestUri!).Send(request);
        return (response.StatusCode, new StreamReader(response.Content.ReadAsStream()).ReadToEnd());
    }

    public void Dispose()
    {
        // The server keeps its data in the folder, so it stops before the folder goes.
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private void WriteAssets()
    {
        // Gives each table type an empty file first. The Table calls below overwrite some of them,
        // so this loop has to come before them.
        foreach (Type table in GameData.GetAllConcreteTypes())
            Write(GameData.GetGameDataResourcePath(table), "{}");
        // These few are copied from the real assets, and replace the empty files where a table has
        // one.
        foreach (string shipped in new[] { "Settings/Bundles.yaml", "Tables/ErrorData.json", "Tables/ProfileAvatarData.json", "Tables/SpawnEffectData.json" })
            Write(shipped, File.ReadAllText(Path.Combine(Assets.Root, shipped)));
        // The code HELLO leads to the cache "Crate", whose contents are the rows written below
        // under that ID.
        Write("Server/Economy.json", """
            {
              "NewAccount": { "Credits": 500 }, "CacheByCode": { "HELLO": "Crate" },
              "Battle": {
                "Win": { "XP": 60, "Credits": 120, "Trophies": 30, "CardXP": 20 }, "Loss": { "XP": 25, "Credits": 40, "Trophies": -20, "CardXP": 10 },
                "Tie": { "XP": 40, "Credits": 70, "Trophies": 0, "CardXP": 15 }, "BonusXPPerPoint": 0.5, "StreakTrophies": 10
              }
            }
            """);

        WriteStore();

        // The first letter picks the type below, P for a pilot and G for a Grandar. P4 is in no
        // preset, so an account has to gain it.
        string[] units = ["P1", "P2", "P3", "P4", "G1", "G2", "G3"];
        Table([.. units.Select(id => id[0] == 'P'
            ? new UnitData { ID = id, UnitType = "Pilot", IsACard = true, InitialBuildSecs = 6, SpawnFallingSecs = 0.8f }
            : new UnitData { ID = id, UnitType = "Grandar", IsACard = true, InitialBuildSecs = 60, SpawnFallingSecs = 1.5f })]);
        // B7 alone is rare, and B6 alone names a level chain of its own, which starts at B6L1.
        Table([.. Enumerable.Range(1, 7).Select(n => new BurnCardData { ID = $"B{n}", Rarity = n == 7 ? "Rare" : "Common", LevelData = n == 6 ? "B6L1" : null })]);
        Table([.. DropshipPresets.NewUserIDs.Append(DropshipConfiguration.TRAINING_DROPSHIP_ID).Select(Preset)]);
        Table([.. Enumerable.Range(1, 4).Select(CardLevel), .. Enumerable.Range(1, 3).Select(CheapLevel)]);
        Table<ProfileLevelData>(new() { ID = "1", Level = 1, XpNextLevel = 100 }, new() { ID = "2", Level = 2, UnitUnlocks = "P4" });
        Table(new CacheContentData { ID = "Crate", AssetsL1 = "Cards", CurrencyL1 = "Coins" });
        // Lowest and highest are equal here and in the coins, so a crate's amounts are fixed: 8
        // cards of 3 kinds, and 40 credits.
        Table(new CacheAssetContents { ID = "Cards", MinTotal = 8, MaxTotal = 8, MinUniques = 3, MaxUniques = 3, RareDropPctOverride = 0.25f });
        Table(new CacheCurrencyContents { ID = "Coins", MinCredits = 40, MaxCredits = 40 });
        Table(new CacheContentsRarity { ID = "Common", PctDropChance = 1, DuplicateXPWorth = 2 });
        // The rows stand out of trophy order, 1000 before 0, so a reader of the table cannot lean
        // on their order.
        Table(Division("Legend", 0, 1000), Division("Unranked", 0, 0), Division("Bronze", 2, 1), Division("Bronze", 1, 100), Division("Silver", 2, 300));
    }

    // Products for each rule of the store: crystals, credits with a limit, money, a limited money bundle and one out of its window.
    private void WriteStore()
    {
        // A new account's 500 credits pay for both allowed purchases of "coins" with 300 left, so
        // a third meets the limit and not an empty purse.
        Write("Server/Store.json", """
            {
              "Products": [
                { "Product": { "ProductID": "crate", "ProductGroup": "CACHE", "IsAvailableHard": true, "HardVirtualPrice": 40,
                               "DisplayPrefab": "UI/Screens/Market/MarketCache_Tier1",
                               "CustomData": { "Type": "CACHE", "CacheContentID": "Crate", "Level": 1 } }, "Grants": { "Cache": "Crate" } },
                { "Product": { "ProductID": "coins", "ProductGroup": "CREDITS", "IsAvailableSoft": true, "SoftVirtualPrice": 100, "MaxPurchase": 2 },
                  "Grants": { "Tokens": 7 } },
                { "Product": { "ProductID": "gems", "ProductGroup": "TOKENS", "IsAvailableReal": true, "RealPrice": 4.99, "RealCurrencyCode": "USD" },
                  "Grants": { "Tokens": 500, "Cards": { "P4": 1 } } },
                { "Product": { "ProductID": "bundle", "ProductGroup": "PROMOTION", "IsAvailableReal": true, "RealPrice": 1.99, "MaxPurchase": 1 },
                  "Grants": { "Credits": 1000 } },
                { "Product": { "ProductID": "late", "ProductGroup": "CACHE", "IsAvailableHard": true, "HardVirtualPrice": 1,
                               "EndTime": "2001-01-01T00:00:00Z" }, "Grants": { "Credits": 1 } }
              ]
            }
            """);
        Table(new StoreCarouselRarity { ID = "Common", MaxAvailable = 3, StartingPrice = 100, PriceIncrement = 50 });
    }

    /// <summary>
    /// The ID joins name and step, as "Bronze2"; step 0 means no subdivision and leaves the bare
    /// name, as "Legend".
    /// </summary>
    private static DivisionData Division(string name, int step, int trophies) =>
        new() { ID = step == 0 ? name : name + step, Division = name, Subdivision = step, TrophyCount = trophies };

    /// <summary>
    /// Each level names the next by ID, L1 to L4, and "None" ends the chain.
    /// </summary>
    private static LevelStatData CardLevel(int level) =>
        new() { ID = $"L{level}", Level = level, NextLevel = level < 4 ? $"L{level + 1}" : "None", XPtoNextLevel = 10, UpgradeCost = 200 };

    // The chain of B6 alone: cheaper than the others, and a level shorter.
    private static LevelStatData CheapLevel(int level) =>
        new() { ID = $"B6L{level}", Level = level, NextLevel = level < 3 ? $"B6L{level + 1}" : "None", XPtoNextLevel = 10, UpgradeCost = 50 };

    /// <summary>
    /// The presets differ only in ID. Their units and cards have to be among the rows that
    /// WriteAssets writes.
    /// </summary>
    private static DropshipData Preset(string id)
    {
        var preset = new DropshipData { ID = id, Pilot1 = "P1", Pilot2 = "P2", Pilot3 = "P3", Grandar1 = "G1", Grandar2 = "G2", Grandar3 = "G3" };
        (preset.BurnCard1, preset.BurnCard2, preset.BurnCard3) = ("B1", "B2", "B3");
        (preset.BurnCard4, preset.BurnCard5, preset.BurnCard6) = ("B4", "B5", "B6");
        return preset;
    }

    /// <summary>
    /// Writes the rows as one object keyed by ID. A repeated ID throws, and a second call for the
    /// same type replaces the first, so a table's rows go in one call.
    /// </summary>
    private void Table<T>(params T[] rows) where T : GameData =>
        Write(GameData.GetGameDataResourcePath(typeof(T)), Json.Write(rows.ToDictionary(row => row.ID)));

    private void Write(string path, string text)
    {
        var file = new FileInfo(Path.Combine(AssetsPath, path));
        // Makes missing parent folders too, and does nothing when they exist.
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }
}
