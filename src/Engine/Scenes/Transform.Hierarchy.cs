namespace Engine;

public partial class Transform
{
    public Transform? Parent { get; private set; }

    public Transform Root => Parent is null ? this : Parent.Root;

    /// <summary>The live list: copy it before re-parenting or destroying children at once in a loop.</summary>
    public IReadOnlyList<Transform> Children => ChildList;

    public int ChildCount => ChildList.Count;

    public int SiblingIndex
    {
        get => Parent?.ChildList.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null || value == SiblingIndex)
                return;
            Parent.ChildList.Remove(this);
            Parent.ChildList.Insert(Math.Clamp(value, 0, Parent.ChildCount), this);
        }
    }

    internal List<Transform> ChildList { get; } = [];

    public Transform GetChild(int index) => ChildList[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Whether this is the given transform or lies below it.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || (Parent is not null && Parent.IsChildOf(ancestor));

    /// <summary>The child with this name, or the descendant at this "A/B" path, active or not.</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in ChildList)
        {
            if (child.SceneObject.HasName(name) && (slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The first descendant with this name, depth first, active or not.</summary>
    public Transform? FindDescendant(string name)
    {
        foreach (var child in ChildList)
        {
            if ((child.SceneObject.HasName(name) ? child : child.FindDescendant(name)) is { } found)
                return found;
        }

        return null;
    }

    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == null)
            parent = null;
        if (IsDestroyed || ReferenceEquals(parent, Parent))
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"{SceneObject.Path} cannot become a child of {parent.SceneObject.Path}.");

        var (position, rotation, scale) = (Position, Rotation, LossyScale);
        var scene = SceneObject.Scene ?? Scenes.Active;
        Unlink();
        SceneObject.Place(parent, scene);
        if (keepWorldPose)
        {
            SetPositionAndRotation(position, rotation);
            LocalScale = Unscale(scale, parent?.LossyScale ?? Vector3.One);
        }

        NotifyParentChanged();
        Lifecycle.Refresh(SceneObject);
    }

    internal void Link(Transform parent)
    {
        Parent = parent;
        parent.ChildList.Add(this);
        MarkMoved();
    }

    internal void Unlink()
    {
        SceneObject.RootScene?.Release(SceneObject);
        if (Parent is not { } parent)
            return;

        // A child is listed once, so a search from the end finds the place a search from the front would. A pool's free
        // objects wait under one parent, and the one given back last is the first taken again.
        parent.ChildList.RemoveAt(parent.ChildList.LastIndexOf(this));
        Parent = null;
        MarkMoved();
    }

    private void NotifyParentChanged()
    {
        Notify(Hook.OnParentChanged);
        for (var i = 0; i < ChildList.Count; i++)
            ChildList[i].NotifyParentChanged();
    }

    private void Notify(Hook hook)
    {
        var components = SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            components[i].Call(hook);
    }
}
