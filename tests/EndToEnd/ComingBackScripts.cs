using System.Text.RegularExpressions;
using Dev;

namespace EndToEnd;

/// <summary>A player's own program, started again on the data folder that it left in mid-battle; each script is one run of the game.</summary>
public static partial class ComingBackScripts
{
    /// <summary>
    /// Logs in as the player who left, and ends on the command ship with the results of the battle that was decided meanwhile.
    /// Answers the winner that the game names.
    /// </summary>
    public static string ComeBackAfterTheDecision(string dataPath, string configUrl)
    {
        string? winner = null;
        void OnLogWritten(LogLevel level, string message)
        {
            if (DecidedLine().Match(message) is { Success: true } found)
                winner = found.Groups[1].Value;
        }

        Log.Written += OnLogWritten;
        try
        {
            LoggedErrors.Forbid(() =>
            {
                using var host = new HeadlessHost(dataPath) { Arguments = ["mirovan", $"ConfigURL={configUrl}", HeadlessBattle.SkipTrainingOption] };
                Scenes.Load("Boot");
                host.RunUntil(() => GameStateManager.IsCurrentState<CommandShipGameState>()
                    && SceneObject.FindFirst<MatchResultsScreen>() is { SceneObject.ActiveInHierarchy: true }, 120, "the results on the command ship");
            });
        }
        finally
        {
            Log.Written -= OnLogWritten;
        }

        Assert.NotNull(winner);
        return winner;
    }

    [GeneratedRegex("The match was decided before this client came back into it: winner=(\\w+)")]
    private static partial Regex DecidedLine();
}
