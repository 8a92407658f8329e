/*
 * Checks where wall runs and zipline rides take a pilot, and that each calls back once, with extra
 * care for zero speed and missing paths. Pilots are built, join the simulation in a first step,
 * and get their orders inside the next. Callbacks add to _arrivals, which starts at zero in each
 * test because xUnit makes a new instance for it.
 */
namespace Game.Tests.Battle;

public class WallRunAndZiplineTests : TraversalTest
{
    private int _arrivals;

    private static readonly fVector3[] OverTheWall = [V(0, 1, 1), V(0, 1, 5)];

    [Fact]
    public void A_wall_run_follows_its_path_and_calls_back_once_however_it_ends()
    {
        var runner = Pilot<PilotActionWallRun>(V(0, 0, 0));
        Step();
        InNextStep(() => runner.WallRun(new ActionWallRunData { To = V(0, 0, 6), Path = OverTheWall, CallWhenComplete = () => _arrivals++ }));
        Assert.True(runner.IsWallRunning);
        // The way is 1.41 up, 4 along the wall and 1.41 down, 6.83 in all, at speed 10. Three
        // steps in, the runner is on the level part at y = 1; four more bring it to the end.
        Step(3);
        Assert.Equal((f32)1, PositionOf(runner).y);

        Step(4);
        Assert.Equal((V(0, 0, 6), false, 1), (PositionOf(runner), runner.IsWallRunning, _arrivals));
        runner.StopWallRun();
        runner.Enabled = false;
        Assert.Equal(1, _arrivals);
    }

    [Fact]
    public void Without_a_parkour_speed_a_wall_run_lands_at_once_and_stopping_one_calls_back()
    {
        var stalled = Pilot<PilotActionWallRun>(V(0, 0, 0), speed: f32.zero);
        var stopped = Pilot<PilotActionWallRun>(V(3, 0, 0), name: "Stopped");
        Step();
        InNextStep(() =>
        {
            // One callback adds 1 and the other 10, so the sum tells which have run: 1 means only
            // the stalled runner has landed, 11 that both have called back once.
            stalled.WallRun(new ActionWallRunData { To = V(0, 0, 6), Path = OverTheWall, CallWhenComplete = () => _arrivals++ });
            stopped.WallRun(new ActionWallRunData { To = V(3, 0, 6), Path = [], CallWhenComplete = () => _arrivals += 10 });
        });
        Step();
        Assert.Equal((V(0, 0, 6), 1), (PositionOf(stalled), _arrivals));

        // The second runner is still on its way after one step, so disabling it is what ends the
        // run and calls back.
        stopped.Enabled = false;
        Assert.Equal((false, 11), (stopped.IsWallRunning, _arrivals));
    }

    [Fact]
    public void A_ride_hangs_while_the_line_speed_is_zero_and_goes_on_when_it_returns()
    {
        var rider = Pilot<PilotActionZipline>(V(0, 0, 0));
        var speeds = rider.GetComponent<Speeds>()!;
        Step();
        InNextStep(() => rider.Zipline(new ActionZiplineData
        {
            To = V(0, 0, 10),
            Path = [V(0, 3, 1), V(0, 3, 9)],
            CallWhenComplete = () => _arrivals++,
        }));
        Step(4);
        speeds.Speed = f32.zero;
        // A height of 3 shows that the rider is on the line when the speed drops, not still
        // jumping to it.
        var hanging = PositionOf(rider);
        Step(3);
        Assert.Equal((hanging, true), (PositionOf(rider), rider.IsZiplining));
        Assert.Equal((f32)3, hanging.y);

        speeds.Speed = (f32)10;
        Step(10);
        Assert.Equal((V(0, 0, 10), false, 1), (PositionOf(rider), rider.IsZiplining, _arrivals));
    }

    [Fact]
    public void A_ride_that_starts_without_speed_or_a_line_cannot_overflow_or_hang_the_caller()
    {
        var stalled = Pilot<PilotActionZipline>(V(0, 0, 0), speed: f32.zero);
        var lineless = Pilot<PilotActionZipline>(V(3, 0, 0), name: "Lineless");
        Step();
        InNextStep(() =>
        {
            stalled.Zipline(new ActionZiplineData { To = V(0, 0, 10), Path = [V(0, 3, 1), V(0, 3, 9)], CallWhenComplete = () => _arrivals++ });
            lineless.Zipline(new ActionZiplineData { To = V(3, 0, 10), CallWhenComplete = () => _arrivals += 10 });
        });
        // The ride without a line completes within the step that ordered it, while the one without
        // speed is still waiting.
        Assert.Equal((10, false), (_arrivals, lineless.IsZiplining));

        stalled.GetComponent<Speeds>()!.Speed = (f32)10;
        // The stalled ride does not travel its line now: one step puts it at the far end, 10 away.
        Step();
        Assert.Equal((V(0, 0, 10), 11), (PositionOf(stalled), _arrivals));
    }
}
