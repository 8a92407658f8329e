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
        if (_isTypeInit && LocalDeployBar != null && LocalDeployBar.IsReady())
            UpdateType();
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

    protected virtual void UpdateType() { }

    protected virtual void AttemptTypeInit() => _isTypeInit = true;

    public virtual void OnExit() { }

    protected virtual void InitProfileInfo() { }
}
