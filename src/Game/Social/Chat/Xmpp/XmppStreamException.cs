namespace Game.Social;

/// <summary>The peer broke the stream; <see cref="Condition"/> is the stream error to answer with.</summary>
public sealed class XmppStreamException(string condition, string message) : Exception(message)
{
    public string Condition { get; } = condition;
}
