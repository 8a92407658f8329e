/*
 * Empties the troop's enemy choice in a single update and succeeds at once, while a missing Troop
 * component keeps it returning Running.
 */
namespace Game.Battle;

/// <summary>Drops both of the troop's targets and stops its attack.</summary>
public sealed class ClearTarget : ActionTask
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

        _troop.BtEnemySelection = null;
        _troop.BtEnemyDriveBy = null;
        _troop.BtCounterAttack = false;
        // Both selections are already null here, so the attack stops with no enemy left chosen.
        _troop.Attack(null);
        return TaskStatus.Success;
    }
}
