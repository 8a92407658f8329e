using System.Collections;
using Game.App;
using Game.Battle;
using Game.FixedMath;
using Game.Lockstep;
using Game.Match;
using Game.Training;

namespace Game.UI;

public partial class GameplayHUD
{
    public const float EOM_HUD_FADE_TIME = 2.0f;
    public const float EOM_RESULT_SCREEN_WAIT_TIME = 3.0f;

    /// <summary>Seconds after the results before a player who cannot be shown them is taken back to the command ship.</summary>
    public const float RETURN_TO_COMMAND_SHIP_SECS = 5.0f;

    private const string MusicController = AudioManager.MainPlaylistController;
    private const string StingerController = "Stingers";
    private const string WinStinger = "Win";
    private const string LoseStinger = "Lose";

    /// <summary>Whether the results showed the local side as the winner; null until they arrive.</summary>
    public bool? LocalWon { get; private set; }

    /// <summary>Set once the battle has been handed over, to the results screen or back to the command ship.</summary>
    public bool IsHandingOver { get; private set; }

    private BattleSummary? _resultsAhead;

    private void OnMatchResultsReady(BattleSummary summary)
    {
        // A client behind the server has the results before it has simulated the step that decided the match, and its referee has
        // no winner and no length yet: the screen waits for the verdict that its own battle comes to, or takes after a stall.
        var referee = Referee.Instance;
        if (referee != null && referee.IsClient && !referee.IsMatchOver)
        {
            _resultsAhead = summary;
            BattleEvents.MatchOver -= OnMatchOverAfterResults;
            BattleEvents.MatchOver += OnMatchOverAfterResults;
            return;
        }

        IsHandingOver = true;
        if (referee == null || !referee.IsClient)
        {
            StartRoutine(ReturnToCommandShipLater());
            return;
        }

        // A battle whose results cannot be shown must still end; without this the player is left in it, often with no way out.
        var local = Commander.FindLocalCommander();
        if (local is null || summary.GetParticipantByTeam(local.Team) is null || summary.GetParticipantByTeam(UnitFactory.OtherTeam(local.Team)) is null)
        {
            StartRoutine(ReturnToCommandShipLater());
            return;
        }

        // The referee's verdict, not the scores: a win by captures can come with the lower score.
        LocalWon = referee.WinningTeam == local.Team;
        var winner = referee.WasMatchTied ? UnitFactory.TeamColor.None : referee.WinningTeam;
        var results = MatchResultsScreen.Context.FromSummary(summary, local.Team, winner, referee.MatchTotalSecs, referee.LocalParticipant, referee.RemoteParticipant);
        StartRoutine(OpenResultsLater(results));
        UIAnimator.FadeTo(SceneObject, EOM_HUD_FADE_TIME, 0, Ease.Type.SineOut);
        AudioManager.StopPlaylist(MusicController);
        AudioManager.StartPlaylist(StingerController, LocalWon == true ? WinStinger : LoseStinger);
    }

    private void OnMatchOverAfterResults()
    {
        BattleEvents.MatchOver -= OnMatchOverAfterResults;
        if (_resultsAhead is not { } summary)
            return;

        _resultsAhead = null;
        OnMatchResultsReady(summary);
    }

    private IEnumerator OpenResultsLater(MatchResultsScreen.Context? results)
    {
        yield return Wait.Seconds(EOM_RESULT_SCREEN_WAIT_TIME);
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MatchResultsScreen.SCREEN_ID, null, results);
    }

    private IEnumerator ReturnToCommandShipLater()
    {
        yield return Wait.Seconds(RETURN_TO_COMMAND_SHIP_SECS);
        MatchOverInvokeCallback();
    }

    /// <summary>Leaves a battle whose results will not be shown: out of a training lesson, or else back to the command ship.</summary>
    public void MatchOverInvokeCallback()
    {
        if (!TrainingManager.EndCurrentLesson(false) && GameStateManager.HasInstance)
            GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
        BattleEvents.UserChoseToLeaveGame.Fire();
    }
}
