using System.Collections;
using Game.Lockstep;

namespace Game.Tests.Battle.Combat;

/// <summary>Every shipped unit ability, on a troop with the shipped tables: it arrives charged, fires by its first trigger and charges again once it is over.</summary>
public class ShippedAbilityTests : EffectSceneTest
{
    private static readonly GameTables Shipped = new(Assets.Root);

    public static TheoryData<string> ShippedAbilities => [.. Shipped.Get<AbilityData>().Keys];

    [Theory]
    [MemberData(nameof(ShippedAbilities))]
    public void AShippedAbilityFiresByItsTriggerAndIsReadyAgainAfterItsRechargeTime(string id)
    {
        UseShippedTablesButUnits();
        AbilityData record = MirovanDataManager.AbilityDatabase[id];
        MirovanDataManager.UnitDatabase[Pilot].Ability = id;
        Troop pilot = SpawnPilot();
        CoreAbility ability = Assert.Single(pilot.Abilities);
        Step();

        var trigger = Enum.Parse<TriggerType>(record.Trigger1!);
        if (!ability.IsActivated)
        {
            Assert.True(ability.IsReady, $"{id} is not ready once deployed");
            InNextStep(() => pilot.TriggerAbility(trigger));
        }

        Assert.True(ability.IsActivated, $"{id} did not fire on {trigger}");

        // Over by its duration, its deactivation trigger or, for those with neither, by the troop.
        Step((int)Math.Ceiling(record.Duration * 10) + 1);
        if (ability.IsActivated)
            InNextStep(ability.DeActivate);
        Assert.False(ability.IsActivated, $"{id} is still active");
        Assert.Equal(record.RechargeTime <= 0f, ability.IsReady);

        // Each inactive step adds a tenth of a second, a little less in fixed point, and the check before the next one sees it
        // full; one that triggers itself fires again at once.
        Step((int)Math.Ceiling(record.RechargeTime * 10) + 2);
        Assert.True(ability.IsReady || ability.IsActivated, $"{id} did not charge again in {record.RechargeTime} s");
    }

    // The effects, modifiers and damage tables the abilities name, with the scene's own pilot as the only unit.
    private static void UseShippedTablesButUnits()
    {
        var shipped = new GameTables(Assets.Root);
        foreach (GameDataLoader loader in GameDataLoader.All.Where(loader => loader.DataType != typeof(UnitData)))
        {
            var table = (IDictionary)loader.FieldInfo.GetValue(null)!;
            foreach (DictionaryEntry row in shipped.Get(loader.DataType))
                table[row.Key] = row.Value;
        }
    }
}
