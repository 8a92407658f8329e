/*
 * Plays the Grandar battle controller on a bare body and watches when its clips set off the dust.
 * The effects are copied from the shipped unit template, so the real particle settings are tested
 * without the rest of the unit. Puffs steps the host frame by frame and counts starts for the
 * footfall test, while the knee test reads the active flag at set times after death.
 */
namespace Game.Tests.Presentation;

/// <summary>The dust that a Grandar's feet and knees kick up, timed by its own battle controller.</summary>
public class GrandarFootfallTests : EngineTest
{
    private static readonly string[] s_feet = ["Left Footfall", "Right Footfall"];

    [Fact]
    public void EachFootPuffsOncePerStrideWhileRunningAndNeverWhileStanding()
    {
        SceneObject body = Build("Animator: { Controller: Animation/Grandar }");
        SceneObject shipped = Assets.Require<Template>("Units/Grandars/Grandar").Root;
        ParticleSystem[] dust = [.. s_feet.Select(foot => EngineObject.Instantiate(shipped.Transform.Find(foot)!.SceneObject, body.Transform).GetComponent<ParticleSystem>()!)];
        var animator = body.GetComponent<Animator>()!;

        Assert.Equal([0, 0], Puffs(dust, 3));
        animator.SetBool("run", true);
        // 4 * 1.05 = 4.2 seconds of running must give three or four starts per foot. A system that
        // ran on without stopping would count one at most, and one restarted every few frames far
        // more.
        int[] running = Puffs(dust, 4 * 1.05);
        Assert.All(running, count => Assert.InRange(count, 3, 4));
        animator.SetBool("run", false);
        // Leaves the run time to blend out, so that a last step is not counted against standing.
        Host.RunSeconds(1);
        Assert.Equal([0, 0], Puffs(dust, 3));
    }

    // The knees hit the ground part-way through the fall; the burst is put away again once the fall is over.
    [Fact]
    public void TheKneesThumpDustOnceAsTheDeadMachineBuckles()
    {
        SceneObject body = Build("Animator: { Controller: Animation/Grandar }");
        var shipped = Assets.Require<Template>("Units/Grandars/Grandar").Root.GetComponent<AE_SetActive>()!;
        SceneObject knees = EngineObject.Instantiate(shipped.gObjects.Single()!, body.Transform);
        // The clip's events reach the burst through this component, so the copy has to be listed
        // on the body that carries the Animator.
        body.AddComponent<AE_SetActive>().gObjects = [knees];
        Host.RunSeconds(1);
        Assert.False(knees.ActiveSelf);

        body.GetComponent<Animator>()!.SetBool("died", true);
        // Counted from the death: still hidden at 0.4 seconds, shown at 0.9, and hidden again by
        // 2.1.
        Host.RunSeconds(0.4);
        Assert.False(knees.ActiveSelf);
        Host.RunSeconds(0.5);
        Assert.True(knees.ActiveSelf);
        Assert.All(knees.GetComponentsInChildren<ParticleSystem>(), system => Assert.True(system.ParticleCount > 0));
        Host.RunSeconds(1.2);
        Assert.False(knees.ActiveSelf);
    }

    // How many times each system starts emitting over the time, frame by frame.
    private int[] Puffs(ParticleSystem[] systems, double seconds)
    {
        int[] starts = new int[systems.Length];
        // Seeded before the first frame, so a system already playing on entry is not counted as a
        // start.
        bool[] was = [.. systems.Select(system => system.IsPlaying)];
        for (double t = 0; t < seconds; t += 1 / 60.0)
        {
            Host.RunSeconds(1 / 60.0);
            for (int i = 0; i < systems.Length; i++)
            {
                // Counts the change from stopped to playing. A system that stops and restarts
                // within one frame shows no change here and is missed.
                if (systems[i].IsPlaying && !was[i])
                    starts[i]++;
                was[i] = systems[i].IsPlaying;
            }
        }

        return starts;
    }
}
