namespace Game.Battle;

/// <summary>Ticks its child only when the tree enters this branch, that is when the tick before did not reach it; else succeeds.</summary>
public sealed class OnEntry(BtNode child) : BtNode
{
    private int _reachedTick = int.MinValue;

    internal override void Awake(BehaviorTree tree) => child.Awake(tree);

    internal override void Reset()
    {
        _reachedTick = int.MinValue;
        child.Reset();
    }

    internal override TaskStatus Tick(BehaviorTree tree)
    {
        bool entering = _reachedTick != tree.TickNumber - 1;
        _reachedTick = tree.TickNumber;
        return entering ? child.Tick(tree) : TaskStatus.Success;
    }
}
