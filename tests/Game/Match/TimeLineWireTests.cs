/*
 * Round-trips fixed-point numbers and vectors through NetworkWriter and NetworkReader, with
 * ExpectEnd checking that the read uses up the written bytes.
 */
using Engine.Networking;

namespace Game.Tests.Match;

public class TimeLineWireTests
{
    /// <summary>
    /// The sizes fit seven bits a byte: 1474519 is below 2^21 and takes three, while a negative
    /// value fills all 64 bits and takes ten.
    /// </summary>
    [Theory]
    [InlineData(0L, 1)]
    [InlineData(-4096L, 10)]
    [InlineData(1474519L, 3)]
    [InlineData(long.MinValue, 10)]
    public void FixedPointTravelsAsItsRawValueInPackedForm(long raw, int bytes)
    {
        var written = new NetworkWriter().Write(f32.FromRaw(raw)).ToArray();

        var reader = new NetworkReader(written);
        Assert.Equal(raw, reader.Read<f32>().value);
        reader.ExpectEnd();
        Assert.Equal(bytes, written.Length);
    }

    [Fact]
    public void AVectorIsItsThreeComponentsInOrder()
    {
        var position = new fVector3(f32.FromRaw(-122880), f32.zero, f32.FromRaw(1474519));

        var reader = new NetworkReader(new NetworkWriter().Write((position, fVector3.zero)).ToArray());

        Assert.Equal((position, fVector3.zero), reader.Read<(fVector3, fVector3)>());
        reader.ExpectEnd();
    }
}
