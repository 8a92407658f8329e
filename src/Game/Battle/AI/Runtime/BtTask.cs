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
            return Begin(tree);

        TaskStatus status = OnUpdate();
        if (status != TaskStatus.Running)
            Stop(tree);
        return status;
    }

    // Most tasks end in the tick that starts them, so a task joins the tree's running list only once it is still running after
    // its first tick. Until then it is the tree's starting task, the last of its running tasks, and a stop of every running task
    // that its hooks bring about ends it first, as it would end the last of the list.
    private TaskStatus Begin(BehaviorTree tree)
    {
        IsRunning = true;
        tree.StartingTask = this;
        TaskStatus status = TaskStatus.Inactive;
        var settled = false;
        try
        {
            OnStart();
            status = OnUpdate();
            settled = true;
        }
        finally
        {
            if (ReferenceEquals(tree.StartingTask, this))
            {
                tree.StartingTask = null;

                // A hook that fails leaves the task running and listed, for the tree's later ticks to end.
                if (!settled || status == TaskStatus.Running)
                    tree.RunningTasks.Add(this);
            }
        }

        if (status != TaskStatus.Running && IsRunning)
        {
            IsRunning = false;
            OnEnd();
        }

        return status;
    }

    internal bool WasReachedIn(int tick) => _reachedTick == tick;

    internal void Stop(BehaviorTree tree)
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        if (ReferenceEquals(tree.StartingTask, this))
        {
            tree.StartingTask = null;
            OnEnd();
            return;
        }

        // A task is listed once while it runs, so the search from the end, where a task that ends at once was just put, finds
        // the entry that a search from the start would.
        tree.RunningTasks.Remove(this);
        OnEnd();
    }
}
