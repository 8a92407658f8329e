/*
 * Checks the behaviours that turn a unit towards its velocity, a look-at point or the heading of
 * its group's model unit. The constructor builds one walker carrying the first two behaviours, and
 * the tests call GetOrientation directly with a handmade input, so no simulation step runs.
 * Results are read from an OrientationOutput, where hasOutput tells an answer of zero from no
 * answer at all.
 */
using Ombrel.Steering;
using Ombrel.Units;

namespace Game.Tests.Navigation;

public class OrientationTests : GridWorldTest
{
    private readonly SceneObject _body = new("Walker");
    private readonly TestUnit _unit;
    private readonly SteerToAlignWithVelocity _withVelocity;
    private readonly SteerToLookAt _lookAt;

    public OrientationTests()
    {
        _body.AddComponent<fTransform>();
        _unit = _body.AddComponent<TestUnit>();
        _body.AddComponent<SteerableUnitComponent>();
        _withVelocity = _body.AddComponent<SteerToAlignWithVelocity>();
        _lookAt = _body.AddComponent<SteerToLookAt>();
    }

    /// <summary>
    /// With a step of 0.1 s and a limit of 5, a standing unit that wants 6 rad/s would need 60 and
    /// gets 5, while one that wants 0.05 needs just 0.5. Braking goes past that limit: 2 rad/s
    /// taken to zero in one step gives -20.
    /// </summary>
    private SteeringInput Input(fVector3 velocity, float angularSpeed, float desiredAngularSpeed) => new()
    {
        unit = _unit,
        currentPlanarVelocity = velocity,
        currentFullVelocity = velocity,
        currentAngularSpeed = (f32)angularSpeed,
        desiredAngularSpeed = (f32)desiredAngularSpeed,
        maxAngularAcceleration = (f32)5,
        deltaTime = 0.1f,
    };

    // The two siblings share a turning rule but for where they count as aligned and when they ask for no turn.
    [Theory]
    [InlineData(0f, 2f, 6f, -20f, -20f)]
    [InlineData(180f, 0f, 6f, 5f, 5f)]
    [InlineData(180f, 0f, 0.05f, 0.5f, 0f)]
    [InlineData(5f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 2f, 6f, -20f, 0f)]
    public void Orientation_behaviours_turn_hard_when_far_off_and_ease_off_or_brake_as_they_come_round(
        float heading, float angularSpeed, float desiredAngularSpeed, float fromVelocity, float fromLookAt)
    {
        var direction = fVector3.FromHeading((f32)heading);
        // The same vector is a velocity for one behaviour and a point to look at for the other.
        // Both then mean the same heading, as the body is never moved from its starting place.
        _unit.lookAt = direction * 2;
        var input = Input(direction * 2, angularSpeed, desiredAngularSpeed);
        var velocityAnswer = new OrientationOutput();
        var lookAtAnswer = new OrientationOutput();

        _withVelocity.GetOrientation(input, velocityAnswer);
        _lookAt.GetOrientation(input, lookAtAnswer);

        Assert.True(velocityAnswer.hasOutput && lookAtAnswer.hasOutput);
        Assert.InRange((float)velocityAnswer.desiredAngularAcceleration, fromVelocity - 0.01f, fromVelocity + 0.01f);
        Assert.InRange((float)lookAtAnswer.desiredAngularAcceleration, fromLookAt - 0.01f, fromLookAt + 0.01f);
    }

    [Fact]
    public void Aligning_with_velocity_brakes_the_turn_when_slow_and_leaves_a_bumping_unit_to_others()
    {
        var slow = new OrientationOutput();
        var bumped = new OrientationOutput();

        // A speed of 0.05 is too slow to turn by, so the turn of 1 rad/s is braked to zero within
        // the step: -1 / 0.1 = -10. This call has to come before isBumping is set, since both
        // inputs share the unit.
        _withVelocity.GetOrientation(Input(fVector3.right * (f32)0.05f, 1f, 6f), slow);
        _unit.isBumping = true;
        _withVelocity.GetOrientation(Input(fVector3.right * 2, 1f, 6f), bumped);

        Assert.True(slow.hasOutput);
        Assert.Equal(fVector3.zero, slow.desiredOrientation);
        Assert.InRange((float)slow.desiredAngularAcceleration, -10.01f, -9.99f);
        Assert.False(bumped.hasOutput);
    }

    [Fact]
    public void A_standing_group_member_takes_the_heading_of_the_model_unit()
    {
        var leader = new SceneObject("Leader");
        // The leader faces +x, unlike the walker, so the walker's own heading could not pass for
        // the right answer.
        leader.AddComponent<fTransform>().rotation = fQuaternion.LookRotation(fVector3.right);
        var model = leader.AddComponent<TestUnit>();
        _unit.transientGroup = new DefaultTransientUnitGroup([model, _unit]);
        var align = _body.AddComponent<SteerToAlignWithModelUnit>();
        var standing = new OrientationOutput();
        var moving = new OrientationOutput();

        align.GetOrientation(Input(fVector3.zero, 0f, 6f), standing);
        align.GetOrientation(Input(fVector3.forward, 0f, 6f), moving);

        Assert.True(standing.hasOutput);
        Assert.Equal(model.forward, standing.desiredOrientation);
        Assert.Equal((f32)5, standing.desiredAngularAcceleration);
        Assert.False(moving.hasOutput);
    }

    [Fact]
    public void Clones_carry_the_settings()
    {
        _withVelocity.priority = 7;
        _withVelocity.slowingAlgorithm = SlowingAlgorithm.Linear;
        _withVelocity.minimumSpeedToTurn = 0.4f;
        _withVelocity.alignWithElevation = true;
        // The copy's object gets neither an fTransform nor a TestUnit, so cloning must work
        // without them.
        var copy = new SceneObject("Copy").AddComponent<SteerToAlignWithVelocity>();

        copy.CloneFrom(_withVelocity);

        Assert.Equal((7, SlowingAlgorithm.Linear, 0.4f, true), (copy.priority, copy.slowingAlgorithm, copy.minimumSpeedToTurn, copy.alignWithElevation));
    }
}
