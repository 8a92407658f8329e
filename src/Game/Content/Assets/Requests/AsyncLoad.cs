namespace AssetManagement;

/// <summary>A load under way. It never finishes in the frame that started it, so callers always get to register first.</summary>
public sealed class AsyncLoad
{
    private readonly int _startFrame = Time.FrameCount;
    private readonly Task? _background;
    private readonly Func<object?> _getResult;

    private AsyncLoad(Func<object?> getResult, Task? background = null) => (_getResult, _background) = (getResult, background);

    /// <summary>For assets, whose loaders use the engine and so must run on the main thread.</summary>
    public static AsyncLoad NextFrame(Func<object?> load) => new(load);

    public static AsyncLoad InBackground(Func<object?> load)
    {
        IDisposable work = BackgroundWork.Begin();
        Task<object?> task = Task.Run(load);
        task.ContinueWith(_ => work.Dispose(), TaskContinuationOptions.ExecuteSynchronously);
        return new AsyncLoad(() => task.Result, task);
    }

    public bool IsDone => Time.FrameCount > _startFrame && _background is not { IsCompleted: false };

    /// <summary>What was loaded, once <see cref="IsDone"/>; null before, and when the load failed.</summary>
    public object? Result => IsDone ? _getResult() : null;
}
