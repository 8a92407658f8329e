using Game.App;
using Game.Backend;
using Game.Match;
using Game.Presentation;
using Game.Training;

namespace Game.UI;

/// <summary>
/// A plainer matching screen: a pulsing status line and a spinner while the matchmaker answers, the two players' blocks
/// fading in as they become known, and the whole screen fading away once the match is made or about to begin.
/// </summary>
public partial class MatchingScreenV2 : Component, IScreen
{
    public const string SCREEN_ID = "MatchingScreenV2";

    private const float SpinnerFadeSecs = 0.33f;
    private const float LabelPulseSecs = 0.7f;
    private const float PlayerFadeSecs = 0.5f;
    private const float WaitFadeOutSecs = 0.25f;
    private const float ScreenFadeOutSecs = 2f;

    public CanvasGroup ScreenFadeGroup = null!;
    public SceneObject DimmerPanel = null!;
    public Text StatusLabel = null!;
    public CanvasGroup WaitSpinnerGroup = null!;
    public SceneObject ExitButton = null!;
    public CanvasGroup LocalProfileGroup = null!;
    public ProfileInfoBlock LocalProfileInfo = null!;
    public CanvasGroup RemoteProfileGroup = null!;
    public ProfileInfoBlock RemoteProfileInfo = null!;
    public Color PulseFromColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color PulseToColor = Color.White;

    private Context? _context;
    private int _screenFadeTweenID = -1;
    private int _upperPlayerFadeTweenID = -1;
    private int _lowerPlayerFadeTweenID = -1;
    private int _searchingLabelPulseId = -1;
    private bool _shouldExitSetup;
    private bool _waitingForMMResult;
    private MatchingService.MatchingResult? _mmResult;
    private bool _subscribed;
    private Routine? _task;

    /// <summary>The battle that this screen queued, once the match is made.</summary>
    public PVPMatchGameState.StartupContext? StartedMatch { get; private set; }

    /// <summary>True once the opponent's name is shown.</summary>
    public bool KnowsOpponent { get; private set; }

    /// <summary>True once the screen has begun to fade away above the loading battle.</summary>
    public bool IsExiting => _shouldExitSetup;

    public void OnCreation()
    {
        LocalProfileGroup.Alpha = 0;
        RemoteProfileGroup.Alpha = 0;
    }

    public void OnActivation(object? context)
    {
        WaitSpinnerGroup.Alpha = 0;
        if (context is Context given)
            _context = given;
        StopRoutine(_task);
        _task = StartRoutine(MatchingTask());
        if (MenuOverscreen.ActiveOverscreen is { } overscreen && overscreen != null)
        {
            overscreen.ShowNavigationBar(false);
            overscreen.ShowPromotionBanner(false);
            overscreen.ShowProfileInfo(false);
            overscreen.ShowCurrencyBar(false, true);
            overscreen.ShowGuildInfo(false);
        }
    }

    public void OnOutTransitionStart() => Unsubscribe();

    public void OnExitButtonPressed()
    {
        SoundBoards.PlayUI("click");
        PopUpManager.ShowYesNoLocalize("Confirm_ExitGameplay.Title", "Confirm_ExitGameplay.Body", OnExitConfirmed);
    }

    /// <summary>
    /// Leaves for the command ship and withdraws the request, the cloud one too: a cloud join left to run out would pair the
    /// next player who asks with a player who has gone.
    /// </summary>
    public void OnExitConfirmed()
    {
        GoToCommandShip();
        if (_context?.UseP2PMatchmaker == true)
            MatchingService.RequestCancelP2PMatch(_context.MatchCode, null);
        else if (_waitingForMMResult)
            MatchingService.RequestCancelCloudMatch(UserManager.ThePlayer?.UUID, null);
    }

    public void OnMatchmakingResultReceived(MatchingService.MatchingResult? result)
    {
        _waitingForMMResult = false;
        _mmResult = result;
        if (result is not null && string.IsNullOrEmpty(result.MapName))
            result.MapName = _context?.PreferredMap;
    }

    protected override void OnDestroy() => Unsubscribe();

    private static void GoToCommandShip()
    {
        if (GameStateManager.HasInstance)
            GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
    }

    private void Subscribe()
    {
        if (_subscribed)
            return;

        _subscribed = true;
        BattleEvents.MatchMade += OnMatchMade;
        BattleEvents.MatchAboutToBegin += OnMatchAboutToBegin;
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
            return;

        _subscribed = false;
        BattleEvents.MatchMade -= OnMatchMade;
        BattleEvents.MatchAboutToBegin -= OnMatchAboutToBegin;
    }

    private void OnMatchMade() => BeginExit();

    private void OnMatchAboutToBegin(float secs) => BeginExit();

    private void BeginExit()
    {
        _shouldExitSetup = true;
        if (_screenFadeTweenID == -1)
        {
            _screenFadeTweenID = Tweens.Value(SceneObject, 1, 0, ScreenFadeOutSecs, alpha => ScreenFadeGroup.Alpha = alpha)
                .UseRealTime()
                .OnComplete(() =>
                {
                    _screenFadeTweenID = -1;
                    SceneObject.SetActive(false);
                }).Id;
        }

        Unsubscribe();
        ScreenFadeGroup.BlocksRaycasts = EnteringBattleUI.DisableCameraMovementBeforeBattle;
    }

    private static bool IsTraining => GameStateManager.HasInstance && GameStateManager.Instance.CurrentState is TrainingGameState;
}
