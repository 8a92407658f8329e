/*
 * Checks how effect and ability scripts are looked up by name, how a created effect carries its
 * activation data, and what an activated effect does to buffs, sound and visuals. The first two
 * tests call the registry directly. The others go through the inherited Activate, which runs the
 * controller inside a simulation step, and then read unit speed, mixer voices or pooled visuals.
 * Assets and the audio manager are set up before activation, because the effect plays its sound
 * and visual when it starts.
 */
namespace Game.Tests.Battle.Combat;

public class EffectRegistryTests : EffectSceneTest
{
    [Fact]
    public void EveryEffectAndAbilityScriptIsKnownByItsExactClassName()
    {
        // Sorting ordinally makes the check independent of registry order, so only adding,
        // removing or renaming a script breaks it.
        Assert.Equal(
            ["DeployUnit", "DropScrambler", "GiveAbility", "GiveBuff", "GiveWeapon", "MissileBarrage", "PromoteNewLeader", "UseAbility"],
            EffectRegistry.ScriptNames.Order(StringComparer.Ordinal));
        Assert.Equal(
            ["Ability_AWall", "Ability_BlockDamage", "Ability_Cloak", "Ability_ElectricSmoke", "Ability_Grapple", "Ability_Malware",
                "Ability_PhaseShift", "Ability_Stim", "Ability_VortexShield", "CoreAbility_Effect"],
            CoreAbility.ScriptNames.Order(StringComparer.Ordinal));
        // The lookup is case-sensitive, and an unknown name gives null instead of throwing.
        Assert.Null(EffectRegistry.CreateEffect("giveBuff", new EffectData(), null, "red", Red, 0, 1, null, 0));
    }

    [Theory]
    [InlineData(999f, true)]
    [InlineData(998.99f, false)]
    public void OnlyARadiusOfExactly999IsGlobal(float radius, bool global)
    {
        // The squad ID (4) comes before the level (3) in the arguments, and distinct values expose
        // a swap.
        var effect = EffectRegistry.CreateEffect("GiveBuff", new EffectData { Radius = radius }, "L1", "red", Red, 4, 3, "card", 2);

        Assert.Equal(global, effect!.IsGlobal);
        Assert.Equal((3, 4, "card", 2, Red), (effect.LevelStats!.Level, effect.SquadID, effect.SquadMemberID, effect.SquadMemberDeployNum, effect.ActivatingTeam));
    }

    [Fact]
    public void AnEffectCompleteAtActivationIsNeverKeptAndOneOnAVanishedUnitIsMadeButNotActivated()
    {
        CombatUnit unit = Spawn(Red);
        var buff = new EffectData { ID = "buff", Script = "GiveBuff", TargetType = "SELF", NumParam1 = 1, UnitStatModifier = "fast" };

        Assert.NotNull(Activate(buff, unit));
        Step(3);
        // The base speed of 5 plus the 2 that "fast" adds; it still holds three steps after the
        // effect completed.
        Assert.Equal(7f, Speed(unit));

        // Made for a unit that has gone: handed back to the caller, but it buffs nobody, not even at the point.
        var aura = new EffectData { ID = "aura", Script = "GiveBuff", TargetType = "FRIENDLY_AURA", NumParam1 = 1, UnitStatModifier = "fast" };
        CombatUnit bystander = Spawn(Red);
        // No unit has net ID 999, which stands for a target that vanished before activation.
        Assert.IsType<GiveBuff>(Activate(aura, 999, default, null, null, 1));
        Step(3);
        Assert.Equal(5f, Speed(bystander));
    }

    [Fact]
    public void AnEffectsSoundPlaysAtItsUnitAlsoWhereItNamesNoVisual()
    {
        Assets.Mount("Sounds/Effects.sounds.yaml", "{ Rally: { loop: 1, layers: [{}] } }");
        new SceneObject("Audio").AddComponent<AudioManager>();
        CombatUnit unit = Spawn(Red);
        var call = new EffectData { ID = "call", Script = "GiveBuff", TargetType = "SELF", NumParam1 = 1, SFX0 = "Effects Rally", PerTick0 = false };

        Activate(call, unit);

        var voice = Assert.Single(Mixer.Voices, voice => voice.IsPlaying);
        // The voice is tied to the unit's transform, even though the record sets SFX0 and no FX0.
        Assert.Same(unit.SceneObject.Transform, voice.Source);
    }

    [Fact]
    public void AnEffectsSoundWithoutATargetPlaysAtItsPoint()
    {
        Assets.Mount("Sounds/Effects.sounds.yaml", "{ Rally: { loop: 1, layers: [{}] } }");
        new SceneObject("Audio").AddComponent<AudioManager>();
        var call = new EffectData { ID = "call", Script = "GiveBuff", TargetType = "SELF", NumParam1 = 1, SFX0 = "Effects Rally", PerTick0 = false };

        // Net ID 0 means no target, so the voice has no source and keeps the fixed point (3, 0,
        // 4).
        Activate(call, 0, At(3f, 4f), null, null, 1);

        var voice = Assert.Single(Mixer.Voices, voice => voice.IsPlaying);
        Assert.Equal((null, new Vector3(3f, 0f, 4f)), (voice.Source, voice.Position));
    }

    [Fact]
    public void AnEffectsVisualWithAnEndPhasePlaysItOutAndThenGoesBackByItself()
    {
        Assets.Mount(FadingVisual + ".yaml", FadingVisualYaml);
        CombatUnit unit = Spawn(Red);
        var glow = new EffectData { ID = "glow", Script = "GiveBuff", TargetType = "SELF", NumParam1 = 1, FX0 = FadingVisual, PerTick0 = false };
        BaseEffect effect = Activate(glow, unit)!;
        // Taken while the effect runs, when the visual hangs under the unit; the reference is
        // needed to ask the pool about it later.
        var visual = unit.SceneObject.GetComponentInChildren<ParticleSystemController>()!;

        effect.Deactivate();
        Assert.Equal((false, true), (PooledObjectManager.IsFree(visual.SceneObject, FadingVisual), visual.DeactiveNode!.ActiveSelf));
        // The fade emits for 0.5 s and its particles live 0.5 s more, so 1.1 s just outlasts it.
        Host.RunSeconds(1.1);
        Assert.True(PooledObjectManager.IsFree(visual.SceneObject, FadingVisual));
    }

    /// <summary>
    /// Serves as the record's FX0 and as the pool key; only mounting adds ".yaml".
    /// </summary>
    internal const string FadingVisual = "FX/TestFade";

    // Glows until told to end, then fades for a second and goes back to its pool.
    internal const string FadingVisualYaml = """
        components:
          ParticleSystemController: { ActivateNode: ./Glow, DeactiveNode: ./Fade, LoopingActivateNode: true, DestroyObjectWhenDeactiveNodeDone: false, RecycleObjectWhenDeactiveNodeDone: true }
        children:
          Glow: { ParticleSystem: { Duration: 1, Lifetime: 1 } }
          Fade: { active: false, ParticleSystem: { Duration: 0.5, Lifetime: 0.5 } }
        """;
}
