/*
 * Runs PilotAction from start to end and through its early endings, using two registered motions:
 * a leap to the target and a hang in place. Grapple builds a pilot with the motions it is given,
 * and Order builds the matching order, whose callbacks write the frame, and for completion the
 * running state, into _calls. The tests compare that list with the frame in which the order was
 * given, so they depend on InNextStep starting the action in the next frame.
 */
namespace Game.Tests.Battle;

public class PilotActionTests : TraversalTest
{
    private readonly List<string> _calls = [];

    public PilotActionTests()
    {
        // The leap's 0.74 s falls between two steps and is cut to 7; the hang adds 3 more, so the
        // whole action takes 10 steps.
        Motion("test_Leap", 0.74f, new Vector3(0f, 1f, 4f));
        Motion("test_Hang", 0.3f, new Vector3(0f, 0f, 0f));
    }

    /// <summary>
    /// The first motion is fitted to the target and later ones to the pilot's own position, so the
    /// hang stays where the leap ended. Without names the action has no motion to play.
    /// </summary>
    private PilotAction Grapple(params string[] motions)
    {
        var action = Pilot<PilotAction>(V(0, 0, 0));
        action.ActionName = "grapple";
        action.ActionMotionData = [.. motions.Select((id, i) => new ActionMotionStruct
        {
            AnimationName = id,
            MotionData = id,
            MotionLerpTo = i == 0 ? MotionToSetting.TargetPosition : MotionToSetting.UnitPosition,
            MotionVisualLerpTo = i == 0 ? MotionToSetting.TargetPosition : MotionToSetting.UnitPosition,
        })];
        // Turns the pilot within the first 0.2 s. Height is left out of the direction, so a climb
        // to the mount point does not tilt it.
        action.ActionRotationData =
        [
            new ActionRotationStruct { RotationTime = 0.2f, RotationLerpTo = RotationToSetting.MotionDirectionIgnoreY, RotationVisualLerpTo = RotationToSetting.MotionDirectionIgnoreY },
        ];
        return action;
    }

    private PilotActionData Order(PilotAction action, Unit? target = null, fVector3 toPos = default) => new()
    {
        To = target,
        ToOffset = V(0, 2, 0),
        ToPos = target != null ? target.Transform.position : toPos,
        CallWhenComplete = () => _calls.Add($"complete:{action.IsDoingAction}@{Simulation.frame}"),
        CallOnDismount = () => _calls.Add($"dismount@{Simulation.frame}"),
    };

    [Fact]
    public void A_grapple_leaps_onto_its_target_in_whole_steps_hangs_and_ends_with_its_callbacks()
    {
        var machine = Machine(V(6, 0, 0));
        var action = Grapple("test_Leap", "test_Hang");
        Step();
        // InNextStep gives the order one frame from now, and the frames expected below count from
        // that one.
        var start = Simulation.frame + 1;
        InNextStep(() => action.StartAction(Order(action, machine)));
        Assert.True(action.IsDoingAction);

        // 0.74 s is 7 steps; the leap is turned towards the target and ends on its mount point.
        Step(7);
        // The recorded 4 forward and 1 up become 6 along x and 2 up, which is the machine's
        // position plus ToOffset.
        Assert.Equal(V(6, 2, 0), Round(PositionOf(action)));
        Assert.Equal(V(1, 0, 0), Round(action.GetComponent<fTransform>()!.forward));
        Step(3);
        // The dismount callback comes as the leap ends at +7 and completion as the hang ends at
        // +10. True shows that the action still counts as running inside its own completion
        // callback.
        Assert.Equal([$"dismount@{start + 7}", $"complete:True@{start + 10}"], _calls);
        Assert.False(action.IsDoingAction);
    }

    [Fact]
    public void An_action_that_cannot_play_ends_inside_the_call_that_starts_it()
    {
        // Three reasons not to play: no motions at all, a motion that is not registered, and an
        // object without a pilot.
        var empty = Grapple();
        var missing = Grapple("test_Missing");
        var unmanned = new SceneObject("Crate").AddComponent<PilotAction>();
        Step();
        InNextStep(() =>
        {
            empty.StartAction(Order(empty, toPos: V(0, 0, 3)));
            missing.StartAction(Order(missing, toPos: V(0, 0, 3)));
            unmanned.StartAction(Order(unmanned, toPos: V(0, 0, 3)));
        });

        Assert.Equal(3, _calls.Count(call => call.StartsWith("complete:", StringComparison.Ordinal)));
        Assert.False(empty.IsDoingAction || missing.IsDoingAction || unmanned.IsDoingAction);
    }

    [Fact]
    public void The_pilot_leaving_the_simulation_or_dying_or_its_target_dying_ends_the_action()
    {
        var machine = Machine(V(6, 0, 0));
        var pooled = Grapple("test_Leap", "test_Hang");
        var grappler = Grapple("test_Leap", "test_Hang");
        var dying = Grapple("test_Leap", "test_Hang");
        Step();
        InNextStep(() =>
        {
            pooled.StartAction(Order(pooled, toPos: V(0, 0, 5)));
            grappler.StartAction(Order(grappler, machine));
            dying.StartAction(Order(dying, toPos: V(0, 0, 5)));
        });
        Step(2);
        // No step follows these two calls, so both actions must complete inside them. Two entries
        // in total mean one completion each and no dismount callback.
        pooled.SceneObject.SetActive(false);
        dying.SceneObject.SendMessage("OnDeathMessage");
        Assert.Equal(2, _calls.Count);
        Assert.False(pooled.IsDoingAction || dying.IsDoingAction);

        // A dying target sends the pilot nothing here, so the action gets one step to notice it.
        machine.HitPoints = f64.zero;
        Step();
        Assert.Equal(3, _calls.Count);
        Assert.False(grappler.IsDoingAction);

        pooled.SceneObject.SetActive(true);
        // If the interrupted leap were still alive, three steps would carry the pilot on from
        // here.
        var resting = PositionOf(pooled);
        Step(3);
        Assert.Equal(resting, PositionOf(pooled));
    }

    [Fact]
    public void The_navigation_switch_draws_a_thin_cyan_line_from_a_grappling_pilot_to_where_its_motion_ends()
    {
        Assets.Mount(LineManager.DefaultTemplate + ".yaml", "components: { BoxLiner: {}, MeshRenderer: { Mesh: box } }");
        new SceneObject("Lines").AddComponent<LineManager>();
        var action = Grapple("test_Leap", "test_Hang");
        Step();
        DeveloperOptions.DebugUnitNavigation = true;
        // The option is static and would stay on for later tests, so it is switched off even when
        // an assertion fails.
        try
        {
            InNextStep(() => action.StartAction(Order(action, toPos: V(0, 0, 6))));
            Step();
            var line = Assert.Single(SceneObject.FindAll<BoxLiner>(), line => line.IsAlive && line.LineColor == Color.Cyan);
            Assert.Equal(0.02f, line.Transform.LocalScale.x);
            // The line's length is its z scale: from the pilot to (0, 2, 6), which is toPos plus
            // ToOffset.
            Assert.Equal(Vector3.Distance((Vector3)PositionOf(action), new Vector3(0f, 2f, 6f)), line.Transform.LocalScale.z, 3);
        }
        finally
        {
            DeveloperOptions.DebugUnitNavigation = false;
        }
    }

    /// <summary>
    /// Rounds to whole numbers, so small remainders of turning and stretching do not break the
    /// exact comparisons.
    /// </summary>
    private static fVector3 Round(fVector3 v) => new(fMath.Round(v.x), fMath.Round(v.y), fMath.Round(v.z));
}
