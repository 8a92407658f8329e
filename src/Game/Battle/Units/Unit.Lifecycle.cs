namespace Game.Battle;

public partial class Unit
{
    protected sealed override void OnCreate() => OnCreated();

    protected sealed override void OnStart() => OnStarted();

    protected override void OnEnable() => Simulation.RegisterBehaviour(this);

    protected override void OnDisable() => Simulation.UnregisterBehaviour(this);

    protected sealed override void OnUpdate() => OnFrame();

    protected sealed override void OnDestroy() => OnDestroyed();

    protected virtual void OnCreated() => throw new NotImplementedException();

    protected virtual void OnStarted()
    {
    }

    /// <summary>Makes a dead unit ready to be spawned again from its pool.</summary>
    public virtual void Reset() => throw new NotImplementedException();

    protected virtual void OnDestroyed() => throw new NotImplementedException();

    public virtual void OnSimulationEnable() => throw new NotImplementedException();

    public virtual void OnSimulationDisable() => throw new NotImplementedException();

    public virtual void OnSimulationPreUpdate()
    {
    }

    public virtual void OnSimulationUpdate() => throw new NotImplementedException();

    /// <summary>Unregisters the unit from the simulation.</summary>
    public void OnDeathAndDisable() => Simulation.UnregisterBehaviour(this);

    /// <summary>Receiver of the message that death sends to every component of the unit.</summary>
    public void OnDeathMessage()
    {
    }
}
