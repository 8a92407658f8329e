using System.Net;
using Game.Backend;
using Game.Battle;
using Game.Content;
using Game.Match;
using Game.Meta;

namespace Server.Tests;

/// <summary>
/// A test server with objectives, achievements, two daily tracks and two live events of its own, its clock set to the start of a
/// UTC day so that tests can cross days and event times on purpose.
/// </summary>
public sealed class ProgressServer : IDisposable
{
    private readonly bool _ownsServer;

    public ProgressServer()
        : this(null)
    {
    }

    private ProgressServer(TestServer? server)
    {
        (Server, _ownsServer) = (server ?? new TestServer(), server is null);
        Write<ObjectiveData>(
            new() { ID = "DO_Tutorial", Active = true, Objective = "Play", Count = 1, CacheRewardId = "Crate" },
            new() { ID = "DO_Win", Active = true, Weight = 1, Objective = "Win", Count = 2, CacheRewardId = "Crate" },
            new() { ID = "DO_Locked", Active = true, Weight = 1000, Objective = "Play", Count = 1, Unit = "P1" },
            new() { ID = "LoginReward", Active = false, CacheRewardId = "Crate" });
        Write<AchievementData>(
            Tier("ACH_Score_1", "NONE", 1, 1), Tier("ACH_Score_3", "ACH_Score_1", 3, 2), Tier("ACH_Score_2", "ACH_Score_1", 2, 2));
        Write<DailyStatsData>(
            new() { ID = "DS_Welcome", Type = "ConsecutiveLogin", Count = 2, Rewards = ["Crate", "Crate"] },
            new() { ID = "DS_Regular", Type = "Match", Count = 2, Rewards = ["Crate", "Crate"] });
        string economy = File.ReadAllText(Path.Combine(Server.AssetsPath, "Server", "Economy.json")).TrimEnd().TrimEnd('}');
        File.WriteAllText(Path.Combine(Server.AssetsPath, "Server", "Economy.json"), economy + """
            , "LiveEvents": [
              { "Id": "XP", "EventType": "LiveOpEvent_GainPlayerXp", "BannerId": "Banner_XP", "EveryDays": 7, "OffsetDays": 1,
                "PromoHours": 24, "ActiveHours": 72,
                "Tiers": [ { "Count": 50, "Cache": "Crate" }, { "Count": 50, "Cache": "Crate" }, { "Count": 100, "Cache": "Crate" },
                           { "Count": 100, "Cache": "Crate" }, { "Count": 200, "Cache": "Crate" } ] }
            ] }
            """);
        Server.Restart();

        // 00:00 UTC of a day that is 6 in the week of days from the epoch: the XP event's promotion starts a day later.
        long now = Server.Get<ServerOptions>().Clock.GetUtcNow().ToUnixTimeMilliseconds();
        Server.MoveClock(TimeSpan.FromMilliseconds(ProgressDays.NextMidnightMs(now) - now));
        while (ProgressDays.DayOf(Server.Get<ServerOptions>().Clock.GetUtcNow().ToUnixTimeMilliseconds()) % 7 != 6)
            Server.MoveClock(TimeSpan.FromDays(1));
    }

    public TestServer Server { get; }

    /// <summary>Puts the progress content on a server that someone else owns.</summary>
    public static ProgressServer On(TestServer server) => new(server);

    public DateTimeOffset Now => Server.Get<ServerOptions>().Clock.GetUtcNow();

    /// <summary>Logs the player in again, as the game does after a while away: a fresh token, and the day's log-in counted.</summary>
    public string LogIn(string id) =>
        Json.Read<IntermediateLoginResult>(Server.Send($"/User/v1/login?UserID={id}", secret: TestServer.Secret).Text).Authentication!;

    public (HttpStatusCode Status, string Text) Get(string path, string id, string token) =>
        Server.Send($"/objectives{path}?Game=MIROVAN&Version=0&UserId={id}", token: token);

    public (HttpStatusCode Status, string Text) Post(string path, string id, string token, string form = "") =>
        Server.Send($"/objectives{path}", $"Game=MIROVAN&Version=0&UserId={id}{form}", token);

    public T Read<T>(string path, string id, string token)
    {
        var (status, text) = Get(path, id, token);
        Assert.Equal(HttpStatusCode.OK, status);
        return Json.Read<T>(text);
    }

    /// <summary>The player wins against a second new player; the same summary again is the same battle.</summary>
    public BattleSummary Battle(string winner, string loser, int score = 40, int heavyTurrets = 0)
    {
        var summary = new BattleSummary { Map = "TrainingGrounds", SecsElapsed = 200 + Random.Shared.Next(40) };
        summary.Participants![0] = Participant(winner, UnitFactory.TeamColor.Red, BattleResult.WIN, score);
        summary.Participants[0]!.AddToCount(BattleSummary.BattleParticipant.NUM_PRIMARY_TURRET_KILLS_STAT, heavyTurrets);
        summary.Participants[1] = Participant(loser, UnitFactory.TeamColor.Blue, BattleResult.LOSS, 10);
        return summary;
    }

    /// <summary>Reports the battle as its player's game does, under the key of a battle begun as long ago as its countdown and the battle took.</summary>
    public HttpStatusCode Report(BattleSummary summary, string token) => Server.Send(
        "/battle-processor/v2/processBattle", $"Game=MIROVAN&Version=0&Summary={Uri.EscapeDataString(summary.ToJson())}&BattleKey={KeyOf(summary, token)}", token).Status;

    /// <summary>The key of the battle, the same for the same summary.</summary>
    public string KeyOf(BattleSummary summary, string token)
    {
        if (!_keys.TryGetValue(summary, out string? key))
            _keys[summary] = key = Server.BeganBattle(token, BattleProcessor.Shortest(summary.SecsElapsed), [.. summary.Participants!.Select(participant => participant?.UserID)]);
        return key;
    }

    private readonly Dictionary<BattleSummary, string> _keys = new(ReferenceEqualityComparer.Instance);

    public void Dispose()
    {
        if (_ownsServer)
            Server.Dispose();
    }

    private static BattleSummary.BattleParticipant Participant(string id, UnitFactory.TeamColor team, BattleResult result, int score) =>
        new() { UserID = id, Team = team, IsRealUser = true, IsEligibleForRewards = true, Result = result, Score = score };

    private static AchievementData Tier(string id, string parent, int tier, int count) => new()
    {
        ID = id,
        Tier = tier,
        Active = true,
        Category = "Battle",
        Objective = "Score100",
        Count = count,
        CacheRewardId = "Crate",
        ParentAchievement = parent,
    };

    private void Write<T>(params T[] rows) where T : GameData =>
        File.WriteAllText(Path.Combine(Server.AssetsPath, GameData.GetGameDataResourcePath(typeof(T))), Json.Write(rows.ToDictionary(row => row.ID)));
}
