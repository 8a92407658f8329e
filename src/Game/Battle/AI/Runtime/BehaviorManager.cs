namespace Game.Battle;

/// <summary>The behaviour trees that are active, in the order in which the simulation enabled them. Nothing ticks them but the updater.</summary>
public static partial class BehaviorManager
{
    private static readonly List<BehaviorTree> Trees = [];

    public static IReadOnlyList<BehaviorTree> ActiveTrees => Trees;

    /// <summary>The same list as itself, for the updater's loop, which then reads its count and items without a call through an interface.</summary>
    internal static List<BehaviorTree> Listed => Trees;

    // Each tree knows whether it is listed, so that neither adding nor the removals that a death and a disabling both ask for
    // search the whole list for a tree that is not in it.
    internal static void Add(BehaviorTree tree)
    {
        if (tree.IsListed)
            return;
        tree.IsListed = true;
        Trees.Add(tree);
    }

    internal static void Remove(BehaviorTree tree)
    {
        if (!tree.IsListed)
            return;
        tree.IsListed = false;
        Trees.RemoveSame(tree);
    }
}
