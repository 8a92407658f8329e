/*
 * Checks when SteerToAlignWithAttack asks a fighter to turn towards an enemy, and with what
 * orientation and acceleration. Each case builds two fighters, runs one step, sets the enemy and
 * arrival fields on the fighter, and calls GetOrientation directly with a hand-made input.
 */
using Game.Tests.Navigation;
using Ombrel.Steering;

namespace Game.Tests.Movement;

public class AttackAlignmentTests : Lockstep.ClockTest
{
    public override void Dispose()
    {
        base.Dispose();
        // The unit list is static, so fighters left in it would show up in the next test.
        UnitFactory.AllUnits.Clear();
    }

    private static CombatUnit Fighter(string name, Vector3 at)
    {
        var body = new SceneObject(name);
        // Inactive while it is assembled, so that both transforms hold the position before the
        // unit becomes active.
        body.SetActive(false);
        body.Transform.Position = at;
        body.AddComponent<fTransform>().position = (fVector3)at;
        var unit = body.AddComponent<CombatUnit>();
        body.SetActive(true);
        return unit;
    }

    /// <summary>
    /// An engaged enemy is enough without arrival; a drive-by enemy counts once the hardpoint is
    /// reached.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_fighter_turns_to_the_enemy_it_engages_or_shoots_in_passing_once_at_its_hardpoint(bool engaged, bool arrived, bool turns)
    {
        var self = Fighter("Self", Vector3.Zero);
        var enemy = Fighter("Enemy", new Vector3(4f, 2f, 0f));
        var facing = self.SceneObject.AddComponent<TestUnit>();
        var align = self.SceneObject.AddComponent<SteerToAlignWithAttack>();
        BeginMatch();
        Step();
        if (engaged)
            self.BtEnemySelection = enemy;
        else
            self.BtEnemyDriveBy = enemy;
        self.BtArrivedHPSelection = arrived;
        var output = new OrientationOutput();

        align.GetOrientation(new SteeringInput { unit = facing, desiredAngularSpeed = (f32)6, maxAngularAcceleration = (f32)40, deltaTime = 0.1f }, output);

        Assert.Equal(turns, output.hasOutput);
        if (turns)
            Assert.Equal((fVector3.right, (f32)40), (output.desiredOrientation, output.desiredAngularAcceleration));
    }
}
