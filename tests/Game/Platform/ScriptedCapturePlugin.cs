/*
 * Plays the part of a video capture plugin whose answers a test sets beforehand and whose calls it
 * reads afterwards. The test assigns the connection and capture state, lets the game code call in,
 * then checks the counters and the list of achievements. Activity and client are bare objects
 * matched by identity, so a null or foreign handle gets no client and never counts as connected.
 */
namespace Game.Tests.Platform;

/// <summary>A capture plugin that answers as it is told and counts what it was asked.</summary>
internal sealed class ScriptedCapturePlugin : ICapturePlugin
{
    private readonly object _client = new();

    public bool Connected { get; set; }

    public int CaptureState { get; set; }

    public int Connects { get; private set; }

    public int ReadyQueries { get; private set; }

    public int ConnectionsSeen { get; private set; }

    public int StateQueries { get; private set; }

    public int Overlays { get; private set; }

    public List<string> Completed { get; } = [];

    public object? CurrentActivity { get; } = new();

    public object? CreateAPIClient(object? activity) => activity == CurrentActivity ? _client : null;

    /// <summary>
    /// Adds one only for the client that CreateAPIClient hands out; any other handle leaves the
    /// total as it was.
    /// </summary>
    public void ConnectAPIClient(object? client) => Connects += client == _client ? 1 : 0;

    public bool IsAPIClientConnected(object? client)
    {
        // Counted before the client is checked, so refused queries show up too.
        ReadyQueries++;
        return Connected && client == _client;
    }

    public void OnClientConnected(object? client) => ConnectionsSeen++;

    public int GetLastConnectErrorCode() => 0;

    public string GetLastConnectErrorMessage() => "";

    public int GetCaptureState()
    {
        StateQueries++;
        return CaptureState;
    }

    public void ShowVideoCaptureOverlay(object? activity, object? client) => Overlays++;

    public void CompleteAchievement(object? client, string achievementId) => Completed.Add(achievementId);

    /// <summary>
    /// Shares the list with full completions; id "a" with 3 steps is noted as "a+3".
    /// </summary>
    public void IncrementAchievement(object? client, string achievementId, object steps) => Completed.Add($"{achievementId}+{steps}");

    public void ShowAchievementDisplay(object? activity, object? client)
    {
    }
}
