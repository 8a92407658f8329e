namespace Engine;

public abstract partial class Component
{
    private Hook _hooks;
    private ComponentType? _type;
    private bool _isCreating;
    private bool _isDying;

    internal bool IsCreated { get; private set; }

    /// <summary>Between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    internal bool IsAwake { get; private set; }

    internal bool HasStarted { get; set; }

    /// <summary>The hook lists that hold this component.</summary>
    internal Hook Listed { get; set; }

    internal bool Overrides(Hook hook) => (_hooks & hook) != 0;

    /// <summary>What reflection says about this component's class, looked up once: a message asks it of every component it meets.</summary>
    internal ComponentType Reflected => _type ??= ComponentType.Of(GetType());

    /// <summary>Runs whichever of the created, enabled and disabled hooks the present flags call for.</summary>
    internal void Refresh()
    {
        if (!IsCreated && SceneObject.ActiveInHierarchy && !_isDying)
        {
            _hooks = Reflected.Hooks;
            IsCreated = _isCreating = true;
            Call(Hook.OnCreate);
            _isCreating = false;
        }

        // A component that switches its object off and on inside OnCreate is enabled only once that hook has returned.
        if (_isCreating || IsAwake == IsActiveAndEnabled)
            return;

        IsAwake = !IsAwake;
        if (IsAwake)
            Lifecycle.Enlist(this);
        Call(IsAwake ? Hook.OnEnable : Hook.OnDisable);
    }

    internal void RunDestroyHook()
    {
        if (_isDying)
            return;
        _isDying = true;
        Refresh();
        Call(Hook.OnDestroy);
    }

    internal override void DestroyNow()
    {
        if (this is Transform)
        {
            Log.Error($"{SceneObject.Path}: a transform goes only with its object.");
            return;
        }

        RunDestroyHook();
        IsDestroyed = true;
        SceneObject.ComponentList.Remove(this);
    }

    internal void Call(Hook hook, bool flag = false)
    {
        if (!Overrides(hook))
            return;
        try
        {
            Dispatch(hook, flag);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    private void Dispatch(Hook hook, bool flag)
    {
        switch (hook)
        {
            case Hook.OnUpdate: OnUpdate(); break;
            case Hook.OnLateUpdate: OnLateUpdate(); break;
            case Hook.OnFixedUpdate: OnFixedUpdate(); break;
            case Hook.OnCreate: OnCreate(); break;
            case Hook.OnEnable: OnEnable(); break;
            case Hook.OnStart: OnStart(); break;
            case Hook.OnDisable: OnDisable(); break;
            case Hook.OnDestroy: OnDestroy(); break;
            case Hook.OnParentChanged: OnParentChanged(); break;
            case Hook.OnApplicationQuit: OnApplicationQuit(); break;
            case Hook.OnApplicationPause: OnApplicationPause(flag); break;
            case Hook.OnApplicationFocus: OnApplicationFocus(flag); break;
        }
    }
}
