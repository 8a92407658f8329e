using System.Globalization;

namespace Engine;

/// <summary>A named node of the scene graph that carries components.</summary>
public sealed partial class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private bool _isDying;
    private int _layer;

    public SceneObject(string name = "Object", Transform? parent = null)
        : this(name, parent == null ? new Transform() : (Transform)Activator.CreateInstance(parent.GetType())!, parent)
    {
    }

    /// <param name="name">The object's name.</param>
    /// <param name="transform">A new transform of the kind the object needs, such as a rectangle.</param>
    /// <param name="parent">Its parent, or none for a root of the active scene.</param>
    public SceneObject(string name, Transform transform, Transform? parent)
        : this(transform, name)
    {
        Place(parent, Scenes.Active);
        Lifecycle.Refresh(this);
    }

    /// <summary>An object in no scene, which sleeps until it is placed in one.</summary>
    internal SceneObject(Transform transform, string name)
    {
        Name = name;
        Transform = transform;
        Attach(transform);
    }

    public override string Name
    {
        get => _name ?? (_namePrefix == null ? null! : _name = string.Create(CultureInfo.InvariantCulture, $"{_namePrefix} {_nameNumber}{_nameSuffix}"));
        set => (_name, _namePrefix, _nameSuffix) = (value, null, null);
    }

    // A numbered name is written out only when it is read: an object renamed at each use from a pool and read by nobody
    // makes no string for it.
    private string? _name;
    private string? _namePrefix;
    private uint _nameNumber;
    private string? _nameSuffix;

    /// <summary>Names the object "<paramref name="prefix"/> <paramref name="number"/>".</summary>
    public void SetNumberedName(string? prefix, uint number) => (_name, _namePrefix, _nameNumber, _nameSuffix) = (null, prefix ?? "", number, null);

    /// <summary>Whether the name is <paramref name="name"/>, told without writing out a numbered name.</summary>
    public bool HasName(string? name) => name == null ? _name == null && _namePrefix == null : HasName(name.AsSpan());

    /// <summary>Whether the name is <paramref name="name"/>, told without writing out a numbered name.</summary>
    public bool HasName(ReadOnlySpan<char> name)
    {
        if (_name != null || _namePrefix == null)
            return _name != null && name.SequenceEqual(_name);
        if (name.Length <= _namePrefix.Length || name[_namePrefix.Length] != ' ' || !name.StartsWith(_namePrefix, StringComparison.Ordinal))
            return false;

        var rest = name[(_namePrefix.Length + 1)..];
        var suffix = _nameSuffix ?? "";
        if (!rest.EndsWith(suffix, StringComparison.Ordinal))
            return false;
        Span<char> digits = stackalloc char[10];
        _nameNumber.TryFormat(digits, out var count, default, CultureInfo.InvariantCulture);
        return rest[..^suffix.Length].SequenceEqual(digits[..count]);
    }

    /// <summary>
    /// Writes a numbered name that is not yet written out into <paramref name="buffer"/>; false, with nothing written, when
    /// the name is an ordinary one or does not fit.
    /// </summary>
    public bool TryWriteNumberedName(Span<char> buffer, out int length)
    {
        length = 0;
        if (_name != null || _namePrefix == null)
            return false;
        var suffix = _nameSuffix ?? "";
        if (buffer.Length < _namePrefix.Length + 1 + suffix.Length)
            return false;

        _namePrefix.CopyTo(buffer);
        buffer[_namePrefix.Length] = ' ';
        var rest = buffer[(_namePrefix.Length + 1)..];
        if (!_nameNumber.TryFormat(rest, out var digits, default, CultureInfo.InvariantCulture) || !suffix.TryCopyTo(rest[digits..]))
            return false;
        length = _namePrefix.Length + 1 + digits + suffix.Length;
        return true;
    }

    /// <summary>Appends <paramref name="suffix"/> to the name.</summary>
    public void AppendToName(string suffix)
    {
        // A numbered name already read keeps its parts, so it is written out again only when it is next read.
        if (_namePrefix != null && _nameSuffix == null)
            (_name, _nameSuffix) = (null, suffix);
        else
            Name += suffix;
    }

    public Transform Transform { get; }

    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value)
                return;
            _layer = value;

            // Queries find colliders by their layer, so a collider on this object is filed again.
            foreach (var component in ComponentList)
                (component as Collider)?.OnLayerChanged();
        }
    }

    public string Tag { get; set; } = Untagged;

    /// <summary>A promise that the object never moves.</summary>
    public bool IsStatic { get; set; }

    public bool ActiveSelf { get; internal set; } = true;

    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>The scene the object is in; none for the objects of a template.</summary>
    public Scene? Scene => Transform.Root.SceneObject.RootScene;

    /// <summary>The names from the root down to this object, for messages.</summary>
    public string Path => Transform.Parent is { } parent ? $"{parent.SceneObject.Path}/{Name}" : Name;

    internal Scene? RootScene { get; set; }

    /// <summary>Counts deactivations, so that a routine can tell that its owner has slept since it started.</summary>
    internal int Deactivations { get; set; }

    internal override SceneObject Owner => this;

    internal bool ShouldBeActive =>
        ActiveSelf && !_isDying && (Transform.Parent is { } parent ? parent.SceneObject.ActiveInHierarchy : RootScene is not null);

    /// <summary>The first object in any scene with this name, or at this path below an object named like its first part.</summary>
    public static SceneObject? Find(string path, bool includeInactive = false)
    {
        // Walked in hierarchy order without gathering the scenes first: a battle holds thousands of objects, and cards look
        // for the camera at every play.
        var slash = path.IndexOf('/');
        var search = new PathSearch(path, slash, includeInactive);
        for (var i = 0; i < Scenes.All.Count; i++)
        {
            if (search.InRoots(Scenes.All[i]) is { } found)
                return found;
        }

        return search.InRoots(Scenes.Persistent);
    }

    public static T? FindFirst<T>(bool includeInactive = false) where T : class =>
        Scenes.RootObjects.Where(root => includeInactive || root.ActiveSelf)
            .Select(root => root.GetComponentInChildren<T>(includeInactive))
            .FirstOrDefault(found => found is not null);

    /// <summary>Every such component of every scene, in hierarchy order.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in Scenes.RootObjects)
        {
            if (includeInactive || root.ActiveSelf)
                root.CollectComponents(found, includeInactive);
        }

        return found;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;
        ActiveSelf = active;
        Lifecycle.Refresh(this);
    }

    /// <summary>Hangs a new object into the graph without waking it.</summary>
    internal void Place(Transform? parent, Scene scene)
    {
        if (parent == null)
            scene.Adopt(this);
        else
            Transform.Link(parent);
    }

    internal override void DestroyNow()
    {
        if (_isDying)
            return;
        _isDying = true;
        Lifecycle.Refresh(this);

        var components = GetComponentsInChildren<Component>(includeInactive: true);
        foreach (var component in components)
            component.RunDestroyHook();
        foreach (var component in components)
            component.IsDestroyed = component.SceneObject.IsDestroyed = true;
        Transform.Unlink();
    }
}
