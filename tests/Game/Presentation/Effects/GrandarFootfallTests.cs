namespace Game.Tests.Presentation;

/// <summary>The dust that a running Grandar's feet kick up, timed by its own battle controller.</summary>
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
        int[] running = Puffs(dust, 4 * 1.05);
        Assert.All(running, count => Assert.InRange(count, 3, 4));
        animator.SetBool("run", false);
        Host.RunSeconds(1);
        Assert.Equal([0, 0], Puffs(dust, 3));
    }

    // How many times each system starts emitting over the time, frame by frame.
    private int[] Puffs(ParticleSystem[] systems, double seconds)
    {
        int[] starts = new int[systems.Length];
        bool[] was = [.. systems.Select(system => system.IsPlaying)];
        for (double t = 0; t < seconds; t += 1 / 60.0)
        {
            Host.RunSeconds(1 / 60.0);
            for (int i = 0; i < systems.Length; i++)
            {
                if (systems[i].IsPlaying && !was[i])
                    starts[i]++;
                was[i] = systems[i].IsPlaying;
            }
        }

        return starts;
    }
}
