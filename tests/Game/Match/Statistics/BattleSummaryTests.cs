/*
 * Covers the battle summary as JSON, the rules for setting results and reading value changes, and
 * its trip to the battle server and back. TwoPlayers supplies a fresh summary with a real red
 * player and a blue one that is not marked real. Round trips are judged by comparing JSON texts,
 * which catches a change in any written field. The server tests hand a reply to HandleReply
 * directly or run without a backend, so no network is involved.
 */
using Newtonsoft.Json.Linq;

namespace Game.Tests.Match;

public class BattleSummaryTests
{
    private static BattleSummary TwoPlayers()
    {
        var summary = new BattleSummary { Map = "TrainingGrounds", SecsElapsed = 312, Tags = [Referee.REACHED_TIME_LIMIT_TAG] };
        summary.Flags!.Set(eGameFlags.LOCAL_AI);
        summary.Participants![0] = new() { UserID = "u-red", Team = UnitFactory.TeamColor.Red, IsRealUser = true };
        summary.Participants[1] = new() { UserID = "u-blue", Team = UnitFactory.TeamColor.Blue };
        return summary;
    }

    [Fact]
    public void JsonNamesTheResultAndTeamAndKeepsFlagsAsAnObject()
    {
        var summary = TwoPlayers();
        // Only blue's result is set, but red gets the opposite one: the WIN asserted below was
        // never assigned by the test.
        summary.SetResult("u-blue", 80, BattleResult.LOSS);

        var json = JObject.Parse(summary.ToJson());

        // Flags is an object holding a number of the same name, not a bare number.
        Assert.Equal(summary.Flags!.Flags, (int)json["Flags"]!["Flags"]!);
        var blue = json["Participants"]![1]!;
        Assert.Equal(("Blue", "LOSS", 80), ((string)blue["Team"]!, (string)blue["Result"]!, (int)blue["Score"]!));
        Assert.Equal("WIN", (string)json["Participants"]![0]!["Result"]!);
        // Unset values are written as explicit nulls rather than left out, unlike in the timeline
        // JSON.
        Assert.Equal(JTokenType.Null, blue["Nickname"]!.Type);
        Assert.Equal(JTokenType.Integer, json["SecsElapsed"]!.Type);
    }

    [Fact]
    public void ReadingGivesBackWhatWasWrittenAndDefaultsWhatIsMissing()
    {
        var summary = TwoPlayers();
        summary.Participants![0]!.AddToCount(BattleSummary.BattleParticipant.NUM_PRIMARY_TURRET_KILLS_STAT, 1);

        var read = BattleSummary.FromJson(summary.ToJson())!;
        // Only Map is given; the two participant slots and the zero time come from the defaults of
        // a new summary.
        var sparse = BattleSummary.FromJson("""{"Map":"Dunes"}""")!;

        Assert.Equal(summary.ToJson(), read.ToJson());
        Assert.Equal(1, read.Participants![0]!.GetCount(BattleSummary.BattleParticipant.NUM_PRIMARY_TURRET_KILLS_STAT));
        Assert.Equal([Referee.REACHED_TIME_LIMIT_TAG], read.Tags);
        Assert.Equal(("Dunes", 2, 0), (sparse.Map, sparse.Participants!.Length, sparse.SecsElapsed));
        // Text that does not parse gives null instead of an exception.
        Assert.Null(BattleSummary.FromJson("not a summary"));
    }

    [Fact]
    public void AResultGoesOnlyToTheMatchingParticipant()
    {
        var summary = TwoPlayers();
        // An empty slot makes the lookups by user and by team step over a null participant.
        summary.Participants![0] = null;
        var before = summary.ToJson();

        summary.SetResult("stranger", 5, BattleResult.TIE);
        // A null ID must not match anyone, nor count as the empty slot; the text comparison below
        // would show any write.
        summary.SetResult(null, 5, BattleResult.TIE);

        Assert.Equal(before, summary.ToJson());
        Assert.Same(summary.Participants[1], summary.GetParticipantByTeam(UnitFactory.TeamColor.Blue));
        Assert.Null(summary.GetParticipantByTeam(UnitFactory.TeamColor.Red));
    }

    /// <summary>
    /// Trophies appear twice and the first record wins, giving 120 to 148 rather than 1 to 2. For
    /// the level, "3" reads but "four" does not, so the call fails and both outputs are 0, not just
    /// the bad one. A missing type and a null participant end the same way.
    /// </summary>
    [Fact]
    public void AValueChangeIsTheFirstOfItsTypeAndOnlyAWholeNumberCounts()
    {
        var participant = new BattleSummary.BattleParticipant
        {
            ValueChanges =
            [
                new() { EffectType = ValueChangeRecord.ValueType.USER_XP, OrigVal = "10", NewVal = "40" },
                new() { EffectType = ValueChangeRecord.ValueType.USER_TROPHIES, OrigVal = "120", NewVal = "148" },
                new() { EffectType = ValueChangeRecord.ValueType.USER_TROPHIES, OrigVal = "1", NewVal = "2" },
                new() { EffectType = ValueChangeRecord.ValueType.USER_LEVEL, OrigVal = "3", NewVal = "four" },
            ],
        };

        (bool, int, int) Change(BattleSummary.BattleParticipant? who, ValueChangeRecord.ValueType type) =>
            (Referee.TryGetParticipantValueChange(who, type, out var before, out var after), before, after);

        Assert.Equal((true, 120, 148), Change(participant, ValueChangeRecord.ValueType.USER_TROPHIES));
        Assert.Equal((false, 0, 0), Change(participant, ValueChangeRecord.ValueType.USER_LEVEL));
        Assert.Equal((false, 0, 0), Change(participant, ValueChangeRecord.ValueType.ASSET_XP));
        Assert.Equal((false, 0, 0), Change(null, ValueChangeRecord.ValueType.USER_XP));
    }

    [Fact]
    public void TheRelayMessageCarriesTheSummaryAsText()
    {
        var summary = TwoPlayers();

        var message = JObject.Parse(summary.ToMessage());

        Assert.Equal("BattleSummary", (string)message["MsgType"]!);
        // The payload is a JSON string holding the summary's own JSON, so a receiver has to parse
        // twice.
        Assert.Equal(summary.ToJson(), (string)message["Payload"]!);
    }

    [Theory]
    [InlineData("""{"Map":"Dunes","SecsElapsed":9}""", true)]
    [InlineData("<html>busy</html>", false)]
    [InlineData("", false)]
    public void OnlyAReplyThatReadsAsASummaryIsASuccess(string text, bool succeeds)
    {
        // The reply text is put in by hand, which lets HandleReply be tested without sending
        // anything.
        var request = new ProcessBattleRequest(TwoPlayers()) { ResultAsText = text };
        (bool Succeeded, BattleSummary? Processed, int Status)? told = null;

        // The status is 200 in all three cases, so success depends on the text alone; an HTML page
        // or an empty body fails, and the callback still receives the status.
        BattleServerService.HandleReply(request, new HttpReply { StatusCode = 200 }, (ok, processed, status) => told = (ok, processed, status));

        Assert.Equal((succeeds, succeeds, 200), (told!.Value.Succeeded, told.Value.Processed is not null, told.Value.Status));
    }

    [Fact]
    public void WithoutABackendProcessingFailsAtOnce()
    {
        bool? succeeded = null;

        BattleServerService.RequestBattleProcessing(TwoPlayers(), (ok, _, _) => succeeded = ok);

        // Starts as null, which this assertion rejects, so it also proves that the callback ran
        // before the request returned.
        Assert.False(succeeded);
    }
}
