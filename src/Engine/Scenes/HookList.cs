namespace Engine;

/// <summary>The enabled components that override one per-frame hook, in the order they were enabled.</summary>
internal sealed class HookList(Hook hook)
{
    private readonly List<Component> _components = [];

    public void Add(Component component)
    {
        if (!component.Overrides(hook) || (component.Listed & hook) != 0)
            return;
        component.Listed |= hook;
        _components.Add(component);
    }

    /// <summary>Calls the hook on each, and drops those that have been disabled since the last pass.</summary>
    public void Run()
    {
        var kept = 0;
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (!component.IsAwake)
            {
                component.Listed &= ~hook;
                continue;
            }

            // Writing an element back into its own place still pays for the store's type check.
            if (kept != i)
                _components[kept] = component;
            kept++;
            if (component.HasStarted)
                component.Call(hook);
        }

        _components.RemoveRange(kept, _components.Count - kept);
    }

    public void Clear() => _components.Clear();
}
