using Game.App;
using Game.Battle;
using Game.Content;
using Game.Lockstep;

namespace Game.Presentation;

/// <summary>Keeps one <see cref="InstancePool"/> per template path, made on demand and destroyed when an application state exits.</summary>
public class PooledObjectManager : SingletonComponent<PooledObjectManager>
{
    private readonly Dictionary<string, InstancePool> _pools = [];

    private static Dictionary<string, InstancePool> Pools => Instance._pools;

    /// <summary>Creates the pool from the asset path, unless it exists.</summary>
    public static void PreAlloc(string templateName, int initialCount) => GetOrLoad(templateName, initialCount);

    /// <summary>Creates the pool from the given template, unless it exists.</summary>
    public static void PreAlloc(string templateName, SceneObject? template, int initialCount)
    {
        if (!Exists(templateName))
            Pools[templateName] = new InstancePool(template, initialCount);
    }

    /// <summary>Adds instances, whether or not the pool exists.</summary>
    public static void PreAlloc_Force(string templateName, SceneObject? template, int allocCount)
    {
        if (Pools.TryGetValue(templateName, out InstancePool? pool))
            pool.PreAlloc(allocCount);
        else
            PreAlloc(templateName, template, allocCount);
    }

    public static bool Exists(string templateName) => Find(templateName) != null;

    public static SceneObject? GetTemplate(string templateName, bool autoLoad = false) =>
        (autoLoad ? GetOrLoad(templateName, 0) : Find(templateName))?.Template;

    public static SceneObject? Alloc(string templateName, bool particleSystem = false, bool autoRecycleParticleSystem = false) =>
        HasInstance ? Alloc(templateName, Instance.Transform, particleSystem, autoRecycleParticleSystem) : null;

    public static SceneObject? Alloc(
        string templateName, Vector3 position, Quaternion rotation, bool particleSystem = false, bool autoRecycleParticleSystem = false)
    {
        SceneObject? obj = Alloc(templateName, particleSystem, autoRecycleParticleSystem);
        if (obj == null)
            return null;

        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        return obj;
    }

    public static SceneObject? Alloc(
        string templateName, Transform? parent, bool particleSystem = false, bool autoRecycleParticleSystem = false) =>
        Alloc(templateName, parent, null, particleSystem, autoRecycleParticleSystem);

    /// <summary>An active instance under the parent with its local pose kept, or null when the template or the manager is missing.</summary>
    public static SceneObject? Alloc(
        string templateName, Transform? parent, Unit? unit, bool particleSystem = false, bool autoRecycleParticleSystem = false)
    {
        SceneObject? obj = alloc(templateName, unit, particleSystem, autoRecycleParticleSystem);
        if (obj != null)
            Reparent(obj, parent);
        return obj;
    }

    // The allocation every public form shares: an active, configured instance, or null when the template or the manager is missing.
    private static SceneObject? alloc(string templateName, Unit? unit, bool particleSystem, bool autoRecycleParticleSystem)
    {
        SceneObject? obj = HasInstance ? GetOrLoad(templateName, 1).Alloc() : null;
        if (obj == null)
            return null;

        if (particleSystem && autoRecycleParticleSystem && obj.GetComponent<RecycleObjectWhenParticleSystemDone>() == null)
            obj.AddComponent<RecycleObjectWhenParticleSystemDone>();

        var recyclables = KeptList<IRecyclable>.Rent();
        try
        {
            obj.CollectComponents(recyclables);
            foreach (IRecyclable recyclable in recyclables)
                recyclable.Configure(templateName, unit);
        }
        finally
        {
            KeptList<IRecyclable>.Return(recyclables);
        }

        return obj;
    }

    /// <summary>Returns an object to its pool, or destroys it when there is no such pool.</summary>
    public static void Free(SceneObject? obj, string? templateName, bool particleSystem = false)
    {
        if (!HasInstance || obj == null)
            return;

        if (Find(templateName) is not { } pool)
        {
            EngineObject.Destroy(obj);
            return;
        }

        if (particleSystem)
        {
            var systems = KeptList<ParticleSystem>.Rent();
            try
            {
                obj.CollectComponents(systems);
                systems.ForEach(static particles => particles.Clear(withChildren: false));
            }
            finally
            {
                KeptList<ParticleSystem>.Return(systems);
            }
        }

        Reparent(obj, Instance.Transform);
        pool.Free(obj);
    }

    public static bool IsFree(SceneObject? obj, string? templateName) => Find(templateName)?.IsFree(obj) ?? false;

    public static void Clear(string templateName) => Find(templateName)?.Clear();

    public static void ClearAll()
    {
        foreach (InstancePool pool in Pools.Values)
            pool.Clear();
    }

    public static void Destroy(string templateName)
    {
        if (Pools.Remove(templateName, out InstancePool? pool))
            pool.Destroy();
    }

    public static void DestroyAll()
    {
        foreach (InstancePool pool in Pools.Values)
            pool.Destroy();

        Pools.Clear();
    }

    private static bool s_listening;

    // The one created last serves: a map's own manager takes over from the boot's while the map is loaded.
    protected override void OnCreate()
    {
        base.OnCreate();
        if (s_listening)
            return;

        // What a pool makes joins the step later: its step hooks are bound as the pool fills, not in the step it first joins.
        InstancePool.Made = SimulationManager.BindHooksAhead;

        MirovanEvents.GameStateExited += onGameStateExit;
        s_listening = true;
    }

    private static InstancePool? Find(string? templateName) => HasInstance ? Pools.GetOrDefault(templateName) : null;

    private static InstancePool GetOrLoad(string templateName, int initialCount) =>
        Find(templateName) ?? (Pools[templateName] = new InstancePool(templateName, initialCount));

    private static void Reparent(SceneObject obj, Transform? parent)
    {
        if (obj.Transform.Parent != parent)
            obj.Transform.SetParent(parent, false);
    }

    // Static, so that the handler, never removed, holds no manager and so no map that brought one.
    private static void onGameStateExit(GameState state)
    {
        if (HasInstance)
            DestroyAll();
    }

    // Lists for the components of a pooled object, kept for the next use: objects come and go at every spawn. A configured
    // component may allocate from the pool in turn, so each use in progress holds a list of its own.
    private static class KeptList<T>
        where T : class
    {
        [ThreadStatic]
        private static Stack<List<T>>? t_free;

        public static List<T> Rent() => (t_free ??= new()).Count > 0 ? t_free.Pop() : [];

        public static void Return(List<T> list)
        {
            list.Clear();
            (t_free ??= new()).Push(list);
        }
    }
}
