/*
 * Pins down the JSON form of recorded ops: what is written, which older or looser forms are still
 * read, and what makes a text unreadable. Fixed-point numbers are written raw, with 4096 standing
 * for 1, and fields at their default value are left out. Most tests write, read and write again,
 * comparing texts because that covers each op's fields without equality on the op types.
 */
namespace Game.Tests.Match;

public class TimeLineJSONTests : EngineTest
{
    [Fact]
    public void AnOpListNamesEachOpAndLeavesDefaultsOut()
    {
        List<TimeLineOp> ops =
        [
            new GuardOp(612, 42, new fVector3(12.5f, 0, -3.25f)),
            new GuardOp(613, 7, fVector3.zero),
            new SpawnUnitOp(10, 16, 3, "card", 1, 0, false, new fVector3(1, 0, 1), f32.zero, fVector3.zero, 5, true, 0, false),
            new TimeLineOp(20),
        ];

        var text = TimeLineJSON.Serialize(ops);

        // 12.5 x 4096 = 51200 and -3.25 x 4096 = -13312. The second guard's zero position is
        // missing, as are the spawn's zero and false fields. The plain TimeLineOp carries no $type
        // because it is already the list's element type.
        Assert.Equal(
            """
            [{"$type":"GuardOp, Game","TroopNetId":42,"GuardPosition":[51200,0,-13312],"ActivationFrame":612},{"$type":"GuardOp, Game","TroopNetId":7,"ActivationFrame":613},{"$type":"SpawnUnitOp, Game","RequestFrame":10,"SpawnID":3,"SquadMemberID":"card","SquadMemberDeployNum":1,"Position":[4096,0,4096],"RequesterID":5,"ShowEffect":true,"ActivationFrame":16},{"ActivationFrame":20}]
            """,
            text);
        var read = TimeLineJSON.Deserialize<List<TimeLineOp>>(text)!;
        Assert.Equal([typeof(GuardOp), typeof(GuardOp), typeof(SpawnUnitOp), typeof(TimeLineOp)], read.Select(op => op.GetType()));
        Assert.Equal(TimeLineJSON.Serialize(read), text);
    }

    [Fact]
    public void OpsWithoutAnEmptyConstructorStillGetEveryField()
    {
        List<TimeLineOp> ops = [new UnjoinOp(30, 9), new EmoteOp(31, "wave"), new LocalSpawnUnitOp(32, "unit", 2, 4, "card", 1, 5, true, fVector3.up, f32.one)];

        var read = TimeLineJSON.Deserialize<List<TimeLineOp>>(TimeLineJSON.Serialize(ops))!;

        // If the op came back as another type, default would be compared and the assertion would
        // fail, rather than a cast throwing.
        Assert.Equal((30, 9u), read[0] is UnjoinOp unjoin ? (unjoin.ActivationFrame, unjoin._cargoUnitNetId) : default);
        Assert.Equal((31, "wave"), read[1] is EmoteOp emote ? (emote.ActivationFrame, emote._emoteID) : default);
        Assert.Equal(TimeLineJSON.Serialize(ops), TimeLineJSON.Serialize(read));
    }

    [Fact]
    public void AnOpNamedByItsBareClassNameAsOlderRecordingsWriteItReadsTheSame()
    {
        var older = TimeLineJSON.Deserialize<List<TimeLineOp>>("""[{"$type":"JoinOp","CarrierUnitNetId":4,"JoiningUnitNetId":9,"ActivationFrame":70}]""")!;
        var current = TimeLineJSON.Deserialize<List<TimeLineOp>>("""[{"$type":"JoinOp, Game","CarrierUnitNetId":4,"JoiningUnitNetId":9,"ActivationFrame":70}]""")!;

        Assert.Equal(TimeLineJSON.Serialize(current), TimeLineJSON.Serialize(older));
        // Whichever form was read, writing produces the longer name, so old recordings are
        // converted when saved again.
        Assert.StartsWith("""[{"$type":"JoinOp, Game",""", TimeLineJSON.Serialize(older));
    }

    /// <summary>
    /// In an object, numbers with a decimal point are real values, so 1.0 becomes 4096, while whole
    /// numbers there read as zero. In an array they are raw and taken as they stand. Property names
    /// ignore case, the part of $type after the comma is not checked, and a position given as text
    /// reads as zero.
    /// </summary>
    [Theory]
    [InlineData("""{"$type":"GuardOp","GuardPosition":{"x":1.0,"y":2.0,"z":3.0}}""", 4096, 8192, 12288)]
    [InlineData("""{"$type":"GuardOp","GuardPosition":{"x":1,"y":2,"z":3}}""", 0, 0, 0)]
    [InlineData("""{"$type":"GuardOp, Anything","guardposition":[1,2,3]}""", 1, 2, 3)]
    [InlineData("""{"$type":"GuardOp","GuardPosition":"far away"}""", 0, 0, 0)]
    public void PositionsReadFromEitherForm(string op, long x, long y, long z)
    {
        var read = (GuardOp)TimeLineJSON.Deserialize<List<TimeLineOp>>($"[{op}]")![0];

        Assert.Equal((x, y, z), (read.GuardPosition.x.value, read.GuardPosition.y.value, read.GuardPosition.z.value));
    }

    /// <summary>
    /// A decimal number is a value, 1.5 x 4096 = 6144, and a whole number is already raw, so both
    /// headings are equal.
    /// </summary>
    [Fact]
    public void AHeadingReadsAsRawOrAsItsValue()
    {
        var ops = TimeLineJSON.Deserialize<List<TimeLineOp>>("""[{"$type":"SpawnEffectOp","Heading":1.5},{"$type":"SpawnEffectOp","Heading":6144}]""")!;

        Assert.All(ops, op => Assert.Equal(6144, ((SpawnEffectOp)op).Heading.value));
    }

    /// <summary>
    /// One bad op discards the whole list, even after a good one, so a replay is not played with
    /// ops missing. The cases are a type that is not an op, a fraction in a raw array, a word for a
    /// number, a cut-off text, a JSON null and an empty text; each gives null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("""[{"$type":"GuardOp"},{"$type":"System.IO.FileInfo"}]""")]
    [InlineData("""[{"$type":"GuardOp","GuardPosition":[1.5,2,3]}]""")]
    [InlineData("""[{"$type":"GuardOp","TroopNetId":"many"}]""")]
    [InlineData("""[{"$type":"GuardOp",""")]
    [InlineData("null")]
    [InlineData("")]
    public void ATextThatDoesNotReadWholeGivesNothing(string text) => Assert.Null(TimeLineJSON.Deserialize<List<TimeLineOp>>(text));
}
