using System.Text;

namespace Game.Backend;

/// <summary>The outcome of one HTTP exchange.</summary>
public sealed class HttpReply
{
    public const int NoStatus = -1;

    /// <summary><see cref="NoStatus"/> when there was no reply at all.</summary>
    public int StatusCode { get; init; } = NoStatus;

    public byte[] Data { get; init; } = [];

    public string Text => field ??= Encoding.UTF8.GetString(Data);

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Why there was no reply.</summary>
    public string? Error { get; init; }

    /// <summary>Whether the exchange broke off. A reply that came, whatever its status, is no error of the exchange.</summary>
    public bool HasError => Error is not null || StatusCode == NoStatus;

    public bool IsSuccess => Error is null && StatusCode is 100 or (>= 200 and <= 299);

    public float TimeToComplete { get; init; }

    /// <summary>
    /// The server's own words for a request that it refused as it stood (a 4xx other than an expired session, with a
    /// <c>Message</c>); null for an outage or any other reply, which trying again may mend.
    /// </summary>
    public string? Refusal =>
        StatusCode is >= 400 and < 500 and not 401 && Error is null
            && SafeJsonConvert.DeserializeObject<Newtonsoft.Json.Linq.JObject>(Text)?["Message"] is { Type: Newtonsoft.Json.Linq.JTokenType.String } message
            && message.ToString() is { Length: > 0 } words
            ? words
            : null;
}
