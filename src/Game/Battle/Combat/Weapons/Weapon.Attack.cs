namespace Game.Battle;

public partial class Weapon
{
    private const int TwoMinuteBoostSeconds = 120;
    private const int SuicideDamage = 100000;

    public Unit? TargetUnit
    {
        get => _target;
        set => _target = value;
    }

    public Transform? Target => _target == null ? null : _target.SceneObject.Transform;

    public bool Attacking => _target != null || _queuedTargets.Count > 0;

    public bool Charging => throw new NotImplementedException();

    public bool Reloading => throw new NotImplementedException();

    public bool HasFiredRoundsThisFrame => throw new NotImplementedException();

    public bool HasAttackAnimThisFrame => throw new NotImplementedException();

    public bool HasPreAttackAnimThisFrame => throw new NotImplementedException();

    public bool ResetAttack => ResetAttackFrame >= 0 && Simulation.frame >= ResetAttackFrame;

    /// <summary>One simulation step of the weapon.</summary>
    public void SimulationUpdate() => throw new NotImplementedException();

    private void UpdateAttack(float deltaTime) => throw new NotImplementedException();

    public virtual bool DoAttack(Unit? target) => throw new NotImplementedException();

    public virtual bool QueueAttack(Unit? target, bool refreshQueue) => throw new NotImplementedException();

    private void getQueuedTarget() => throw new NotImplementedException();

    private void refreshQueuedTarget() => throw new NotImplementedException();
}
