/*
 * Runs small effect scripts one at a time and checks what they leave behind: deployed units, a
 * triggered ability, a timed scrambler, a new squad leader, a swapped weapon and a grapple
 * permission. Most tests build a record, activate it at a point or on a unit, step the simulation
 * and read the result. Tests that depend on a unit's record change it before that unit is spawned.
 * A step lasts a tenth of a second, so delays and durations in seconds become ten times as many
 * steps.
 */
namespace Game.Tests.Battle.Combat;

public class SmallEffectTests : EffectSceneTest
{
    [Fact]
    public void ThreeDeployedUnitsSpreadOnTheirCircleAsANewSquadLedByTheFirst()
    {
        var record = new EffectData
        {
            ID = "drop",
            Script = "DeployUnit",
            TargetType = "GROUND_RADIUS",
            UnitTypeParam = Grunt,
            NumParam0 = 3,
            Radius = 6f,
            StringParam0 = "NewSquad",
            ForcePosition = true,
        };
        // New units are appended to the team list, so skipping this many leaves only those the
        // effect deployed.
        int before = UnitFactory.RedTeam.Count;

        var effect = Activate(record, at: At(0f));
        Step();

        var units = UnitFactory.RedTeam.Skip(before).Cast<CombatUnit>().ToList();
        Assert.True(effect!.IsComplete());
        Assert.Equal(3, units.Count);
        Assert.All(units, unit => Assert.Equal(6f, (float)fVector3.DistanceXZ(unit.Transform.position, fVector3.zero), 0.01f));
        // Three units share the circle evenly, 360 / 3 = 120 degrees apart from heading 0. The
        // remainder folds 360 into 0, and rounding absorbs small fixed-point errors.
        Assert.Equal([0f, 120f, 240f], units.Select(unit => MathF.Round((float)fVector3.ToHeading(unit.Transform.position) % 360f)));
        var squad = TeamSquadManager.FindSquad(Red, units[0].SquadID);
        Assert.Same(units[0], squad!.Leader);
    }

    // Each offset name takes the token after it, whatever that token is; a name with nothing after it sets nothing.
    [Theory]
    [InlineData("Xoffset 2 Zoffset -3", 2f, 0f, -3f)]
    [InlineData("Zoffset 1.5, Xoffset;4\tYoffset", 4f, 0f, 1.5f)]
    [InlineData("Xoffset Zoffset 4", 0f, 0f, 4f)]
    public void ADeployedUnitLandsAtItsPointPlusTheOffsetsOfItsList(string offsets, float x, float y, float z)
    {
        // A token taken as a value is still read as a name itself: in "Xoffset Zoffset 4", X takes
        // "Zoffset", which is no number and gives 0, while Z still takes 4. Spaces, commas,
        // semicolons and tabs all separate tokens.
        var record = new EffectData { ID = "drop", Script = "DeployUnit", UnitTypeParam = Grunt, NumParam0 = 1, StringParam1 = offsets, ForcePosition = true };
        int before = UnitFactory.RedTeam.Count;

        Activate(record, at: At(10f));

        var position = UnitFactory.RedTeam[before].Transform.position;
        Assert.Equal((10f + x, y, z), ((float)position.x, (float)position.y, (float)position.z));
    }

    [Fact]
    public void ASpawnTimeEffectWithNoDelayStillComesAFrameAfterTheUnit()
    {
        Rows(new EffectData { ID = "haste", Script = "GiveBuff", TargetType = "SELF", NumParam1 = 1, UnitStatModifier = "fast" });
        MirovanDataManager.UnitDatabase[Grunt].SpawnTimeEffect = "haste";
        var record = new EffectData { ID = "drop", Script = "DeployUnit", UnitTypeParam = Grunt, NumParam0 = 1, ForcePosition = true };
        int before = UnitFactory.RedTeam.Count;

        Activate(record, at: At(0f));
        var unit = UnitFactory.RedTeam[before];
        // The unit already stands in the team but still has its base speed of 5; the modifier
        // brings it to 7 only in the following step.
        Assert.Equal(5f, Speed(unit));
        Step();
        Assert.Equal(7f, Speed(unit));
    }

    // A dropped unit causes its own spawn-time effects, also those on itself: an escort it deploys takes its offset in the
    // dropped unit's frame.
    [Fact]
    public void ADroppedUnitIsTheCauseOfTheSpawnTimeEffectsOnItself()
    {
        Rows(Record("escort"));
        Rows(new EffectData
        {
            ID = "escorted",
            Script = "DeployUnit",
            TargetType = "SELF",
            UnitTypeParam = "escort",
            NumParam0 = 1,
            StringParam1 = "Zoffset 2",
            ForcePosition = true,
        });
        MirovanDataManager.UnitDatabase[Grunt].SpawnTimeEffect = "escorted";
        var record = new EffectData { ID = "drop", Script = "DeployUnit", UnitTypeParam = Grunt, NumParam0 = 1, ForcePosition = true };
        int before = UnitFactory.RedTeam.Count;

        Rows(record);
        // The drop faces right, along +X, so two units ahead of the dropped unit is x = 2. An
        // offset taken in world axes would put the escort at z = 2 instead, which the asserts
        // below tell apart.
        InNextStep(() => Controller.ActivateGameplayEffect(RedCommander, record.ID, 0, "card", 0, 0, f32.one, At(0f), fVector3.right, 0, null, 1));
        // The spawn-time effect comes a frame after the unit, so the escort needs further steps to
        // appear.
        Step(3);

        // The dropped grunt is in the skipped-to range as well, so the escort is picked out by its
        // record ID.
        var escort = Assert.Single(UnitFactory.RedTeam.Skip(before), unit => unit.OriginalConfig?.ID == "escort");
        Assert.Equal(2f, (float)escort.Transform.position.x, 0.01f);
        Assert.Equal(0f, (float)escort.Transform.position.z, 0.01f);
    }

    [Fact]
    public void UseAbilityWithoutAnAbilityRecordCompletesAtOnceAndAimedAtAPointNever()
    {
        // This pilot's record names no ability, so the effect on it has nothing to wait for, while
        // the one aimed at a point has no troop at all.
        Troop pilot = SpawnPilot();
        var effect = Activate(new EffectData { ID = "use", Script = "UseAbility" }, pilot);
        var atPoint = Activate(new EffectData { ID = "use at", Script = "UseAbility" }, at: At(0f));
        Step(3);

        Assert.True(effect!.IsComplete());
        Assert.False(atPoint!.IsComplete());
    }

    [Fact]
    public void UseAbilityFiresTheTroopsFirstAbilityAfterItsDelayAndLeaves()
    {
        Rows(new AbilityData { ID = "malware", Script = "Ability_Malware", EffectDelay = 0.5f, RechargeTime = 100f });
        MirovanDataManager.UnitDatabase[Pilot].Ability = "malware";
        Troop pilot = SpawnPilot();

        var effect = Activate(new EffectData { ID = "use", Script = "UseAbility" }, pilot);
        // The 0.5 s delay is five steps: nothing has fired after four, and the fifth both fires
        // the ability and completes the effect.
        Step(4);
        Assert.False(pilot.Abilities[0].IsActivated);
        Step();
        Assert.True(pilot.Abilities[0].IsActivated);
        Assert.True(effect!.IsComplete());
    }

    [Fact]
    public void AScramblerEndsInTheStepOfItsLastFrame()
    {
        var effect = Activate(new EffectData { ID = "scrambler", Script = "DropScrambler", NumParam0 = 5f, Radius = 4f }, at: At(0f));
        int start = Simulation.frame;

        // 5 s is 50 frames, so the effect must still run after 49 and be complete in the 50th,
        // neither earlier nor later.
        Step(49);
        Assert.False(effect!.IsComplete());
        Step();
        Assert.Equal((start + 50, true), (Simulation.frame, effect.IsComplete()));
    }

    [Fact]
    public void PromoteNewLeaderHandsTheSquadToTheUnit()
    {
        CombatUnit leader = Spawn(Red, squadID: 7, leader: true);
        CombatUnit member = Spawn(Red, squadID: 7);
        var record = new EffectData { ID = "promote", Script = "PromoteNewLeader" };
        Rows(record);

        // The unit to promote is passed by its network ID along with squad 7, and the controller
        // finds the effect by the ID registered above.
        InNextStep(() => Controller.ActivateGameplayEffect(RedCommander, "promote", 7, "card", 0, member.NetID, f32.one, default, fVector3.forward, 0, null, 1));

        Assert.Same(member, TeamSquadManager.FindSquad(Red, 7)!.Leader);
        Assert.NotSame(leader, TeamSquadManager.FindSquad(Red, 7)!.Leader);
    }

    [Fact]
    public void AWeaponGivenByAnAbilityGoesBackWhenTheAbilityEnds()
    {
        // Both weapons share one template, so only the config ID shows which of them the pilot
        // holds.
        Rows(new WeaponData { ID = "rifle", TemplateName = "Weapons/Gun" }, new WeaponData { ID = "cannon", TemplateName = "Weapons/Gun" });
        Rows(new EffectData { ID = "arm", Script = "GiveWeapon", TargetType = "SELF", StringParam0 = "cannon" });
        Rows(new AbilityData { ID = "arm", Script = "CoreAbility_Effect", Effect = "arm", RechargeTime = 100f });
        MirovanDataManager.UnitDatabase[Pilot].DefaultWeapon = "rifle";
        MirovanDataManager.UnitDatabase[Pilot].Ability = "arm";
        Troop pilot = SpawnPilot();

        InNextStep(() => pilot.EnableAbility(true));
        Assert.Equal("cannon", pilot.PrimaryWeapon!.Config.ID);

        InNextStep(() => pilot.EnableAbility(false));
        Assert.Equal("rifle", pilot.PrimaryWeapon!.Config.ID);
    }

    [Fact]
    public void AGrappleAbilityLetsItsTroopGrappleWhileReadyAsFarAsItsEffectReaches()
    {
        Rows(new EffectData { ID = "hook", Script = "GiveAbility", Radius = 18f });
        Rows(new AbilityData { ID = "hook", Script = "Ability_Grapple", Effect = "hook", RechargeTime = 0.5f, ChargeOnDeactivated = true });
        MirovanDataManager.UnitDatabase[Pilot].Ability = "hook";
        Troop pilot = SpawnPilot();
        // The reach of 18 comes from the effect's radius and can be read before the ability has
        // charged; only the permission waits for the charge.
        Assert.Equal((18f, false), (pilot.GetAllowGrappleDistance(), pilot.AbilityAllowGrapple));

        // Charging 0.5 s takes five steps, plus one because a fixed-point tenth falls slightly
        // short.
        Step(6);
        Assert.True(pilot.AbilityAllowGrapple);

        InNextStep(() => pilot.EnableAbility(true));
        // Using the ability spends its charge, which withdraws the permission at once.
        Assert.False(pilot.AbilityAllowGrapple);
    }
}
