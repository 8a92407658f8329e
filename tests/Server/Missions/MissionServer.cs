using System.Net;
using System.Text;
using Game.Backend;
using Game.Content;
using Game.Meta;

namespace Server.Tests;

/// <summary>
/// A test server with one campaign of small missions, players in a guild, and a clock that starts at 06:00 UTC so that the
/// moves of a test stay inside one UTC day. Each call carries a fresh token, since a moved clock expires old ones.
/// </summary>
public sealed class MissionServer : IDisposable
{
    public const string Campaign = "C1";

    /// <summary>Pilot, Grandar and burn card slots; guild slots for P2 and G2; thirty minutes; never critical.</summary>
    public const string Standard = "Std1";

    public const string Standard2 = "Std2";

    /// <summary>Always critical; a Grandar slot and one guild slot for G3.</summary>
    public const string Promotion = "Promo1";

    public const int TimeoutMinutes = 30;

    // The one campaign runs for as long as any test does.
    private const string Forever = """{ "CampaignDays": 100000, "Campaigns": ["C1"] }""";

    private readonly GuildServer _guilds;

    public MissionServer()
        : this(Forever)
    {
    }

    private MissionServer(string rotation)
    {
        var server = new TestServer();
        WriteTables(server.AssetsPath, rotation);
        server.Restart();
        server.MoveClock(ToSixUtc(server.Clock));
        _guilds = new GuildServer(server);
    }

    public TestServer Server => _guilds.Server;

    /// <summary>A server on which C1 and C2 take turns by the UTC day, C1 on the even days from the epoch.</summary>
    public static MissionServer TakingTurnsDaily() => new("""{ "CampaignDays": 1, "Campaigns": ["C1", "C2"] }""");

    /// <summary>The move that sets the clock to its next 06:00 UTC; the server's clock only moves forward.</summary>
    public static TimeSpan ToSixUtc(TimeProvider clock)
    {
        DateTime now = clock.GetUtcNow().UtcDateTime;
        TimeSpan move = now.Date.AddHours(6) - now;
        return move < TimeSpan.Zero ? move + TimeSpan.FromDays(1) : move;
    }

    /// <summary>A guild founded by the leader, which the members then join.</summary>
    public string NewGuild(string leaderId, string name, params string[] memberIds)
    {
        string guildId = _guilds.Found((leaderId, Token(leaderId)), GuildServer.Form(name));
        foreach (string memberId in memberIds)
            Join(memberId, guildId);
        return guildId;
    }

    public void Join(string playerId, string guildId) => _guilds.Join((playerId, Token(playerId)), guildId);

    /// <summary>A new player at the guild level.</summary>
    public string SignUp() => _guilds.SignUp().Id;

    public string Token(string playerId) => Server.Get<Tokens>().Issue(playerId);

    public Player Player(string id) => Server.Players.Get(id);

    public SquadMember Card(string playerId, string dataId) => Player(playerId).FindCardByDataId(dataId)!;

    public (HttpStatusCode Status, string Text) Send(HttpMethod method, string path, string? token, string? json = null) =>
        _guilds.Send(method, "/missions/v1/missions" + path, token, json);

    public MissionsServerData Document(string playerId)
    {
        var (status, text) = Send(HttpMethod.Get, $"?Game=MIROVAN&Version=0&UserID={playerId}", Token(playerId));
        Assert.True(status == HttpStatusCode.OK, text);
        return Json.Read<MissionsServerData>(text);
    }

    public (HttpStatusCode Status, string Text) Start(string playerId, string missionId, bool paid = false, params (MissionUnitPosition Slot, string DataId)[] cards) =>
        Send(HttpMethod.Post, $"/{playerId}", Token(playerId), Json.Write(Body(playerId, missionId, "", paid, cards)));

    /// <summary>Starts the standard mission with the player's P1, G1 and B1 and returns its uuid.</summary>
    public string StartStandard(string playerId, string missionId = Standard)
    {
        var (status, text) = Start(playerId, missionId, false, (MissionUnitPosition.Player1, "P1"), (MissionUnitPosition.Player2, "G1"), (MissionUnitPosition.Player3, "B1"));
        Assert.True(status == HttpStatusCode.OK, text);
        return Document(playerId).PlayerMissions!.Single(mission => mission.missionDataID == missionId).uuid!;
    }

    public (HttpStatusCode Status, string Text) Support(string playerId, string uuid, bool paid = false, params (MissionUnitPosition Slot, string DataId)[] cards) =>
        Send(HttpMethod.Post, $"/{playerId}/guild", Token(playerId), Json.Write(Body(playerId, Standard, uuid, paid, cards)));

    public (HttpStatusCode Status, string Text) FinishNow(string playerId, string uuid) =>
        Send(HttpMethod.Post, $"/{playerId}", Token(playerId), Json.Write(new MissionStatusData { uuid = uuid, HasMonetized = true, missionUnits = null }));

    public (HttpStatusCode Status, string Text) Collect(string playerId, string uuid) =>
        Send(HttpMethod.Post, $"/consume?UserID={playerId}&MissionID={uuid}", Token(playerId));

    public (HttpStatusCode Status, string Text) Claim(string playerId, string rewardId)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Server.Url + "/missions/v1/missions/campaignrewards");
        request.Content = new StringContent($"UserID={playerId}&RewardID={rewardId}", Encoding.UTF8, "application/x-www-form-urlencoded");
        request.Headers.ConnectionClose = true;
        request.Headers.TryAddWithoutValidation("Authorization", Token(playerId));
        using HttpResponseMessage response = Game.Backend.RestClient.HttpClientFor(request.RequestUri!).Send(request);
        return (response.StatusCode, new StreamReader(response.Content.ReadAsStream()).ReadToEnd());
    }

    /// <summary>The message of a refusal the player sees.</summary>
    public static string MessageOf((HttpStatusCode Status, string Text) reply)
    {
        Assert.True(reply.Status == HttpStatusCode.BadRequest, $"{reply.Status}: {reply.Text}");
        return Json.Read<Dictionary<string, string>>(reply.Text)["message"];
    }

    public void Dispose() => _guilds.Dispose();

    private MissionStatusData Body(string playerId, string missionId, string uuid, bool paid, (MissionUnitPosition Slot, string DataId)[] cards) => new()
    {
        uuid = uuid,
        missionDataID = missionId,
        CampaignID = Campaign,
        Status = MissionStatus.NONE,
        HasMonetized = paid,
        missionUnits = [.. cards.Select(card => new MissionSlotUnit
        {
            missionSlot = card.Slot, cardOwnerID = playerId, cardDataID = card.DataId, cardUUID = Player(playerId).FindCardByDataId(card.DataId)?.ID ?? "none",
            cardLevel = 1,
        })],
    };

    /// <summary>The campaign, its missions and their types, in a test server's assets; the server reads them when first asked.</summary>
    public static void WriteTables(string assets, string rotation = Forever)
    {
        void table<T>(params T[] rows) where T : GameData =>
            File.WriteAllText(Path.Combine(assets, GameData.GetGameDataResourcePath(typeof(T))), Json.Write(rows.ToDictionary(row => row.ID)));

        string economy = Path.Combine(assets, "Server", "Economy.json");
        File.WriteAllText(economy, File.ReadAllText(economy).TrimEnd()[..^1] + ", \"Missions\": " + rotation + " }");
        table(
            new MissionTypeData
            {
                ID = "Standard",
                Type = "Standard",
                MissionTimeout = TimeoutMinutes,
                CampaignProgress = 10,
                CritSuccessPercent = -1000,
                CardXPReward = 50,
                PlayerXPReward = 30,
                CacheRewardId = "Crate",
                CritCacheRewardId = "Crate",
                BaseCostCredits = 20
            },
            new MissionTypeData
            {
                ID = "Promotion",
                Type = "Promotion",
                MissionTimeout = TimeoutMinutes,
                CampaignProgress = 30,
                CritSuccessPercent = 1000,
                CritSuccessMultiplyer = 1.5f,
                CardXPReward = 50,
                PlayerXPReward = 30,
                CacheRewardId = "Crate",
                CritCacheRewardId = "Crate",
                BaseCostCredits = 50
            });
        table(
            Mission(Standard, "Standard", "Pilot", "Grandar", "BurnCard", "P2", "G2"),
            Mission(Standard2, "Standard", "Pilot", "Grandar", "BurnCard", "P2", "G2"),
            Mission(Promotion, "Promotion", "Grandar", null, null, "G3", null),
            Mission("Other", "Standard", "Pilot", null, null, null, null, campaign: "C2"));
        table(new CampaignData { ID = Campaign, Tier1_Cache = "Crate", Tier2_Cache = "Crate" });
        table(new CampaignSettingsData { ID = "Standard", Tier_1 = 15, Tier_2 = 40, Tier_3 = 80, Tier_4 = 130, Tier_5 = 190, Tier_6 = 260, Tier_7 = 340, Tier_8 = 430, Tier_9 = 530, Tier_10 = 640 });
    }

    private static MissionData Mission(
        string id, string type, string? unit1, string? unit2, string? unit3, string? guild1, string? guild2, string campaign = Campaign) => new()
        {
            ID = id,
            Type = type,
            Campaign = campaign,
            PlayerUnit1 = unit1,
            PlayerUnit2 = unit2,
            PlayerUnit3 = unit3,
            GuildUnit1 = guild1,
            GuildUnit2 = guild2,
        };
}
