namespace Game.Battle;

/// <summary>Chooses an enemy in sight for the troop to shoot at while it goes on with its objective.</summary>
public sealed class SearchForEnemyDriveBy : TroopAction
{
    protected override TaskStatus Act(Troop troop)
    {
        troop.BtEnemyDriveBy = troop.ChooseBestTarget(null, driveByMode: false, doLOS: true, ignoreLeaderTarget: false, ignoreWeaponAttackRange: true);
        return troop.BtEnemyDriveBy != null ? TaskStatus.Success : TaskStatus.Failure;
    }
}
