/*
 * Checks the points a troop passes when circling and where it leaves the circle.
 */
namespace Game.Tests.Battle.AI;

public class CircleTests
{
    private static readonly f32 Radius = (f32)10;

    private static fVector3 At(float heading) => fVector3.FromHeading((f32)heading) * Radius;

    /// <summary>
    /// From heading 40, an exit 95 degrees ahead takes steps at 30, 60 and 90. One 95 behind is 265
    /// ahead, giving eight steps. At 10 ahead a full turn of twelve is added.
    /// </summary>
    [Theory]
    [InlineData(10f, 12, 30f)]
    [InlineData(95f, 3, 30f)]
    [InlineData(0f, 12, 0f)]
    [InlineData(-95f, 8, 30f)]
    public void ATroopCirclesInThirtyDegreeStepsOfRisingHeadingAndTurnsOnceMoreWhenTheExitIsTooNear(float exitAhead, int count, float step)
    {
        const float start = 40f;
        fVector3[] via = Circle.ViaPoints(fVector3.zero, Radius, At(start), At(start + exitAhead) * 3, out fVector3 exit);

        Assert.Equal(count, via.Length);
        for (int i = 0; i < via.Length; i++)
        {
            float heading = (float)fVector3.ToHeading(via[i]);
            float expected = (start + step * (i + 1)) % 360f;
            // The remainder compares across north, so 359.9 and 0.1 count as close.
            Assert.InRange(Math.Abs(Math.IEEERemainder(heading - expected, 360.0)), 0.0, 0.5);
        }

        Assert.InRange((float)(exit - At(start + exitAhead)).magnitude, 0f, 0.05f);
    }
}
