/*
 * Drives an ObjectActivator through simulated steps and logs each switch with its frame as text,
 * so a whole schedule compares as one string. The constructor subscribes to the static battle
 * events before the match begins, so early switches are logged too, and Dispose detaches the
 * handlers so that they don't outlive the test.
 */
using Game.Tests.Lockstep;

namespace Game.Tests.Match;

public class ObjectActivatorTests : ClockTest
{
    private readonly List<string> _switches = [];

    public ObjectActivatorTests()
    {
        BattleEvents.GameplayObjectActivated += OnActivated;
        BattleEvents.GameplayObjectDeactivated += OnDeactivated;
        BeginMatch();
    }

    public override void Dispose()
    {
        BattleEvents.GameplayObjectActivated -= OnActivated;
        BattleEvents.GameplayObjectDeactivated -= OnDeactivated;
        base.Dispose();
    }

    [Theory]
    [InlineData(10f, 5f, 5f, 2, "on@100 off@150 on@200 off@250 on@300 off@350")]
    [InlineData(10f, 0f, 5f, -1, "on@100")]
    [InlineData(0f, 5f, 5f, 1, "off@50 off@150")]
    public void TheScheduleRepeatsAsOftenAsItSays(float at, float duration, float interval, int repeats, string expected)
    {
        // Times are in seconds and the log in frames, ten to a second: start 10, duration 5,
        // interval 5 gives on@100, off@150, on@200. Two repeats therefore mean three windows.
        var activator = Activator(at, duration, interval, repeats);
        // A start at zero leaves no "on" entry in the expected log, so the active state is checked
        // directly after one step.
        if (at <= 0)
        {
            Step();
            Assert.True(activator.SceneObject.ActiveSelf);
        }

        Step(500);

        Assert.Equal(expected, string.Join(' ', _switches));
    }

    [Fact]
    public void AnExternallyDrivenActivatorStartsOffAndFollowsItsHardpoint()
    {
        var activator = Activator(10, 5, 5, 2);
        activator.ExternallyActivated = true;
        Step();

        Assert.False(activator.SceneObject.ActiveSelf);
        activator.ExternallyEnable();
        Assert.True(activator.SceneObject.ActiveSelf);
        // With this flag off, the enable that follows the disable leaves the object inactive.
        activator.UseInClassicMode = false;
        activator.ExternallyDisable();
        activator.ExternallyEnable();
        Assert.False(activator.SceneObject.ActiveSelf);
    }

    private static ObjectActivator Activator(float at, float duration, float interval, int repeats)
    {
        var activator = new SceneObject("Spawner Gate").AddComponent<ObjectActivator>();
        (activator.ActivateAtTime, activator.DurationTime, activator.RepeatInterval, activator.RepeatCount) = (at, duration, interval, repeats);
        return activator;
    }

    private void OnActivated(SceneObject switched) => _switches.Add($"on@{Simulation.frame}");

    private void OnDeactivated(SceneObject switched) => _switches.Add($"off@{Simulation.frame}");
}
