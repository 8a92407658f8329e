/*
 * Flies pilots with PilotActionJump through simulation steps of a tenth of a second and checks
 * where they are, whether they still count as jumping and how often their order called back. Each
 * order comes from Order, whose callback raises _landings, so that counter shows both when a jump
 * completes and that it does so once. Except for the object without a pilot, orders are given
 * inside InNextStep after a first Step, and the steps that follow are counted from there.
 */
namespace Game.Tests.Battle;

public class JumpTests : TraversalTest
{
    private int _landings;

    private ActionJumpData Order(fVector3 to, fVector3[]? path = null, float delay = 0f, float landing = 0f) =>
        new() { To = to, Path = path, CallWhenComplete = () => _landings++, JumpDelay = delay, JumpHeightMod = 1f, LandingTime = landing };

    [Fact]
    public void A_jump_flies_its_arc_in_whole_steps_lands_on_its_point_and_calls_back_once()
    {
        var jumper = Pilot<PilotActionJump>(V(0, 0, 0));
        Step();
        InNextStep(() => jumper.Jump(Order(V(0, 0, 7.46))));

        // 7.46 at 10 a second takes 0.746 s, which is 7 steps.
        Assert.True(jumper.IsJumping);
        Assert.Equal(0.7f, jumper.JumpTime, 0.001f);
        Step(3);
        // Three of the seven steps give 7.46 * 3 / 7, about 3.2. The way is spread evenly over
        // whole steps, so the last one ends on the point.
        Assert.InRange((float)PositionOf(jumper).z, 3.1f, 3.3f);
        Step(4);
        Assert.Equal((false, 1), (jumper.IsJumping, _landings));
        Assert.Equal(V(0, 0, 7.46), PositionOf(jumper));
        jumper.StopJump(true);
        Assert.Equal(1, _landings);
    }

    [Fact]
    public void The_arc_rises_fast_falls_fast_at_the_end_and_turns_the_pilot_the_way_it_flies()
    {
        var jumper = Pilot<PilotActionJump>(V(0, 0, 0));
        Step();
        jumper.GetComponent<fTransform>()!.forward = fVector3.right;
        // The way over both points is 2.83 + 4 + 2.83 = 9.66 long, so the ten steps below cover
        // the whole flight. At an even pace the first step would climb less than 0.8, which is why
        // more than 0.9 proves the easing.
        InNextStep(() => jumper.Jump(Order(V(0, 0, 8), [V(0, 2, 2), V(0, 2, 6)])));
        var heights = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            Step();
            heights.Add((float)PositionOf(jumper).y);
        }

        // Rising segment eased out, level middle, falling segment eased in.
        Assert.True(heights[0] > 0.9f, string.Join(' ', heights));
        Assert.Equal(2f, heights[4], 0.01f);
        Assert.True(heights[^3] > 1f, string.Join(' ', heights));
        Assert.Equal((V(0, 0, 8), 1), (PositionOf(jumper), _landings));
        Assert.True(jumper.GetComponent<fTransform>()!.forward.z > (f32)0.9f, "faces the way it flies");
    }

    [Fact]
    public void Take_off_waits_for_the_delay_and_the_callback_for_the_landing_pause()
    {
        var jumper = Pilot<PilotActionJump>(V(0, 0, 0));
        Step();
        InNextStep(() => jumper.Jump(Order(V(0, 0, 2), delay: 0.3f, landing: 0.2f)));
        Step(2);
        Assert.Equal(V(0, 0, 0), PositionOf(jumper));

        // Take-off at +3, two steps of flight, then two of pause.
        Step(3);
        // Flying 2 at 10 a second takes two steps. The pilot is on its point but still counts as
        // jumping until the pause is over.
        Assert.Equal((V(0, 0, 2), true, 0), (PositionOf(jumper), jumper.IsJumping, _landings));
        Step(2);
        Assert.Equal((false, 1), (jumper.IsJumping, _landings));
    }

    [Fact]
    public void A_flight_that_takes_no_steps_lands_on_the_spot_and_a_stalled_one_waits()
    {
        var hop = Pilot<PilotActionJump>(V(0, 0, 0));
        var stalled = Pilot<PilotActionJump>(V(5, 0, 0), speed: f32.zero, name: "Stalled");
        Step();
        InNextStep(() =>
        {
            // 0.02 at 10 a second is 0.002 s, less than one step.
            hop.Jump(Order(V(0, 0, 0.02)));
            stalled.Jump(Order(V(5, 0, 3)));
        });
        Step();
        Assert.Equal((V(0, 0, 0.02), 1), (PositionOf(hop), _landings));

        Step(5);
        Assert.Equal((V(5, 0, 0), true), (PositionOf(stalled), stalled.IsJumping));
        // 3 at 10 a second would be three steps of flight, yet one step is enough after those it
        // has already waited.
        stalled.GetComponent<Speeds>()!.Speed = (f32)10;
        Step();
        Assert.Equal((V(5, 0, 3), 2), (PositionOf(stalled), _landings));
    }

    [Fact]
    public void Leaving_the_simulation_lands_the_jump_at_once_and_no_alarm_of_it_rings_later()
    {
        var jumper = Pilot<PilotActionJump>(V(0, 0, 0));
        Step();
        InNextStep(() => jumper.Jump(Order(V(0, 0, 5), delay: 0.2f, landing: 0.5f)));
        jumper.Enabled = false;
        Assert.Equal((false, 1), (jumper.IsJumping, _landings));

        jumper.Enabled = true;
        // Delay, flight and pause add up to 0.2 + 0.5 + 0.5 = 1.2 s, so twelve steps outlast any
        // timer the ended jump could have left.
        Step(12);
        Assert.Equal((V(0, 0, 0), 1), (PositionOf(jumper), _landings));
    }

    [Fact]
    public void An_object_without_a_pilot_completes_the_order_at_once()
    {
        var jumper = new SceneObject("Crate").AddComponent<PilotActionJump>();
        Step();
        jumper.Jump(Order(V(0, 0, 5)));
        Assert.Equal((false, 1), (jumper.IsJumping, _landings));
    }
}
