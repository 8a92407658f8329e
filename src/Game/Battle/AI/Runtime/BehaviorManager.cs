namespace Game.Battle;

/// <summary>The behaviour trees that are active, in the order in which the simulation enabled them. Nothing ticks them but the updater.</summary>
public static class BehaviorManager
{
    private static readonly List<BehaviorTree> Trees = [];

    public static IReadOnlyList<BehaviorTree> ActiveTrees => Trees;

    /// <summary>A developer display: each running tree's task name over its unit. It only draws and never steers.</summary>
    public static bool ShowTaskNames { get; set; }

    internal static void Add(BehaviorTree tree)
    {
        if (!Trees.Contains(tree))
            Trees.Add(tree);
    }

    internal static void Remove(BehaviorTree tree) => Trees.Remove(tree);
}
