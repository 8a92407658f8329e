namespace Engine;

/// <summary>Loads and unloads the scenes of <c>assets/Scenes</c>.</summary>
public static class Scenes
{
    private const string Folder = "Scenes/";

    private static readonly List<Scene> s_loaded = [Empty()];
    private static readonly Queue<SceneLoad> s_pending = [];

    /// <summary>Raised once all the scene's objects have been created and enabled.</summary>
    public static event Action<Scene>? Loaded;

    public static event Action<Scene>? Unloaded;

    /// <summary>The scene that new root objects join.</summary>
    public static Scene Active { get; set; } = s_loaded[0];

    public static IReadOnlyList<Scene> All => s_loaded;

    public static IEnumerable<SceneObject> RootObjects => s_loaded.Append(Persistent).SelectMany(scene => scene.RootObjects);

    internal static Scene Persistent { get; } = new("Persistent") { IsLoaded = true };

    public static bool Exists(string name) => Assets.Exists<Template>(Folder + name);

    public static Scene? Find(string name) => s_loaded.Find(scene => scene.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Loads a scene at once. Unless additive, it replaces all others and becomes the active one.</summary>
    /// <exception cref="ContentException">The scene is missing or malformed; nothing was unloaded.</exception>
    public static Scene Load(string name, bool additive = false)
    {
        var template = Assets.Require<Template>(Folder + name);
        var scene = new Scene(template.Root.Name);
        var replaced = additive ? [] : s_loaded.ToArray();
        foreach (var old in replaced)
            Unload(old);
        if (!additive)
        {
            // Whatever the old scenes made while they went down goes with them.
            Active.DestroyObjects();
            s_loaded.Clear();
            Active = scene;
        }

        s_loaded.Add(scene);
        foreach (var root in Cloner.CopyTree(template.Root).Transform.ChildList.ToArray())
        {
            root.Unlink();
            scene.Adopt(root.SceneObject);
        }

        Lifecycle.Refresh([.. scene.RootObjects]);
        scene.IsLoaded = true;
        Log.Raise(Loaded, scene);
        return scene;
    }

    /// <summary>Loads the scene at the start of the next frame. A routine can wait on the result.</summary>
    public static SceneLoad LoadAsync(string name, bool additive = false)
    {
        var load = new SceneLoad(name, additive);
        s_pending.Enqueue(load);
        return load;
    }

    public static void Unload(Scene scene)
    {
        if (!s_loaded.Contains(scene))
            return;
        scene.DestroyObjects();
        s_loaded.Remove(scene);
        if (s_loaded.Count == 0)
            s_loaded.Add(Empty());
        if (Active == scene)
            Active = s_loaded[0];
        Log.Raise(Unloaded, scene);
    }

    internal static void RunPendingLoads()
    {
        for (var count = s_pending.Count; count > 0; count--)
            s_pending.Dequeue().Run();
    }

    internal static void Reset()
    {
        s_pending.Clear();
        foreach (var scene in s_loaded.ToArray())
            Unload(scene);
        Persistent.DestroyObjects();
        Persistent.IsLoaded = true;
        Unload(Active);
    }

    private static Scene Empty() => new("") { IsLoaded = true };
}
