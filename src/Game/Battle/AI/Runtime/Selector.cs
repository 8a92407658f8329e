namespace Game.Battle;

/// <summary>Ticks its children from the first until one does not fail, and answers as that one did.</summary>
public sealed class Selector(BtNode[] children) : BtNode
{
    internal override void Awake(BehaviorTree tree)
    {
        foreach (var child in children)
            child.Awake(tree);
    }

    internal override void Reset()
    {
        foreach (var child in children)
            child.Reset();
    }

    internal override TaskStatus Tick(BehaviorTree tree)
    {
        foreach (var child in children)
        {
            TaskStatus status = child.Tick(tree);
            if (status != TaskStatus.Failure)
                return status;
        }

        return TaskStatus.Failure;
    }
}
