namespace Game.Core;

/// <summary>Base of a plain object that is created on first use and lives for the run. Main thread only.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();
}
