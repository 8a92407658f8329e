using Game.Lockstep;

namespace Game.Battle;

/// <summary>
/// A unit's behaviour tree while its unit lives: its own task objects, the tasks now running and its variables. It is in the
/// list of active trees from the step that enables it until its unit dies or is deactivated, and is woken afresh when its unit
/// comes back from the pool: its nodes are built once and put back as new for each life.
/// </summary>
public sealed class BehaviorTree : Component, ISimulationBehaviour
{
    public BehaviorTreeAsset Tree = null!;

    internal readonly RunningTaskList RunningTasks = new();

    /// <summary>The task in the tick that starts it, not yet listed: it counts as the last of the running tasks.</summary>
    internal BtTask? StartingTask;

    private readonly Dictionary<string, SceneObject?> _variables = new(StringComparer.Ordinal);
    private BtNode? _root;
    private BehaviorTreeAsset? _builtFrom;
    private bool _woken;
    private bool _asleep;

    public int TickNumber { get; private set; }

    /// <summary>Whether the tree is in the list of active trees; only that list sets it.</summary>
    internal bool IsListed { get; set; }

    /// <summary>Set once a tick of this tree has failed with an error, so that the error is reported once.</summary>
    public bool FailureReported { get; internal set; }

    public SceneObject? GetVariable(string name) => _variables.GetValueOrDefault(name);

    public void SetVariable(string name, SceneObject? value) => _variables[name] = value;

    /// <summary>Evaluates the tree once. Tasks that were running and that this tick did not reach are ended.</summary>
    public void Tick()
    {
        if (_root == null || !ReferenceEquals(_builtFrom, Tree))
            (_root, _builtFrom, _woken, _asleep) = (Tree.Build(), Tree, false, false);

        if (!_woken)
        {
            _woken = true;
            _root.Awake(this);
        }
        else if (_asleep)
        {
            _asleep = false;
            _root.Reset();
            _root.Awake(this);
        }

        TickNumber++;
        try
        {
            _root.Tick(this);
        }
        finally
        {
            for (int i = RunningTasks.Count - 1; i >= 0; i--)
            {
                if (i < RunningTasks.Count && !RunningTasks[i].WasReachedIn(TickNumber))
                    RunningTasks[i].Stop(this);
            }
        }
    }

    /// <summary>Forgets what every task knew, so that the next tick wakes the tree as if it were new.</summary>
    public void Restart()
    {
        Deactivate();
        _asleep = _woken;
        TickNumber = 0;
        FailureReported = false;
        _variables.Clear();
    }

    // Sent by the unit as it dies.
    public void OnDeathMessage() => Deactivate();

    // The nodes are made with the unit, which its pool keeps from life to life, so that a unit made before the battle needs it
    // makes none in its first step; they wake at the first tick, when the unit is set up.
    protected override void OnCreate()
    {
        if (Tree is { Root: not null })
            (_root, _builtFrom) = (Tree.Build(), Tree);
    }

    protected override void OnEnable() => Simulation.RegisterBehaviour(this);

    protected override void OnDisable()
    {
        Simulation.UnregisterBehaviour(this);
        Deactivate();
    }

    // Joining the active list from the simulation's enabling pass gives it the same place in it on every peer.
    public void OnSimulationEnable() => BehaviorManager.Add(this);

    public void OnSimulationDisable() => Deactivate();

    public bool HasPreUpdateWork => false;

    public void OnSimulationPreUpdate()
    {
    }

    public bool HasUpdateWork => false;

    public void OnSimulationUpdate()
    {
    }

    private void Deactivate()
    {
        BehaviorManager.Remove(this);
        StartingTask?.Stop(this);
        while (RunningTasks.Count > 0)
            RunningTasks[RunningTasks.Count - 1].Stop(this);
    }
}

/// <summary>A running task as its tree lists it: a struct, so that storing one in the list's array takes no check of its type.</summary>
internal readonly record struct RunningTask(BtTask Task);

