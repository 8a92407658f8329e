using Engine;

namespace Dev;

/// <summary>The templates that the game loaded during a match, which the match should have had loaded before it began.</summary>
internal sealed class RefusedLoadTally : IDisposable
{
    /// <summary>What the asset manager logs, followed by the path, for a template loaded while a match runs.</summary>
    public const string Refusal = "Loading Assets is not allowed during a match :";

    private readonly List<string> _paths = [];
    private readonly Lock _lock = new();

    public RefusedLoadTally() => Log.Written += OnWritten;

    public IReadOnlyList<string> Paths
    {
        get
        {
            lock (_lock)
                return [.. _paths];
        }
    }

    public void Dispose() => Log.Written -= OnWritten;

    public override string ToString() => $"refused_loads={Paths.Count} refused={string.Join(',', Paths.Distinct(StringComparer.Ordinal))}";

    private void OnWritten(LogLevel level, string message)
    {
        if (!message.StartsWith(Refusal, StringComparison.Ordinal))
            return;
        lock (_lock)
            _paths.Add(message[Refusal.Length..]);
    }
}
