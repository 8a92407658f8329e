using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>A piece of behaviour or data on a scene object.</summary>
public abstract partial class Component : EngineObject
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    [Authored]
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (SceneObject is not null)
                Refresh();
        }
    }

    public bool IsActiveAndEnabled => _enabled && SceneObject.ActiveInHierarchy && !_isDying;

    internal override SceneObject Owner => SceneObject;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class => SceneObject.TryGetComponent(out component);

    public T RequireComponent<T>() where T : class => SceneObject.RequireComponent<T>();

    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public List<T> GetComponentsInParent<T>() where T : class => SceneObject.GetComponentsInParent<T>();

    public bool SendMessage(string method, object? argument = null) => SceneObject.SendMessage(method, argument);

    /// <summary>Runs the work up to its first wait at once, and the rest in later frames for as long as the object stays active.</summary>
    public Routine StartRoutine(IEnumerator work) => Routine.Start(this, work);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Calls the action after scaled seconds, even if the object is inactive by then, unless it was destroyed.</summary>
    public Routine After(float seconds, Action action) => Routine.After(this, seconds, action);

    /// <summary>Once, when the object is first active; every component of its tree exists by then.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update or simulation step after it was enabled.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Only if <see cref="OnCreate"/> has run.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>This object, or one above it, was given another parent.</summary>
    protected virtual void OnParentChanged() { }

    protected virtual void OnApplicationQuit() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationFocus(bool focused) { }
}
