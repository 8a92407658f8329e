namespace Game.Core;

public partial class ThreadedSerializer
{
    /// <summary>One object to write: the worker writes the text, the main thread hands it to the callback.</summary>
    public sealed class SerializationOp(object? sourceObj, SerializedObjPostProcessor? postProcessor, Action<string>? onComplete)
    {
        public object? SourceObj { get; } = sourceObj;
        public string ConvertedJson { get; internal set; } = "";
        public SerializedObjPostProcessor? PostProcessor { get; } = postProcessor;
        public Action<string>? OnComplete { get; } = onComplete;

        // Holds a headless clock until the text is ready to hand back.
        internal IDisposable InFlight { get; } = BackgroundWork.Begin();
    }
}
