/*
 * Instantiates the map turret, sends it the death message and checks that smoke and lamp trade
 * places.
 */
namespace Game.Tests.Presentation;

/// <summary>What a map's bastion shows when it falls.</summary>
public class TurretWreckTests : EngineTest
{
    [Fact]
    public void AFallenBastionPuffsSmokeFromItsWreckAndItsLampGoesOut()
    {
        SceneObject bastion = Assets.Require<Template>("Units/Map/Turret").Instantiate();
        SceneObject smoke = bastion.Transform.Find("Wreck Smoke")!.SceneObject, lamp = bastion.Transform.Find("Lamp")!.SceneObject;
        Host.RunSeconds(1);
        Assert.Equal((false, true), (smoke.ActiveSelf, lamp.ActiveSelf));

        bastion.SendMessage(DecorUnit.DeathMessage);
        Host.RunSeconds(0.3);
        Assert.Equal((true, false), (smoke.ActiveSelf, lamp.ActiveSelf));
        // The smoke node holds only a reference to a template, so the particles must be looked for
        // in the instance that reference made.
        SceneObject puff = smoke.GetComponent<TemplateReference>()!.Instance!;
        Assert.True(puff.ActiveInHierarchy);
        Assert.Contains(puff.GetComponentsInChildren<ParticleSystem>(), system => system.ParticleCount > 0);
    }
}
