namespace Ombrel.Common;

/// <summary>A component of which a scene keeps only the first; later ones remove themselves.</summary>
public abstract class SingleInstanceComponent<T> : Component
    where T : SingleInstanceComponent<T>
{
    // One of each for every kind of component. The mark is 1 while an instance of the kind lives; the instance is kept
    // beside it because one can also go with its host without being destroyed one by one.
    private static int _instanceMark;
    private static SingleInstanceComponent<T>? _instance;

    /// <summary>False for a duplicate, which must leave the shared state alone.</summary>
    protected bool isTheInstance => ReferenceEquals(_instance, this);

    protected sealed override void OnCreate()
    {
        if (_instanceMark > 0 && _instance != null)
        {
            Destroy(this);
            return;
        }

        (_instanceMark, _instance) = (1, this);
        OnAwake();
    }

    // Only the instance gives the mark back: a duplicate that removes itself must not let a third one in.
    protected override void OnDestroy()
    {
        if (isTheInstance)
            (_instanceMark, _instance) = (0, null);
    }

    protected virtual void OnAwake()
    {
    }
}
