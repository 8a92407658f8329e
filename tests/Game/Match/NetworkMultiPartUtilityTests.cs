/*
 * Checks the cutting of byte arrays and time line ops into parts, their joining, and the buffer
 * that collects parts as they arrive. Splitting is tested against exact lengths, ops by comparing
 * their JSON before and after the trip, and the buffer by feeding it parts out of order.
 */
namespace Game.Tests.Match;

public class NetworkMultiPartUtilityTests
{
    [Theory]
    [InlineData(2561, 1280, new[] { 1280, 1280, 1 })]
    [InlineData(1280, 1280, new[] { 1280 })]
    [InlineData(10, 0, new int[0])]
    [InlineData(0, 1280, new int[0])]
    public void SplittingGivesConsecutiveSlicesOfAtMostTheSize(int length, int size, int[] partLengths)
    {
        // The cast wraps after 255, so the content repeats. A length of 2561 is 2 * 1280 + 1,
        // which leaves a last part of one byte; a size of 0 gives no parts.
        var bytes = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();

        var parts = NetworkMultiPartUtility.SplitBytes(bytes, size);

        Assert.Equal(partLengths, parts.Select(part => part.Length));
        if (parts.Count > 0)
            Assert.Equal(bytes, NetworkMultiPartUtility.JoinBytes(parts));
    }

    [Fact]
    public void AnOpSurvivesTheTripThroughSmallPartsButOnlyAsItsOwnClass()
    {
        var op = new GuardOp(40, 3, new fVector3(-30, 0, 2));

        var parts = NetworkMultiPartUtility.SerializeToMultiPart(op, 7);

        Assert.True(parts.Count > 1);
        Assert.DoesNotContain("GuardOp"u8.ToArray(), parts);
        Assert.Equal(TimeLineJSON.Serialize(op), TimeLineJSON.Serialize(NetworkMultiPartUtility.DeserializeFromMultiPart<GuardOp>(parts)));
        Assert.IsNotType<GuardOp>(NetworkMultiPartUtility.DeserializeFromMultiPart<TimeLineOp>(parts));
        Assert.Null(NetworkMultiPartUtility.DeserializeFromMultiPart<GuardOp>([[1, 2, 3]]));
        Assert.Empty(NetworkMultiPartUtility.SerializeToMultiPart(null, 7));
    }

    [Fact]
    public void TheBufferIsCompleteOnceEveryPartArrivedAndANewCountStartsAfresh()
    {
        var buffer = new NetworkMultiPartUtility.MultiPartBuffer();

        Assert.Equal(
            [false, false, true],
            new[] { 2, 0, 1 }.Select(index => buffer.Receive([(byte)index], index, 3)).ToArray());
        // Index 3 is out of range for three parts. A part that announces four replaces the
        // finished buffer with an empty one of that length, and a negative index is refused as
        // well.
        Assert.False(buffer.Receive([9], 3, 3));
        Assert.False(buffer.Receive([1], 1, 4));
        Assert.Equal(4, buffer.Buffer!.Length);
        Assert.False(buffer.Receive([1], -1, 4));
        buffer.Clear();
        Assert.Null(buffer.Buffer);
    }
}
