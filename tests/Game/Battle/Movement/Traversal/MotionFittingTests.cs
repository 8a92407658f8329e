namespace Game.Tests.Battle;

public class MotionFittingTests : TraversalTest
{
    // Recorded: 2 forward and back down to where it began, over 1 s; the height in between is what makes it a leap. The
    // length of a recording is that of its x curve.
    private static AnimationMotionData Leap() => new()
    {
        Px = Curve.Linear(0f, 0f, 1f, 0f),
        Py = Curve.Linear([new Vector2(0f, 0f), new Vector2(0.5f, 1f), new Vector2(1f, 0f)]),
        Pz = Curve.Linear(0f, 0f, 1f, 2f),
    };

    // Straight along x: the stretch across must not depend on how the way lies on the axes.
    [Fact]
    public void A_recording_is_turned_and_stretched_onto_the_way_it_must_go_and_ends_on_its_end_point()
    {
        var lerp = new PilotAction.MotionAnimationLerp();
        lerp.Start(Leap(), V(6, 0, 0), V(10, 0, 0), V(16, 0, 0));

        // It ends at the height it began, so its height cannot be stretched and keeps its recorded size.
        Assert.Equal((f32)3, fMath.Round(lerp.MotionScale.x));
        Assert.Equal(f32.one, lerp.MotionScale.y);
        Assert.Equal(V(10, 0, 0), Round(lerp.Evaluate(0f)));
        Assert.Equal(V(13, 1, 0), Round(lerp.Evaluate(0.5f)));
        Assert.Equal(V(16, 0, 0), Round(lerp.Evaluate(1f)));
        Assert.Equal(V(16, 0, 0), Round(lerp.Evaluate(5f)));
        Assert.Equal(V(10, 0, 0), Round(lerp.Evaluate(-1f)));
    }

    [Fact]
    public void A_motion_in_place_plays_unturned_around_its_end_and_follows_a_moving_end()
    {
        var machine = Machine(V(5, 0, 5));
        var pilot = Machine(V(0, 0, 0));
        var lerp = new PilotActionRodeo.MotionAnimationLerp();
        lerp.Start(Leap(), fVector3.zero, machine.Transform, V(0, 2, 0));

        Assert.Equal(V(5, 3, 6), Round(lerp.Evaluate(0.5f)));
        machine.Transform.position = V(8, 0, 5);
        Assert.Equal(V(8, 3, 6), Round(lerp.Evaluate(0.5f)));

        var action = new PilotAction.MotionAnimationLerp();
        action.Start(Leap(), V(0, 0, 4), pilot.Transform, machine.Transform, V(0, 1, 0));
        Assert.Equal((V(0, 0, 0), V(8, 0, 5)), (action.StartPosition, action.EndPosition));
        Assert.Equal(V(8, 1, 5), Round(action.Evaluate(1f)));
    }

    [Fact]
    public void A_recording_that_does_not_move_in_an_axis_keeps_its_size_there_and_stays_finite()
    {
        var still = new AnimationMotionData { Px = Curve.Linear(0f, 0f, 1f, 0f), Pz = Curve.Linear(0f, 0f, 1f, 2f) };
        var lerp = new PilotActionRodeo.MotionAnimationLerp();
        lerp.Start(still, V(0, 3, 4), V(0, 3, 4));

        Assert.Equal(V(2, 1, 2), lerp.MotionScale);
        Assert.Equal(V(0, 0, 0), Round(lerp.Evaluate(0f)));
        Assert.Equal(V(0, 0, 4), Round(lerp.Evaluate(1f)));
    }

    private static fVector3 Round(fVector3 v) => new(fMath.Round(v.x), fMath.Round(v.y), fMath.Round(v.z));
}
