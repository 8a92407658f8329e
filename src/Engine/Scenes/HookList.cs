namespace Engine;

/// <summary>The enabled components that override one per-frame hook, in the order they were enabled.</summary>
internal sealed class HookList(Hook hook)
{
    // The components sit in one-field structs: a store into an array of a class that others derive from has the runtime check
    // the item's type, and a pass that has dropped one component moves every one after it.
    private Slot[] _components = new Slot[16];
    private int _count;

    public void Add(Component component)
    {
        if (!component.Overrides(hook) || (component.Listed & hook) != 0)
            return;
        component.Listed |= hook;
        if (_count == _components.Length)
            Array.Resize(ref _components, 2 * _count);
        _components[_count++].Component = component;
    }

    /// <summary>Calls the hook on each, and drops those that have been disabled since the last pass.</summary>
    /// <remarks>A component added by a hook during the pass is called in the same pass.</remarks>
    public void Run()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var component = _components[i].Component;
            if (!component.IsAwake)
            {
                component.Listed &= ~hook;
                continue;
            }

            if (kept != i)
                _components[kept].Component = component;
            kept++;
            if (component.HasStarted)
                component.Call(hook);
        }

        Array.Clear(_components, kept, _count - kept);
        _count = kept;
    }

    public void Clear()
    {
        Array.Clear(_components, 0, _count);
        _count = 0;
    }

    private struct Slot
    {
        public Component Component;
    }
}
