/*
 * Follows one pooled effect through a full cycle: its start node shown, its end node shown, the
 * object free in the pool, then handed out again. The constructor puts a pool manager in the scene
 * before the theory calls Alloc.
 */
namespace Game.Tests.Presentation;

/// <summary>The shipped effects that end with a phase of their own: they hold until told to end, play it out briefly and go back.</summary>
public class ShippedEffectEndTests : EngineTest
{
    public ShippedEffectEndTests() => new SceneObject("Pools").AddComponent<PooledObjectManager>();

    [Theory]
    [InlineData("FX/Buff", 1.0)]
    public void TheEffectHoldsUntilEndedThenPlaysItsEndAndGoesBack(string template, double longestEnd)
    {
        SceneObject effect = PooledObjectManager.Alloc(template, particleSystem: true)!;
        var controller = effect.GetComponent<ParticleSystemController>()!;
        SceneObject start = controller.ActivateNode!, end = controller.DeactiveNode!;

        // Thirty seconds is far beyond the end phase's 1.0, so an effect that timed itself out
        // would fail here.
        Host.RunSeconds(30);
        Assert.Equal((true, false), (start.ActiveSelf, end.ActiveSelf));
        Assert.All(start.GetComponentsInChildren<ParticleSystem>(), system => Assert.True(system.IsPlaying));

        controller.Deactivate();
        Host.RunSeconds(0.05);
        Assert.Equal((false, true), (start.ActiveSelf, end.ActiveSelf));
        Assert.Contains(end.GetComponentsInChildren<ParticleSystem>(), system => system.ParticleCount > 0);

        Host.RunSeconds(longestEnd);
        Assert.True(PooledObjectManager.IsFree(effect, template));
        // Alloc must return this same instance reset, not still showing its end node.
        Assert.Same(effect, PooledObjectManager.Alloc(template, particleSystem: true));
        Assert.Equal((true, false), (start.ActiveSelf, end.ActiveSelf));
    }
}
