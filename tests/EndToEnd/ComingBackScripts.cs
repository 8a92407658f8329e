using System.Text.RegularExpressions;
using Dev;
using Game.DevTools;

namespace EndToEnd;

/// <summary>A player's own program, started again on the data folder that it left in mid-battle; each script is one run of the game.</summary>
public static partial class ComingBackScripts
{
    /// <summary>The answer of a player whose battle was settled as void while it was away.</summary>
    public const string Void = "void";

    /// <summary>
    /// Logs in as the player who left, and ends on the command ship before what became of the battle that was settled meanwhile:
    /// its results, or the popup of a void battle. Answers the winner that the game names, or <see cref="Void"/>.
    /// </summary>
    public static string ComeBackAfterTheBattleWasSettled(string dataPath, string configUrl)
    {
        string? outcome = null;
        void OnLogWritten(LogLevel level, string message)
        {
            if (DecidedLine().Match(message) is { Success: true } found)
                outcome = found.Groups[1].Value;
            else if (message.Contains("It was settled without a result and pays nobody.", StringComparison.Ordinal))
                outcome = Void;
        }

        Log.Written += OnLogWritten;
        try
        {
            LoggedErrors.Forbid(() =>
            {
                using var host = new HeadlessHost(dataPath) { Arguments = ["mirovan", $"ConfigURL={configUrl}"] };
                BootScene.SkipTraining();
                Scenes.Load(BootScene.NAME);
                // This folder's player has only played as a bot, which never takes the tutorial, and the log-in state
                // skips it only for a first start: the test goes past it itself, as the launcher has made the managers.
                host.RunUntil(() => StartupManager.HasInstance, 10, "the launcher");
                TrainingManager.SkipTraining();
                host.RunUntil(() => GameStateManager.IsCurrentState<CommandShipGameState>() && outcome is not null && (outcome == Void
                    ? UiDriver.ShowsText(Loc.Get(PVPMatchGameState.VOID_BATTLE_TITLE_TERM))
                    : SceneObject.FindFirst<MatchResultsScreen>() is { SceneObject.ActiveInHierarchy: true }), 120, "what became of the battle, on the command ship");
            });
        }
        finally
        {
            Log.Written -= OnLogWritten;
        }

        return outcome!;
    }

    [GeneratedRegex("The match was decided before this client came back into it: winner=(\\w+)")]
    private static partial Regex DecidedLine();
}
