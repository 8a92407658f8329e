namespace Game.Tests.Presentation;

/// <summary>The jump kit's nozzles on a pilot's back, fired and cut by the pilot's own battle clips.</summary>
public class PilotJumpJetTests : EngineTest
{
    private readonly Animator _animator;
    private readonly ParticleSystem[] _nozzles;

    public PilotJumpJetTests()
    {
        SceneObject body = Build("Animator: { Controller: Animation/Pilot }");
        SceneObject shipped = Assets.Require<Template>("Units/Pilots/Pilot").Root;
        var receiver = shipped.GetComponent<AE_ParticleSystem>()!;
        SceneObject jets = EngineObject.Instantiate(receiver.ParticleSystems.Single()!, body.Transform);
        body.AddComponent<AE_ParticleSystem>().ParticleSystems = [jets];
        _nozzles = [.. jets.GetComponentsInChildren<ParticleSystem>()];
        _animator = body.GetComponent<Animator>()!;
    }

    [Fact]
    public void TheNozzlesFireForTheTakeOffOnlyAndNeverWhileStanding()
    {
        Host.RunSeconds(1);
        Assert.Equal(2, _nozzles.Length);
        Assert.All(_nozzles, nozzle => Assert.Equal(0, nozzle.ParticleCount));

        _animator.SetBool("jump", true);
        Host.RunSeconds(0.15);
        Assert.All(_nozzles, nozzle => Assert.True(nozzle.Rate > 0f && nozzle.ParticleCount > 0));

        Host.RunSeconds(0.6);
        Assert.All(_nozzles, nozzle => Assert.Equal((0f, 0), (nozzle.Rate, nozzle.ParticleCount)));
    }

    // A long jump plays its clip slowly, so the take-off's own cut comes late; leaving the jump must not wait for it, or
    // the nozzles would go on burning on the wall or on the body.
    [Theory]
    [InlineData("onWall")]
    [InlineData("died")]
    public void AJumpCutShortCutsTheNozzles(string cutBy)
    {
        Host.RunSeconds(0.5);
        _animator.SetFloat("jumpAnimSpeed", 0.2f);
        _animator.SetBool("jump", true);
        Host.RunSeconds(0.05);
        Assert.All(_nozzles, nozzle => Assert.True(nozzle.Rate > 0f));

        _animator.SetBool(cutBy, true);
        Host.RunSeconds(0.5);
        Assert.All(_nozzles, nozzle => Assert.Equal((0f, 0), (nozzle.Rate, nozzle.ParticleCount)));
    }
}
