namespace Engine;

/// <summary>A scene that has been asked for and arrives in a later frame.</summary>
public sealed class SceneLoad(string name, bool additive) : Wait
{
    private bool _isDone;

    public override bool IsDone => _isDone;

    public float Progress => _isDone ? 1 : 0;

    /// <summary>The loaded scene; none if the load failed, which has been logged.</summary>
    public Scene? Scene { get; private set; }

    internal void Run()
    {
        try
        {
            Scene = Scenes.Load(name, additive);
        }
        catch (ContentException failure)
        {
            Log.Error(failure.Message);
        }

        _isDone = true;
    }
}
