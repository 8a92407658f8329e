namespace Game.Battle;

/// <summary>One node of a unit's behaviour tree: a task, a composite or a decorator.</summary>
public abstract class BtNode
{
    /// <summary>Called once when the tree is built for its owner.</summary>
    internal virtual void Awake(BehaviorTree tree)
    {
    }

    /// <summary>Puts this node and those under it back as they were built, for the next life of the same unit.</summary>
    internal abstract void Reset();

    /// <summary>Evaluates this node once within the tree's current tick.</summary>
    internal abstract TaskStatus Tick(BehaviorTree tree);
}
