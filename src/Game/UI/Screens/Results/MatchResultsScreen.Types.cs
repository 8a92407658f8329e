namespace Game.UI;

public partial class MatchResultsScreen
{
    /// <summary>The steps of the results sequence; a step that starts an animation waits in Idle for its end.</summary>
    public enum State
    {
        Idle,
        TransitionIn,
        ShowResultBanner,
        ShowScores,
        ShowTrophyGain,
        ShowWinStreak,
        HideSummary,
        ShowNextDetails,
        WaitForContinue,
        HideDetails,
        WaitForExit,
    }

    /// <summary>The reward rows, by index.</summary>
    public enum DetailType
    {
        Trophies,
        Credits,
        PlayerXP,
        CardXP,
    }
}
