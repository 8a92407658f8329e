namespace Game.Battle;

/// <summary>The behaviour trees that are active, in the order in which the simulation enabled them. Nothing ticks them but the updater.</summary>
public static partial class BehaviorManager
{
    private static readonly List<BehaviorTree> Trees = [];

    public static IReadOnlyList<BehaviorTree> ActiveTrees => Trees;

    internal static void Add(BehaviorTree tree)
    {
        if (!Trees.Contains(tree))
            Trees.Add(tree);
    }

    internal static void Remove(BehaviorTree tree) => Trees.Remove(tree);
}
