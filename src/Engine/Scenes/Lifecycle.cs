/*
 * Turns changes in objects' active flags into component hooks. Refresh walks the trees, collects
 * the components of each object that changed and refreshes them; one that wakes comes back through
 * Enlist, which queues its start and adds it to the hook lists. Those lists skip components that
 * have not started, so RunStarts must come before a pass they are to join.
 */
namespace Engine;

/// <summary>Wakes, starts, updates and destroys components at the right moments.</summary>
internal static class Lifecycle
{
    private static readonly Queue<Component> s_starts = [];
    private static readonly Queue<EngineObject> s_destroys = [];
    private static readonly Stack<List<Component>> s_spareLists = [];

    public static HookList FixedUpdates { get; } = new(Hook.OnFixedUpdate);

    public static HookList Updates { get; } = new(Hook.OnUpdate);

    public static HookList LateUpdates { get; } = new(Hook.OnLateUpdate);

    /// <summary>Brings a tree in line with its active flags. All flags are set before any hook runs.</summary>
    public static void Refresh(params ReadOnlySpan<SceneObject> roots)
    {
        // A hook may call Refresh again, so each nested call takes its own list; a shared one
        // would change while being enumerated.
        var changed = s_spareLists.TryPop(out var spare) ? spare : [];
        foreach (var root in roots)
            Propagate(root, changed);
        foreach (var component in changed)
            component.Refresh();
        changed.Clear();
        s_spareLists.Push(changed);
    }

    public static void Enlist(Component component)
    {
        if (!component.HasStarted)
            s_starts.Enqueue(component);
        FixedUpdates.Add(component);
        Updates.Add(component);
        LateUpdates.Add(component);
    }

    public static void QueueDestroy(EngineObject target) => s_destroys.Enqueue(target);

    public static void RunStarts()
    {
        while (s_starts.TryDequeue(out var component))
        {
            // Disabling and re-enabling before the start queues a component twice, and the flag
            // skips the second entry. One that is asleep is dropped here and queued again when it
            // next wakes.
            if (!component.IsAwake || component.HasStarted)
                continue;
            component.HasStarted = true;
            component.Call(Hook.OnStart);
        }
    }

    public static void RunDestroys()
    {
        // Objects queued by OnDestroy hooks go in this same loop; one queued twice equals null the
        // second time and is skipped.
        while (s_destroys.TryDequeue(out var target))
            EngineObject.DestroyImmediate(target);
    }

    public static void Broadcast(Hook hook, bool flag = false)
    {
        foreach (var component in SceneObject.FindAll<Component>())
            component.Call(hook, flag);
    }

    public static void Reset()
    {
        RunDestroys();
        s_starts.Clear();
        FixedUpdates.Clear();
        Updates.Clear();
        LateUpdates.Clear();
    }

    private static void Propagate(SceneObject node, List<Component> changed)
    {
        var active = node.ShouldBeActive;
        if (node.ActiveInHierarchy == active)
            return;
        node.ActiveInHierarchy = active;
        if (!active)
            node.Deactivations++;
        changed.AddRange(node.ComponentList);
        foreach (var child in node.Transform.ChildList)
            Propagate(child.SceneObject, changed);
    }
}
