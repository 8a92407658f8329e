/*
 * Follows a ParticleSystemController through its start and end phases, back into the pool and out
 * again, and checks which sub-effects it shows for a unit type. The constructor mounts a blast
 * with both phases and adds the pool manager. The first two tests allocate that blast and run time
 * past its deadlines. The last one sets up a controller by hand and calls Configure with no frames
 * run.
 */
namespace Game.Tests.Presentation;

public class ParticleSystemControllerTests : EngineTest
{
    private const string Blast = "FX/TestBlast";

    public ParticleSystemControllerTests()
    {
        // Start holds two systems, of 1 + 1 = 2 and 3 + 2 = 5 seconds, so its phase lasts 5. End
        // takes 0.5 + 0.5 = 1 second more, and the blast is due back in the pool at about 6.
        Assets.Mount(Blast + ".yaml", """
            components:
              ParticleSystemController: { ActivateNode: ./Start, DeactiveNode: ./End, DestroyObjectWhenDeactiveNodeDone: false, RecycleObjectWhenDeactiveNodeDone: true }
            children:
              Start:
                ParticleSystem: { Duration: 1, Lifetime: 1 }
                ParticleSystem#2: { Duration: 3, Lifetime: 2 }
              End: { active: false, ParticleSystem: { Duration: 0.5, Lifetime: 0.5 } }
            """);
        new SceneObject("Pools").AddComponent<PooledObjectManager>();
    }

    [Fact]
    public void TheStartPhaseLastsAsLongAsItsLongestSystemThenTheEndPlaysAndTheObjectGoesBack()
    {
        SceneObject blast = PooledObjectManager.Alloc(Blast)!;
        var controller = blast.GetComponent<ParticleSystemController>()!;
        Assert.Equal(5f, controller.StartPhaseSeconds);

        Host.RunSeconds(4.9);
        Assert.True(controller.ActivateNode!.ActiveSelf);
        Host.RunSeconds(0.2);
        Assert.False(controller.ActivateNode.ActiveSelf);
        Assert.True(controller.DeactiveNode!.ActiveSelf);

        // 4.9 + 0.2 + 1.1 = 6.2 seconds, just past the end of both phases.
        Host.RunSeconds(1.1);
        Assert.True(PooledObjectManager.IsFree(blast, Blast));
        Assert.Same(blast, PooledObjectManager.Alloc(Blast));
        // Reuse has to put both nodes back, or a blast from the pool would come out showing its
        // end phase.
        Assert.True(controller.ActivateNode.ActiveSelf);
        Assert.False(controller.DeactiveNode.ActiveSelf);
    }

    [Fact]
    public void ALoopingStartRunsUntilDeactivatedAndWithoutAnEndGoesBackAtOnce()
    {
        SceneObject blast = PooledObjectManager.Alloc(Blast)!;
        var controller = blast.GetComponent<ParticleSystemController>()!;
        // Both settings are changed before the first frame. Ten seconds is twice the start phase,
        // so it is looping that keeps the node active.
        controller.LoopingActivateNode = true;
        controller.DeactiveNode = null;

        Host.RunSeconds(10);
        Assert.True(controller.ActivateNode!.ActiveSelf);
        controller.Deactivate();
        // With no end node there is nothing to wait for: Deactivate frees the blast within the
        // call, without a frame in between.
        Assert.True(PooledObjectManager.IsFree(blast, Blast));
    }

    [Fact]
    public void SubEffectsAreShownByTheOwnersUnitType()
    {
        // Types is a bit mask with one bit per unit type. The first node has bits 0 and 3 set,
        // which admit Pilot and Grandar; the second has bit 2, which admits Spectre. Grunt's bit
        // is in neither, so both nodes stay hidden for it.
        var nodes = Enumerable.Range(0, 2).Select(i => new ParticleSystemController.UnitFXNode { FXNode = new SceneObject($"Node{i}"), Types = i == 0 ? 0b1001 : 0b0100 }).ToArray();
        var controller = new SceneObject("Effect").AddComponent<ParticleSystemController>();
        controller.AutoSelectActivateNode = true;
        controller.AutoSelectFXNodes = nodes;

        foreach ((UnitFactory.UnitType type, bool first, bool second) in new[] { (UnitFactory.UnitType.Pilot, true, false), (UnitFactory.UnitType.Grandar, true, false), (UnitFactory.UnitType.Spectre, false, true), (UnitFactory.UnitType.Grunt, false, false) })
        {
            var unit = new SceneObject("Unit").AddComponent<Turret>();
            unit.UnitType = type;
            // The same controller is configured for each unit in turn, so every call must hide
            // what the previous one showed as well as show its own.
            controller.Configure("", unit);
            Assert.Equal((first, second), (nodes[0].FXNode!.ActiveSelf, nodes[1].FXNode!.ActiveSelf));
        }
    }
}
