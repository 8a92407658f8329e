namespace Game.Battle;

/// <summary>
/// A leaf of a behaviour tree. It starts when it is ticked while not running, and ends when it answers success or failure or
/// when a tick of its tree no longer reaches it.
/// </summary>
public abstract class BtTask : BtNode
{
    private int _reachedTick = -1;

    public bool IsRunning { get; private set; }

    /// <summary>The tree this task belongs to; set before its awake hook.</summary>
    public BehaviorTree Tree { get; private set; } = null!;

    public SceneObject Owner => Tree.SceneObject;

    /// <summary>A short note for whoever inspects the tree; no behaviour depends on it.</summary>
    public string DebugNote { get; protected set; } = "";

    public virtual void OnAwake()
    {
    }

    public virtual void OnStart()
    {
    }

    public virtual TaskStatus OnUpdate() => TaskStatus.Success;

    public virtual void OnEnd()
    {
    }

    /// <summary>Puts the task's own fields back as a new task has them; its tree wakes it again afterwards.</summary>
    protected virtual void OnReset()
    {
    }

    protected T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    internal sealed override void Reset()
    {
        _reachedTick = -1;
        IsRunning = false;
        DebugNote = "";
        OnReset();
    }

    internal sealed override void Awake(BehaviorTree tree)
    {
        Tree = tree;
        OnAwake();
    }

    internal sealed override TaskStatus Tick(BehaviorTree tree)
    {
        _reachedTick = tree.TickNumber;
        if (!IsRunning)
        {
            IsRunning = true;
            tree.RunningTasks.Add(this);
            OnStart();
        }

        TaskStatus status = OnUpdate();
        if (status != TaskStatus.Running)
            Stop(tree);
        return status;
    }

    internal bool WasReachedIn(int tick) => _reachedTick == tick;

    internal void Stop(BehaviorTree tree)
    {
        if (!IsRunning)
            return;
        IsRunning = false;

        // A task is listed once while it runs, so the search from the end, where a task that ends at once was just put, finds
        // the entry that a search from the start would.
        tree.RunningTasks.Remove(this);
        OnEnd();
    }
}
