/*
 * Checks interface particle effects at three levels: a UIParticleSystem started by hand with
 * _Init, an effect played by name through UIParticleManager, and one started by an animation
 * clip's event. In each case the particles are RawImage objects named "UIParticle" placed under
 * the panel, not under the system, so the tests find them by searching the panel. Effects played
 * by name need a UIFXData row that gives their template, which a test adds before playing them.
 */
namespace Game.Tests.UI;

public class UIParticleTests : InterfaceTest
{
    // Started before any test names its effects, so a template missing then is fetched at the effect's first play.
    protected override void AddManagers(SceneObject boot) => boot.AddComponent<UIParticleManager>();

    [Fact]
    public void ABurstFillsItsPoolStopsEmittingAfterItsDurationAndRemovesItself()
    {
        var panel = Show("{ rect: fill }");
        var source = Build("{ rect: [center, 0, 0, 10, 10] }", panel.Transform);
        var system = Build("{ rect: [0, 0], UIParticleSystem: { burst: 20, rate: 10, lifespan: 1, durration: 1, speed: 0 } }")
            .RequireComponent<UIParticleSystem>();
        system._Init(source, panel);

        // A burst of 20, plus 10 a second for one second, plus one spare makes 31.
        Assert.Equal(31, system.Capacity);
        Host.RunFrames(1);
        // The burst comes out on the first frame, and the steady rate may add one particle to it.
        Assert.InRange(system.AliveCount, 20, 21);
        Host.RunSeconds(1.5);
        // Emission ended at one second, so from here the number alive can only fall.
        int afterEmission = system.AliveCount;
        Host.RunSeconds(0.2);
        Assert.True(system.AliveCount <= afterEmission);
        Host.RunSeconds(0.5);
        // About 2.2 seconds have passed, more than the one second of emission and the one second
        // that the last particle lives. The variable still holds the object, so the test relies on
        // the == operator treating a destroyed object as null.
        Assert.True(system == null);
        // Inactive images are searched too, so pooled particles that were only hidden would fail
        // the test.
        Assert.DoesNotContain(panel.GetComponentsInChildren<RawImage>(includeInactive: true), image => image.Name == "UIParticle");
    }

    [Fact]
    public void AParticleOverAFullScreenPanelKeepsItsOwnSizeAndShowsTheSystemsTextureAndMaterial()
    {
        var panel = Show("{ rect: fill }");
        var source = Build("{ rect: [center, 0, 0, 10, 10] }", panel.Transform);
        var system = Build("""
            rect: [0, 0]
            UIParticleSystem: { burst: 1, rate: 0, lifespan: 1, durration: 1, speed: 0, particleSize: [40, 40], image: Sprites/Glow, mat: Additive }
            """).RequireComponent<UIParticleSystem>();
        system._Init(source, panel);
        Host.RunFrames(1);

        var particle = panel.GetComponentsInChildren<RawImage>().First(image => image.Name == "UIParticle");
        // The panel fills the screen, so a particle that took its size from its parent would be
        // far larger than 40 by 40.
        Assert.Equal(new Vector2(40, 40), RectTransform.Of(particle).Size);
        Assert.Equal((system.image, system.mat, false), (particle.Texture, particle.Material, particle.RaycastTarget));
        // Without this, the comparison above would also pass if the texture had failed to load and
        // both sides were null.
        Assert.NotNull(particle.Texture);
    }

    [Fact]
    public void AnEffectIsPulledIntoItsTargetAndAMissingOneGivesNothing()
    {
        // Only this effect gets a row. CreditChainSmall resolves to it, while MissionComplete has
        // none and so returns null.
        Rows(new UIFXData { ID = "UIP_CreditStream", Template = "UI/Particles/UIP_CreditStream" });
        var panel = Show("{ rect: fill }");
        var source = Build("{ rect: [left, 100, 0, 10, 10] }", panel.Transform);
        var target = Build("{ rect: [right, -100, 0, 10, 10] }", panel.Transform);

        var first = UIParticleManager.PlayEffect(UIParticleManager.UIeffect.CreditChainSmall, panel, source, target);
        var second = UIParticleManager.PlayEffect(UIParticleManager.UIeffect.CreditChainSmall, panel, source, target);
        Assert.NotNull(first);
        // Each play makes its own system, so killing the first does not touch the second.
        Assert.NotSame(first, second);
        Assert.Null(UIParticleManager.PlayEffect(UIParticleManager.UIeffect.MissionComplete, panel, source, target));

        Host.RunSeconds(1.05);
        var particles = panel.GetComponentsInChildren<RawImage>().Where(image => image.Name == "UIParticle").ToList();
        Assert.NotEmpty(particles);
        // The closest particle is taken because particles set off at different times and are
        // spread along the way; one of them within a tenth of the distance shows the pull.
        float nearest = particles.Min(image => (image.Transform.Position - target.Transform.Position).Magnitude);
        float apart = (source.Transform.Position - target.Transform.Position).Magnitude;
        Assert.True(nearest < apart * 0.1f, $"the closest particle is {nearest} from the target, which is {apart} from the source");
        first!.kill();
        // The killed system is gone after one frame, not at the instant of the call.
        Host.RunFrames(1);
        Assert.True(first == null);
    }

    [Fact]
    public void AClipEventStartsTheEffectFromItsSourceInItsPanel()
    {
        Rows(new UIFXData { ID = "UIP_Burst1", Template = "UI/Particles/UIP_Burst1" });
        // The paths are relative to Bonus: its parent is the effect panel, and Bonus itself is
        // both source and target. The clip fires playEffect 0.1 seconds into Show.
        var panel = Show("""
            rect: fill
            children:
              Bonus:
                rect: [center, 0, 0, 128, 56]
                FXA_ParticleEvent: { fxpanel: .., source: ., target: ., effect: RingBurst }
                Animator:
                  Controller:
                    states:
                      Show: { length: 0.3, events: { 0.1: playEffect(bonus) }, next: Idle }
                      Idle: {}
            """);
        static bool IsParticle(RawImage image) => image.Name == "UIParticle";
        Host.RunFrames(1);
        // One frame is well short of 0.1 seconds, so a particle here would mean that the effect
        // started with the panel and not with the event.
        Assert.DoesNotContain(panel.GetComponentsInChildren<RawImage>(), IsParticle);

        Host.RunSeconds(0.2);
        Assert.Contains(panel.GetComponentsInChildren<RawImage>(), IsParticle);
    }
}
