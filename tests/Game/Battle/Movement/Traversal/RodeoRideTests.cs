/*
 * Takes a rider through a whole rodeo on a moving machine and checks the order of its phases and
 * callbacks, where it lands, and that a repeated ride gives the same result. Ride builds a new
 * battleground, drives machine and rider step by step and returns what it saw. A second test stops
 * each mount early and uses Held to see whether the steering still controls the rider. Both need
 * the rodeo motions that the constructor registers and Dispose withdraws.
 */
using Game.Tests.Movement;
using Ombrel.Steering;

namespace Game.Tests.Battle;

public class RodeoRideTests : WalkerWorldTest
{
    private readonly TestMotions _motions;

    public RodeoRideTests() => _motions = TestMotions.Rodeo();

    public override void Dispose()
    {
        _motions.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_rodeo_mounts_rides_along_and_leaps_off_behind_the_machine_the_same_way_every_time()
    {
        var (calls, landing) = Ride();
        Assert.Equal(["mounting", "riding", "dismount", "dismounting", "complete"], calls);
        Assert.InRange((float)landing.y, -0.01f, 0.01f);

        // Behind the machine, which faces +x from (10, 10) at the end of the ride.
        Assert.True(landing.x < (f32)9, $"landed at {landing}");
        Assert.True(fVector3.DistanceXZ(landing, FixedAt(10, 10)) < (f32)5.6f, $"landed at {landing}");
        // The second ride runs in a newly built world. Its landing is compared exactly, without a
        // tolerance, so any state carried over or any chance in the ride would show.
        var (again, landedAgain) = Ride();
        Assert.Equal(calls, again);
        Assert.Equal(landing, landedAgain);
    }

    [Fact]
    public void Each_mount_stopped_calls_back_its_own_callback_once_and_lets_the_steering_go()
    {
        NewBattleGround(20, (_, _) => false);
        var machine = Traverser.Build("Machine", At(8, 10)).GetComponent<Unit>()!;
        machine.HitPoints = (f64)1000;
        var rider = Traverser.Build("Rider", At(2, 10), body =>
        {
            body.AddComponent<PilotActionRodeo>();
            body.AddComponent<SteerForRodeo>().priority = 15;
        });
        var steering = rider.GetComponent<SteerForRodeo>()!;
        var calls = new List<string>();
        Action first = () => calls.Add("first"), second = () => calls.Add("second");
        BeginMatch();
        Step();

        // The same delegate comes twice in a row and again after another one, so a callback left
        // over from an earlier mount, or one dropped as a duplicate, would change the list.
        foreach (var callback in (Action[])[first, first, second, first])
        {
            InNextStep(() => steering.Rodeo(machine, fVector3.up * (f32)5.5f, null, callback, null));
            Assert.True(Held(steering));
            // No step runs before the next check, so the steering must let go inside Dismount. The
            // same rider then mounts again in the next round.
            steering.Dismount();
            Assert.False(Held(steering));
        }

        Assert.Equal(["first", "first", "second", "first"], calls);
    }

    private static bool Held(SteeringComponent steering)
    {
        var output = new SteeringOutput();
        steering.GetSteering(new SteeringInput(), output);
        return output.hasOutput;
    }

    private (List<string> Calls, fVector3 Landing) Ride()
    {
        NewBattleGround(20, (_, _) => false);
        var machine = Traverser.Build("Machine", At(8, 10));
        machine.GetComponent<Unit>()!.HitPoints = (f64)1000;
        var rider = Traverser.Build("Rider", At(2, 10), body =>
        {
            body.AddComponent<PilotActionRodeo>();
            body.AddComponent<SteerForRodeo>().priority = 15;
        });
        var (rodeo, steering) = (rider.GetComponent<PilotActionRodeo>()!, rider.GetComponent<SteerForRodeo>()!);
        var calls = new List<string>();
        BeginMatch();
        Step();
        InNextStep(() => steering.Rodeo(machine.GetComponent<Unit>()!, fVector3.up * (f32)5.5f, null, () => calls.Add("complete"), () => calls.Add("dismount")));
        // Set once the rodeo has begun. Facing +x makes a smaller x the side behind the machine.
        machine.GetComponent<fTransform>()!.forward = fVector3.right;
        // The limit of 30 steps makes a ride that does not end fail the test and not hang it.
        for (var i = 0; i < 30 && rodeo.IsRodeoing; i++)
        {
            // The machine moves 0.2 a step from x 8 and stands still at 10 from the eleventh round
            // on, while the rider has to keep up.
            machine.GetComponent<fTransform>()!.position = FixedAt(8 + Math.Min(i, 10) * 0.2f, 10);
            Step();
            // IsRodeoing also holds while mounting and dismounting, so those two are asked first
            // and riding is what remains. A phase is listed when first seen, and callbacks made
            // during the step come before it.
            var phase = rodeo.IsMounting ? "mounting" : rodeo.IsDismounting ? "dismounting" : rodeo.IsRodeoing ? "riding" : null;
            if (phase != null && !calls.Contains(phase))
                calls.Add(phase);
        }

        return (calls, PositionOf(rider));
    }
}
