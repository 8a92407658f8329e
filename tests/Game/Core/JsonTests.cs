using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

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

    // The text is written by a serialiser and a buffer that each thread keeps: every text reads as the serialiser alone writes
    // it, after a long one, after an indented one, after one that failed half-way and from inside another conversion.
    [Fact]
    public void EveryTextReadsAsIfWrittenAlone()
    {
        var fields = new Dictionary<string, object?> { ["quote"] = "say \"hi\"\\ \u2028 \u0001 é", ["count"] = 3, ["long"] = 5L, ["rate"] = 0.5f, ["none"] = null };
        (object? Value, Formatting Formatting)[] cases =
        [
            (fields, Formatting.None),
            (new string('x', 5000), Formatting.None),
            (new Order { Price = new SecureInt(5) }, Formatting.Indented),
            (new object[] { 1, new Nested { Inner = fields } }, Formatting.None),
            (new[] { 1, 2 }, Formatting.None),
        ];
        foreach (var (value, formatting) in cases)
            Assert.Equal(JsonConvert.SerializeObject(value, formatting), SafeJsonConvert.SerializeObject(value, formatting));

        Assert.Equal("", SafeJsonConvert.SerializeObject(new Failing()));
        Assert.Equal("""{"Price":7}""", SafeJsonConvert.SerializeObject(new Order { Price = new SecureInt(7) }));
    }

    // A lent string given back is written over by the next loan of its length, so each loan reads as its own text; one kept, or
    // one that was never lent, is never written over.
    [Fact]
    public void ALentTextReadsAsNewAndOnlyAGivenBackOneIsWrittenOver()
    {
        string first = LentTexts.Lend(new StringBuilder("first text"));
        LentTexts.GiveBack(first);
        string second = LentTexts.Lend(new StringBuilder("other text"));
        Assert.Equal("other text", second);

        LentTexts.Keep(second);
        LentTexts.GiveBack(second);
        string never = new('n', "other text".Length);
        LentTexts.GiveBack(never);
        string third = LentTexts.Lend(new StringBuilder("third text"));

        Assert.Equal(("other text", "nnnnnnnnnn", "third text"), (second, never, third));
        Assert.NotSame(second, third);
        Assert.NotSame(never, third);
        Assert.Same("", LentTexts.Lend(new StringBuilder()));
    }

    // A post-processor that only reads its text is handed it in the worker's buffer, which the next object's text writes over:
    // every result still reads as its own object's, one after another of the same length, and one that failed reads as empty.
    [Fact]
    public void APostProcessorThatOnlyReadsGetsEachObjectsOwnText()
    {
        var writer = new SceneObject("Writer").AddComponent<ThreadedSerializer>();
        var reader = new CountingReader();
        List<string> written = [];
        for (var i = 0; i < 5; i++)
            writer.SerializeObject(new Dictionary<string, int> { ["n"] = i }, reader.Read, written.Add);
        writer.SerializeObject(new Failing(), reader.Read, written.Add);
        writer.SerializeObject(7, json => json, written.Add);
        Host.RunUntil(() => written.Count == 7, 30);

        Assert.Equal(["{\"n\":0}!", "{\"n\":1}!", "{\"n\":2}!", "{\"n\":3}!", "{\"n\":4}!", "!", "7"], written);
    }

    private sealed class CountingReader : ThreadedSerializer.IReadsTextOnly
    {
        public string Read(string json) => json + "!";

        public string ReadText(StringBuilder text) => Read(text.ToString());
    }

    // Written by a converter that goes back to the game's entry for its member.
    [JsonConverter(typeof(NestedConverter))]
    private sealed class Nested
    {
        public object? Inner;
    }

    private sealed class NestedConverter : JsonConverter<Nested>
    {
        public override void WriteJson(JsonWriter writer, Nested? value, JsonSerializer serializer) =>
            writer.WriteValue(SafeJsonConvert.SerializeObject(value?.Inner));

        public override Nested ReadJson(JsonReader reader, Type objectType, Nested? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
            throw new NotSupportedException();
    }

    private sealed class Failing
    {
        public int Before => 1;

        public int Breaks => throw new InvalidOperationException("half-way");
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

    [Fact]
    public void AMembersFirstReadAndFirstWriteEachRunAlone()
    {
        var member = new WatchedMember();
        var provider = new JsonSettings.FirstUseAlone(member);
        using var start = new Barrier(8);
        var threads = Enumerable.Range(0, 8).Select(index => new Thread(() =>
        {
            start.SignalAndWait();
            provider.SetValue(member, index);
            provider.GetValue(member);
        })).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());

        Assert.Equal((8, 8), (member.Writes, member.Reads));
        Assert.False(member.WasFirstWriteJoined, "another write ran beside the first");
        Assert.False(member.WasFirstReadJoined, "another read ran beside the first");
        Assert.Equal(JsonSettings.Default.ContractResolver, JsonSettings.WithTypeNames(typeof(Order)).ContractResolver);
    }

    // The first of each kind of call lingers, to give any call that is not held back the time to come in beside it.
    private sealed class WatchedMember : IValueProvider
    {
        private int _writes, _reads;

        public int Writes => _writes;

        public int Reads => _reads;

        public bool WasFirstWriteJoined { get; private set; }

        public bool WasFirstReadJoined { get; private set; }

        public void SetValue(object target, object? value)
        {
            if (Interlocked.Increment(ref _writes) == 1)
                WasFirstWriteJoined = Linger(() => Volatile.Read(ref _writes));
        }

        public object? GetValue(object target)
        {
            if (Interlocked.Increment(ref _reads) == 1)
                WasFirstReadJoined = Linger(() => Volatile.Read(ref _reads));
            return null;
        }

        private static bool Linger(Func<int> calls)
        {
            for (var turn = 0; turn < 2_000 && calls() == 1; turn++)
                Thread.Yield();
            return calls() > 1;
        }
    }

    private class Order
    {
        public SecureInt Price;
    }

    private sealed class RushOrder : Order;
}
