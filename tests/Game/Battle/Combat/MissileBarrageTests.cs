namespace Game.Tests.Battle.Combat;

public class MissileBarrageTests : EffectSceneTest
{
    private static EffectData Barrage(float blasts, float gap, string? filter = null) => new()
    {
        ID = "barrage",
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
    public void BlastsCloserThanAStepStillFireAndTheBarrageEnds()
    {
        CombatUnit enemy = Spawn(Blue, at: At(1f));

        Activate(Barrage(4, 0.04f), at: At(0f));
        Step(3);

        Assert.Equal(110f, (float)(enemy.CurrentShield + enemy.HitPoints));
        Assert.Equal(5f, Speed(enemy));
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
