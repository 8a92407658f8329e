/*
 * Passes status queries and achievement calls to the plugin that InitAPIClient stores in
 * _pluginClass; until then queries answer with fixed fallbacks and commands do nothing. The JSON
 * variants first pick this application's id through IdForThisApp, then go on to the plain method,
 * which checks the plugin and the id.
 */
using Newtonsoft.Json;

namespace Game.Platform;

public partial class GooglePlayUtils
{
    public bool IsClientConnected() => _pluginClass?.IsAPIClientConnected(_googleAPIClient) ?? false;

    public int LastConnectErrorCode() => _pluginClass?.GetLastConnectErrorCode() ?? 0;

    public string LastConnectErrorMessage() => _pluginClass?.GetLastConnectErrorMessage() ?? "No Valid Plugin Found!";

    /// <summary>
    /// The fallback 0 matches none of the CAPTURE_OVERLAY_STATE constants, so IsRecording reads it
    /// as not recording.
    /// </summary>
    public int GetVideoCaptureState() => _pluginClass?.GetCaptureState() ?? 0;

    /// <summary>Completes the achievement whose id this application has in a JSON object of package ids to achievement ids.</summary>
    public void CompleteAchievementJSON(string? jsonID)
    {
        if (IdForThisApp(jsonID) is { } id)
            CompleteAchievement(id);
    }

    public void CompleteAchievement(string? id)
    {
        if (_pluginClass is not null && !string.IsNullOrEmpty(id))
            _pluginClass.CompleteAchievement(_googleAPIClient, id);
    }

    public void IncrementAchievementJSON(string? jsonID, int numsteps)
    {
        if (IdForThisApp(jsonID) is { } id)
            IncrementAchievement(id, numsteps);
    }

    public void IncrementAchievement(string? id, int numSteps)
    {
        if (_pluginClass is not null && !string.IsNullOrEmpty(id))
            _pluginClass.IncrementAchievement(_googleAPIClient, id, numSteps);
    }

    public void ShowAchievementDisplay()
    {
        // Needs a ready client, unlike the achievement updates above, which only need a plugin and
        // an id.
        if (_pluginClass is not null && _isInitialized && _videoCaptureReady)
            _pluginClass.ShowAchievementDisplay(_currentActivity, _googleAPIClient);
    }

    private static string? IdForThisApp(string? jsonID)
    {
        if (string.IsNullOrEmpty(jsonID))
            return null;
        try
        {
            // With AppIdentifier "a.b", {"a.b":"x1"} gives "x1"; a missing key or a JSON null
            // gives null, as malformed text does below, and callers then skip the call.
            return SafeJsonConvert.DeserializeObject<Dictionary<string, string>>(jsonID)?.GetValueOrDefault(AppIdentifier);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
