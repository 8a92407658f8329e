/*
 * Drives the default mover by hand and checks the transform's position and rotation after many
 * fixed steps.
 */
using Ombrel.Steering;

namespace Game.Tests.Navigation;

public class DefaultMoverTests : EngineTest
{
    [Fact]
    public void The_default_mover_moves_in_fixed_point_and_turns_no_further_than_the_step_allows()
    {
        var simulated = new SceneObject("Body").AddComponent<fTransform>();
        simulated.rotation = fQuaternion.LookRotation(fVector3.right);
        var start = simulated.rotation;
        var mover = new SteerableUnitComponent.DefaultMover(simulated);

        // Fifty steps of 0.1 at speed 2 add up to z = 10, less a little fixed-point rounding.
        // Neither a turn rate of zero nor a zero direction may change the rotation.
        for (var i = 0; i < 50; i++)
        {
            mover.Move(new fVector3(f32.one, f32.zero, f32.two), 0.1f);
            mover.Rotate(fVector3.forward, f32.zero, 0.1f);
            mover.Rotate(fVector3.zero, f32.one, 0.1f);
        }

        Assert.Equal(start, simulated.rotation);
        Assert.InRange((float)simulated.position.z, 9.9f, 10f);

        // Half a radian a step turns a quarter turn in four steps, and no further.
        for (var i = 0; i < 4; i++)
            mover.Rotate(fVector3.forward, (f32)5, 0.1f);
        Assert.InRange((float)fVector3.Dot(simulated.forward, fVector3.forward), 0.99f, 1f);
    }
}
