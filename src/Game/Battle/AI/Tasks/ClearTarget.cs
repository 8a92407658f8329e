namespace Game.Battle;

/// <summary>Drops both of the troop's targets and stops its attack.</summary>
public sealed class ClearTarget : TroopAction
{
    protected override TaskStatus Act(Troop troop)
    {
        troop.BtEnemySelection = null;
        troop.BtEnemyDriveBy = null;
        troop.BtCounterAttack = false;
        troop.Attack(null);
        return TaskStatus.Success;
    }
}
