using Newtonsoft.Json;

namespace Game.Core;

public partial class ThreadedDeserializer
{
    /// <summary>One text to read: the worker writes the result, the main thread hands it to the callback.</summary>
    public sealed class DeserializationOp(string? sourceString, Type targetType, JsonSerializerSettings? settings, Action<object?>? onComplete)
    {
        public string? SourceString { get; } = sourceString;
        public Type TargetType { get; } = targetType;

        /// <summary>Null for the default settings.</summary>
        public JsonSerializerSettings? Settings { get; } = settings;

        public object? ConvertedObj { get; internal set; }
        public Action<object?>? OnComplete { get; } = onComplete;

        // Holds a headless clock until the result is ready to hand back.
        internal IDisposable InFlight { get; } = BackgroundWork.Begin();
    }
}
