/*
 * Asks the Troop component, not a CombatUnit, for its guard mode at each update, and keeps running
 * while OnAwake has found none.
 */
namespace Game.Battle;

/// <summary>Whether the troop keeps to a guard position.</summary>
public sealed class IsGuardMode : ConditionalTask
{
    private Troop? _troop;

    protected override void OnReset()
    {
        _troop = null;
    }

    public override void OnAwake() => _troop = GetComponent<Troop>();

    public override TaskStatus OnUpdate()
    {
        if (_troop == null)
            return TaskStatus.Running;
        return _troop.GuardMode() ? TaskStatus.Success : TaskStatus.Failure;
    }
}
