using Newtonsoft.Json;

namespace Game.Core;

/// <summary>Reads large JSON documents off the main thread. Callbacks run on the main thread, in request order.</summary>
public class ThreadedDeserializer : SingletonComponent<ThreadedDeserializer>
{
    private BackgroundQueue _worker = null!;

    public void DeserializeObject(Type targetType, string? objAsJson, Action<object?>? onCompleteCb) =>
        DeserializeObject(targetType, objAsJson, null, onCompleteCb);

    public void DeserializeObject(Type targetType, string? objAsJson, JsonSerializerSettings? settings, Action<object?>? onCompleteCb) =>
        _worker.Enqueue(() => SafeJsonConvert.DeserializeObject(objAsJson, targetType, settings), null, onCompleteCb);

    public void DeserializeObject<T>(string? objAsJson, Action<T?>? onCompleteCb) =>
        _worker.Enqueue(() => SafeJsonConvert.DeserializeObject<T>(objAsJson), default, onCompleteCb);

    protected override void OnCreate()
    {
        base.OnCreate();
        _worker = new BackgroundQueue("JSON reader");
    }

    protected override void OnUpdate() => _worker.HandBack();

    protected override void OnDestroy() => _worker.Stop();
}
