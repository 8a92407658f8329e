namespace Game.Core;

/// <summary>Writes JSON off the main thread. Callbacks run on the main thread, in request order.</summary>
public class ThreadedSerializer : SingletonComponent<ThreadedSerializer>
{
    private BackgroundQueue _worker = null!;

    /// <summary>Reworks the text, still on the worker thread.</summary>
    public delegate string SerializedObjPostProcessor(string json);

    /// <summary>The object is read after this returns, so the caller must no longer change it.</summary>
    public void SerializeObject(object? obj, SerializedObjPostProcessor? postProcessFunc, Action<string>? onCompleteCb)
    {
        _worker.Enqueue(Convert, "", onCompleteCb);

        string Convert()
        {
            string json = SafeJsonConvert.SerializeObject(obj);
            return postProcessFunc == null ? json : postProcessFunc(json);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _worker = new BackgroundQueue("JSON writer");
    }

    protected override void OnUpdate() => _worker.HandBack();

    protected override void OnDestroy() => _worker.Stop();
}
