namespace Game.Lockstep;

public sealed partial class SimulationManager
{
    // Unregistering empties a slot instead of removing it, so that a pass under way keeps its place.
    private readonly List<Slot> _stepped = [];
    private readonly List<ISimulationBehaviour?> _pending = [];

    private enum Hook
    {
        Enable,
        Disable,
        PreUpdate,
        Update,
    }

    public static bool CheckIsNull(ISimulationBehaviour? behaviour) => !IsAlive(behaviour);

    /// <summary>The step order among behaviours that join together: plain objects first, then by object name, then by class name.</summary>
    public static int BehaviourSort(ISimulationBehaviour? x, ISimulationBehaviour? y)
    {
        var byName = string.CompareOrdinal(ObjectName(x), ObjectName(y));
        return byName != 0 ? byName : string.CompareOrdinal(x?.GetType().Name, y?.GetType().Name);

        static string? ObjectName(ISimulationBehaviour? behaviour) => behaviour is EngineObject owner && owner != null ? owner.Name : null;
    }

    /// <summary>The behaviour joins at the start of the next step. Registering it twice steps it twice.</summary>
    public void RegisterBehaviour(ISimulationBehaviour? behaviour)
    {
        if (IsAlive(behaviour))
            _pending.Add(behaviour);
    }

    public void UnregisterBehaviour(ISimulationBehaviour? behaviour)
    {
        if (!IsAlive(behaviour))
            return;

        var pendingIndex = _pending.IndexOf(behaviour);
        if (pendingIndex >= 0)
            _pending[pendingIndex] = null;

        // The behaviour is alive, so the slot that holds it is live: the plain reference settles it without visiting every owner.
        for (var i = 0; i < _stepped.Count; i++)
        {
            if (!_stepped[i].Holds(behaviour))
                continue;
            _stepped[i] = default;
            Call(behaviour, Hook.Disable);
            return;
        }
    }

    private static void Call(ISimulationBehaviour behaviour, Hook hook)
    {
        try
        {
            if (hook == Hook.Update)
                behaviour.OnSimulationUpdate();
            else if (hook == Hook.PreUpdate)
                behaviour.OnSimulationPreUpdate();
            else if (hook == Hook.Enable)
                behaviour.OnSimulationEnable();
            else
                behaviour.OnSimulationDisable();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, behaviour);
        }
    }

    private void UpdateAddedSimulationBehaviours()
    {
        if (_pending.Count == 0)
            return;

        // What registers while these are enabled joins in the same walk, unsorted.
        _pending.StableSort(BehaviourSort);
        for (var i = 0; i < _pending.Count; i++)
        {
            var behaviour = _pending[i];
            _pending[i] = null;
            if (!IsAlive(behaviour))
                continue;
            _stepped.Add(new Slot(behaviour));
            Call(behaviour, Hook.Enable);
        }

        _pending.Clear();
    }

    private void UpdateSimulationBehaviours()
    {
        RunPass(Hook.PreUpdate);
        if (RunPass(Hook.Update) < _stepped.Count)
            _stepped.RemoveAll(static slot => slot.Live is null);
    }

    /// <returns>How many behaviours were called.</returns>
    private int RunPass(Hook hook)
    {
        var called = 0;
        for (var i = 0; i < _stepped.Count; i++)
        {
            if (_stepped[i].Live is not { } behaviour)
                continue;
            Call(behaviour, hook);
            called++;
        }

        return called;
    }

    /// <summary>A stepped behaviour, cast to an engine object once instead of in every pass.</summary>
    private readonly struct Slot(ISimulationBehaviour behaviour)
    {
        private readonly EngineObject? _owner = behaviour as EngineObject;

        public ISimulationBehaviour? Live => _owner is null || _owner != null ? behaviour : null;

        public bool Holds(ISimulationBehaviour target) => ReferenceEquals(behaviour, target);
    }
}
