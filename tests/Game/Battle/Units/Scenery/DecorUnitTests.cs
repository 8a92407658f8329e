/*
 * Checks how a decor unit takes damage, dies, ignores harm and recovers. The constructor fills the
 * unit table with one 100-point crate, and Place builds a scene object carrying both the unit and
 * a Listener. The tests then compare what TakeDamage returns with the messages the Listener wrote
 * down, in order.
 */
using Game.Tests.Content;

namespace Game.Tests.Battle.Units;

public class DecorUnitTests : TableTest
{
    public DecorUnitTests() => Rows(new UnitData { ID = "crate", HitPoints = 100f, UnitType = "Spawner" });

    [Fact]
    public void HitsWearItDownUntilTheOneThatReachesZeroAndThenAreIgnored()
    {
        var (decor, heard) = Place("crate");
        Assert.Equal(UnitFactory.UnitType.Spawner, decor.UnitType);

        // From 100 health, hits of 30 leave 70, 40 and 10. The fourth would reach -20, so health
        // stops at zero and the call returns false with a death message in place of a damage one.
        // The fifth returns false and sends nothing.
        bool[] alive = [.. Enumerable.Range(0, 5).Select(_ => decor.TakeDamage((f32)30))];

        Assert.Equal([true, true, true, false, false], alive);
        Assert.Equal("damage damage damage death", string.Join(' ', heard.Calls));
        Assert.True(decor.IsDead);
        Assert.Equal(f32.zero, decor.Health);
    }

    [Fact]
    public void AnInvulnerableObjectHearsEveryHitAndKeepsItsHealth()
    {
        var (decor, heard) = Place("crate", invulnerable: true);

        Assert.True(decor.TakeDamage((f32)500));
        Assert.Equal((f32)100, decor.Health);
        Assert.Equal("damage", string.Join(' ', heard.Calls));
    }

    [Fact]
    public void ADisabledObjectIsUnlistedAndUnharmedAndComesBackWhole()
    {
        var (decor, heard) = Place("crate");
        decor.TakeDamage((f32)100);
        decor.Enabled = false;

        Assert.DoesNotContain(decor, DecorUnit.AllDecorUnits);
        Assert.False(decor.TakeDamage((f32)1));

        decor.Enabled = true;
        Assert.Contains(decor, DecorUnit.AllDecorUnits);
        Assert.Equal((f32)100, decor.Health);
        // One hit of 100 sends only "death", and the later hit on the disabled unit adds no
        // message.
        Assert.Equal("death", string.Join(' ', heard.Calls));
    }

    [Fact]
    public void AnEntryMissingFromTheTableLeavesItDead()
    {
        var (decor, heard) = Place("nothing");

        Assert.False(decor.TakeDamage((f32)1));
        Assert.Empty(heard.Calls);
    }

    private static (DecorUnit Decor, Listener Heard) Place(string entry, bool invulnerable = false)
    {
        var obj = new SceneObject("Crate");
        // The object stays inactive until the ID and the invulnerable flag are set, so the unit
        // first becomes active with both in place.
        obj.SetActive(false);
        obj.AddComponent<BoxCollider>();
        Listener heard = obj.AddComponent<Listener>();
        DecorUnit decor = obj.AddComponent<DecorUnit>();
        decor.UnitDataID = entry;
        decor.Invulnerable = invulnerable;
        obj.SetActive(true);
        return (decor, heard);
    }

    /// <summary>Stands in for the scene's destruction visuals.</summary>
    public class Listener : Component
    {
        public List<string> Calls { get; } = [];

        public void OnDamageMessage() => Calls.Add("damage");

        public void OnDeathMessage() => Calls.Add("death");
    }
}
