/*
 * Checks three small helpers without the debug menu: a frame time readout that publishes its
 * minimum and maximum once per window of samples, a switcher that shows one of several objects,
 * and the matchmaker's server address. The first two are driven by direct calls to Sample and
 * Next, so no real frame timing is involved.
 */
using Game.DevTools;

namespace Game.Tests.DevTools;

public class PrototypeTests : EngineTest
{
    [Fact]
    public void TheReadoutSettlesOnASteadyFrameAndItsWindowMovesOnlyEvery512Frames()
    {
        var display = new SceneObject("Clock").AddComponent<FPSDisplay>();
        // One short frame of 10 ms opens the window and must later appear as the minimum.
        display.Sample(0.010f);
        Assert.Equal((0f, 0f), (display.minDeltaTime, display.maxDeltaTime));

        // Starts at 1 because the sample above already counts, so the loop brings the total to
        // FRAME_RATE_SAMPLES. The maximum is still 0 then, and only the next sample publishes the
        // window.
        for (int frame = 1; frame < FPSDisplay.FRAME_RATE_SAMPLES; frame++)
            display.Sample(0.020f);
        Assert.Equal(0f, display.maxDeltaTime);
        display.Sample(0.020f);

        Assert.Equal((10f, 20f), (display.minDeltaTime, display.maxDeltaTime), new ToleranceComparer(0.001f));
        Assert.StartsWith("20.0 ms (50 fps) minDT 10.0 ms, maxDT 20.0 ms, avgDT 20.0 ms", display.Readout, StringComparison.Ordinal);
    }

    /// <summary>
    /// With a total of 9 the tenth press comes back to object 1. With 8 the ninth press does, and
    /// the ninth object never shows.
    /// </summary>
    [Theory]
    [InlineData(9, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 1 })]
    [InlineData(8, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 1 })]
    public void TheSwitcherShowsOneObjectAtATimeAndWrapsAfterItsCount(int total, int[] shown)
    {
        var switcher = new SceneObject("Shapes").AddComponent<Object_List_Toggle>();
        var objects = Enumerable.Range(1, 9).Select(n => new SceneObject($"Shape {n}")).ToArray();
        (switcher.toggleObject1, switcher.toggleObject2, switcher.toggleObject3, switcher.toggleObject4, switcher.toggleObject5) =
            (objects[0], objects[1], objects[2], objects[3], objects[4]);
        (switcher.toggleObject6, switcher.toggleObject7, switcher.toggleObject8, switcher.toggleObject9, switcher.totalObjects) =
            (objects[5], objects[6], objects[7], objects[8], total);

        foreach (int expected in shown)
        {
            switcher.Next();
            // Compares the whole list of active objects, so a second object left on fails as
            // surely as a wrong one.
            Assert.Equal([expected], objects.Select((shape, i) => (shape, i)).Where(pair => pair.shape.ActiveSelf).Select(pair => pair.i + 1));
        }

        // A number beyond the total is neither advanced nor wrapped: 12 stays 12.
        switcher.listNumber = 12;
        switcher.Next();
        Assert.Equal(12, switcher.listNumber);
    }

    [Fact]
    public void WithoutAServerInTheSettingsTheMatchmakerAsksNobody() => Assert.Null(QDMatch.ServerAddress());

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => Math.Abs(a.Item1 - b.Item1) < tolerance && Math.Abs(a.Item2 - b.Item2) < tolerance;

        /// <summary>
        /// Pairs that differ by less than the tolerance count as equal and so must share a hash.
        /// One constant for all pairs keeps that rule.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }
}
