using System.Text;
using Newtonsoft.Json.Linq;
using QJA;

namespace Game.Tests.Platform;

public class AnalyticsManagerTests : EngineTest
{
    private readonly FakePublisherSdk _sdk = new();
    private readonly VuboServiceManager _publisher;
    private readonly AnalyticsManager _analytics;

    public AnalyticsManagerTests()
    {
        var root = new SceneObject("Managers");
        root.AddComponent<ThreadedSerializer>();
        _publisher = root.AddComponent<VuboServiceManager>();
        _analytics = root.AddComponent<AnalyticsManager>();
        Settings.DeleteKey(AnalyticsManager.FUNNEL_INST_ID_KEY);
        Settings.DeleteKey(AnalyticsManager.FUNNEL_ACQUISITION_CT_KEY);
    }

    private IEnumerable<string> Records => _sdk.Calls.Where(call => call.Method == "tavmoReportCustomEvent").Select(call => call.Args);

    public override void Dispose()
    {
        AnalyticsManager.EnableBattleAnalytics = true;
        QJAccount.Instance.account = null;
        base.Dispose();
    }

    // Records are written by a writer that each thread keeps; each must read as if written alone, its two strings quoted and
    // escaped as the JSON writer does a string value: quotes, backslashes, control and line-breaking characters, long texts, and
    // the same from the serialiser's buffer.
    [Fact]
    public void EveryRecordReadsAsIfWrittenAlone()
    {
        string everyCharacter = new([.. Enumerable.Range(0, 0x300).Select(code => (char)code), '\u2028', '\u2029', '\ud83d', '\ude00']);
        string[] texts = ["", "plain", "{\"a\":\"b\\\"c\"}", "back\\slash", "tab\tline\nfeed\r\f\b", everyCharacter, new string('x', 5000), "short"];
        foreach (var type in (string[])["activity_f", "challenge \"f\""])
        {
            foreach (var text in texts)
            {
                var customEvent = new AnalyticsManager.CustomEvent(type, []);
                var expected = $"[ {Newtonsoft.Json.JsonConvert.ToString(type)}, {Newtonsoft.Json.JsonConvert.ToString(text)} ]";
                Assert.Equal(expected, customEvent.GetFormattedEventText(text));

                // The same text in a buffer of many pieces, as the serialiser hands it over, an escape split across two of them.
                var pieces = new StringBuilder(1);
                foreach (var piece in text.Chunk(7))
                    pieces.Append(piece);
                Assert.Equal(expected, customEvent.ReadText(pieces));
            }
        }
    }

    [Fact]
    public void NothingIsReportedBeforeTheSignIn()
    {
        StartAnalytics();
        Assert.False(_analytics.TAVMO_ReportCustomEvent("activity_f", new() { ["action"] = "x" }));

        SignIn();
        Settle();
        Assert.Empty(Records);
    }

    [Fact]
    public void ARecordIsTheTypeAndItsFieldsAsOneEscapedString()
    {
        SignIn();
        StartAnalytics();
        _analytics.SetDefaultValue("action", "from default");
        _analytics.TAVMO_ReportCustomEvent("activity_f", new() { ["action"] = "mine", ["target"] = "say \"hi\" \\o/" });
        Flush(1);

        JArray record = JArray.Parse(Assert.Single(Records));
        Assert.Equal("activity_f", record[0].ToString());
        JObject fields = JObject.Parse(record[1].ToString());
        Assert.Equal(("from default", "say \"hi\" \\o/"), (fields["action"]!.ToString(), fields["target"]!.ToString()));
    }

    [Fact]
    public void PausedEventsGoOutInReportOrderOnceResumed()
    {
        SignIn();
        StartAnalytics();
        _analytics.IsTavmoSubmissionPaused = true;
        foreach (string action in new[] { "one", "two", "three" })
            _analytics.TAVMO_ReportCustomEvent("activity_f", new() { ["action"] = action });
        Settle();
        Assert.Empty(Records);

        _analytics.IsTavmoSubmissionPaused = false;
        Flush(3);
        Assert.Equal(["one", "two", "three"], Records.Select(r => JObject.Parse(JArray.Parse(r)[1].ToString())["action"]!.ToString()));
    }

    [Fact]
    public void AFunnelStaysOpenUntilEachAcquisitionIsReleased()
    {
        _analytics.AcquireFunnelInstanceID();
        int id = Settings.GetInt(AnalyticsManager.FUNNEL_INST_ID_KEY, -1);
        _analytics.AcquireFunnelInstanceID();
        _analytics.ReleaseFunnelInstanceID(false);
        Assert.Equal((id, 1), (Settings.GetInt(AnalyticsManager.FUNNEL_INST_ID_KEY, -1), Settings.GetInt(AnalyticsManager.FUNNEL_ACQUISITION_CT_KEY)));

        _analytics.ReleaseFunnelInstanceID(false);
        Assert.False(Settings.HasKey(AnalyticsManager.FUNNEL_INST_ID_KEY));

        _analytics.AcquireFunnelInstanceID();
        _analytics.AcquireFunnelInstanceID();
        _analytics.ReleaseFunnelInstanceID(true);
        Assert.False(Settings.HasKey(AnalyticsManager.FUNNEL_ACQUISITION_CT_KEY));
    }

    [Fact]
    public void DownloadHeartbeatsCountOnlyInsideAStartedDownload()
    {
        SignIn();
        StartAnalytics();
        _analytics.SendDownloadHeartbeat(0.5f);
        _analytics.SendDownloadStarted();
        _analytics.SendDownloadHeartbeat(1.5f);
        _analytics.SendDownloadHeartbeat(0.256f);
        _analytics.SendDownloadComplete();
        _analytics.SendDownloadHeartbeat(0.9f);
        Flush(4);
        Settle();

        JObject[] sent = [.. Records.Select(r => JObject.Parse(JArray.Parse(r)[1].ToString()))];
        Assert.Equal(["fq_asset_download_start", "100", "25", "fq_asset_download_end"],
            sent.Select(fields => (fields["funnel_step"] ?? fields["activity_value"])!.ToString()));
        Assert.All(sent, fields => Assert.NotNull(fields["instance_id"]));
    }

    // Small whole numbers go in as boxes made once: at both ends of that range and past them, each figure reads as it was given.
    [Fact]
    public void WholeNumbersReadAsGivenInAndAroundTheSharedBoxes()
    {
        SignIn();
        StartAnalytics();
        _analytics.SendStartChallenge(ChallengeKey.pvp_casual, SourceKey.battle, "", "Map1", new MatchingService.MatchParticipantInfo { UserLevel = 256 },
            new MatchingService.MatchParticipantInfo { UserLevel = 257 }, -1, -2, 0, 7);
        _analytics.SendAssetDeployed("Rook", 0f, 0f, 255, 1, 1000);
        _analytics.SendAssetDeployed("Rook", 0f, 0f, 1000 + 256, 1000 + 512, 1000);
        Flush(3);
        Settle();

        string[] names = ["player_rating", "c_target_player_rating", "challenge_rating", "c_target_player_challenge_rating", "game_mode", "c_supply_used", "c_asset_level", "result"];
        JObject[] deployed = [.. Records.Skip(1).Select(r => JObject.Parse(JArray.Parse(r)[1].ToString()))];
        Assert.Equal([256, 257, -1, -2, 0, 255, 1, 1000], names.Select(name => (int)deployed[0][name]!));

        // Larger numbers that share a place among the recent boxes, and one that repeats: each still reads as given.
        Assert.Equal([1256, 1512, 1000], names[5..].Select(name => (int)deployed[1][name]!));
    }

    // The common block keeps a box for each figure while it holds: a second match's events carry that match's figures.
    [Fact]
    public void EachMatchsEventsCarryItsOwnParticipantsFigures()
    {
        SignIn();
        StartAnalytics();
        string[] names = ["c_player_trophy_count", "c_target_trophy_count", "c_player_elo", "c_target_player_elo", "c_player_squad_level",
            "c_target_player_squad_level", "game_mode", "season"];
        foreach (var (first, season) in ((int, long)[])[(1000, 7), (1000, 7), (2000, 5_000_000_000)])
        {
            _analytics.SendStartChallenge(ChallengeKey.pvp_casual, SourceKey.battle, "", "Map1",
                new MatchingService.MatchParticipantInfo { TrophyCt = first, EloRating = first + 1, SquadLevelRating = first + 2 },
                new MatchingService.MatchParticipantInfo { TrophyCt = first + 3, EloRating = first + 4, SquadLevelRating = first + 5 }, 0, 0, first + 6, season);
            _analytics.SendAssetDestroyed("Rook", new BattleAssetStats { AssetTableID = "Rook" }, 1);
        }

        Flush(6);
        Settle();

        JObject[] destroyed = [.. Records.Select(r => JObject.Parse(JArray.Parse(r)[1].ToString())).Where(fields => fields["action"]!.ToString() == "asset_destroyed")];
        Assert.Equal(3, destroyed.Length);
        Assert.All(destroyed.Zip((long[])[1000, 1000, 2000], (fields, first) => (fields, first)), pair => Assert.Equal(
            [pair.first, pair.first + 3, pair.first + 1, pair.first + 4, pair.first + 2, pair.first + 5, pair.first + 6],
            names[..7].Select(name => (long)pair.fields[name]!)));
        Assert.Equal([7L, 7L, 5_000_000_000L], destroyed.Select(fields => (long)fields["season"]!));
    }

    [Fact]
    public void BattleEventsNeedAMatchAndTheBattleSwitch()
    {
        SignIn();
        StartAnalytics();
        var stats = new BattleAssetStats { AssetTableID = "Rook" };
        _analytics.SendAssetSurvived("Rook", stats, 3);
        _analytics.SendStartChallenge(ChallengeKey.pvp_casual, SourceKey.battle, "", "Map1", new MatchingService.MatchParticipantInfo { UserLevel = 4 },
            new MatchingService.MatchParticipantInfo { UserLevel = 5 }, 10, 11, 1, 7);
        AnalyticsManager.EnableBattleAnalytics = false;
        _analytics.SendHardpointStatusChange("HP1", true, 3);
        _analytics.SendAssetSurvived("Rook", stats, 4);
        _analytics.SendEndChallenge(ChallengeKey.pvp_casual, "Map1", 5, 2, 0, false, BattleResult.WIN, 0, 0, 0, 0);
        Flush(3);
        Settle();

        JObject[] sent = [.. Records.Select(r => JObject.Parse(JArray.Parse(r)[1].ToString()))];
        Assert.Equal(["fq_challenge_start", "asset_survives", "fq_challenge_end"], sent.Select(fields => fields["action"]!.ToString()));
        Assert.Single(sent.Select(fields => fields["battle_id"]!.ToString()).Distinct(), battle => battle.StartsWith('x') && battle.Length == 37);
        Assert.Null(sent[2]["c_result_duration"]);
        Assert.Equal((1, 4), ((int)sent[2]["result_is_win"]!, (int)sent[2]["player_rating"]!));
    }

    [Fact]
    public void AMatchStartedAsNoneIsReportedButItsBattleEventsAreNot()
    {
        SignIn();
        StartAnalytics();
        _analytics.SendStartChallenge(ChallengeKey.none, SourceKey.battle, "m1", "Map1", new MatchingService.MatchParticipantInfo(),
            new MatchingService.MatchParticipantInfo(), 10, 11, 1, 7);
        _analytics.SendAssetSurvived("Rook", new BattleAssetStats { AssetTableID = "Rook" }, 4);
        _analytics.SendEarlyPlayerExit(true, false, "Map1", 4);
        Flush(1);
        Settle();

        JObject sent = JObject.Parse(JArray.Parse(Assert.Single(Records))[1].ToString());
        Assert.Equal(("none", "fq_challenge_start"), (sent["challenge_type"]!.ToString(), sent["action"]!.ToString()));
    }

    // An event's fields go back once written and the next event is lent them emptied: each record carries its own fields only,
    // and the written event no longer holds the dictionary that the next one fills.
    [Fact]
    public void AReusedEventDictionaryReadsAsNew()
    {
        SignIn();
        StartAnalytics();
        Dictionary<string, object?> first = AnalyticsManager.GetEventDict();
        first["action"] = "first";
        first["extra"] = 1;
        _analytics.TAVMO_ReportCustomEvent("activity_f", first);
        Flush(1);

        Dictionary<string, object?> second = AnalyticsManager.GetEventDict();
        Assert.Same(first, second);
        Assert.Empty(second);
        second["action"] = "second";
        _analytics.TAVMO_ReportCustomEvent("activity_f", second);
        Flush(2);

        JObject[] sent = [.. Records.Select(r => JObject.Parse(JArray.Parse(r)[1].ToString()))];
        Assert.Equal(["first", "second"], sent.Select(fields => fields["action"]!.ToString()));
        Assert.Null(sent[1]["extra"]);
        Assert.Equal(2, sent[0].Count);

        // One that the caller made itself is never taken.
        var own = new Dictionary<string, object?> { ["action"] = "own" };
        _analytics.TAVMO_ReportCustomEvent("activity_f", own);
        Flush(3);
        Assert.Equal("own", own["action"]);
        Assert.NotSame(own, AnalyticsManager.GetEventDict());
    }

    private void SignIn() => _publisher.StartRoutine(_publisher.InitFlow());

    // The placeholder sign-in is made first, so the analytics platform's calls are only noted from here on.
    private void StartAnalytics()
    {
        QJAccount.Instance.account = _sdk;
        _analytics.InitKorvexTavmoSDK();
    }

    private void Flush(int expected) => Host.RunUntil(() => Records.Count() >= expected, 30);

    // Lets every queued event run its course when nothing may come out. Each event takes a frame and a job of the serializer's
    // thread, and the host waits for that thread's work before each frame, so a run of frames settles without any sleep.
    private void Settle() => Host.RunFrames(100);
}
