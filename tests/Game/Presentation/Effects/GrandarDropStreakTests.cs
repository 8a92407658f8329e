namespace Game.Tests.Presentation;

/// <summary>The streak that a Grandar falls in with, each time it is taken from its pool.</summary>
public class GrandarDropStreakTests : EngineTest
{
    private const string Machine = "Units/Grandars/GDR_Brakk";

    private readonly CameraShake _shake;

    public GrandarDropStreakTests()
    {
        new SceneObject("Pools").AddComponent<PooledObjectManager>();
        _shake = Build("components: { Camera: {}, CameraShake: {} }").GetComponent<CameraShake>()!;
        Host.RunFrame();
    }

    // A machine that comes back from its pool must not shake the camera with the impact it last ended on.
    [Fact]
    public void EveryDropStreaksDownThenBurstsAndShakesOnceEvenForAMachineUsedBefore()
    {
        SceneObject machine = PooledObjectManager.Alloc(Machine)!;
        var streak = machine.Transform.Find("Drop Streak")!.GetComponent<ParticleSystemController>()!;
        SceneObject fall = streak.ActivateNode!, impact = streak.DeactiveNode!;

        for (int drop = 0; drop < 2; drop++)
        {
            Host.RunSeconds(0.3);
            Assert.Equal((true, false), (fall.ActiveSelf, impact.ActiveSelf));
            Assert.All(fall.GetComponentsInChildren<ParticleSystem>(), system => Assert.True(system.ParticleCount > 0));
            Assert.False(_shake.IsShaking);

            Host.RunSeconds(0.5);
            Assert.Equal((false, true), (fall.ActiveSelf, impact.ActiveSelf));
            Assert.All(impact.GetComponentsInChildren<ParticleSystem>(), system => Assert.True(system.ParticleCount > 0));
            Assert.True(_shake.IsShaking);

            Host.RunSeconds(4);
            Assert.False(_shake.IsShaking);
            PooledObjectManager.Free(machine, Machine);
            Assert.Same(machine, PooledObjectManager.Alloc(Machine));
            Assert.False(_shake.IsShaking);
        }
    }
}
