using Game.Lockstep;
using Game.Match;

namespace Game.UI;

/// <summary>The battle's screen: the access point of the battle interface for cards, effects and cutscenes.</summary>
public partial class GameplayHUD : Component, IScreen
{
    /// <summary>The HUD of the running battle, if any.</summary>
    public static GameplayHUD? ActiveHUD { get; private set; }

    /// <summary>The offset, in pointer-lift units, at which dragged cards show their deployment tip.</summary>
    public static Vector2 DEPLOYMENT_TIP_OFFSET = new(0, 1);

    /// <summary>Whether dragged cards show deployment tips.</summary>
    public static bool ShowDeploymentTips = true;

    /// <summary>Where a tutorial cutscene lets cards be dropped; anywhere when unset or without a collider.</summary>
    public SceneObject? DragRestriction;

    public SceneObject? PlayerHUDTemplate;
    public SceneObject? ReplayHUDTemplate;
    public RectTransform? HUDAttach;
    public RectTransform? ControlsAttach;
    public CanvasGroup? GameplayHUDAlphaGroup;
    public EnteringBattleUI? EnterBattleUI;
    public SceneObject? PausedRoot;
    public UnitMarkerHUD? UnitMarkerManager;
    public AlertBannerHUD? AlertBannerManager;
    public PoppingText? FloatingMessage;
    public PoppingText? StatusMessageText;

    private HUDContext _context = new();

    /// <summary>The watcher's part of the HUD, made on activation.</summary>
    public TypeHUD? HUD { get; private set; }

    /// <summary>The options of this battle, as the state that opened the screen gave them.</summary>
    public HUDContext Context => _context;

    protected override void OnEnable()
    {
        BattleEvents.MatchResultsReady += OnMatchResultsReady;
        BattleEvents.ReconnectReady += OnReconnectReady;
        BattleEvents.CommanderJoined += OnCommanderJoined;
    }

    public void OnOutTransitionStart()
    {
        DeregisterTouchEvents();
        if (ActiveHUD == this)
            ActiveHUD = null;
        TooltipManager.HideTooltips();
    }

    public void OnActivation(object? context)
    {
        ActiveHUD = this;
        _context = context as HUDContext ?? new HUDContext();
        BattleEvents.MatchAboutToBegin -= OnMatchAboutToBegin;
        BattleEvents.MatchBegan -= OnMatchBegin;
        BattleEvents.MatchAboutToBegin += OnMatchAboutToBegin;
        BattleEvents.MatchBegan += OnMatchBegin;
        RegisterTouchEvents();
        if (GameplayHUDAlphaGroup != null)
            GameplayHUDAlphaGroup.Alpha = 0;
        EnterBattleUI?.SceneObject.SetActive(true);
        // The commander HUD is made once: a second activation of the same screen keeps the one it has.
        if (HUD == null)
            CreateCommanderHUD();
        FloatingMessage?.Value = "";
        StatusMessageText?.Value = "";
        PausedRoot?.SetActive(false);
    }

    private void CreateCommanderHUD()
    {
        var template = Simulation.IsReplay && ReplayHUDTemplate != null ? ReplayHUDTemplate : PlayerHUDTemplate;
        HUD = UiUtils.InstantiateTemplate<TypeHUD>(template, HUDAttach);
        if (HUD == null)
            return;

        HUD.SceneObject.SetActive(true);
        (HUD.Transform as RectTransform)?.FitToParent();
        UpdateMarkerVisibility();
        // Commanders may already be in the battle when the screen opens; later arrivals retry through the HUD itself.
        HUD.TrySetUp();
        if (HUD.ControlsRoot != null && ControlsAttach != null)
        {
            UiUtils.Parent(HUD.ControlsRoot.SceneObject, ControlsAttach);
            HUD.ControlsRoot.FitToParent();
        }
    }

    protected override void OnUpdate()
    {
        UpdateAlertBanners();
        UpdatePhase();
        UpdatePaused();
        UpdateUnitTooltip();
        UpdateMessages();
    }

    protected override void OnDisable()
    {
        BattleEvents.MatchResultsReady -= OnMatchResultsReady;
        BattleEvents.MatchOver -= OnMatchOverAfterResults;
        BattleEvents.ReconnectReady -= OnReconnectReady;
        BattleEvents.CommanderJoined -= OnCommanderJoined;
        BattleEvents.MatchAboutToBegin -= OnMatchAboutToBegin;
        BattleEvents.MatchBegan -= OnMatchBegin;
        DeregisterTouchEvents();
        if (ActiveHUD == this)
            ActiveHUD = null;
    }

    /// <summary>Shows a card's message at a point of the screen.</summary>
    public void ShowFloatingMessage(string message, Vector2 fullscreenPos, float secsToShow)
    {
        if (FloatingMessage == null)
            return;

        if (FloatingMessage.Rect.Parent is RectTransform parent && parent.TryScreenToLocal(fullscreenPos, out var local))
            FloatingMessage.Rect.LocalPosition = local;
        FloatingMessage.SetMessage(message, true, secsToShow);
    }
}
