using Newtonsoft.Json;

namespace Game.Tests.Core;

public class JsonTests : EngineTest
{
    [Fact]
    public void WorkersAnswerInOrderAndOutliveFailingCallbacksAndPostProcessors()
    {
        var host = new SceneObject("Workers");
        var reader = host.AddComponent<ThreadedDeserializer>();
        var writer = host.AddComponent<ThreadedSerializer>();
        List<object?> read = [], written = [];

        reader.DeserializeObject<int>("1", _ => throw new InvalidOperationException("callback"));
        reader.DeserializeObject<Order>("{ broken", read.Add);
        reader.DeserializeObject<int>("null", number => read.Add(number));
        reader.DeserializeObject(typeof(int), "7", read.Add);
        writer.SerializeObject(1, _ => throw new InvalidOperationException("post-processor"), written.Add);
        writer.SerializeObject(new Order { Price = new SecureInt(5) }, json => $"[{json}]", written.Add);
        Host.RunFrames(3);

        Assert.Equal([null, 0, 7], read);
        Assert.Equal(["", """[{"Price":5}]"""], written);
        ExpectError("callback");
        ExpectError("post-processor");
    }

    [Fact]
    public void OnlyAllowedTypeNamesAreHonoured()
    {
        JsonSerializerSettings settings = JsonSettings.WithTypeNames(typeof(Order));
        string json = SafeJsonConvert.SerializeObject(new Order[] { new RushOrder() }, Formatting.None, settings);

        Assert.IsType<RushOrder>(SafeJsonConvert.DeserializeObject<Order[]>(json, settings)![0]);
        Assert.Null(SafeJsonConvert.DeserializeObject<object>("""{ "$type": "System.Text.StringBuilder" }""", settings));
    }

    [Fact]
    public void AFunctionTaskStartsOnceAndKeepsItsResult()
    {
        var task = new ThreadedFunc<int>();

        Assert.True(task.Start((a, b) => a + b, 2, 3));
        Assert.False(task.Start(() => 0));
        Assert.True(SpinWait.SpinUntil(() => task.IsDone, TimeSpan.FromSeconds(30)));
        Assert.Equal(5, task.Result);
    }

    private class Order
    {
        public SecureInt Price;
    }

    private sealed class RushOrder : Order;
}
