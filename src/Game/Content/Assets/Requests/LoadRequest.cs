namespace AssetManagement;

/// <summary>One load that spans frames.</summary>
public abstract class LoadRequest : Request
{
    public delegate void AsyncLoadCallback(object? loadedObj, string resourcePath);

    /// <summary>The path inside the bundle, or among the built-in assets.</summary>
    public string LoadPath { get; init; } = "";

    public AsyncLoadCallback? OnLoadCb { get; set; }
    public AsyncLoad? AsyncOp { get; private set; }

    /// <summary>What was loaded; null until then, and when the load failed.</summary>
    public object? Obj { get; protected set; }

    public float LoadStartTime { get; private set; }
    public float LoadFinishTime { get; private set; }
    public int LoadStartFrame { get; private set; }
    public int LoadFinishFrame { get; private set; }

    public bool IsBundleLoad => this is LoadBundleAssetRequest;

    /// <summary>Orders waiting loads from the most urgent tier to the least, with absent requests last.</summary>
    public sealed class LoadRequestPrioritySort : IComparer<LoadRequest?>
    {
        public int Compare(LoadRequest? r1, LoadRequest? r2) => (r1, r2) switch
        {
            (null, null) => 0,
            (null, _) => 1,
            (_, null) => -1,
            _ => r1.Priority.CompareTo(r2.Priority),
        };
    }

    public virtual void Start(AsyncLoad op) => (AsyncOp, LoadStartTime, LoadStartFrame) = (op, Time.RealTime, Time.FrameCount);

    /// <summary>Whether the load is over, in which case it has been finished and <see cref="Obj"/> holds its result.</summary>
    public virtual bool Update()
    {
        if (AsyncOp is not { IsDone: true })
            return false;

        Finish();
        return true;
    }

    /// <summary>Notes when the load ended; each kind of request then takes its result from the operation.</summary>
    public virtual void Finish() => (LoadFinishTime, LoadFinishFrame) = (Time.RealTime, Time.FrameCount);
}
