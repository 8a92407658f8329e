namespace Game.Core;

/// <summary>Base of a scene-wide manager. The component created last is the instance.</summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    private static T? _theInstance;

    // A manager that went down with its scene would otherwise hold that scene's whole tree until the next one is created:
    // a battle's managers, and through them the battle, for as long as the player stays in the menus.
    static SingletonComponent()
    {
        Scenes.Unloaded += ReleaseDestroyed;
        Scenes.Loaded += ReleaseDestroyed;
    }

    /// <summary>
    /// Null before the manager is created and after it is destroyed. Declared non-nullable because nearly every caller runs
    /// after boot; code that can run without the manager tests for null or asks <see cref="HasInstance"/>.
    /// </summary>
    public static T Instance => HasInstance ? _theInstance! : null!;

    public static bool HasInstance => IsAlive(_theInstance);

    protected override void OnCreate() => _theInstance = (T)this;

    private static void ReleaseDestroyed(Scene scene)
    {
        if (_theInstance is not null && !IsAlive(_theInstance))
            _theInstance = null;
    }
}
