/*
 * Follows abilities through charging, activation, timed or triggered end, death of the owner and
 * reuse by a later troop. Each test writes ability and effect rows, names the ability in the
 * pilot's unit record and then spawns the pilot, in that order, since the troop takes its
 * abilities from the record. InNextStep runs an action inside the coming step and Step lets time
 * pass. A step lasts 0.1 s, so durations in the rows turn into exact step counts: 5 s is 50 steps.
 */
namespace Game.Tests.Battle.Combat;

public class CoreAbilityTests : EffectSceneTest
{
    [Fact]
    public void ACoreAbilityOfAnOwnerWithoutLevelsFillsFromDamageAndFiresItselfInTheNextStep()
    {
        // Half of the damage dealt becomes charge, so 200 damage fills the 100 points.
        Rows(new CoreAbilityData { ID = "core", Script = "Ability_Malware", MaxChargePoint = 100f, DmgDealtChargeRate = 0.5f, Duration = 5f });
        MirovanDataManager.UnitDatabase[Pilot].CoreAbility = "core";
        Troop pilot = SpawnPilot();
        var core = pilot.CoreAbility!;

        // ReportDealtDamage takes its amount by reference, so it needs a variable, which is set
        // afresh for the second report.
        var damage = (f32)199f;
        InNextStep(() => pilot.ReportDealtDamage(ref damage, null, null));
        Step();
        Assert.False(core.IsActivated);
        // 199 damage gives 99.5 of 100 points, just short of full, so the ability must still wait.
        Assert.Equal(0.995f, core.GetChargePct(), 0.001f);

        // The damage lands before the troop's step, whose ability pass then finds the charge full.
        damage = (f32)1f;
        InNextStep(() => pilot.ReportDealtDamage(ref damage, null, null));
        // Nothing calls for activation: the charge filled in this frame, and the 50 steps count
        // from it.
        int activated = Simulation.frame;
        Assert.True(core.IsActivated);

        // A duration of 5 s is 50 steps, so the ability is still on after 49 and off after the
        // next one.
        Step(49);
        Assert.True(core.IsActivated);
        Step();
        Assert.Equal((activated + 50, false), (Simulation.frame, core.IsActivated));
    }

    [Fact]
    public void AUnitAbilityRechargingWithTimeIsReadyTheStepAfterItFills()
    {
        Rows(new AbilityData { ID = "smoke", Script = "Ability_Malware", RechargeTime = 10f, ChargeOnDeactivated = true });
        MirovanDataManager.UnitDatabase[Pilot].Ability = "smoke";
        Troop pilot = SpawnPilot();
        var ability = pilot.Abilities[0];
        var start = Simulation.frame;

        // A hundred additions make 40900/4096, just short of the 40960/4096 that 10 s need, hence
        // one step more than 100. The limit of 200 lets an ability that does not fill fail at the
        // assertion instead of looping on.
        while (!ability.IsReady && Simulation.frame < start + 200)
            Step();

        // 0.1 s adds 409/4096, so 101 steps fill it, and the check before the next addition sees it; the troop's first
        // step ran with the one that took it in.
        Assert.Equal(start + 101, Simulation.frame);
    }

    [Fact]
    public void ATriggerActivatesAReadyAbilityAndItsDeactivationTriggerEndsIt()
    {
        // InitialChargeTime equals RechargeTime, so the cloak starts full and the single Step
        // after spawning is enough to make it ready.
        Rows(new AbilityData
        {
            ID = "cloak",
            Script = "Ability_Cloak",
            RechargeTime = 1f,
            InitialChargeTime = 1f,
            Trigger1 = "OnIncomingDamage",
            DeactivationTrigger = "OnDoomed",
            AbilityCeaseFire = true,
        });
        MirovanDataManager.UnitDatabase[Pilot].Ability = "cloak";
        Troop pilot = SpawnPilot();
        Step();

        // One point of damage fires OnIncomingDamage; the test does not enable the ability itself.
        InNextStep(() => Hit(pilot, 1f));
        // A mask of 0 goes with the cloak, and the end of the cloak must bring back 0xFFFF.
        Assert.Equal((true, 0u, true, true), (pilot.IsCloaked, pilot.TargettableMask, pilot.AbilityCeaseFire, pilot.Abilities[0].IsActivated));

        // The row sets no duration, so the end seen here comes from the deactivation trigger.
        InNextStep(() => pilot.TriggerAbility(TriggerType.OnDoomed));
        Assert.Equal((false, 0xFFFFu, false), (pilot.IsCloaked, pilot.TargettableMask, pilot.AbilityCeaseFire));
    }

    [Fact]
    public void AnEffectAbilityPutsItsEffectOnTheOwnerAfterItsDelayAndTakesItOffOnceWhenEnded()
    {
        Rows(new EffectData { ID = "haste", Script = "GiveBuff", TargetType = "SELF", NumParam1 = 1, UnitStatModifier = "fast" });
        // A delay of 0.3 s is three steps: the speed is still 5 after two and rises to 7 at the
        // third.
        Rows(new AbilityData { ID = "stim", Script = "Ability_Stim", Effect = "haste", EffectDelay = 0.3f, RechargeTime = 100f });
        MirovanDataManager.UnitDatabase[Pilot].Ability = "stim";
        Troop pilot = SpawnPilot();

        InNextStep(() => pilot.EnableAbility(true));
        Step(2);
        Assert.Equal(5f, Speed(pilot));
        Step();
        Assert.Equal(7f, Speed(pilot));

        // The second call finds the ability already ended. If it took the effect off again, the
        // speed would no longer be the plain 5.
        InNextStep(() =>
        {
            pilot.EnableAbility(false);
            pilot.EnableAbility(false);
        });
        Assert.Equal(5f, Speed(pilot));
        Assert.False(pilot.Abilities[0].IsActivated);
    }

    [Fact]
    public void AnAbilityEndedBeforeItsEffectIsDueNeverStartsIt()
    {
        Rows(new EffectData { ID = "haste", Script = "GiveBuff", TargetType = "SELF", NumParam1 = 1, UnitStatModifier = "fast" });
        // The effect is due 1 s, or 10 steps, after activation.
        Rows(new AbilityData { ID = "stim", Script = "CoreAbility_Effect", Effect = "haste", EffectDelay = 1f, RechargeTime = 100f });
        MirovanDataManager.UnitDatabase[Pilot].Ability = "stim";
        Troop pilot = SpawnPilot();

        InNextStep(() => pilot.EnableAbility(true));
        InNextStep(() => pilot.EnableAbility(false));
        // The ability ended one step after it began, and 15 more steps run well past the moment
        // its effect was due.
        Step(15);

        Assert.Equal(5f, Speed(pilot));
    }

    [Fact]
    public void DeathEndsEveryAbilityAndForgetsThem()
    {
        Rows(new AbilityData { ID = "phase", Script = "Ability_PhaseShift", RechargeTime = 100f });
        MirovanDataManager.UnitDatabase[Pilot].Ability = "phase";
        Troop pilot = SpawnPilot();
        InNextStep(() => pilot.EnableAbility(true));
        // These two flags belong to the phase shift, and death must set both back, not just empty
        // the list.
        Assert.Equal((false, true), (pilot.CanBeStunned, pilot.FocusOnObjectives));

        InNextStep(() => Hit(pilot, 500f));

        Assert.Empty(pilot.Abilities);
        Assert.Equal((true, false), (pilot.CanBeStunned, pilot.FocusOnObjectives));
    }

    [Fact]
    public void TheAbilityOfATroopThatDiedComesToTheNextTroopAsNew()
    {
        Rows(new AbilityData { ID = "smoke", Script = "Ability_Malware", RechargeTime = 1f, ChargeOnDeactivated = true, Trigger1 = "OnHardpointCap" });
        MirovanDataManager.UnitDatabase[Pilot].Ability = "smoke";
        Troop first = SpawnPilot();
        // Held here because death empties the troop's list, and the test must recognise the same
        // object later.
        CoreAbility ability = first.Abilities[0];
        // Ten additions of 409/4096 stop just short of the 1 s needed, so 12 steps are enough to
        // fill the charge and have it noticed.
        Step(12);
        Assert.True(ability.IsReady);

        InNextStep(() => Hit(first, 500f));
        Troop next = SpawnPilot();

        // Spawning ran the new troop's first step, which charged it once.
        Assert.Same(ability, next.Abilities[0]);
        // Owner, flags and charge must belong to the new life. The first life left the ability
        // ready, so a reset that missed a field would show.
        Assert.Equal((next, false, false, false, (f32)Simulation.deltaTime), (ability.Owner, ability.IsReady, ability.IsActivated, ability.IsChargeCooldown, ability.Charge));
        // The list must hold the trigger once: a reuse that appended without clearing would show
        // it twice.
        Assert.Equal([TriggerType.OnHardpointCap], ability.TriggerList);
        Assert.Equal("smoke", ability.AbilityID);
    }

    [Fact]
    public void AnAbilityWhoseTroopDiedInItsActivationAnimationIsNotHandedOnSoItsDueEndCannotCutTheNextOwnersShort()
    {
        // The activation animation of 1 s lasts 10 steps.
        Rows(new AbilityData { ID = "smoke", Script = "Ability_Malware", RechargeTime = 100f, AssociatedAnimation = "Smoke", ActivationAnimationDuration = 1f });
        MirovanDataManager.UnitDatabase[Pilot].Ability = "smoke";
        Troop first = SpawnPilot();
        InNextStep(() => first.EnableAbility(true));
        // The row asks for no cease-fire, so the flag comes from the activation animation and
        // shows when that ends.
        Assert.True(first.AbilityCeaseFire);
        InNextStep(() => Hit(first, 500f));

        Troop next = SpawnPilot();
        Step();
        InNextStep(() => next.EnableAbility(true));

        // The first troop's animation would have ended 7 steps later; the next one's own ends 10 steps after it began.
        Step(8);
        // Step 8 lies past the first animation's end and before the second's, so a leftover end
        // would have dropped the flag by now.
        Assert.True(next.AbilityCeaseFire);
        Step(2);
        Assert.False(next.AbilityCeaseFire);
    }

    [Fact]
    public void AnAbilityTheTroopStoppedHostingEndsWithTheTroopSoItsTimedEndCannotTakeTheNextLifesEffectOff()
    {
        Rows(new EffectData { ID = "haste", Script = "GiveBuff", TargetType = "SELF", NumParam1 = 1, UnitStatModifier = "fast" });
        // A duration of 8 s is 80 steps, long enough for the troop to die and return from its pool
        // before the timer is due.
        Rows(new AbilityData { ID = "stim", Script = "CoreAbility_Effect", Effect = "haste", Duration = 8f, RechargeTime = 100f });
        MirovanDataManager.UnitDatabase[Pilot].Ability = "stim";
        Troop pilot = SpawnPilot();
        CoreAbility first = pilot.Abilities[0];
        InNextStep(() => pilot.EnableAbility(true));

        // As a buff that lent it would at its end: no longer hosted, still going.
        InNextStep(() => pilot.RemoveAbility("stim"));
        Assert.Equal((true, 7f), (first.IsActivated, Speed(pilot)));
        // Death must also end the ability that is no longer in the troop's list, or its timer
        // would go on into the next life.
        InNextStep(() => Hit(pilot, 500f));
        Assert.False(first.IsActivated);

        // Back from the pool once the death is over, with an ability of its own that hastes it; the first life's would have
        // ended 80 steps after it began.
        Step(40);
        Troop next = SpawnPilot();
        // Troop and ability are both the same objects as before, so a timer left from the first
        // life would act on the new owner.
        Assert.Equal((pilot, first), (next, next.Abilities[0]));
        InNextStep(() => next.EnableAbility(true));
        Assert.Equal(7f, Speed(next));
        // Counted from the first activation as step 1, the second falls near step 45 and this runs
        // to about 90. That is past the first end near 81 and well before the second's own near
        // 125.
        Step(45);
        Assert.Equal((true, 7f), (next.Abilities[0].IsActivated, Speed(next)));
    }

    [Fact]
    public void AnAbilitysVisualWithAnEndPhasePlaysItOutWhenTheAbilityEnds()
    {
        Assets.Mount(EffectRegistryTests.FadingVisual + ".yaml", EffectRegistryTests.FadingVisualYaml);
        Rows(new AbilityData { ID = "stim", Script = "Ability_Stim", RechargeTime = 100f, AbilityFX = EffectRegistryTests.FadingVisual });
        MirovanDataManager.UnitDatabase[Pilot].Ability = "stim";
        Troop pilot = SpawnPilot();
        InNextStep(() => pilot.EnableAbility(true));
        // The visual is looked for one step after the ability was enabled.
        Step();
        var visual = pilot.SceneObject.GetComponentInChildren<ParticleSystemController>()!;
        Assert.True(visual.ActivateNode!.ActiveSelf);

        InNextStep(() => pilot.EnableAbility(false));
        // Ending the ability switches the visual to its end phase, and it must not count as free
        // while that plays.
        Assert.Equal((false, true), (PooledObjectManager.IsFree(visual.SceneObject, EffectRegistryTests.FadingVisual), visual.DeactiveNode!.ActiveSelf));
        // 1.1 s outlasts the end phase, after which the visual must be back in its pool.
        Host.RunSeconds(1.1);
        Assert.True(PooledObjectManager.IsFree(visual.SceneObject, EffectRegistryTests.FadingVisual));
    }

    [Fact]
    public void AnEndedAbilityShowsItsDeactivationVisualUnderItsJoint()
    {
        const string Burst = "FX/Test/Burst";
        // Sparks are emitted for 1 s and live for 1 s, so 2.5 s are enough for the burst to
        // finish.
        Assets.Mount(Burst + ".yaml", "children: { Spark: { ParticleSystem: { Duration: 1, Lifetime: 1 } } }");
        Rows(new AbilityData
        {
            ID = "stim",
            Script = "Ability_Stim",
            RechargeTime = 100f,
            DeactivationFX = Burst,
            DeactivationFXJoint = "Backpack",
        });
        MirovanDataManager.UnitDatabase[Pilot].Ability = "stim";
        Troop pilot = SpawnPilot();
        // The row names the joint, so the object must hang under the troop before the ability
        // ends.
        var joint = new SceneObject("Backpack");
        joint.Transform.SetParent(pilot.SceneObject.Transform, false);
        InNextStep(() => pilot.EnableAbility(true));
        // While the ability is active nothing may show at the joint yet.
        Assert.Null(joint.Transform.FindDescendant("Spark"));

        InNextStep(() => pilot.EnableAbility(false));
        // The spark is a child inside the burst, and the pool tracks the burst's root, so the test
        // climbs one level to its parent.
        SceneObject burst = joint.Transform.FindDescendant("Spark")!.SceneObject.Transform.Parent!.SceneObject;
        Assert.True(burst.ActiveInHierarchy);

        // It goes back to its pool by itself once its sparks are done.
        Host.RunSeconds(2.5);
        Assert.True(PooledObjectManager.IsFree(burst, Burst));
    }

    [Theory]
    [InlineData("Ability_Malware", "Malware")]
    [InlineData("Ability_ElectricSmoke", "ElectricSmoke")]
    public void AnAbilityShowsItsLookOnlyWhileActive(string script, string child)
    {
        // This effect names no ability to give, which leaves the look as the thing to watch.
        Rows(new EffectData { ID = "nothing", Script = "GiveAbility" });
        Rows(new AbilityData { ID = "look", Script = script, Effect = "nothing", RechargeTime = 100f });
        MirovanDataManager.UnitDatabase[Pilot].Ability = "look";
        Troop pilot = SpawnPilot();
        // The child exists from spawning on, so activation switches it on and off instead of
        // creating it.
        var look = pilot.SceneObject.Transform.Find(child)!.SceneObject;

        InNextStep(() => pilot.EnableAbility(true));
        Assert.True(look.ActiveSelf);
        InNextStep(() => pilot.EnableAbility(false));
        Assert.False(look.ActiveSelf);
    }

    // The distortion look wears the effect material over the troop's own; without it the ability shows its child and sounds.
    [Theory]
    [InlineData("Ability_Cloak", true, "FX/Cloak")]
    [InlineData("Ability_PhaseShift", true, "FX/Phase")]
    [InlineData("Ability_Cloak", false, "")]
    [InlineData("Ability_PhaseShift", false, "")]
    public void AHidingAbilitySwapsToItsDistortionLookOrShowsItsChild(string script, bool distortion, string material)
    {
        // The switch is static and would carry over into later tests, so the old value is kept and
        // put back in the finally block.
        bool before = Game.DevTools.PerformanceDebugViewer.EnableDistortionCloak;
        Game.DevTools.PerformanceDebugViewer.EnableDistortionCloak = distortion;
        try
        {
            Rows(new AudioData { ID = SoundBoards.AUDIO_MANAGER_TEMPLATE_ID, Asset = "Audio/AudioManager" });
            // The two sounds differ in length, 9 and 7, so a playing voice can be told by its
            // length alone.
            Assets.Mount("Sounds/Hide_Test.sounds.yaml",
                "{ cloakActivate: { layers: [{ length: 9 }] }, cloakDeactivate: { layers: [{ length: 7 }] } }");
            new SceneObject().AddComponent<SoundBoards>().LoadSoundGroups();
            MirovanDataManager.UnitDatabase[Pilot].SoundBoardName = "Hide_Test";
            Rows(new EffectData { ID = "nothing", Script = "GiveAbility" });
            Rows(new AbilityData { ID = "hide", Script = script, Effect = "nothing", RechargeTime = 100f });
            MirovanDataManager.UnitDatabase[Pilot].Ability = "hide";
            Troop pilot = SpawnPilot();
            var body = new SceneObject("Body", pilot.SceneObject.Transform);
            body.AddComponent<MeshRenderer>().Mesh = Primitives.Box;
            _ = new SceneObject("jo_Reference", body.Transform);
            // Taken before the ability starts, so that the end can be compared with the material
            // the body first had.
            Material own = body.GetComponent<Renderer>()!.SharedMaterial;
            // Both scripts use the child named "Cloak", the phase shift included.
            var child = pilot.SceneObject.Transform.Find("Cloak")!.SceneObject;
            // Sorted by length, so the order in which voices started does not matter to the
            // comparison.
            float[] Heard() => [.. Mixer.Voices.Where(voice => voice.IsPlaying).Select(voice => voice.Sound.Length).Order()];

            InNextStep(() => pilot.EnableAbility(true));
            // The two looks exclude each other: either the material is swapped and the child stays
            // off, or the child shows and the swapped name is empty.
            Assert.Equal((!distortion, material), (child.ActiveSelf, pilot.MaterialSwapper.SwappedMaterialName));
            Assert.Equal(distortion ? [] : [9f], Heard());
            InNextStep(() => pilot.EnableAbility(false));
            Assert.Equal((false, own), (child.ActiveSelf, body.GetComponent<Renderer>()!.SharedMaterial));
            // The 9 s activation sound is still playing when the 7 s one starts, so both are
            // heard.
            Assert.Equal(distortion ? [] : [7f, 9f], Heard());
        }
        finally
        {
            Game.DevTools.PerformanceDebugViewer.EnableDistortionCloak = before;
        }
    }

    // A cloak that ends before the model is built must not leave the distortion look to be put on once it is.
    [Fact]
    public void ACloakEndedBeforeTheModelIsBuiltLeavesItsOwnMaterials()
    {
        bool before = Game.DevTools.PerformanceDebugViewer.EnableDistortionCloak;
        Game.DevTools.PerformanceDebugViewer.EnableDistortionCloak = true;
        try
        {
            Rows(new EffectData { ID = "nothing", Script = "GiveAbility" });
            Rows(new AbilityData { ID = "hide", Script = "Ability_Cloak", Effect = "nothing", RechargeTime = 100f });
            MirovanDataManager.UnitDatabase[Pilot].Ability = "hide";
            Troop pilot = SpawnPilot();

            // The ability starts and ends while the troop has no body to put a material on.
            InNextStep(() => pilot.EnableAbility(true));
            InNextStep(() => pilot.EnableAbility(false));
            var body = new SceneObject("Body", pilot.SceneObject.Transform);
            body.AddComponent<MeshRenderer>().Mesh = Primitives.Box;
            _ = new SceneObject("jo_Reference", body.Transform);
            // Reports the body as built, which is when a swap still pending would be put on it.
            pilot.OnCharacterAssembled();

            Assert.Equal("", pilot.MaterialSwapper.SwappedMaterialName);
        }
        finally
        {
            Game.DevTools.PerformanceDebugViewer.EnableDistortionCloak = before;
        }
    }
}
