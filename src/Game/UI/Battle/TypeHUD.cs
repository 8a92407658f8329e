using Game.App;
using Game.Battle;
using Game.Match;
using Game.Presentation;

namespace Game.UI;

/// <summary>
/// The watcher's part of the battle HUD: the player's own bar in a live battle, both bars in a replay. It sets itself up on the
/// first commander arrival that finds the referee and both commanders, then lets its kind finish the set-up.
/// </summary>
public abstract class TypeHUD : Component
{
    public RectTransform? ControlsRoot;
    public RectTransform? UnitMarkerWindow;
    public RectTransform? AlertBannerTransition;

    public DeployBar? LocalDeployBar;
    public CommanderSupplyBar? LocalSupplyBar;
    public GameStatusHUD? GameStatusPanel;
    public CanvasGroup? LocalDangerIndicatorGroup;

    /// <summary>The share of the winning score above which the opponent's lead is signalled.</summary>
    public const float DANGER_SHOW_PCT = 0.8f;

    private const string DangerSound = "loseWarning";

    private float dangerTime;

    protected Referee? _referee;
    protected Commander? _localCommander;
    protected Commander? _remoteCommander;
    protected bool _isInit;
    protected bool _isTypeInit;

    public bool IsInit => _isInit;

    public bool IsTypeInit => _isTypeInit;

    protected override void OnEnable() => BattleEvents.CommanderJoined += OnCommanderJoined;

    protected override void OnDisable() => BattleEvents.CommanderJoined -= OnCommanderJoined;

    protected override void OnUpdate()
    {
        if (!_isTypeInit || LocalDeployBar == null || !LocalDeployBar.IsReady())
            return;

        UpdateDangerIndicator(LocalDangerIndicatorGroup, Commander.GetRemoteTeamColor());
        UpdateType();
    }

    /// <summary>Shows how close the opposing team is to winning, and sounds a warning faster as it gets closer.</summary>
    protected void UpdateDangerIndicator(CanvasGroup? canvasGroup, UnitFactory.TeamColor opposingTeam)
    {
        if (_referee == null)
            return;

        var toWin = _referee.GetScoreToWin();
        var pct = toWin > 0 ? Math.Clamp(_referee.GetTeamScore(opposingTeam) / (float)toWin, 0f, 1f) : 0f;
        var danger = pct <= DANGER_SHOW_PCT ? 0f : (pct - DANGER_SHOW_PCT) / (1f - DANGER_SHOW_PCT);
        if (danger != 0 && !_referee.IsMatchOver)
        {
            dangerTime -= Time.DeltaTime;
            if (dangerTime <= 0)
            {
                SoundBoards.PlayUI(DangerSound);
                dangerTime = (1 - danger) * 2.5f + 0.33f;
            }
        }

        if (canvasGroup != null && canvasGroup.Alpha != danger)
            canvasGroup.Alpha = danger;
    }

    private void OnCommanderJoined(Commander commander) => TrySetUp();

    /// <summary>Runs the base set-up and, once it holds, the kind's own.</summary>
    public void TrySetUp()
    {
        if (AttemptInit())
            AttemptTypeInit();
    }

    /// <summary>Finds the referee and both commanders and, once all are there, ties the local bars to the local commander.</summary>
    public bool AttemptInit()
    {
        if (_isInit)
            return true;

        _referee ??= Referee.Instance;
        _localCommander ??= Commander.FindLocalCommander();
        _remoteCommander ??= Commander.FindRemoteCommander();
        if (_referee == null || _localCommander == null || _remoteCommander == null)
            return false;

        _isInit = true;
        if (_localCommander.ServerCommander is { } server)
            LocalSupplyBar?.Init(server);
        LocalDeployBar?.Init(_localCommander, false);
        InitProfileInfo();
        return _isInit;
    }

    public static void ReturnToCommandShip()
    {
        if (GameStateManager.HasInstance)
            GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
    }

    /// <summary>Out of a replay, back to the command ship as it opens by itself.</summary>
    public static void ReturnToReplayScreen()
    {
        if (GameStateManager.HasInstance)
            GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
    }

    protected virtual void UpdateType() { }

    protected virtual void AttemptTypeInit() => _isTypeInit = true;

    public virtual void OnExit() { }

    protected virtual void InitProfileInfo() { }
}
