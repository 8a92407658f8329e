namespace Game.Battle;

/// <summary>Ticks its child and answers success whatever the child said, so that a sequence goes on past it.</summary>
public sealed class Try(BtNode child) : BtNode
{
    internal override void Awake(BehaviorTree tree) => child.Awake(tree);

    internal override void Reset() => child.Reset();

    internal override TaskStatus Tick(BehaviorTree tree)
    {
        child.Tick(tree);
        return TaskStatus.Success;
    }
}
