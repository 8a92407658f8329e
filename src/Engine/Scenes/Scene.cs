namespace Engine;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>False while its objects are still waking, and again once it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal void Adopt(SceneObject root)
    {
        root.RootScene?.Release(root);
        root.RootScene = this;
        _roots.Add(root);
    }

    internal void Release(SceneObject root)
    {
        // Listed once: searched from the end, where the roots made last (such as pooled instances) are.
        int index = _roots.LastIndexOf(root);
        if (index >= 0)
            _roots.RemoveAt(index);
        root.RootScene = null;
    }

    internal void DestroyObjects()
    {
        IsLoaded = false;
        foreach (var root in _roots.ToArray())
            EngineObject.DestroyImmediate(root);

        // Disable and destroy hooks may have made new objects.
        foreach (var straggler in _roots.ToArray())
            EngineObject.DestroyImmediate(straggler);
    }
}
