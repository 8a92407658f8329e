/*
 * Pins how a hit is split between shield and hit points, and what follows from it: death, shield
 * recharge, regeneration and score. Tests spawn a grunt with 100 hit points and, unless they
 * change it, a 50-point shield, hit it inside a simulation step and compare its state with the
 * text log from TakeEvents. A damaged entry gives the unit, the amount taken from hit points and
 * the score earned. Record changes have to come before Spawn, since the unit takes its values from
 * the record there.
 */
namespace Game.Tests.Battle.Units;

public class DamageTests : UnitSceneTest
{
    /// <summary>
    /// With a 50 shield, a hit of 70 spends 50 on the shield and 20 on hit points, leaving 80. A
    /// hit the shield absorbs whole logs nothing. The logged amount is capped at the hit points
    /// left, so 1000 reads as 100. A hit of 99.95 would leave 0.05, which counts as zero and kills.
    /// </summary>
    [Theory]
    [InlineData(50f, 70f, 0f, 80f, "damaged grunt 1 20 0")]
    [InlineData(50f, 30f, 20f, 100f, "")]
    [InlineData(0f, 1000f, 0f, 0f, "damaged grunt 1 100 0, death grunt 1")]
    [InlineData(0f, 99.95f, 0f, 0f, "damaged grunt 1 99.95 0, death grunt 1")]
    public void AHitTakesTheShieldFirstAndTheRestFromHitPoints(float shield, float damage, float shieldLeft, float hitPointsLeft, string events)
    {
        CombatUnit unit = Spawn();
        unit.CurrentShield = (f64)shield;

        InNextStep(() => Hit(unit, damage));

        Assert.Equal((shieldLeft, hitPointsLeft), ((float)unit.CurrentShield, (float)unit.HitPoints));
        Assert.Equal(f64.zero.value == unit.HitPoints.value, unit.IsDead());
        Assert.Equal(events, TakeEvents());
    }

    [Fact]
    public void ATutorialUnitHoldsOnAtOneHitPointAndTheDeadTakeNoHits()
    {
        CombatUnit tutorial = Spawn();
        CombatUnit other = Spawn();
        tutorial.TutorialMode = true;

        InNextStep(() => Hit(tutorial, 500f));
        InNextStep(() => Hit(other, 500f));
        // Starts true so that the final assertion proves the call on a dead unit returned false.
        bool alive = true;
        InNextStep(() => alive = other.TakeDamage((f32)10, null, false, null, false));

        Assert.Equal((f64.one, f64.zero), (tutorial.HitPoints, other.HitPoints));
        Assert.False(alive);
        Assert.Equal("damaged grunt 1 100 0, damaged grunt 2 100 0, death grunt 2", TakeEvents());
    }

    [Fact]
    public void TheShieldRechargesFromTheThirtyFirstStepAfterAHitAndNeverBeyondItsMaximum()
    {
        CombatUnit unit = Spawn();
        int hitFrame = 0;
        InNextStep(() =>
        {
            hitFrame = Simulation.frame;
            Hit(unit, 20f);
        });

        // The hit leaves 30 of 50. Thirty steps change nothing, the thirty-first adds one point,
        // and forty more would overshoot 50 without the cap.
        Step(30);
        Assert.Equal(30f, (float)unit.CurrentShield);
        Step();
        Assert.Equal((hitFrame + 31, 31f), (Simulation.frame, (float)unit.CurrentShield));

        Step(40);
        Assert.Equal(unit.MaxShield, unit.CurrentShield);
    }

    [Fact]
    public void TheDeadDoNotRegenerateAndDieOnce()
    {
        MirovanDataManager.UnitDatabase[Grunt].HitPointRegen = 50f;
        CombatUnit unit = Spawn();

        InNextStep(() => Hit(unit, 150f));
        Step(5);
        InNextStep(() => Hit(unit, 150f));

        Assert.Equal(f64.zero, unit.HitPoints);
        Assert.Equal("damaged grunt 1 100 0, death grunt 1", TakeEvents());
    }

    /// <summary>
    /// The reward of 3 is earned in proportion to 100 hit points, and fractions carry over. 30
    /// damage earns 0.9, so 0 is paid; 40 more makes 2.1, so 2 are paid; 29.95 more makes 2.9985,
    /// so nothing is paid. Death then pays the missing 1 in an entry with zero damage.
    /// </summary>
    [Fact]
    public void DamageEarnsTheScoreRewardInWholePointsAndDeathAwardsTheRest()
    {
        MirovanDataManager.UnitDatabase[Grunt].ScoreOnDamage = true;
        MirovanDataManager.UnitDatabase[Grunt].ScoreReward = 3;
        MirovanDataManager.UnitDatabase[Grunt].Shield = 0f;
        CombatUnit unit = Spawn();

        InNextStep(() => Hit(unit, 30f));
        InNextStep(() => Hit(unit, 40f));
        InNextStep(() => Hit(unit, 29.95f));

        Assert.Equal(
            "damaged grunt 1 30 0, damaged grunt 1 40 2, damaged grunt 1 29.95 0, damaged grunt 1 0 1, death grunt 1",
            TakeEvents());
        Assert.Equal((f32)3, unit.scoreAwarded);
    }
}
