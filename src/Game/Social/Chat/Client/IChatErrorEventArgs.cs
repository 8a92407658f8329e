namespace Game.Social;

/// <summary>The connection failed or ended.</summary>
public interface IChatErrorEventArgs : IChatEventArgs
{
    ChatErrorType Error { get; }

    string Message { get; }
}
