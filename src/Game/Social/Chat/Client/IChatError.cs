namespace Game.Social;

/// <summary>The error that a stanza carries.</summary>
public interface IChatError
{
    ChatErrorType Type { get; }

    ChatErrorCondition Condition { get; }

    string Text { get; }
}
