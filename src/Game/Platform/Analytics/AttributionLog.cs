namespace Game.Platform;

/// <summary>
/// Stands for the attribution SDK, which the desktop does not have: events are kept in this run's memory and leave the machine
/// for nowhere.
/// </summary>
public static class AttributionLog
{
    private const int Kept = 200;

    private static readonly Queue<AttributionEvent> Recent = new(Kept);

    /// <summary>One tracked event.</summary>
    public sealed record AttributionEvent(string Token, IReadOnlyList<(string Name, string Value)> CallbackParameters, double? Revenue, string? Currency);

    public static bool IsStarted { get; private set; }

    public static string AppToken { get; private set; } = "";

    public static IReadOnlyCollection<AttributionEvent> Tracked => Recent;

    public static void Start(string appToken)
    {
        AppToken = appToken;
        IsStarted = true;
    }

    public static void Track(string token, IReadOnlyList<(string Name, string Value)>? callbackParameters = null, double? revenue = null,
        string? currency = null)
    {
        if (Recent.Count == Kept)
            Recent.Dequeue();

        Recent.Enqueue(new AttributionEvent(token, callbackParameters ?? [], revenue, currency));
    }
}
