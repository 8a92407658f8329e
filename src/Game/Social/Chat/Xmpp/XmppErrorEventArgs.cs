namespace Game.Social;

/// <summary>The connection failed or ended.</summary>
public sealed record XmppErrorEventArgs(ChatErrorType Error, string Message) : IChatErrorEventArgs;
