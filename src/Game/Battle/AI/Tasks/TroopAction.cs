namespace Game.Battle;

/// <summary>
/// The base of the actions that need nothing but the troop that runs the tree: each keeps running until the troop is found,
/// then acts on it.
/// </summary>
public abstract class TroopAction : ActionTask
{
    private Troop? _troop;

    protected override void OnReset()
    {
        _troop = null;
    }

    public override void OnStart() => _troop ??= GetComponent<Troop>();

    public sealed override TaskStatus OnUpdate() => _troop == null ? TaskStatus.Running : Act(_troop);

    protected abstract TaskStatus Act(Troop troop);
}
