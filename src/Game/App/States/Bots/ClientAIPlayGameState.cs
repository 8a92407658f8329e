using System.Collections;
using System.Globalization;
using Game.Backend;
using Game.Battle;
using Game.Match;
using Game.Platform;
using Game.Social;
using Game.UI;

namespace Game.App;

/// <summary>An unattended bot: logs in, resets its dropships, finds a match and lets the computer play it, match after match.</summary>
public partial class ClientAIPlayGameState : GameState
{
    public const string AUTO_BOT_USER_ID_KEY = "AutoBot.{0}.UserID";

    private const string BotNamePrefix = "AutoGenAI";
    /// <summary>The match code of every bot's join, by which matchmakers tell a bot from a player.</summary>
    public const string BOT_MATCH_CODE = "iumsbswYhnvlObzl";

    /// <summary>What the bot says each time the matchmaker answers without a battle for it.</summary>
    public const string NO_MATCH_YET = "The matchmaker found the bot no match yet; it asks again.";
    private const int DropshipCount = 3;
    private const int FailureExitCode = 1;

    private static Context lastContext = new();
    private static bool s_hasBegunAMatch;

    public override IEnumerator InitTask(object? context)
    {
        lastContext = context as Context ?? new Context();

        while (!GameConfigManager.HasNetConfig)
            yield return null;

        var waiting = Scenes.LoadAsync(MirovanGameLauncher.EMPTY_SCENE_NAME);
        while (!waiting.IsDone)
            yield return null;

        // What the last battle's scene used goes back before the next one.
        Assets.UnloadUnused();
        yield return HeadlessServerWaitState.RecreateBattleTransport();

        if (MultiplaneUI.HasInstance)
        {
            MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.PRIMARY));
            MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.PRIMARY_OVERSCREEN));
        }

        if (lastContext.ExitAfterPlayCount == 0)
        {
            // A battle that broke off before its decision is a failed run, even though the bot has no battles left to play.
            if (s_hasBegunAMatch && !PVPMatchGameState.HasFinishedAMatch)
            {
                Log.Error("The bot's last battle ended before its match was decided.");
                Application.Quit(FailureExitCode);
            }
            else
                Application.Quit();
            yield break;
        }

        if (UserManager.ThePlayer is null)
            yield return LogIn();
        if (UserManager.ThePlayer is not { } player)
        {
            Log.Error("The bot could not log in.");
            Application.Quit(FailureExitCode);
            yield break;
        }

        if (!string.IsNullOrEmpty(lastContext.AutoBotID))
            Settings.SetString(BotUserIdKey(lastContext.AutoBotID), player.UUID);

        yield return ResetDropships();

        if (lastContext.ActOnlyAsP2PServer)
            yield return Serve();
        else
            yield return FindMatch(player);
    }

    /// <summary>Counts a match that began against the context's play count.</summary>
    public static void OnMatchBegan()
    {
        BattleEvents.MatchBegan -= OnMatchBegan;
        s_hasBegunAMatch = true;
        if (lastContext.ExitAfterPlayCount > 0)
            lastContext.ExitAfterPlayCount--;
    }

    private static string BotUserIdKey(string botId) => string.Format(CultureInfo.InvariantCulture, AUTO_BOT_USER_ID_KEY, botId);

    private static IEnumerator LogIn()
    {
        var userId = string.IsNullOrEmpty(lastContext.AutoBotID) ? lastContext.FixedUserID : Settings.GetString(BotUserIdKey(lastContext.AutoBotID));
        var answered = false;
        if (string.IsNullOrEmpty(userId))
        {
            var name = BotNamePrefix + Guid.NewGuid().ToString().Split('-')[0];
            UserManager.Instance.CreateNewUser(name, "", (_, _) => answered = true, VuboServiceManager.FAKE_QJSN, VuboServiceManager.FAKE_VUBO_TOKEN, null, null, false);
        }
        else
        {
            UserManager.Instance.LogInUserByID(userId, _ => answered = true);
        }

        while (!answered)
            yield return null;
    }

    private static IEnumerator ResetDropships()
    {
        var outstanding = DropshipCount;
        for (var i = 1; i <= DropshipCount; i++)
            AccountService.SetDropship("DC" + i, "NewUser" + i, _ => outstanding--);
        while (outstanding > 0)
            yield return null;
    }

    private static IEnumerator Serve()
    {
        MatchingService.MatchingResult? setup = null;
        var answered = false;
        MatchingService.Request3WayServedMatch(PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE, lastContext.ForcedMatchCode, result => (setup, answered) = (result, true));
        while (!answered)
            yield return null;

        // A server with no match to serve has nothing to wait for.
        if (setup is null || setup.NoAvailableServers)
        {
            Log.Error("The matchmaker gave the bot no match to serve.");
            Application.Quit(FailureExitCode);
            yield break;
        }

        GameStateManager.Instance.QueueStateChange(typeof(PVPMatchGameState), new PVPMatchGameState.StartupContext { MatchSetup = setup, UsesP2PMatching = true });
    }

    // Every answer without a battle, a failed join among them, is asked again at once, ranked or casual drawn anew: an
    // unattended bot waits for its partner for as long as it runs.
    private static IEnumerator FindMatch(MirovanUserData player)
    {
        while (true)
        {
            MatchingService.MatchingResult? setup = null;
            var answered = false;
            GuildManager? guilds = GuildManager.HasInstance ? GuildManager.Instance : null;
            string guildId = guilds?.GetLocalPlayerGuildId() ?? "";
            string guildName = guilds?.GetLocalPlayerGuildName() ?? "";
            string guildInsignia = guilds?.GetLocalPlayerGuildInsignia() ?? "";
            Action<MatchingService.MatchingResult?> onResult = result => (setup, answered) = (result, true);
            if (lastContext.UseP2PMatchmaker)
                MatchingService.RequestP2PMatch(player.UUID, PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE, BOT_MATCH_CODE, onResult);
            else
                JoinCloudQueue(new Random().Next(2) == 0
                    ? new RequestRankedCloudMatchOp(player.UUID, guildId, guildName, guildInsignia, "", AppUtil.AltDeviceID, BOT_MATCH_CODE, "")
                    : new RequestCasualCloudMatchOp(player.UUID, guildId, guildName, guildInsignia, "", AppUtil.AltDeviceID, BOT_MATCH_CODE),
                    onResult);
            while (!answered)
                yield return null;

            // An answer without a battle server is no match either.
            if (setup is null || setup.NoAvailableServers)
            {
                Log.Info(NO_MATCH_YET);
                continue;
            }

            GoToBattle(setup);
            yield break;
        }
    }

    private static void GoToBattle(MatchingService.MatchingResult setup)
    {
        var aiPlayer = string.IsNullOrEmpty(lastContext.AIPlayerDataID) ? AIPlayer.DefaultAIPlayerID : lastContext.AIPlayerDataID;
        BattleEvents.MatchBegan -= OnMatchBegan;
        BattleEvents.MatchBegan += OnMatchBegan;
        GameStateManager.Instance.QueueStateChange(
            typeof(PVPMatchGameState),
            new PVPMatchGameState.StartupContext { UsesP2PMatching = true, AutoAiTakeover = aiPlayer, AutoRevertStateAtEnd = true, MatchSetup = setup });
    }

    private static void JoinCloudQueue(BaseCloudMatchRequestOp op, Action<MatchingService.MatchingResult?> onResult) =>
        op.Send(
            _ => onResult(op.MatchResult),
            (_, response) =>
            {
                Log.Warning($"The bot's join failed ({response}).");
                onResult(null);
            });
}
