/*
 * Covers components that show, hide, copy or destroy objects when a hit, a death or the end of an
 * effect calls for it. Two tests use the shipped crates; the others build small scenes from inline
 * YAML. Messages and flag changes act within the call, so their results are read at once, while
 * timed endings need the host to run. References are fetched before anything is destroyed, and a
 * destroyed object then compares equal to null.
 */
namespace Game.Tests.Presentation;

public class LifetimeComponentTests : EngineTest
{
    [Fact]
    public void AHitThatLeavesTheCratesStandingSpraysSplintersForAMoment()
    {
        SceneObject crates = Build("use: Units/Map/Crates");
        SceneObject splinters = crates.Transform.Find("Splinters")!.SceneObject;
        Host.RunFrame();
        // The splinters must start hidden, or their showing after the hit would prove nothing.
        Assert.False(splinters.ActiveSelf);

        crates.SendMessage(DecorUnit.DamageMessage);
        Assert.True(splinters.ActiveSelf);
        Host.RunSeconds(0.5);
        Assert.False(splinters.ActiveSelf);
        // A hit that does not kill leaves the stack in place; swapping it for the wreck belongs to
        // the death message.
        Assert.True(crates.Transform.Find("Stack")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ShotApartCratesSwapTheirStackForAWreckAndTheBurstClearsItselfAway()
    {
        SceneObject crates = Build("use: Units/Map/Crates");
        Transform Part(string name) => crates.Transform.Find(name)!;
        SceneObject stack = Part("Stack").SceneObject, wreck = Part("Wreck").SceneObject, burst = Part("Burst").SceneObject;
        // Both are looked up while they still exist, as Find could not return them once they have
        // destroyed themselves.
        SceneObject lid = burst.Transform.Find("Lid")!.SceneObject, dust = burst.Transform.Find("Dust")!.SceneObject;
        Host.RunFrame();
        Assert.Equal((true, false, false), (stack.ActiveSelf, wreck.ActiveSelf, burst.ActiveSelf));

        // Only the root stops shots: what is shown and hidden on death holds no collider.
        Assert.Single(crates.GetComponentsInChildren<Collider>(includeInactive: true));

        crates.SendMessage(DecorUnit.DeathMessage);
        Assert.Equal((false, true, true), (stack.ActiveSelf, wreck.ActiveSelf, burst.ActiveSelf));

        // The flung lid goes once its clip reaches "Done"; the dust once its particles have all died.
        Host.RunSeconds(1.3);
        // The two parts of the burst end separately: at 1.3 seconds the lid is gone and the dust
        // remains, and by 1.3 + 2 = 3.3 the dust is gone too, leaving the wreck.
        Assert.True(lid == null);
        Assert.False(dust == null);
        Host.RunSeconds(2);
        Assert.True(dust == null);
        Assert.False(wreck == null);
    }

    /// <summary>
    /// In the first row both flags are set and destroying wins over recycling, with the parent left
    /// alone. In the second the parent is destroyed and takes the effect with it. With no flag set,
    /// reaching Done ends nothing.
    /// </summary>
    [Theory]
    [InlineData("DestroyThisObject: true, RecycleThisObject: true", true, false)]
    [InlineData("DestroyFromParent: true", true, true)]
    [InlineData("", false, false)]
    public void ReachingDoneEndsWhatTheFirstFlagSays(string flags, bool selfGone, bool parentGone)
    {
        Assets.Mount("FX/Test/Fade.anim.yaml", "states: { Fade: { length: 0.2, next: Done }, Done: {} }");
        SceneObject parent = Build($"children: {{ Effect: {{ Animator: {{ Controller: FX/Test/Fade }}, DestroyWhenAnimationDone: {{ {flags} }} }} }}");
        SceneObject effect = parent.Transform.Find("Effect")!.SceneObject;
        // Halfway through the 0.2-second clip nothing may be gone yet; at 0.1 + 0.3 = 0.4 seconds
        // the Animator has passed into Done.
        Host.RunSeconds(0.1);
        Assert.False(effect == null);

        Host.RunSeconds(0.3);
        Assert.Equal((selfGone, parentGone), (effect == null, parent == null));
    }

    [Fact]
    public void AnEffectWithNoParticlesGoesAFrameAfterItStarts()
    {
        // There is no ParticleSystem here at all, which counts as done. The object still outlives
        // its first frame and is gone by the third.
        SceneObject empty = Build("components: { DestroyObjectWhenParticleSystemDone: {} }");
        Host.RunFrame();
        Assert.False(empty == null);
        Host.RunFrames(2);
        Assert.True(empty == null);
    }

    [Fact]
    public void AReferencedTemplateIsCopiedOnceInactiveAndFollowsTheComponent()
    {
        Assets.Mount("FX/Test/Lamp.yaml", "components: { Light: {} }");
        SceneObject holder = Build("components: { TemplateReference: { Template: FX/Test/Lamp } }");
        var reference = holder.GetComponent<TemplateReference>()!;
        // The copy exists as soon as the holder is built, before any frame has run.
        SceneObject copy = reference.Instance!;
        Assert.Same(holder.Transform, copy.Transform.Parent);
        Assert.True(copy.ActiveSelf);

        reference.Enabled = false;
        Assert.False(copy.ActiveSelf);
        reference.Enabled = true;
        Assert.True(copy.ActiveSelf);
        // Disabling and enabling again toggles the same copy; a second child here would mean that
        // each enable made a new one.
        Assert.Single(holder.Transform.Children);

        // The template itself, which other copies are made from, keeps its own flag.
        Assert.True(Assets.Require<Template>("FX/Test/Lamp").Root.ActiveSelf);
    }

    [Fact]
    public void ShowingAnObjectHidesTheOthersAndADeathHidesTheListed()
    {
        // Paths are resolved from the object that holds the component, so Panel reaches its
        // sibling through "../Other" while the root names its child as "./Lamp".
        SceneObject root = Build(
            "children: { Panel: { active: false, DisableOtherStuffWhenEnabled: { OtherStuffToDisableWhenEnabled: [../Other] } }, Other: {}, Lamp: {} }\n"
            + "components: { DisableObjectOnUnitDeath: { Objects: [./Lamp] } }");
        SceneObject panel = root.Transform.Find("Panel")!.SceneObject, other = root.Transform.Find("Other")!.SceneObject, lamp = root.Transform.Find("Lamp")!.SceneObject;

        panel.SetActive(true);
        Assert.False(other.ActiveSelf);
        root.SendMessage(DecorUnit.DeathMessage);
        Assert.False(lamp.ActiveSelf);
    }
}
