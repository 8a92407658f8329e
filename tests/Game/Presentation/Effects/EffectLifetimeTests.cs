/*
 * Checks components that end, swap or start effects after a stretch of game time or on a message.
 * The constructor mounts a two-system puff and adds the pool manager that the recycling test
 * allocates from. The other tests build their scenes from inline YAML, then alternate messages
 * with simulated seconds and read the active flags just before and just after each deadline.
 */
namespace Game.Tests.Presentation;

public class EffectLifetimeTests : EngineTest
{
    private const string Puff = "FX/TestPuff";

    public EffectLifetimeTests()
    {
        // A system lasts for its Duration plus its Lifetime: the root takes 1 + 2 = 3 seconds and
        // the child 1 + 0.5 = 1.5, so the puff is due back at 3 seconds.
        Assets.Mount(Puff + ".yaml", "components: { ParticleSystem: { Duration: 1, Lifetime: 2 } }\nchildren: { Long: { ParticleSystem: { Duration: 1, Lifetime: 0.5 } } }");
        new SceneObject("Pools").AddComponent<PooledObjectManager>();
    }

    [Fact]
    public void AnAutoRecycledEffectGoesBackAfterItsLongestSystemAndPlaysAgainInFull()
    {
        SceneObject puff = PooledObjectManager.Alloc(Puff, particleSystem: true, autoRecycleParticleSystem: true)!;
        Host.RunSeconds(2.9);
        Assert.False(PooledObjectManager.IsFree(puff, Puff));
        // 2.9 + 0.2 = 3.1 seconds, just past the longest system.
        Host.RunSeconds(0.2);
        Assert.True(PooledObjectManager.IsFree(puff, Puff));

        Assert.Same(puff, PooledObjectManager.Alloc(Puff, particleSystem: true, autoRecycleParticleSystem: true));
        // The second Alloc must reuse the recycling component left from the first use. A second
        // one added on each reuse would pile up on the pooled object.
        Assert.Single(puff.GetComponents<RecycleObjectWhenParticleSystemDone>());
        // The countdown has to start from zero again; time carried over from the first use would
        // free the puff early.
        Host.RunSeconds(2.9);
        Assert.False(PooledObjectManager.IsFree(puff, Puff));
    }

    [Fact]
    public void AHitSwapsSceneryForItsDurationAndIgnoresHitsMeanwhile()
    {
        SceneObject scenery = Build("components: { DestructibleOnHitActivate: { ActivateTheseObjects: [./Sparks], DeactivateTheseObjects: [./Whole], durationTime: 2 } }\nchildren: { Sparks: { active: false }, Whole: {} }");
        var swap = scenery.GetComponent<DestructibleOnHitActivate>()!;
        SceneObject sparks = scenery.Transform.Find("Sparks")!.SceneObject, whole = scenery.Transform.Find("Whole")!.SceneObject;

        scenery.SendMessage(DecorUnit.DamageMessage);
        Host.RunSeconds(1);
        // This hit lands 1 second into the 2-second swap. At 1 + 1.05 = 2.05 seconds the scenery
        // must be whole again; had the hit restarted the swap, it would last until 3.
        scenery.SendMessage(DecorUnit.DamageMessage);
        Assert.Equal((true, false), (sparks.ActiveSelf, whole.ActiveSelf));

        Host.RunSeconds(1.05);
        Assert.Equal((false, true), (sparks.ActiveSelf, whole.ActiveSelf));
        // Once the swap is over a hit counts again, and IsShowingHit turns true within the call.
        scenery.SendMessage(DecorUnit.DamageMessage);
        Assert.True(swap.IsShowingHit);
    }

    // A list to show that is there but empty still makes a hit look, which only hides; with no list to show, a hit does nothing.
    [Theory]
    [InlineData("ActivateTheseObjects: [], ", false)]
    [InlineData("", true)]
    public void AHitLookNeedsAListToShow(string activate, bool stillWhole)
    {
        SceneObject scenery = Build("components: { DestructibleOnHitActivate: { " + activate + "DeactivateTheseObjects: [./Whole], durationTime: 2 } }\nchildren: { Whole: {} }");
        scenery.SendMessage(DecorUnit.DamageMessage);
        Assert.Equal(stillWhole, scenery.Transform.Find("Whole")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void DelaysWaitForGameTimeAndClipEventsPickListedObjects()
    {
        SceneObject root = Build("components: { DelayObjectEnable: { showObject: ./Late }, AE_SetActive: { gObjects: [./A, ./B, ./C] }, AE_ParticleSystem: { ParticleSystems: [./Late] },"
            + " Animator: { Controller: { states: { Idle: {}, Flare: { length: 0.2, events: { 0.1: AE_ParticleSetRate(0 25), end: AE_ParticleSetRate(3 40) } } } } } }\nchildren: { Late: { active: false, ParticleSystem: {} }, A: { active: false }, B: { active: false }, C: { active: false } }");
        Host.RunFrame();
        // With the time scale at 0, six simulated seconds bring the delay no nearer. Had they
        // counted, Late would be showing already, since 5.1 seconds at normal scale are enough
        // further down.
        Time.Scale = 0f;
        Host.RunSeconds(6);
        Assert.False(root.Transform.Find("Late")!.SceneObject.ActiveSelf);
        Time.Scale = 1f;
        Host.RunSeconds(5.1);
        Assert.True(root.Transform.Find("Late")!.SceneObject.ActiveSelf);

        root.SendMessage("GO_SetActive", 2);
        // Index 7 lies past the three listed objects, so it must neither throw nor undo the choice
        // of C.
        root.SendMessage("GO_SetActive", 7);
        Assert.Equal([false, false, true], new[] { "A", "B", "C" }.Select(name => root.Transform.Find(name)!.SceneObject.ActiveSelf));

        // A clip's event carries the index and the rate; an index past the list changes nothing.
        root.RequireComponent<Animator>().Play("Flare");
        // Half a second covers the whole 0.2-second clip. The event at 0.1 sets system 0 to rate
        // 25; the end event names index 3 in a list of one, so its 40 must not arrive.
        Host.RunSeconds(0.5);
        Assert.Equal(25f, root.Transform.Find("Late")!.SceneObject.GetComponent<ParticleSystem>()!.Rate);
    }
}
