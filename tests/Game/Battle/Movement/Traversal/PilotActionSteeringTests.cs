/*
 * Checks that SteerForPilotAction and SteerForRodeo hold a pilot still while its action runs and
 * let it go before the completion callback. Grappler builds the pilot, Ask reads what a steering
 * wants at that moment, and _calls keeps the callbacks in the order they came. The motion is
 * registered in the constructor, before a pilot names it, and withdrawn in Dispose.
 */
using Game.Tests.Movement;
using Ombrel.Steering;

namespace Game.Tests.Battle;

public class PilotActionSteeringTests : WalkerWorldTest
{
    private const string Reach = "test_Reach";
    private readonly List<string> _calls = [];
    private readonly TestMotions _motions = new();

    public PilotActionSteeringTests()
    {
        _motions.Linear(Reach, 0.3f, new Vector3(0f, 1f, 2f));
        NewBattleGround(12, (_, _) => false);
    }

    public override void Dispose()
    {
        _motions.Dispose();
        base.Dispose();
    }

    private static SceneObject Grappler() =>
        Traverser.Build("A", At(2, 2), body =>
        {
            // The later of two actions of one name is the one started.
            foreach (var motion in new[] { "test_Missing", Reach })
            {
                // The first action names a motion that is not registered, so starting that one
                // would end the action at once and the hold could not be seen.
                var action = body.AddComponent<PilotAction>();
                action.ActionName = "grapple";
                action.ActionMotionData = [new ActionMotionStruct { AnimationName = motion, MotionData = motion }];
            }

            body.AddComponent<SteerForPilotAction>().priority = 13;
            body.AddComponent<SteerForRodeo>().priority = 15;
        });

    private static SteeringOutput Ask(SteeringComponent steering)
    {
        // A new output for each question keeps an earlier answer from showing up in this one.
        var output = new SteeringOutput();
        steering.GetSteering(new SteeringInput(), output);
        return output;
    }

    [Fact]
    public void While_a_named_action_runs_the_pilot_is_held_still_and_released_before_its_callback()
    {
        var steering = Grappler().GetComponent<SteerForPilotAction>()!;
        BeginMatch();
        Step();
        Assert.False(Ask(steering).hasOutput);

        // The callback writes down the state in which it runs: the action still counts as running
        // while the steering already gives no output, hence complete:True:False.
        InNextStep(() => steering.StartAction(
            "grapple", FixedAt(2, 4), () => _calls.Add($"complete:{steering.IsInAction("grapple")}:{Ask(steering).hasOutput}"), () => _calls.Add("dismount")));
        var held = Ask(steering);
        Assert.Equal((true, true, true, fVector3.zero, f32.zero), (held.hasOutput, held.pause, held.overrideHeightNavigation, held.desiredAcceleration, held.maxAllowedSpeed));
        Assert.True(steering.IsInAction("grapple"));

        // The motion lasts 0.3 s, so four steps see it end.
        Step(4);
        Assert.Equal(["dismount", "complete:True:False"], _calls);
        Assert.False(steering.IsInAction("grapple") || Ask(steering).hasOutput);
    }

    [Fact]
    public void Stopping_calls_back_before_it_returns_and_a_missing_action_calls_back_at_once()
    {
        var pilot = Grappler();
        var (steering, rodeo) = (pilot.GetComponent<SteerForPilotAction>()!, pilot.GetComponent<SteerForRodeo>()!);
        BeginMatch();
        Step();
        InNextStep(() => steering.StartAction("grapple", FixedAt(2, 6), () => _calls.Add("grappled"), null));
        // No step runs between this call and the assertion, so the callback must come from inside
        // StopAction.
        steering.StopAction("grapple");
        Assert.Equal(["grappled"], _calls);
        Assert.False(Ask(steering).hasOutput);

        steering.StartAction("zipline", FixedAt(2, 6), () => _calls.Add("no such action"), null);
        steering.Dismount("zipline");
        // The pilot has the rodeo steering but no PilotActionRodeo to carry it out. Only the
        // completion callback runs, and the Dismount after it adds nothing to the list.
        rodeo.Rodeo(pilot.GetComponent<Unit>()!, fVector3.up, null, () => _calls.Add("no rodeo"), () => _calls.Add("dismount"));
        rodeo.Dismount();
        Assert.Equal(["grappled", "no such action", "no rodeo"], _calls);
        Assert.False(steering.IsInAction("zipline") || Ask(steering).hasOutput || Ask(rodeo).hasOutput);
    }
}
