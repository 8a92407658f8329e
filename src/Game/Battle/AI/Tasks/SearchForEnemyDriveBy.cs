namespace Game.Battle;

/// <summary>Chooses an enemy in sight for the troop to shoot at while it goes on with its objective.</summary>
public sealed class SearchForEnemyDriveBy : ActionTask
{
    private Troop? _troop;

    protected override void OnReset()
    {
        _troop = null;
    }

    public override void OnStart() => _troop ??= GetComponent<Troop>();

    public override TaskStatus OnUpdate()
    {
        if (_troop == null)
            return TaskStatus.Running;

        _troop.BtEnemyDriveBy = _troop.ChooseBestTarget(null, driveByMode: false, doLOS: true, ignoreLeaderTarget: false, ignoreWeaponAttackRange: true);
        return _troop.BtEnemyDriveBy != null ? TaskStatus.Success : TaskStatus.Failure;
    }
}
