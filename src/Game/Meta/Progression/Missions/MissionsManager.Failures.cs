/*
 * Turns a refused mission update into a popup for the player. FailureText chooses the words from
 * the status code and the server's JSON reply, and OnMissionUpdateFailed shows them and forgets
 * the current missions once the popup closes, so that OnUpdate fetches them anew.
 */
using Game.UI;

namespace Game.Meta;

public partial class MissionsManager
{
    /// <summary>
    /// The keys are compared with the server's whole message, letter case included, so a message
    /// worded differently is shown untranslated.
    /// </summary>
    private static readonly Dictionary<string, (string Key, string Default)> s_serverMessages = new()
    {
        ["mission does not exist"] = ("AM_ERROR_INVALID_MISSIONID", "This mission could not be found on the server."),
        ["no new guild cards passed in"] = ("AM_ERROR_GUILDCARD_SLOTTED", "This guild mission slot has already been filled. Please try again."),
        ["Could not find that RewardUUID in the DB"] = ("AM_ERROR_INVALID_REWARDID", "The server could not find a valid campaign reward."),
        ["Can not consume mission from its current state"] = ("AM_ERROR_MISSION_INCOMPLETE", "This mission is not yet complete."),
        ["user is not in guild"] = ("AM_ERROR_NO_USER_GUILD", "You are not in a guild."),
        ["duplicate slot"] = ("AM_ERROR_DUPLICATE_SLOT", "An invalid slot duplicate was detected. Please try again."),
        ["card was not the right type"] = ("AM_ERROR_INVALID_SLOT_CARD", "The card is not a valid choice for that slot. Please try again."),
    };

    /// <summary>Shows why a start, finish-now or support failed; only a 400 or a 500 is shown.</summary>
    public void OnMissionUpdateFailed(int statusCode, string? errorText)
    {
        // With any other status no popup opens, so the missions are not forgotten here either.
        if (FailureText(statusCode, errorText) is not { } body)
            return;

        PopUpManager.ShowOk(Loc.Get("Mission_Slot_Failed", "Failed to Slot Mission"), body, onClose: ForgetCurrentMissions);
    }

    /// <summary>The popup's body for a refused update; null for a status that shows nothing.</summary>
    public static string? FailureText(int statusCode, string? errorText)
    {
        if (statusCode is not (400 or 500))
            return null;

        var members = SafeJsonConvert.DeserializeObject<Dictionary<string, object?>>(errorText);
        // {"message":"duplicate slot"} gives the AM_ERROR_DUPLICATE_SLOT text, and an unlisted
        // message is shown as it came. A reply without a message falls through to the general text
        // for its status.
        if (members?.GetValueOrDefault("message") is { } message && message.ToString() is { } text)
            return s_serverMessages.TryGetValue(text, out var term) ? Loc.Get(term.Key, term.Default) : text;

        return statusCode == 500
            ? Loc.Get("Server_Error", "The server encountered an error.") + "\nPlease try again later."
            : "Unknown Error.";
    }
}
