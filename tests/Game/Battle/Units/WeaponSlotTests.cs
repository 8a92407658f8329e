/*
 * Checks when a unit's secondary weapon takes a turn and what emptying or resetting a weapon slot
 * does. The constructor writes two weapons into the grunt record, and the tests spawn units from
 * that record afterwards, so both slots start filled.
 */
namespace Game.Tests.Battle.Units;

public class WeaponSlotTests : UnitSceneTest
{
    public WeaponSlotTests()
    {
        Rows(
            new WeaponData { ID = "rifle", TemplateName = "Weapons/Gun", MaximumRange = 20f },
            new WeaponData { ID = "launcher", TemplateName = "Weapons/Gun", MaximumRange = 20f });
        MirovanDataManager.UnitDatabase[Grunt].DefaultWeapon = "rifle";
        MirovanDataManager.UnitDatabase[Grunt].SecondaryWeapon = "launcher";
        MirovanDataManager.UnitDatabase[Grunt].PerceptionRange = 30f;
    }

    [Theory]
    [InlineData(false, "P S P S P S")]
    [InlineData(true, "P P P P P P")]
    public void ASecondaryWithATargetTakesOneStepInTurnUnlessItNeedsAPilotAboard(bool needsPilot, string turns)
    {
        // The record has to be changed before the spawn, since the unit is built from it.
        MirovanDataManager.UnitDatabase[Grunt].SecondaryReqEmbarked = needsPilot;
        CombatUnit shooter = Spawn();
        // The enemy stands 5 away, inside the weapons' range of 20 and the perception range of 30,
        // so both weapons have a target from the start.
        Spawn(UnitFactory.TeamColor.Blue, at: new fVector3(0, 0, 5));
        var seen = new List<string>();

        for (int i = 0; i < 6; i++)
        {
            Step();
            seen.Add(shooter.ActiveWeapon == shooter.SecondaryWeapon ? "S" : "P");
        }

        Assert.NotNull(shooter.SecondaryWeapon);
        Assert.Equal(turns, string.Join(" ", seen));
    }

    [Fact]
    public void NoneEmptiesTheSlotAndTheLevelPutsTheRecordsWeaponsBack()
    {
        CombatUnit unit = Spawn();
        Weapon? secondary = unit.SecondaryWeapon;

        unit.SetWeapon("None", null, primary: false);
        Assert.Null(unit.SecondaryWeapon);
        Assert.NotNull(secondary);
        // Emptying the slot does not detach the weapon object, which still hangs under the unit.
        Assert.Same(unit.SceneObject.Transform, secondary.SceneObject.Transform.Parent);

        unit.ResetDefaultWeapon();
        Assert.NotNull(unit.SecondaryWeapon);
        Assert.Same(unit, unit.PrimaryWeapon!.Owner);
    }
}
