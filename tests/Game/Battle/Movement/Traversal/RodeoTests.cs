/*
 * Checks a pilot's ride on a machine, from the leap on, through following the machine, to the ways
 * it can end. The constructor records the motions; each test then builds its bodies, takes a step
 * so that they join the simulation, and hands over an order. Both callbacks write to _calls with
 * the frame number, so the list shows which ran, how often and when.
 */
namespace Game.Tests.Battle;

public class RodeoTests : TraversalTest
{
    private readonly List<string> _calls = [];

    public RodeoTests()
    {
        Motion(PilotActionRodeo.RodeoJumpMotionData, 0.5f, new Vector3(0f, 2f, 4f));
        Motion(PilotActionRodeo.RodeoLandMotionData, 1f, Vector3.Zero);
        Motion(PilotActionRodeo.RodeoExitMotionData, 0.4f, new Vector3(0f, -2f, 3f));
    }

    private PilotActionData Order(Unit machine) => new()
    {
        To = machine,
        ToOffset = V(0, 5.5, 0),
        CallWhenComplete = () => _calls.Add($"complete@{Simulation.frame}"),
        CallOnDismount = () => _calls.Add($"dismount@{Simulation.frame}"),
    };

    [Fact]
    public void The_leap_on_reaches_a_machine_that_moves_and_the_ride_goes_along_with_it()
    {
        var machine = Machine(V(8, 0, 0));
        var rider = Pilot<PilotActionRodeo>(V(0, 0, 0));
        Step();
        InNextStep(() => rider.Rodeo(Order(machine)));
        Assert.True(rider.IsRodeoing && rider.IsMounting);

        // Five steps cover the half second of the leap while the machine moves 5 along z, so
        // landing at z = 5 shows that the leap tracks the machine and not the place where it stood
        // at the order.
        for (var i = 0; i < 5; i++)
        {
            machine.Transform.position += V(0, 0, 1);
            Step();
        }

        Near(V(8, 5.5, 5), PositionOf(rider));
        Assert.False(rider.IsMounting);
        machine.Transform.forward = fVector3.left;
        machine.Transform.position = V(2, 0, 5);
        Step(2);
        Near(V(2, 5.5, 5), PositionOf(rider));
        Assert.True(rider.GetComponent<fTransform>()!.forward.x < -(f32)0.9f, "rides facing the machine's way");

        rider.StopRodeo();
        Assert.Equal([$"complete@{Simulation.frame}"], _calls);
        Assert.Equal((false, false), (rider.IsRodeoing, rider.IsDismounting));
    }

    [Fact]
    public void A_pilot_beside_the_mount_point_rides_at_once_and_the_machine_dying_ends_the_rodeo()
    {
        // The mount point is at (0, 5.5, 0), only 1 to the side of the pilot and 1.5 above, so the
        // leap is skipped and IsMounting is false from the start.
        var machine = Machine(V(0, 0, 0));
        var rider = Pilot<PilotActionRodeo>(V(1, 4, 0));
        Step();
        InNextStep(() => rider.Rodeo(Order(machine)));
        Assert.True(rider.IsRodeoing);
        Assert.False(rider.IsMounting);
        Step();
        Near(V(0, 5.5, 0), PositionOf(rider));

        machine.HitPoints = f64.zero;
        Step();
        Assert.Equal([$"complete@{Simulation.frame}"], _calls);
        Assert.False(rider.IsRodeoing);
    }

    [Fact]
    public void A_rodeo_without_a_machine_or_a_pilot_is_over_at_once()
    {
        var rider = Pilot<PilotActionRodeo>(V(0, 0, 0));
        var crate = new SceneObject("Crate").AddComponent<PilotActionRodeo>();
        Step();
        // Both orders complete inside the call, with no step in between: the first has no machine,
        // the second is given to an object without a pilot's components.
        rider.Rodeo(new PilotActionData { CallWhenComplete = () => _calls.Add("no machine") });
        crate.Rodeo(Order(Machine(V(3, 0, 0))));

        Assert.Equal(["no machine", $"complete@{Simulation.frame}"], _calls);
        Assert.False(rider.IsRodeoing || crate.IsRodeoing);
    }
}
