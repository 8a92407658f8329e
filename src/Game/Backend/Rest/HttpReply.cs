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

    public bool HasError => Error is not null || StatusCode == NoStatus || StatusCode >= 400;

    public bool IsSuccess => Error is null && StatusCode is 100 or (>= 200 and <= 299);

    public float TimeToComplete { get; init; }
}
