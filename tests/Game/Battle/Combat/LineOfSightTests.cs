/*
 * Checks that a wall on the blocking layer hides a target from a rifle but not from a mortar, by
 * asking the same shooter for its best target before and after the wall goes up.
 */
namespace Game.Tests.Battle.Combat;

public class LineOfSightTests : CombatTest
{
    [Fact]
    public void AWallHidesATargetFromEveryWeaponButAMortar()
    {
        Gun("Rifle", null, with: gun => gun.MaximumRange = 30f);
        Gun("Mortar", null, with: gun => (gun.MaximumRange, gun.Mortar) = (30f, true));
        Kind("Grunt", "Grunt", weapon: "Rifle", with: kind => kind.PerceptionRange = 30f);
        var shooter = Spawn<CombatUnit>("Shooter", "Grunt", UnitFactory.TeamColor.Red);
        var target = Spawn<CombatUnit>("Target", "Grunt", UnitFactory.TeamColor.Blue, 0f, 20f);
        var mortar = WeaponFactory.Instance.Spawn("Mortar", shooter)!;
        Step(2);

        Assert.Same(target, shooter.ChooseBestTarget(shooter.PrimaryWeapon, false, true, false, false));

        var wall = Build("components: { BoxCollider: { Size: [10, 10, 1] }, LoSBlocker: {} }");
        wall.Layer = Layers.NameToLayer("LoS Blocker");
        // Halfway to the target at z 20. Weapon range and perception are both 30, so only the wall
        // can change the answer.
        wall.Transform.Position = new Vector3(0f, 0f, 10f);
        Step();

        Assert.Null(shooter.ChooseBestTarget(shooter.PrimaryWeapon, false, true, false, false));
        Assert.Same(target, shooter.ChooseBestTarget(mortar, false, true, false, false));
    }
}
