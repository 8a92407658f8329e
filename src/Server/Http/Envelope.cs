namespace Server;

/// <summary>The reply of the operations that expect a status, with their result as JSON text inside.</summary>
public sealed record Envelope(ServerResponseType Status, string Body)
{
    public static Envelope Ok(object? result) => new(ServerResponseType.OK, Json.Write(result));
}
