namespace Game.Match;

/// <summary>One message for the backend's message relay.</summary>
public class RabbitRelayMsg
{
    public string? MsgType;

    /// <summary>The JSON of the payload object.</summary>
    public string? Payload;
}
