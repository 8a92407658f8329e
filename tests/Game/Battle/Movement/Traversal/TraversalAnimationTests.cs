/*
 * Checks which animator parameters wall runs and zipline rides set, and that they are cleared at
 * the end. The constructor mounts a small controller that Animated then loads onto each pilot, so
 * the mount has to come first. Tests start a traversal inside a step, sample the parameters while
 * it runs, and compare the samples with the expected phases.
 */
namespace Game.Tests.Battle;

public class TraversalAnimationTests : TraversalTest
{
    private const string Controller = """
        parameters: { jump: false, jumpStart: trigger, onWall: false, wallLean: 0.0, zipline: false }
        states: { Idle: {} }
        """;

    public TraversalAnimationTests() => Assets.Mount("Pilot.anim.yaml", Controller);

    private static T Animated<T>(fVector3 at, string name) where T : Component
    {
        var action = Pilot<T>(at, name: name);
        action.SceneObject.AddComponent<Animator>().Controller = Assets.Require<AnimatorController>("Pilot");
        return action;
    }

    [Theory]
    [InlineData(-0.5, 1f)]
    [InlineData(0.5, -1f)]
    public void The_wall_pose_leans_to_the_wall_side_while_on_it_and_a_short_run_never_takes_it(double wallX, float lean)
    {
        // The wall lies on one side of the runner's straight line, x = -0.5 giving a lean of 1 and
        // x = 0.5 a lean of -1. The hopper's path has a single point, which is too short for the
        // wall pose.
        var runner = Animated<PilotActionWallRun>(V(0, 0, 0), "Runner");
        var hopper = Animated<PilotActionWallRun>(V(5, 0, 0), "Hopper");
        var (pose, hop) = (runner.GetComponent<Animator>()!, hopper.GetComponent<Animator>()!);
        Step();
        InNextStep(() =>
        {
            runner.WallRun(new ActionWallRunData { To = V(0, 0, 8), Path = [V(wallX, 1, 2), V(wallX, 1.5, 4), V(wallX, 1, 6)] });
            hopper.WallRun(new ActionWallRunData { To = V(5, 0, 4), Path = [V(5, 1, 2)] });
        });
        var seen = new List<string>();
        // The run is about 8.7 long at speed 10, so it ends within the 12 steps allowed; the limit
        // keeps a run that never ends from hanging the test.
        for (var i = 0; i < 12 && runner.IsWallRunning; i++)
        {
            Step();
            seen.Add($"{pose.GetBool("onWall")}:{pose.GetFloat("wallLean")}");
            Assert.False(hop.GetBool("onWall"));
        }

        Assert.Contains($"True:{lean}", seen);
        // The last sample is taken after the run has ended, so the one before it is the last of
        // the run itself: the pilot has left the wall pose but still keeps its lean.
        Assert.Equal($"False:{lean}", seen[^2]);
        Assert.Equal((false, false, 0f), (pose.GetBool("jump"), pose.GetBool("onWall"), pose.GetFloat("wallLean")));
    }

    [Fact]
    public void A_ride_passes_from_the_jump_to_the_line_and_back_down_and_ends_with_everything_off()
    {
        var rider = Animated<PilotActionZipline>(V(0, 0, 0), "Rider");
        var pose = rider.GetComponent<Animator>()!;
        Step();
        InNextStep(() => rider.Zipline(new ActionZiplineData { To = V(0, 0, 14), Path = [V(0, 3, 2), V(0, 3, 12)] }));
        var seen = new List<string>();
        while (rider.IsZiplining)
        {
            var phase = $"{pose.GetBool("jump")}:{pose.GetBool("zipline")}";
            // Only changes are kept, so the list holds the order of the phases however many frames
            // each one lasts.
            if (seen.Count == 0 || seen[^1] != phase)
                seen.Add(phase);
            Host.RunFrames(1);
        }

        Assert.Equal(["True:False", "True:True", "True:False"], seen);
        Assert.Equal((false, false), (pose.GetBool("jump"), pose.GetBool("zipline")));
    }

    [Fact]
    public void Stopping_a_pilot_that_rides_no_line_settles_its_pose_and_calls_no_finished_ride_back_again()
    {
        var rider = Animated<PilotActionZipline>(V(0, 0, 0), "Rider");
        var pose = rider.GetComponent<Animator>()!;
        var arrivals = 0;
        Step();
        InNextStep(() => rider.Zipline(new ActionZiplineData { To = V(0, 0, 14), Path = [V(0, 3, 2), V(0, 3, 12)], CallWhenComplete = () => arrivals++ }));
        while (rider.IsZiplining)
            Host.RunFrames(1);

        // The finished ride has already cleared both parameters. Setting them by hand shows that
        // stopping clears them again, while arrivals stays at 1.
        pose.SetBool("jump", true);
        pose.SetBool("zipline", true);
        rider.StopZipline();
        rider.Enabled = false;
        Assert.Equal((false, false, 1), (pose.GetBool("jump"), pose.GetBool("zipline"), arrivals));
    }
}
