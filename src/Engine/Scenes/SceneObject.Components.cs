using System.Diagnostics.CodeAnalysis;

namespace Engine;

public sealed partial class SceneObject
{
    /// <summary>The components in the order they were added, the transform first.</summary>
    public IReadOnlyList<Component> Components => ComponentList;

    internal List<Component> ComponentList { get; } = [];

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>On an active object, the component has been created and enabled by the time this returns.</summary>
    public Component AddComponent(Type type)
    {
        if (type.IsAssignableTo(typeof(Transform)))
            return GetComponent(type) ?? throw new InvalidOperationException($"{Path} must be given its {type.Name} when it is made.");

        foreach (var required in ComponentType.Of(type).Required)
        {
            if (GetComponent(required) is null)
                AddComponent(required);
        }

        var component = Attach(ComponentType.Of(type).Create());
        component.Refresh();
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in ComponentList)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public Component? GetComponent(Type type) => ComponentList.Find(type.IsInstanceOfType);

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class => (component = GetComponent<T>()) is not null;

    /// <summary>A component that the object is known to have; its absence is an error that names both.</summary>
    public T RequireComponent<T>() where T : class => GetComponent<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        GetComponents(found);
        return found;
    }

    /// <summary>Adds this object's own components of the kind to the list given, in order, so that a caller may reuse one list.</summary>
    public void GetComponents<T>(List<T> found) where T : class
    {
        foreach (var component in ComponentList)
        {
            if (component is T match)
                found.Add(match);
        }
    }

    /// <summary>Searches this object, then its descendants depth first, leaving out switched-off branches unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in Transform.ChildList)
        {
            if ((includeInactive || child.SceneObject.ActiveSelf) && child.SceneObject.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    /// <summary>Appends what <see cref="GetComponentsInChildren{T}"/> would return to a list the caller keeps.</summary>
    public void CollectComponents<T>(List<T> found, bool includeInactive = false) where T : class
    {
        foreach (var component in ComponentList)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in Transform.ChildList)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
                child.SceneObject.CollectComponents(found, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class => GetComponent<T>() ?? Transform.Parent?.SceneObject.GetComponentInParent<T>();

    public List<T> GetComponentsInParent<T>() where T : class => [.. GetComponents<T>(), .. Transform.Parent?.GetComponentsInParent<T>() ?? []];

    /// <summary>Calls the method of this name on each component that has one. A receiver may ignore the argument.</summary>
    /// <returns>Whether anything received it.</returns>
    public bool SendMessage(string method, object? argument = null)
    {
        var received = false;
        for (var i = 0; i < ComponentList.Count; i++)
            received |= ComponentList[i].Reflected.Send(ComponentList[i], method, argument);
        return received;
    }

    internal Component Attach(Component component)
    {
        component.SceneObject = this;
        ComponentList.Add(component);
        return component;
    }
}
