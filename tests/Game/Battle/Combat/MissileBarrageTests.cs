using System.Reflection;

namespace Game.Tests.Battle.Combat;

public class MissileBarrageTests : EffectSceneTest
{
    private static EffectData Barrage(float blasts, float gap, string? filter = null, string id = "barrage") => new()
    {
        ID = id,
        Script = "MissileBarrage",
        TargetType = "GROUND_RADIUS",
        Radius = 5f,
        NumParam0 = 10f,
        NumParam1 = blasts,
        NumParam2 = gap,
        StringParam1 = filter,
        UnitStatModifier = "fast",
    };

    [Fact]
    public void BlastsFallOnTheirFramesHitOnlyTheOtherSideAndTheirModsGoWithTheLastOne()
    {
        CombatUnit enemy = Spawn(Blue, at: At(1f));
        CombatUnit friend = Spawn(Red, at: At(-1f));
        CombatUnit far = Spawn(Blue, at: At(20f));
        TakeEvents();

        Activate(Barrage(3, 1f), at: At(0f));
        int first = Simulation.frame;
        Assert.Equal(7f, Speed(enemy));

        Step(9);
        Assert.Equal(50f + 100f - 10f, (float)(enemy.CurrentShield + enemy.HitPoints));
        Step();
        Step(10);
        Assert.Equal((first + 20, 120f), (Simulation.frame, (float)(enemy.CurrentShield + enemy.HitPoints)));
        Assert.Equal((5f, 150f, 150f), (Speed(enemy), (float)(friend.CurrentShield + friend.HitPoints), (float)(far.CurrentShield + far.HitPoints)));
    }

    [Fact]
    public void WithEffectDebuggingOnABlastDrawsItsAreaAndALineToEachUnitItHits()
    {
        CombatUnit enemy = Spawn(Blue, at: At(1f));
        Spawn(Red, at: At(-1f));
        DeveloperOptions.DebugEffect = true;
        try
        {
            int before = DebugLines.ThisFrame.Count;
            Activate(Barrage(1, 1f), at: At(0f));
            var drawn = DebugLines.ThisFrame.Skip(before).ToList();

            var area = drawn.Where(line => line.Color == EffectDebugLines.AreaColor).ToList();
            Assert.Equal(32, area.Count);
            Assert.All(area, line => Assert.Equal(5f, Flat(line.From - (Vector3)At(0f)).Magnitude, 0.01f));
            var hit = Assert.Single(drawn, line => line.Color == EffectDebugLines.DamageColor);
            Assert.Equal(Flat(enemy.SceneObject.Transform.Position), Flat(hit.To));
        }
        finally
        {
            DeveloperOptions.DebugEffect = false;
        }

        int quiet = DebugLines.ThisFrame.Count;
        Activate(Barrage(1, 1f), at: At(0f));
        Assert.Equal(quiet, DebugLines.ThisFrame.Count);
    }

    // The units a blast goes through are held in a list lent for that blast only: one handed back unemptied would bring the
    // first blast's units into the second's, far from them.
    [Fact]
    public void ABlastAfterAnotherReachesOnlyTheUnitsAroundItself()
    {
        CombatUnit first = Spawn(Blue, at: At(1f));
        CombatUnit second = Spawn(Blue, at: At(31f));

        Activate(Barrage(1, 1f), at: At(0f));
        Step(2);
        Assert.Equal((140f, 150f), (Health(first), Health(second)));

        Activate(Barrage(1, 1f), at: At(30f));
        Step(2);
        Assert.Equal((140f, 140f), (Health(first), Health(second)));
    }

    private static Vector3 Flat(Vector3 point) => new(point.x, 0f, point.z);

    // A prop whose fall hides it and raises its wreck neither spares the next prop nor has the same blast knock the wreck down.
    [Fact]
    public void ABlastReachesTheSceneryAsItStoodWhenItFell()
    {
        Rows(new UnitData { ID = "prop", UnitType = "Spawner", HitPoints = 30f }, new UnitData { ID = "flimsy", UnitType = "Spawner", HitPoints = 5f });
        var wreck = Prop("Wreck", "prop", 1f, active: false);
        var falling = Prop("Falling", "flimsy", 1f);
        falling.SceneObject.AddComponent<DisableObjectOnUnitDeath>().Objects = [falling.SceneObject];
        falling.SceneObject.AddComponent<EnableObjectOnUnitDeath>().Objects = [wreck.SceneObject];
        var standing = Prop("Standing", "prop", 2f);

        Activate(Barrage(1, 1f), at: At(0f));

        Assert.Equal((true, (f32)20, (f32)30), (falling.IsDead, standing.Health, wreck.Health));
    }

    private static DecorUnit Prop(string name, string record, float x, bool active = true)
    {
        var body = new SceneObject(name);
        body.SetActive(false);
        body.Transform.Position = new Vector3(x, 0f, 0f);
        body.AddComponent<BoxCollider>();
        var decor = body.AddComponent<DecorUnit>();
        decor.UnitDataID = record;
        body.SetActive(active);
        return decor;
    }

    [Fact]
    public void BlastsCloserThanAStepStillFireAndTheBarrageEnds()
    {
        CombatUnit enemy = Spawn(Blue, at: At(1f));

        Activate(Barrage(4, 0.04f), at: At(0f));
        Step(3);

        Assert.Equal(110f, (float)(enemy.CurrentShield + enemy.HitPoints));
        Assert.Equal(5f, Speed(enemy));
    }

    // An ended barrage gives back the list of the units it modified: the next one starts from none, and takes the mods off
    // only the units it hit itself.
    [Fact]
    public void ABarrageTakesItsModsOffOnlyTheUnitsItHitItself()
    {
        CombatUnit first = Spawn(Blue, at: At(1f));
        CombatUnit second = Spawn(Blue, at: At(12f));

        Activate(Barrage(2, 0.1f), at: At(0f));
        Step(3);
        Assert.Equal(5f, Speed(first));

        Activate(Barrage(3, 1f, id: "long barrage"), at: At(12f));
        Activate(Barrage(2, 3f, id: "longer barrage"), at: At(0f));
        Assert.Equal((7f, 7f), (Speed(first), Speed(second)));
        Step(22);
        Assert.Equal((7f, 5f), (Speed(first), Speed(second)));
        Step(20);
        Assert.Equal((5f, 5f), (Speed(first), Speed(second)));
    }

    // A one-blast barrage that a unit fires at a point ends at once and nobody holds it, so it gives back the list of the units it
    // modified: a barrage held after it, which is lent that list, ends taking its mods off only the units it hit itself.
    [Fact]
    public void ABarrageThatNobodyHoldsGivesBackItsListToTheNextOne()
    {
        CombatUnit shooter = Spawn(Red, at: At(-20f));
        CombatUnit first = Spawn(Blue, at: At(1f));
        CombatUnit second = Spawn(Blue, at: At(12f));
        Rows(Barrage(1, 1f, id: "shot"));

        InNextStep(() => shooter.ActivateGameplayEffect("shot", At(0f), fVector3.forward));
        BaseEffect held = Activate(Barrage(1, 1f, id: "held"), at: At(12f))!;
        Assert.Equal((7f, 7f), (Speed(first), Speed(second)));

        InNextStep(held.Deactivate);
        Assert.Equal((7f, 5f), (Speed(first), Speed(second)));
    }

    // A barrage that nobody was handed goes back to its pool once the controller ends it, and the next one made of its class is
    // that object, reading in every field as a new one reads and hitting as a new one hits.
    [Fact]
    public void AnEndedBarrageThatNobodyHoldsIsMadeAgainAsNew()
    {
        CombatUnit enemy = Spawn(Blue, at: At(1f));
        EffectData record = Barrage(2, 0.1f, id: "pooled");
        Rows(record);
        InNextStep(() => Controller.ActivateGameplayEffect("red", "pooled", 0, "card", 0, 0, f32.one, At(0f), fVector3.forward, 0, null));
        BaseEffect running = Assert.Single(RunningEffects());
        Step(3);
        Assert.Empty(RunningEffects());
        Assert.Equal(130f, Health(enemy));

        BaseEffect again = Made(record);
        Assert.Same(running, again);
        AssertReadsAsNew(again, Made(record));

        Activate(Barrage(1, 1f, id: "after"), at: At(0f));
        Step(2);
        Assert.Equal(120f, Health(enemy));
    }

    // One that a caller was handed may be ended or read by it at any time, so it is never made again under it.
    [Fact]
    public void AnEndedBarrageThatACallerHoldsIsNeverMadeAgain()
    {
        Spawn(Blue, at: At(1f));
        EffectData record = Barrage(2, 0.1f, id: "held");
        BaseEffect held = Activate(record, at: At(0f))!;
        Step(3);
        Assert.Empty(RunningEffects());

        Assert.NotSame(held, Made(record));
    }

    private List<BaseEffect> RunningEffects() =>
        (List<BaseEffect>)typeof(BattleController).GetField("_activeGameplayEffects", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(Controller)!;

    private static BaseEffect Made(EffectData record) =>
        EffectRegistry.CreateEffect(record.Script, record, null, "red", Red, 0, 1, "card", 0)!;

    private static float Health(Unit unit) => (float)(unit.CurrentShield + unit.HitPoints);

    private static void AssertReadsAsNew(BaseEffect reused, BaseEffect fresh)
    {
        for (Type? level = fresh.GetType(); level != null && level != typeof(object); level = level.BaseType)
        {
            foreach (FieldInfo field in level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                object? expected = field.GetValue(fresh), actual = field.GetValue(reused);
                Assert.True(field.FieldType.IsValueType ? Equals(expected, actual) : ReferenceEquals(expected, actual), $"{level.Name}.{field.Name}");
            }
        }
    }

    [Fact]
    public void AFilterListLimitsTheKindsAndTheNumberHitPerBlast()
    {
        CombatUnit[] enemies = [.. Enumerable.Range(0, 4).Select(i => Spawn(Blue, at: At(i * 0.5f)))];
        Troop pilot = SpawnPilot(Blue, At(0.2f, 1f));

        Activate(Barrage(1, 0f, "2 Grunt"), at: At(0f));

        Assert.Equal([140f, 140f, 150f, 150f], enemies.Select(unit => (float)(unit.CurrentShield + unit.HitPoints)));
        Assert.Equal(100f, (float)pilot.HitPoints);
    }

    [Fact]
    public void LevelStatsScaleTheStunByTheHealthMultiplier()
    {
        Rows(new DamageVSData { ID = "stunner", Grunt = 10f, GruntStun = 2f });
        var record = Barrage(1, 0f);
        record.DamageVS = "stunner";
        CombatUnit enemy = Spawn(Blue, at: At(1f));

        Activate(record, at: At(0f), levelData: "L1", level: 2);
        int hit = Simulation.frame;

        Step(29);
        Assert.True(enemy.IsStunned());
        Step(2);
        Assert.False(enemy.IsStunned(), $"still stunned {Simulation.frame - hit} frames after the blast");
    }
}
