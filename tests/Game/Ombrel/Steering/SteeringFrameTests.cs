/*
 * Puts a seeking unit through the full steering loop on an open grid: it starts one unit above the
 * ground, must be grounded within ten steps, then must reach its goal and stand still with a
 * single stop signal.
 */
using Ombrel.Steering;
using Ombrel.Steering.HeightNavigation;

namespace Game.Tests.Navigation;

public class SteeringFrameTests : GridWorldTest
{
    [Fact]
    public void A_unit_dropped_above_the_grid_lands_on_it_walks_to_its_goal_and_comes_to_rest()
    {
        FlatGrid(16, (_, _) => false);
        var body = new SceneObject("Walker");
        body.AddComponent<fTransform>().position = new fVector3((f32)2, f32.one, (f32)2);
        var unit = body.AddComponent<TestUnit>();
        var heights = body.AddComponent<DefaultHeightNavigator>();
        body.AddComponent<RaycastHeightProvider>();
        heights.provider = ProviderType.Custom;
        var steerable = body.AddComponent<SteerableUnitComponent>();
        var seek = body.AddComponent<SeekPoint>();
        seek.target = new fVector3((f32)8, f32.zero, (f32)2);
        BeginMatch();

        Step(10);
        Assert.Equal(f32.zero, unit.transform.position.y);
        Assert.True(steerable.isGrounded);

        Step(40);
        Assert.Equal(f32.zero, unit.transform.position.y);
        // SeekPoint stops asking for acceleration within 0.5 of x = 8, so the resting place may
        // fall up to half a unit to either side.
        Assert.InRange((float)unit.transform.position.x, 7.5f, 8.5f);
        Assert.Equal(fVector3.zero, steerable.velocity);
        Assert.Equal(1, unit.StopSignals);
    }

    /// <summary>Heads for a point at the preferred speed until it is close.</summary>
    private sealed class SeekPoint : SteeringComponent
    {
        private static readonly f32 CloseEnough = f32.half;

        public fVector3 target;

        /// <summary>
        /// Within 0.5 of the target the output is left untouched, so no acceleration is requested
        /// and the unit can come to rest. The distance is compared squared (0.25) and in the XZ
        /// plane, so height has no part in it.
        /// </summary>
        public override void GetDesiredSteering(SteeringInput input, SteeringOutput output)
        {
            if (fVector3.SqrDistanceXZ(input.unit.transform.position, target) > CloseEnough * CloseEnough)
                output.desiredAcceleration = Seek(target, input);
        }
    }
}
