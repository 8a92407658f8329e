namespace Game.Social;

/// <summary>One outgoing message; the manager reuses one for every send.</summary>
public sealed class ChatMessage
{
    public string Subject = "";
    public string Body = "";
    public string Thread = "";

    /// <summary>Sent as attributes of the message element.</summary>
    public Dictionary<string, string> Attributes = [];
}
