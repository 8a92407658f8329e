/*
 * Holds the screen's scene references, fills its labels from a Context and handles the continue
 * button. OnActivation sets the texts before it starts the Reveal routine, which depends on them:
 * an empty trophy text makes it skip that label. Continue leads to the command ship state, or
 * through the TrainingExit routine when the current state is training.
 */
using System.Globalization;
using Game.App;
using Game.Backend;
using Game.Presentation;
using Game.Training;

namespace Game.UI;

/// <summary>
/// A self-animating summary of a battle: the scores slide in, the result pops and swells, then the match time, the
/// experience and the trophy change appear in turn, and the continue button fades in. No flow of the game opens it.
/// </summary>
public partial class EndOfMatchScreen : Component, IScreen
{
    public const string SCREEN_ID = "EndOfMatchScreen";
    private const float PopTime = 0.25f;

    public CanvasGroup BackgroundCanvasGroup = null!;
    public CanvasGroup ContinueButtonCanvasGroup = null!;
    public CanvasGroup? ForegroundCanvasGroup;
    public SceneObject? DimmerPanel;
    public SceneObject VictoryPanel = null!;
    public SceneObject DefeatPanel = null!;
    public SceneObject TiePanel = null!;
    public Text LocalPlayerScoreLabel = null!;
    public RectTransform LocalPlayerScoreLabelRect = null!;
    public RectTransform LocalScoreAnimStartAnchor = null!;
    public RectTransform LocalScoreAnimEndAnchor = null!;
    public SceneObject CenterScoreLabelBridge = null!;
    public Text RemotePlayerScoreLabel = null!;
    public RectTransform RemotePlayerScoreLabelRect = null!;
    public RectTransform RemoteScoreAnimStartAnchor = null!;
    public RectTransform RemoteScoreAnimEndAnchor = null!;
    public Text TimeElapsedLabel = null!;
    public Text XPGainedLabel = null!;
    public Text TrophyChangeLabel = null!;
    public SceneObject ContinueButton = null!;

    /// <summary>
    /// Set for the whole length of Reveal and cleared after its last wait; Reveal also uses it to
    /// refuse a second start.
    /// </summary>
    private bool _runningVisibilityFlow;
    private Context? _eomContext;

    public bool IsRevealing => _runningVisibilityFlow;

    public void OnCreation()
    {
        var holder = ContinueButton.Transform.Parent?.SceneObject;
        // Reuses a canvas group already on the continue button's parent, since adding another
        // would be needless. Without a parent the field stays null and TrainingExit skips its
        // fade.
        if (ForegroundCanvasGroup == null && holder != null)
            ForegroundCanvasGroup = holder.GetComponent<CanvasGroup>() ?? holder.AddComponent<CanvasGroup>();
    }

    public void OnActivation(object? context)
    {
        _eomContext = context as Context;
        // A null context, or one of another type, leaves the labels as they were and starts no
        // reveal.
        if (_eomContext is not { } eom)
            return;

        LocalPlayerScoreLabel.Value = eom.Scores[0].ToString(CultureInfo.InvariantCulture);
        RemotePlayerScoreLabel.Value = eom.Scores[1].ToString(CultureInfo.InvariantCulture);
        // Whole minutes and the seconds left over: 125 seconds are passed as 2 and 5.
        TimeElapsedLabel.Value = LocUtils.GetFormat("EndOfMatch_TimeElapsed", eom.SecsElapsed / 60, eom.SecsElapsed % 60);
        XPGainedLabel.Value = LocUtils.GetFormat("EndOfMatch_XP_Gained", eom.XPGained[0]);
        int trophies = eom.TrophyChange[0];
        // A change of 12 takes the "gained" text, while 0 and -8 take the plain one.
        TrophyChangeLabel.Value = trophies == Context.TROPHIES_NA ? ""
            : LocUtils.GetFormat(trophies >= 1 ? "EndOfMatch_Trophies_Gained" : "EndOfMatch_Trophies", trophies);
        StartRoutine(Reveal());
    }

    public void OnContinueButtonPressed()
    {
        SoundBoards.PlayUI("click");
        // In training the state change is left to the end of the routine, after the lesson banner;
        // elsewhere it is queued at once.
        if (GameStateManager.HasInstance && GameStateManager.Instance.CurrentState is TrainingGameState)
            StartRoutine(TrainingExit());
        else if (GameStateManager.HasInstance)
            GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState), null);
    }
}
