/*
 * Drives an unattended playback run. InitTask checks the launch context, waits for the network
 * configuration, has LogIn supply an account, loads the recording into the switchboard's VCR and
 * starts it. The VCR calls OnPlayComplete at the end, which starts Quit on the state manager. The
 * user id is stored per bot, so later runs with the same AutoBotID log in to the same account.
 */
using System.Collections;
using System.Globalization;
using Game.Backend;
using Game.Platform;

namespace Game.App;

/// <summary>
/// Plays a recorded backend session from the command line under a logged-in account, then quits. A run that cannot play (no
/// file, no player, a file that does not read) stays idle in this state.
/// </summary>
public class ClientNetworkVCRGameState : GameState
{
    private const string AccountNamePrefix = "AutoGenNetworkVCR_";
    private const float StartDelaySecs = 2;

    public override IEnumerator InitTask(object? context)
    {
        if (context is not Context given || (string.IsNullOrEmpty(given.FullScriptPath) && string.IsNullOrEmpty(given.SessionName))
            || !NetworkSwitchboard.HasInstance || NetworkSwitchboard.Instance.VCR == null)
        {
            yield break;
        }

        yield return Wait.Seconds(StartDelaySecs);
        // Logging in has to wait until the network configuration is there.
        while (!GameConfigManager.HasNetConfig)
            yield return null;

        yield return LogIn(given);
        // LogIn reports no result, so the player's presence is the test of whether it worked.
        if (UserManager.ThePlayer is not { } player)
            yield break;

        if (!string.IsNullOrEmpty(given.AutoBotID))
            Settings.SetString(BotUserIdKey(given.AutoBotID), player.UUID);

        SwitchboardVCR vcr = NetworkSwitchboard.Instance.VCR;
        // The path wins if both a path and a session name are given.
        bool loaded = string.IsNullOrEmpty(given.FullScriptPath) ? vcr.LoadSession(given.SessionName!) : vcr.LoadSessionByPath(given.FullScriptPath);
        if (!loaded)
            yield break;

        Log.Info($"Playing the recorded session {given.FullScriptPath ?? given.SessionName} as {player.UUID}.");
        vcr.Play(OnPlayComplete);
    }

    public void OnPlayComplete() => GameStateManager.Instance.StartRoutine(Quit());

    private static IEnumerator Quit()
    {
        // Lets a frame pass, so that the application does not exit from within the VCR's callback.
        yield return null;
        AppUtil.ExitApplication();
    }

    private static IEnumerator LogIn(Context given)
    {
        bool answered = false, loggedIn = false;
        // A bot without a stored id, or a run without a bot, goes straight to creating an account.
        if (!string.IsNullOrEmpty(given.AutoBotID) && Settings.GetString(BotUserIdKey(given.AutoBotID)) is { Length: > 0 } userId)
        {
            UserManager.Instance.LogInUserByID(userId, succeeded => (loggedIn, answered) = (succeeded, true));
            while (!answered)
                yield return null;
        }

        if (loggedIn)
            yield break;

        // After a failed log-in this is still true, and the wait below would end before the new
        // account exists.
        answered = false;
        // The first group of a GUID has eight hex digits, which gives a name such as
        // AutoGenNetworkVCR_3f2a91c0.
        string name = AccountNamePrefix + Guid.NewGuid().ToString().Split('-')[0];
        UserManager.Instance.CreateNewUser(
            name, "", (_, _) => answered = true, VuboServiceManager.FAKE_QJSN, VuboServiceManager.FAKE_VUBO_TOKEN, null, null, false);
        while (!answered)
            yield return null;
    }

    private static string BotUserIdKey(string botId) => string.Format(CultureInfo.InvariantCulture, ClientAIPlayGameState.AUTO_BOT_USER_ID_KEY, botId);

    /// <summary>What the launcher asks to be played.</summary>
    public class Context
    {
        public string? FullScriptPath;
        public string? SessionName;
        public string? AutoBotID;
        public bool QuitAppAfterSession = true;
    }
}
