/*
 * Shares battles through a ShareReplayManager that sits beside a chat manager on a fake client,
 * and compares the recorded client calls with what is expected. Battle and Side build the
 * sessions, Connect brings the chat online, and Share posts and checks the callback against the
 * return value. The posted text is then parsed back into a record. Other tests feed the parser
 * malformed bodies, and pass fetched match rows through to a playable session. The time of the
 * last post lives in the player prefs, which the constructor resets.
 */
using Game.Tests.Social;

namespace Game.Tests.Match;

/// <summary>Posting a battle to the guild room over a scripted chat client, and reading posts back.</summary>
public sealed class ShareReplayManagerTests : EngineTest
{
    private const string Me = "0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a0a";

    private readonly FakeChatClient _client = new();
    private readonly ChatManager _chat;
    private readonly ShareReplayManager _sharing;

    public ShareReplayManagerTests()
    {
        _chat = _client.Attach(Me);
        var root = _chat.SceneObject;
        _chat.SetChannelRoomId(ChatManager.ChannelType.GUILD, "guild7");
        new SceneObject("Boot").AddComponent<StartupManager>();
        root.AddComponent<UserManager>().SetupTrainingUser();
        _sharing = root.AddComponent<ShareReplayManager>();
        Host.RunFrames(2);
        // The training user gets the same id as the chat account, so that player, sharer and the
        // battle's first side are one person.
        UserManager.ThePlayer!.UUID = Me;
        // A time stored by an earlier test would hold back the first post here.
        EncryptedPlayerPrefs.DeleteKey(ShareReplayManager.PLAYER_PREF_SHARED_TIME_KEY);
    }

    /// <summary>
    /// Uses the current game data version, because a record with another one does not count as
    /// valid. Sides may be null so that a test can leave one out.
    /// </summary>
    private static TimeLineSession Battle(params TimeLineRecord?[] records) =>
        new() { MatchID = "m1", SceneName = "Ridge", GameDataID = Mirovan.DATA_VERSION_ID, Records = records };

    private static TimeLineRecord Side(string id, string? guildId) =>
        new() { UserID = id, Name = "Name " + id, Avatar = "Ava", GuildId = guildId, Guild = guildId is null ? null : "Ridge", FinalScore = 120, TrophyCt = 33, Level = 4 };

    private void Connect()
    {
        _chat.ParseRoles("user");
        _chat.Connect();
        // The fake does not connect by itself. Its flag is set before the callback is raised, so
        // that a handler which looks at the flag finds the client connected.
        _client.IsConnected = true;
        _client.Connected();
        Host.RunFrame();
    }

    private bool Share(TimeLineSession session)
    {
        bool? answered = null;
        bool sent = _sharing.ShareReplay(session, "watch this", result => answered = result);
        // The result starts as null, so this also fails when the callback has not run by the time
        // ShareReplay returns.
        Assert.Equal(sent, answered);
        return sent;
    }

    private static long Stored => EncryptedPlayerPrefs.GetLong(ShareReplayManager.PLAYER_PREF_SHARED_TIME_KEY);

    [Fact]
    public void APostGoesToTheGuildRoomOnlyWhenTheChatTakesItAndThenHoldsTheNextOneForAMinute()
    {
        TimeLineSession battle = Battle(Side(Me, null), Side("bob", "g7"));
        // Refused although the battle is complete, since the chat is still offline; the stored
        // time must stay 0, or a failed try would start the minute's wait.
        Assert.False(Share(battle));
        Assert.Equal(0, Stored);
        Assert.False(Share(Battle(Side(Me, null))));
        Assert.False(Share(Battle(Side(Me, null), null)));

        Connect();
        // Counted after connecting, so that an equal count shows the one-sided battle was refused
        // before anything reached the client.
        int before = _client.Calls.Count;
        Assert.False(Share(Battle(Side(Me, null))));
        Assert.Equal(before, _client.Calls.Count);
        Assert.True(Share(battle));
        Assert.Equal(ServerTime.UtcNowMs, Stored);
        string posted = _client.Calls[^1];
        Assert.StartsWith($"room guild7@rooms.test/{Me}: [{ShareReplayManager.SHARE_REPLAY}] {{\"SharerUserId\":\"{Me}\",", posted);
        Assert.Contains("\"P1GuildId\":null,", posted);
        Assert.EndsWith("\"P2Score\":120,\"P2Trophy\":33,\"P2Level\":4,\"Msg\":\"watch this\"}", posted);
        Assert.False(Share(battle));

        // The limit is exclusive: exactly 60000 ms after the last post the next is still held, and
        // one millisecond later it goes out.
        EncryptedPlayerPrefs.SetLong(ShareReplayManager.PLAYER_PREF_SHARED_TIME_KEY, ServerTime.UtcNowMs - 60000);
        Assert.False(Share(battle));
        EncryptedPlayerPrefs.SetLong(ShareReplayManager.PLAYER_PREF_SHARED_TIME_KEY, ServerTime.UtcNowMs - 60001);
        Assert.True(Share(battle));

        // The body starts two characters past the first "] ", which closes the tag. The sharing
        // time is not read from the body but comes from the second argument.
        var read = ShareReplayManager.ParseShareReplay(posted[(posted.IndexOf("] ", StringComparison.Ordinal) + 2)..], new DateTime(2026, 1, 2))!;
        Assert.Equal((Me, "m1", "Ridge", "watch this", new DateTime(2026, 1, 2)), (read.SharerUserId, read.MatchId, read.Map, read.CustomMessage, read.SharedTime));
        Assert.Equal((null, "Name bob", "g7", 120, 33, 4), (read.P1.GuildId, read.P2.Name, read.P2.GuildId, read.P2.Score, read.P2.Trophy, read.P2.Level));
        Assert.True(read.IsValid());
        Assert.False(read.CanPlay());
    }

    /// <summary>
    /// Covers broken JSON, valid JSON of another kind and an empty text: the parser answers null
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("")]
    public void ABodyThatIsNotAJsonObjectGivesNoRecord(string body) => Assert.Null(ShareReplayManager.ParseShareReplay(body, default));

    [Fact]
    public void ValuesOfTheWrongKindReadAsNothingAndOtherGameDataIsNotValid()
    {
        var read = ShareReplayManager.ParseShareReplay(
            """{"SharerUserId": 5, "MatchId": {"a": 1}, "P1Score": "12", "P1Level": 1e3, "P2Trophy": 99999999999, "P2Level": 7, "GameDataId": "old"}""", default)!;
        // Nothing is converted: the number 5 is no text, "12" is no number, 1e3 is not accepted as
        // an integer, and 99999999999 overflows an int. Each of these falls back to null or 0 on
        // its own, so the level of 7 beside them is still read.
        Assert.Equal((null, null, 0, 0, 0, 7), (read.SharerUserId, read.MatchId, read.P1.Score, read.P1.Level, read.P2.Trophy, read.P2.Level));
        Assert.False(read.IsValid());
        // The tag alone decides; the body is not looked at, so even "anything" passes.
        Assert.True(ShareReplayManager.IsShareReplayMessage(ShareReplayManager.SHARE_REPLAY, "anything"));
        Assert.False(ShareReplayManager.IsShareReplayMessage(":::GUILD_UPDATE:::", "{}"));
    }

    [Fact]
    public void WatchingWithoutAWatcherOrARecordAnswersFalseWithTheRecord()
    {
        var record = new ShareReplayManager.ShareReplayRecord();
        List<(bool, ShareReplayManager.ShareReplayRecord?)> answers = [];
        // One call lacks the watcher's id, the other the record. Both answer before returning, and
        // hand back the record they were given, null included.
        _sharing.WatchReplay("", record, (ok, which) => answers.Add((ok, which)));
        _sharing.WatchReplay(Me, null, (ok, which) => answers.Add((ok, which)));
        Assert.Equal([(false, record), (false, null)], answers);
    }

    [Fact]
    public void AFetchedMatchPlaysOnceItsOpListsReadEvenWithASideListAbsent()
    {
        var states = new SceneObject("States");
        // There must be a layer for each name of the enum before the state manager is added to the
        // same object.
        var layers = states.AddComponent<MultiplaneUI>();
        foreach (var layer in Enum.GetNames<MirovanUILayer>())
            layers.AddNewTopLayer(layer);
        states.AddComponent<GameStateManager>();
        var header = TimeLineSessionService.Pack(TimeLineJSON.Serialize(Battle(Side("a", null), Side("b", null))));
        // Imitates a fetched row: header and op lists are serialized and packed separately, then
        // wrapped in plain JSON. A null argument leaves the op lists out altogether.
        string Row(TimeLineOps? ops) => SafeJsonConvert.SerializeObject(
            new TimeLineItem { header = header, timeLineOps = ops is null ? null : TimeLineSessionService.Pack(TimeLineJSON.Serialize(ops)) });
        List<bool> answers = [];
        var withoutOps = new ShareReplayManager.ShareReplayRecord();
        var halfOps = new ShareReplayManager.ShareReplayRecord();

        ShareReplayManager.ReadFetchedMatch(Row(null), withoutOps, (ok, _) => answers.Add(ok));
        // The answer comes in a later frame, so the host runs until it is there. Waiting here
        // before the second read also fixes the order of the answers.
        Host.RunUntil(() => answers.Count == 1);
        ShareReplayManager.ReadFetchedMatch(Row(new TimeLineOps { User1TimeLineOps = [new EmoteOp(9, "wave")] }), halfOps, (ok, _) => answers.Add(ok));
        Host.RunUntil(() => answers.Count == 2);

        Assert.Equal([false, true], answers);
        // Without op lists the read fails and the record gets no session. With only the first
        // side's list it succeeds: that list goes to record 0, and record 1 keeps null rather than
        // an empty list.
        Assert.Null(withoutOps.Session);
        Assert.IsType<EmoteOp>(Assert.Single(halfOps.Session!.Records![0]!.TimeLineOps!));
        Assert.Null(halfOps.Session.Records[1]!.TimeLineOps);
    }
}
