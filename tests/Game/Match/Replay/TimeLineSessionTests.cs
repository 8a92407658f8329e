/*
 * Exercises recorded matches from the JSON text of one session, through a folder of replay files,
 * to packed history rows whose op lists are fetched separately. Recorded builds a playable session
 * that each test alters in one respect, so a changed result can be traced to that one difference.
 * File listing answers its callback before returning, while unpacking headers or ops may finish in
 * a later frame, which is why those tests pump the host until the answer arrives.
 */
using Newtonsoft.Json.Linq;

namespace Game.Tests.Match;

public class TimeLineSessionTests : EngineTest
{
    /// <summary>
    /// Playable as built: two records, both with an op list. Blue's list is empty but not null, and
    /// that difference decides IsReadyToPlay.
    /// </summary>
    private static TimeLineSession Recorded(float duration = 125.9f) => new()
    {
        MatchID = "m1",
        Duration = duration,
        BuildID = Mirovan.BUILD_ID,
        GameDataID = Mirovan.DATA_VERSION_ID,
        SceneName = "TrainingGrounds",
        Records =
        [
            new() { UserID = "red", TeamColor = UnitFactory.TeamColor.Red, RandomSeed = 11, TimeLineOps = [new GuardOp(40, 3, fVector3.zero)] },
            new() { UserID = "blue", TeamColor = UnitFactory.TeamColor.Blue, RandomSeed = 12, TimeLineOps = [] },
        ],
    };

    [Fact]
    public void ASessionIsWrittenInTheTimeLineDialectAndReadBack()
    {
        var session = Recorded();

        var text = TimeLineJSON.Serialize(session)!;
        var json = JObject.Parse(text);
        var read = TimeLineJSON.Deserialize(text)!;

        // The writer leaves Red out and writes Blue by name, so a reader has to take a missing
        // TeamColor as Red.
        Assert.Null(json["Records"]![0]!["TeamColor"]);
        Assert.Equal("Blue", (string)json["Records"]![1]!["TeamColor"]!);
        Assert.Equal("{}", json["Flags"]!.ToString(Newtonsoft.Json.Formatting.None));
        // 125.9 seconds splits into 2 whole minutes and 5 whole seconds; the remaining 0.9 is
        // dropped, not rounded up.
        Assert.Equal(("GuardOp, Game", 2, 5), ((string)json["Records"]![0]!["TimeLineOps"]![0]!["$type"]!, (int)json["DurationMinutes"]!, (int)json["DurationSeconds"]!));
        // Comparing the two texts covers every written field at once, without needing equality on
        // the session types.
        Assert.Equal(text, TimeLineJSON.Serialize(read));
        Assert.Null(TimeLineJSON.Deserialize("null"));
    }

    [Fact]
    public void OnlyTwoRecordsWithOpListsArePlayableAndOtherBuildsHaveExpired()
    {
        var session = Recorded();
        var oneRecord = Recorded();
        // Each variant breaks a single condition: here the record count, below a null op list,
        // then a different data version.
        oneRecord.Records = [oneRecord.Records![0]];
        var noOps = Recorded();
        noOps.Records![1]!.TimeLineOps = null;
        var otherData = Recorded();
        otherData.GameDataID = "other";
        // The text claims IsExpired is false, yet the session must report true because its BuildID
        // differs: expiry is worked out from the IDs, not taken from the file. A null Flags must
        // also come back as an object.
        var read = TimeLineJSON.Deserialize("""{"BuildID":"old","IsExpired":false,"Flags":null}""")!;

        Assert.Equal((true, false, false), (session.IsReadyToPlay, oneRecord.IsReadyToPlay, noOps.IsReadyToPlay));
        Assert.Equal((false, true, true), (session.IsExpired, otherData.IsExpired, read.IsExpired));
        Assert.NotNull(read.Flags);
    }

    [Fact]
    public void TheReplayFolderAnswersWithTheSessionsItCanRead()
    {
        TimeLineSession[]? listed = null;
        TimeLineSessionService.LocalRequestTimeLineSessions(sessions => listed = sessions);
        // Listed starts as null, so this also proves that the callback ran before the request
        // returned, even with nothing to list.
        Assert.Empty(listed!);

        var folder = TimeLineSessionService.ReplayFolder;
        TimeLineFile.Write(Path.Combine(folder, "good.json"), Recorded());
        File.WriteAllText(Path.Combine(folder, "broken.json"), "{\"Records\": [");
        // The JSON itself is valid and trailing spaces are legal, so only the size limit can keep
        // this file out of the list.
        File.WriteAllText(Path.Combine(folder, "huge.json"), TimeLineJSON.Serialize(Recorded()) + new string(' ', (int)TimeLineFile.MAX_FILE_BYTES));
        List<string> logged = [];
        void Note(LogLevel level, string message) => logged.Add(message);
        // The log event is static, so the handler must come off in the finally block or it would
        // keep collecting messages after this test.
        Log.Written += Note;
        try
        {
            TimeLineSessionService.LocalRequestTimeLineSessions(sessions => listed = sessions);
            Assert.Null(TimeLineFile.Read(Path.Combine(folder, "missing.json")));
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.Equal("m1", Assert.Single(listed!).MatchID);
        Assert.Empty(logged);
    }

    [Fact]
    public void HistoryHeadersKeepTheirRowsAndUnreadableOnesStayEmpty()
    {
        string Row(string? header) => SafeJsonConvert.SerializeObject(new TimeLineItem { header = header });
        var first = TimeLineSessionService.Pack(TimeLineJSON.Serialize(Recorded()));
        var third = TimeLineSessionService.Pack(TimeLineJSON.Serialize(Recorded(duration: 30)));
        TimeLineSession?[]? answer = null;
        // Counts callbacks, so that a second answer for the same request would be noticed.
        var answers = 0;

        // The unreadable header sits between two good ones, to show that it neither stops the
        // third row nor shifts it.
        TimeLineSessionService.ReadHeaders($"[{Row(first)},{Row("not%20packed")},{Row(third)}]", sessions => (answer, answers) = (sessions, answers + 1));
        Host.RunUntil(() => answer is not null);
        // Further frames after the first answer give a repeated callback the chance to show up in
        // the count.
        Host.RunFrames(2);

        // The bad row stays as null in the middle, so index i of the answer still belongs to row i
        // of the history.
        Assert.Equal([125.9f, null, 30f], answer!.Select(session => session?.Duration));
        Assert.Equal(1, answers);
        // No frames are run here: answer still holds three rows from before, so the empty result
        // proves an immediate callback. JSON that is not a list is treated like an empty list.
        TimeLineSessionService.ReadHeaders("[]", sessions => answer = sessions);
        Assert.Empty(answer!);
        TimeLineSessionService.ReadHeaders("{\"not\":\"a list\"}", sessions => answer = sessions);
        Assert.Empty(answer!);
    }

    [Fact]
    public void FetchedOpListsCompleteTheSessionAndAMissingListLeavesItAsItWas()
    {
        var header = Recorded();
        // Clears both op lists, leaving what a history header alone would provide.
        header.Records![0]!.TimeLineOps = header.Records[1]!.TimeLineOps = null;
        var ops = new TimeLineOps { User1TimeLineOps = [new EmoteOp(9, "wave")], User2TimeLineOps = [] };
        TimeLineSession? answer = null;

        TimeLineSessionService.ReadOps(header, SafeJsonConvert.SerializeObject(new TimeLineItem()), session => answer = session);
        // A row without ops still gets an answer, with the session unchanged and therefore not
        // ready to play.
        Assert.False(answer!.IsReadyToPlay);

        // Must be reset, or the wait below would end at once on the previous answer.
        answer = null;
        var row = new TimeLineItem { timeLineOps = TimeLineSessionService.Pack(TimeLineJSON.Serialize(ops)) };
        TimeLineSessionService.ReadOps(header, SafeJsonConvert.SerializeObject(row), session => answer = session);
        Host.RunUntil(() => answer is not null);

        Assert.True(answer!.IsReadyToPlay);
        Assert.IsType<EmoteOp>(Assert.Single(answer.Records![0]!.TimeLineOps!));
    }
}
