/*
 * Checks when simulation alarms ring, what cancels them, and how a timer reads between steps. The
 * constructor begins the match, so the first step run is frame 1, and each bell writes its name
 * and the frame into the shared Calls list. The expected strings therefore hold both the step and
 * the order within it.
 */
namespace Game.Tests.Lockstep;

public class AlarmTests : ClockTest
{
    public AlarmTests() => BeginMatch();

    [Fact]
    public void DueAlarmsRingInSchedulingOrderAndThoseTheyScheduleWait()
    {
        // A float is a time in seconds and an int is a frame: 0.25 s is 2.5 steps, which rounds to
        // the even frame 2.
        SimulationAlarm.Schedule(0.25f, Bell("float").Ring);
        // The inner alarm asks for the frame already being run, so it waits for frame 2 and rings
        // after those scheduled before it.
        SimulationAlarm.Schedule(1, () => SimulationAlarm.Schedule(1, Bell("chained").Ring));
        SimulationAlarm.Schedule(1, Bell("due").Ring);
        SimulationAlarm.Schedule(-5, Bell("past").Ring);
        Step(3);

        Assert.Equal("ring:due@1 ring:past@1 ring:float@2 ring:chained@2", TakeCalls());
    }

    [Fact]
    public void CancelledDestroyedAndFailingAlarmsLeaveTheOthersAlone()
    {
        var (cancelled, destroyed) = (Bell("cancelled"), Bell("destroyed"));
        // Each mention of cancelled.Ring makes a new delegate, so the match is by target and
        // method. It takes out the alarm due later in this same step as well as the one for frame
        // 2.
        SimulationAlarm.Schedule(1, () => SimulationAlarm.Cancel(cancelled.Ring));
        SimulationAlarm.Schedule(1, cancelled.Ring);
        SimulationAlarm.Schedule(2, cancelled.Ring);
        SimulationAlarm.Schedule(1, () => EngineObject.Destroy(destroyed.SceneObject));
        SimulationAlarm.Schedule(2, destroyed.Ring);
        SimulationAlarm.Schedule(2, () => throw new InvalidOperationException("cracked"));
        SimulationAlarm.Schedule(2, Bell("kept").Ring);
        Step(3);

        ExpectError("cracked");
        Assert.Equal("ring:kept@2", TakeCalls());
    }

    [Fact]
    public void ACancelFindsEveryAlarmOfTheCallbackWhenEverItWasScheduled()
    {
        var (bell, again) = (Bell("bell"), Bell("again"));
        SimulationAlarm.Schedule(1, bell.Ring);
        SimulationAlarm.Schedule(3, bell.Ring);
        SimulationAlarm.Schedule(2, () => SimulationAlarm.Cancel(bell.Ring));
        // Scheduled on frame 3, after the cancel on frame 2, so this one survives and rings on
        // frame 4.
        SimulationAlarm.Schedule(3, () => SimulationAlarm.Schedule(4, bell.Ring));
        SimulationAlarm.Schedule(1, again.Ring);
        SimulationAlarm.Schedule(2, () => SimulationAlarm.Schedule(4, again.Ring));
        SimulationAlarm.Schedule(3, () => SimulationAlarm.Cancel(again.Ring));
        SimulationAlarm.Cancel(Bell("never").Ring);
        SimulationAlarm.Cancel(null);
        Step(5);

        Assert.Equal("ring:bell@1 ring:again@1 ring:bell@4", TakeCalls());
    }

    [Fact]
    public void ATimerCountsStepsAndGlidesBetweenThem()
    {
        var timer = new SimulationTimer();
        Assert.Equal((false, true), (timer.active, timer.done));
        // Moves the clock off zero, so the timer must count from its own start.
        Step(10);
        timer.Start(1f);
        Step(5);
        Host.RunFrames(3);
        Assert.Equal((true, false, f32.half, 0.5f), (timer.active, timer.done, timer.fixedPercentage, timer.fixedTime));
        // One step is a tenth of the one-second timer, so the gliding value may lie at most 0.1
        // past the half.
        Assert.InRange((float)timer.realPercentage, 0.5f, 0.6f);

        Step(5);
        Assert.Equal((true, f32.one, f32.one), (timer.done, timer.fixedPercentage, timer.realPercentage));
    }

    private Probe Bell(string name)
    {
        // Disabled, the probe gets no step calls and only its rings are recorded; its alarms ring
        // all the same.
        var bell = AddProbe(name);
        bell.Enabled = false;
        return bell;
    }
}
