/*
 * Follows a health bar bound to a unit with 100 hit points: tests change the unit or fire its
 * events, run the clock and read the bar's widgets. The constructor prepares the unit, the bar,
 * the record and the tick pool, and xUnit runs it afresh for each test case. A test that needs
 * other settings calls Reset and then Configure again on the same bar.
 */
using Game.Tests.Content;

namespace Game.Tests.UI;

public class HealthBarTests : TableTest
{
    private readonly CombatUnit _unit;
    private readonly HealthBar _bar;
    private readonly HealthBarData _record = new() { ID = "HB", TemplateName = "UI/Battle/HealthBar", HitPointsPerTick = 25, ShieldPerTick = 0 };

    public HealthBarTests()
    {
        _unit = new SceneObject("Grunt").AddComponent<CombatUnit>();
        _unit.MaxHitPoints = _unit.HitPoints = (f64)100;
        _bar = Build("{ rect: [400, 100], children: { Bar: { use: UI/Battle/HealthBar } } }").Transform.Find("Bar")!.SceneObject.RequireComponent<HealthBar>();
        // The unit loader fills the tick pool ahead of the battle.
        new SceneObject("Pools").AddComponent<PooledObjectManager>();
        // Ticks are pooled under the template's name followed by the part's name, so this key must
        // match the record's TemplateName. Four are enough for 100 hit points at 25 per tick.
        PooledObjectManager.PreAlloc_Force(_record.TemplateName + "HB_TickMin", _bar.HB_TickMin, 4);
        _bar.Configure(_unit, _record);
        Host.RunFrames(1);
    }

    [Fact]
    public void TicksMarkEachStepOfHitPointsAndTheLastMeetsTheFarEnd()
    {
        Assert.Equal(4, _bar.HealthTicks.Count);
        var (last, max) = (RectTransform.Of(_bar.HealthTicks[^1]), RectTransform.Of(_bar.HB_TickMax!));
        // The fourth tick stands at 100 of 100, so it must coincide with the marker at the bar's
        // far end.
        Assert.Equal(max.OffsetMin, last.OffsetMin);

        _bar.Reset();
        Assert.Empty(_bar.HealthTicks);
        // At 25 per tick this would take 400 ticks; the bar then places none at all rather than a
        // part of them.
        _unit.MaxHitPoints = (f64)10000;
        _bar.Configure(_unit, _record);
        Assert.Empty(_bar.HealthTicks);

        // Without a pool for its ticks the bar places none.
        _bar.Reset();
        _unit.MaxHitPoints = (f64)100;
        _bar.Configure(_unit, new HealthBarData { ID = "HB", TemplateName = "UI/Unpooled", HitPointsPerTick = 25 });
        Assert.Empty(_bar.HealthTicks);
    }

    [Fact]
    public void TheDemonstrationCyclesHostileThenFriendlyLooksTwoSecondsEach()
    {
        _bar.Reset();
        _bar.StartRoutine(_bar.Test());
        var fill = AppUtil.FindChildInTree(_bar.HealthSlider!.SceneObject, "Fill")!.SceneObject.RequireComponent<Image>();
        Assert.Equal((HealthBar.HOSTILE_BRIGHT, "3", false), (fill.Color, _bar.LevelLabel!.Value, _bar.EmbarkedIcon!.SceneObject.ActiveSelf));

        // The extra 0.1 puts each later check just after a change of look: 2.1, 4.1, 8.1 and 10.1
        // seconds.
        Host.RunSeconds(2.1f);
        Assert.True(_bar.EmbarkedIcon.SceneObject.ActiveSelf);
        Host.RunSeconds(2);
        Assert.Equal(0.25f, _bar.HealthSlider.Value / _bar.HealthSlider.MaxValue, 3);
        // Passes over the look that starts at 6 seconds and lands on the fifth, where the doomed
        // slider takes the health slider's place. The friendly looks begin at 10.
        Host.RunSeconds(4);
        Assert.Equal((true, false, 0.5f), (_bar.DoomedSlider!.SceneObject.ActiveSelf, _bar.HealthSlider.SceneObject.ActiveSelf,
            _bar.DoomedSlider.Value / _bar.DoomedSlider.MaxValue));
        Host.RunSeconds(2);
        Assert.Equal((HealthBar.FRIENDLY_BRIGHT, false), (fill.Color, _bar.DoomedSlider.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDamageTrailHoldsAfterAHitThenFallsToTheHealth(bool reused)
    {
        // A bar that has been reset and bound again must start with a full trail, just like a new
        // one.
        if (reused)
        {
            _bar.Reset();
            _bar.Configure(_unit, _record);
            Host.RunFrames(1);
        }
        _unit.HitPoints = (f64)50;
        Host.RunSeconds(0.2f);
        Assert.Equal(50, _bar.HealthSlider!.Value * 100 / _bar.HealthSlider.MaxValue, 2);
        // The health slider drops to half at once, while the trail still holds at the full 1.
        Assert.Equal(1f, _bar.DamageCurrent);

        Host.RunSeconds(1.05f);
        // At 1.25 seconds the trail has left 1 and covered 0.15 to 0.25 of its 0.5 fall; by 3.25
        // seconds it rests on the health.
        Assert.InRange(_bar.DamageCurrent, 0.75f, 0.85f);
        Host.RunSeconds(2);
        Assert.Equal(0.5f, _bar.DamageCurrent, 3);
    }

    [Fact]
    public void ABarThatWaitsForDamageShowsOnlyItsBadgeUntilTheFirstHit()
    {
        _bar.Reset();
        _bar.Configure(_unit, new HealthBarData { ID = "HB", TemplateName = "UI/Battle/HealthBar", OnlyShowIfDamaged = true });
        Host.RunFrames(2);
        // The badge can be active in the hierarchy while BarsRoot is not only because it lies
        // outside that root. Moving it under BarsRoot would hide it until the first hit.
        Assert.False(_bar.BarsRoot!.ActiveInHierarchy);
        Assert.True(_bar.LevelBacker!.SceneObject.ActiveInHierarchy);

        _unit.HitPoints = (f64)90;
        Host.RunFrames(2);
        Assert.True(_bar.HealthSlider!.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeathHidesTheBarAndCargoShowsTheEmbarkIcon(bool hiddenMeanwhile)
    {
        // A marker off screen hides its bar; what happens to the unit meanwhile must still show once it is back.
        if (hiddenMeanwhile)
        {
            _bar.SceneObject.SetActive(false);
            Host.RunFrames(1);
            _bar.SceneObject.SetActive(true);
        }

        // No frame runs between either event and its check, so the bar must respond within the
        // event itself, also after having been switched off and on.
        BattleEvents.UnitCargoChanged.Fire(_unit, _unit, true);
        Assert.True(_bar.EmbarkedIcon!.SceneObject.ActiveSelf);
        BattleEvents.UnitDeath.Fire(_unit, null);
        Assert.False(_bar.SceneObject.ActiveSelf);
    }
}
