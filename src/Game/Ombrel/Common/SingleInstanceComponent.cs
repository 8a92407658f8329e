namespace Ombrel.Common;

/// <summary>A component of which a scene keeps only the first; later ones remove themselves.</summary>
public abstract class SingleInstanceComponent<T> : Component
    where T : SingleInstanceComponent<T>
{
    private static SingleInstanceComponent<T>? _instance;

    /// <summary>False for a duplicate, which must leave the shared state alone.</summary>
    protected bool isTheInstance => ReferenceEquals(_instance, this);

    protected sealed override void OnCreate()
    {
        if (_instance != null)
        {
            Destroy(this);
            return;
        }

        _instance = this;
        OnAwake();
    }

    protected override void OnDestroy()
    {
        if (isTheInstance)
            _instance = null;
    }

    protected virtual void OnAwake()
    {
    }
}
