namespace Engine;

/// <summary>The search of <see cref="SceneObject.Find"/>: the first object so named, or the first that has the rest of the path below it.</summary>
internal readonly struct PathSearch(string path, int slash, bool includeInactive)
{
    private ReadOnlySpan<char> First => slash < 0 ? path : path.AsSpan(0, slash);

    public SceneObject? InRoots(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            if ((includeInactive || roots[i].ActiveSelf) && Below(roots[i]) is { } found)
                return found;
        }

        return null;
    }

    private SceneObject? Below(SceneObject current)
    {
        var transform = current.Transform;
        if (current.HasName(First) && (slash < 0 ? transform : transform.Find(path.AsSpan(slash + 1))) is { } found)
            return found.SceneObject;

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if ((includeInactive || children[i].SceneObject.ActiveSelf) && Below(children[i].SceneObject) is { } below)
                return below;
        }

        return null;
    }
}
