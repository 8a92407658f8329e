namespace Game.Battle;

/// <summary>Ticks its children from the first while each answers <c>goOn</c>, and answers as the first that does not, else <c>goOn</c>.</summary>
public abstract class Composite(BtNode[] children, TaskStatus goOn) : BtNode
{
    internal sealed override void Awake(BehaviorTree tree)
    {
        foreach (var child in children)
            child.Awake(tree);
    }

    internal sealed override void Reset()
    {
        foreach (var child in children)
            child.Reset();
    }

    internal sealed override TaskStatus Tick(BehaviorTree tree)
    {
        foreach (var child in children)
        {
            TaskStatus status = child.Tick(tree);
            if (status != goOn)
                return status;
        }

        return goOn;
    }
}
