/*
 * Checks how SteerableUnitComponent turns the answers of its steering and orientation behaviours
 * into movement, and how it stops, waits and reports being stuck. The constructor sets up a walker
 * on an open grid and takes one step; tests then register scripted behaviours, change their
 * answers and advance the simulation by 0.1 s a step. The behaviours note each request in the
 * shared Calls list, which TakeCalls reads and empties, while RecordingMover counts moves and
 * stops. Together these show who was asked as well as what the unit did.
 */
using Ombrel.LoadBalancing;
using Ombrel.Services;
using Ombrel.Steering;

namespace Game.Tests.Navigation;

public class SteerableUnitTests : GridWorldTest
{
    private readonly SceneObject _body = new("Walker");
    private readonly TestUnit _unit;
    private readonly RecordingMover _mover;
    private readonly SteerableUnitComponent _steerable;

    public SteerableUnitTests()
    {
        FlatGrid(16, (_, _) => false);
        // RecordingMover looks up this fTransform on its own object at each unfrozen move and
        // would fail without it.
        _body.AddComponent<fTransform>();
        _unit = _body.AddComponent<TestUnit>();
        _mover = _body.AddComponent<RecordingMover>();
        _steerable = _body.AddComponent<SteerableUnitComponent>();
        BeginMatch();
        Step();
    }

    private static fVector3 Ahead(float x) => new((f32)x, f32.zero, f32.zero);

    private ScriptedSteering Register(int priority, string name)
    {
        // A new behaviour has no acceleration, so it is asked and noted but does not answer until
        // the test sets one.
        var behaviour = new ScriptedSteering(priority, Calls, name);
        _steerable.RegisterSteeringBehavior(behaviour);
        return behaviour;
    }

    [Fact]
    public void Without_steering_a_moving_unit_brakes_at_its_deceleration_and_stops_once()
    {
        _unit.maxDeceleration = (f32)5;
        var push = Register(1, "push");
        push.Acceleration = Ahead(30);
        // 30 × 0.1 reaches 3 in the first step, and the preferred speed holds it there.
        Step(5);
        AssertNear(3f, _steerable.velocity.magnitude);

        push.Acceleration = null;
        var speeds = new List<f32>();
        for (var i = 0; i < 8; i++)
        {
            Step();
            speeds.Add(_steerable.velocity.magnitude);
        }

        // About half a unit per second is taken off each step, until the speed falls under the minimum.
        float[] expected = [2.5f, 2f, 1.5f, 1f, 0.5f, 0f, 0f, 0f];
        for (var i = 0; i < expected.Length; i++)
            AssertNear(expected[i], speeds[i]);
        // The end must be exactly zero, not merely near it, and three steps at rest must still
        // give a single stop signal.
        Assert.Equal(f32.zero, speeds[^1]);
        Assert.Equal(1, _unit.StopSignals);
        Assert.Equal(1, _mover.Stops);
    }

    [Fact]
    public void The_highest_answering_priority_steers_alone_and_equal_priorities_answer_as_one()
    {
        var low = Register(1, "low");
        var high = Register(25, "high");
        var left = Register(10, "left");
        var right = Register(10, "right");
        low.Acceleration = Ahead(1);
        high.Acceleration = Ahead(1);
        Step();
        Assert.Equal("high", TakeCalls());

        high.Acceleration = null;
        left.Acceleration = Ahead(10);
        left.MaxAllowedSpeed = (f32)8;
        right.Acceleration = Ahead(20);
        right.MaxAllowedSpeed = (f32)5;
        Step();
        // The silent high behaviour is still asked first. Both members of the next group are then
        // asked, and their accelerations add up: the 0.1 gained in the step before plus (10 + 20)
        // × 0.1 gives 3.1.
        Assert.Equal("high left right", TakeCalls());
        AssertNear(3.1f, _steerable.velocity.x);

        // The larger of the two allowed speeds holds.
        Step();
        // 3.1 + 3 = 6.1 is over right's limit of 5 but under left's 8, so nothing is cut off.
        AssertNear(6.1f, _steerable.velocity.x);

        // Only the group of priority 10 remains there, empty, so the lowest priority answers again.
        _steerable.UnregisterSteeringBehavior(left);
        _steerable.UnregisterSteeringBehavior(right);
        _steerable.UnregisterSteeringBehavior(high);
        TakeCalls();
        Step();
        Assert.Equal("low", TakeCalls());
    }

    [Fact]
    public void A_group_refuses_a_member_of_another_priority()
    {
        var group = new SteeringGroup(10);

        var refused = Assert.Throws<ArgumentException>(() => group.Add(new ScriptedSteering(9, Calls, "other")));

        Assert.StartsWith("Invalid priority", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pause_holds_the_unit_without_moving_or_turning_it()
    {
        var push = Register(1, "push");
        push.Acceleration = Ahead(10);
        Step(3);
        var moves = _mover.Moves;

        // The acceleration stays set, so a pause has to win over an answer given in the same call.
        push.Pause = true;
        Step();

        Assert.Equal(fVector3.zero, _steerable.velocity);
        Assert.Equal(moves, _mover.Moves);
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(2f, 3f)]
    [InlineData(8f, 8f)]
    public void Steering_is_capped_at_the_larger_of_the_allowed_and_preferred_speed(float allowed, float expected)
    {
        var push = Register(1, "push");
        // 100 × 0.1 adds 10 in a step, more than any cap tested, so the result shows the cap
        // itself. An allowed speed of 0 or 2 gives way to the preferred 3.
        push.Acceleration = Ahead(100);
        push.MaxAllowedSpeed = (f32)allowed;

        Step(3);

        AssertNear(expected, _steerable.velocity.magnitude);
    }

    [Fact]
    public void Vertical_force_acts_after_the_speed_cap()
    {
        var push = Register(1, "push");
        push.Acceleration = Ahead(100);
        push.VerticalForce = (f32)10;

        Step();

        // The push of 10 is cut to 3, then 10 × 0.1 adds 1 upwards. Capping afterwards would
        // shrink both parts, as their joint length is about 3.16.
        AssertNear(3f, _steerable.velocity.x);
        Assert.Equal(f32.one, _steerable.velocity.y);
    }

    [Fact]
    public void The_turning_speed_ignores_tiny_accelerations_and_stays_within_its_limits()
    {
        var turn = new ScriptedOrientation(1);
        _steerable.RegisterOrientationBehavior(turn);
        var speeds = new List<long>();
        // These are raw fixed-point values, where 4096 stands for 1. The first, 20, adds 2 rad/s
        // in a step, or 8192 raw; 40 is ignored, while -41 × 0.1 takes off 4 raw.
        foreach (var raw in new long[] { 4096 * 20, 40, -41, -4096 * 200, 4096 * 200 })
        {
            turn.AngularAcceleration = f32.FromRaw(raw);
            Step();
            speeds.Add(AngularSpeed());
        }

        turn.AngularAcceleration = null;
        _steerable.UnregisterOrientationBehavior(turn);
        Step();
        speeds.Add(AngularSpeed());

        // 2 rad/s, kept through a dead-zone value, nudged by one just outside it, floored at zero, capped at six, zero when nobody asks.
        Assert.Equal([8192, 8192, 8188, 0, 24576, 0], speeds);
    }

    [Fact]
    public void A_unit_that_does_not_advance_is_reported_stuck_once_it_has_waited_longer_than_allowed()
    {
        var inbox = new StuckInbox();
        GameServices.messageBus.Subscribe(inbox);
        _unit.finalDestination = new Vector3(9f, 0f, 9f);
        var push = Register(1, "push");
        push.Acceleration = Ahead(10);
        Step(2);
        // A frozen mover still gets its calls but leaves the position alone, so the unit has speed
        // and makes no headway.
        _mover.Frozen = true;

        // Three seconds without headway are still tolerated; the report must come within the next
        // three steps.
        Step(30);
        Assert.Empty(inbox.Events);

        Step(3);
        var stuck = Assert.Single(inbox.Events);
        Assert.Equal(UnitNavigationEventMessage.Event.Stuck, stuck.eventCode);
        Assert.Equal(new Vector3(9f, 0f, 9f), stuck.destination);
        Assert.Contains("stop:push", Calls);
        Assert.Equal(1, _unit.StopSignals);
    }

    [Fact]
    public void With_the_check_off_a_unit_is_never_stuck()
    {
        var inbox = new StuckInbox();
        GameServices.messageBus.Subscribe(inbox);
        _steerable.stopIfStuckForSeconds = 0f;
        var push = Register(1, "push");
        push.Acceleration = Ahead(10);
        _mover.Frozen = true;

        // Six seconds, well past the 33 steps within which the default setting reports a stuck
        // unit.
        Step(60);

        Assert.Empty(inbox.Events);
    }

    [Fact]
    public void A_timed_wait_ends_by_itself_and_an_open_one_lasts_until_resumed()
    {
        var push = Register(1, "push");
        push.Acceleration = Ahead(10);
        _steerable.Wait(2f);
        // One second into a wait of two, the behaviours are not even asked. After twelve more
        // steps, 2.2 s in all, they are asked again.
        Step(10);
        Assert.Equal("", TakeCalls());
        Step(12);
        Assert.Contains("push", TakeCalls(), StringComparison.Ordinal);

        _steerable.Wait();
        Step(40);
        Assert.Equal("", TakeCalls());
        _steerable.Resume();
        Step();
        Assert.Equal("push", TakeCalls());
    }

    /// <summary>
    /// The tolerance absorbs rounding: the step of 0.1 s has no exact fixed-point value.
    /// </summary>
    private static void AssertNear(float expected, f32 actual) => Assert.InRange((float)actual, expected - 0.01f, expected + 0.01f);

    [Fact]
    public void A_unit_taken_out_of_the_simulation_comes_back_standing()
    {
        var push = Register(1, "push");
        push.Acceleration = Ahead(10);
        Step(3);

        _body.SetActive(false);
        // With the push gone, nothing can speed the unit up again, so any movement after its
        // return would come from the old velocity of 3.
        _steerable.UnregisterSteeringBehavior(push);
        var position = _unit.transform.position;
        _body.SetActive(true);
        Step();

        Assert.Equal(fVector3.zero, _steerable.velocity);
        Assert.Equal(position, _unit.transform.position);
    }

    [Fact]
    public void An_averaged_velocity_spans_the_time_between_measurements()
    {
        var interval = NavLoadBalancer.steering.defaultUpdateInterval;
        // The interval is static and shared with other tests, so the finally block puts it back
        // even when an assertion fails.
        NavLoadBalancer.steering.defaultUpdateInterval = 0.3f;
        try
        {
            var body = new SceneObject("Averaged");
            body.AddComponent<fTransform>();
            body.AddComponent<TestUnit>();
            var steerable = body.AddComponent<SteerableUnitComponent>();
            steerable.averageActualVelocity = true;
            Step();
            steerable.RegisterSteeringBehavior(new ScriptedSteering(1, Calls, "push") { Acceleration = Ahead(100) });

            Step(10);

            // Measurements are three steps apart, and the unit covers 0.9 between them at speed 3.
            // Dividing by a single step's 0.1 s would give 9.
            AssertNear(3f, steerable.actualVelocity.magnitude);
        }
        finally
        {
            NavLoadBalancer.steering.defaultUpdateInterval = interval;
        }
    }

    /// <summary>
    /// Gives the raw value last passed to Rotate, for exact comparison; a step without a Rotate
    /// call would leave the earlier value standing.
    /// </summary>
    private long AngularSpeed() => _mover.LastAngularSpeed.value;

    private sealed class StuckInbox : IHandleMessage<UnitNavigationEventMessage>
    {
        public List<UnitNavigationEventMessage> Events { get; } = [];

        public void Handle(UnitNavigationEventMessage message) => Events.Add(message);
    }
}
