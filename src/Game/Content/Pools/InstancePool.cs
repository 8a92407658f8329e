namespace Game.Content;

/// <summary>The instances of one template, reused last in, first out. They survive scene loads until the pool is cleared.</summary>
public class InstancePool
{
    private const int InitialInUseCapacity = 10;

    private readonly Stack<SceneObject> _pool = new();

    // What the stack holds, so that freeing and asking look at no other instance: a battle's pools hold hundreds.
    private readonly HashSet<SceneObject> _free = new(ReferenceEqualityComparer.Instance);

    // Those handed out, in the order they were; one given back leaves an empty place until the places are compacted.
    private readonly List<SceneObject?> _inUse = new(InitialInUseCapacity);
    private readonly Dictionary<SceneObject, int> _inUseAt = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// What is done with each instance as a pool makes it, before it waits or is handed out: set by a layer that knows more of
    /// the instances than this one, so that work their first use would do is done as the pool fills.
    /// </summary>
    public static Action<SceneObject>? Made { get; set; }

    public InstancePool(SceneObject? template, int initialCount = 0) => SetupForTemplate(template, initialCount);

    public InstancePool(string assetPath, int initialCount = 0) : this(AssetManager.Load<SceneObject>(assetPath), initialCount)
    {
    }

    /// <summary>Null when it could not be loaded, and after <see cref="Destroy"/>.</summary>
    public SceneObject? Template { get; private set; }

    /// <summary>The number of free instances.</summary>
    public int Count => _pool.Count;

    public void SetupForTemplate(SceneObject? template, int initialCount)
    {
        Template = template;

        var instances = new List<SceneObject?>();
        for (int i = 0; i < initialCount; i++)
            instances.Add(Alloc());

        instances.ForEach(Free);
        SizeForAll();
    }

    /// <summary>An active instance, or null when the pool has no template.</summary>
    public SceneObject? Alloc()
    {
        if (Template == null)
            return null;

        SceneObject obj = PopLive() ?? CreateInstance(Template);
        if (_inUseAt.TryAdd(obj, _inUse.Count))
            _inUse.Add(obj);
        obj.SetActive(true);
        return obj;
    }

    public void Free(SceneObject? obj)
    {
        if (obj == null)
            return;

        if (_inUseAt.Remove(obj, out int place))
            GiveBack(place);
        if (!_free.Contains(obj))
            Shelve(obj);
    }

    public void PreAlloc(int count)
    {
        for (int i = 0; i < count && Template != null; i++)
            Shelve(CreateInstance(Template));
        SizeForAll();
    }

    public bool IsFree(SceneObject? obj) => obj != null && _free.Contains(obj);

    /// <summary>Destroys every instance, free or in use.</summary>
    public void Clear()
    {
        SceneObject?[] instances = [.. _pool, .. _inUse];
        _pool.Clear();
        _free.Clear();
        _inUse.Clear();
        _inUseAt.Clear();

        foreach (SceneObject? instance in instances)
        {
            if (instance != null)
                EngineObject.Destroy(instance);
        }
    }

    public void Destroy()
    {
        Clear();
        Template = null;
    }

    // While it fills, the pool makes room to hand out every instance it holds, so that handing them out grows nothing.
    private void SizeForAll()
    {
        int all = _pool.Count + _inUseAt.Count;
        _inUse.EnsureCapacity(_inUse.Count + _pool.Count);
        _inUseAt.EnsureCapacity(all);
    }

    private static SceneObject CreateInstance(SceneObject template)
    {
        SceneObject instance = EngineObject.Instantiate(template);
        EngineObject.KeepAcrossScenes(instance);
        Made?.Invoke(instance);
        return instance;
    }

    private SceneObject? PopLive()
    {
        while (_pool.TryPop(out SceneObject? free))
        {
            _free.Remove(free);
            if (free != null)
                return free;
        }

        return null;
    }

    private void Shelve(SceneObject obj)
    {
        _pool.Push(obj);
        _free.Add(obj);
        obj.SetActive(false);
    }

    // Empties the place; once half the places are empty, the rest move up in order and the index follows them.
    private void GiveBack(int place)
    {
        _inUse[place] = null;
        if (_inUseAt.Count * 2 > _inUse.Count)
            return;

        _inUse.RemoveEmptyPlaces(_inUseAt);
    }
}
