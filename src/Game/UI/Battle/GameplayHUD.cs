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

    /// <summary>The watcher's part of the HUD, made on activation.</summary>
    public TypeHUD? HUD { get; private set; }

    protected override void OnEnable()
    {
        ActiveHUD = this;
        BattleEvents.MatchResultsReady += OnMatchResultsReady;
        if (HUD == null)
            CreateCommanderHUD();
    }

    public void OnActivation(object? context)
    {
        if (HUD == null)
            CreateCommanderHUD();
    }

    private void CreateCommanderHUD()
    {
        var template = Simulation.IsReplay && ReplayHUDTemplate != null ? ReplayHUDTemplate : PlayerHUDTemplate;
        HUD = UiUtils.InstantiateTemplate<TypeHUD>(template, HUDAttach);
        if (HUD == null)
            return;

        HUD.SceneObject.SetActive(true);
        // Commanders may already be in the battle when the screen opens; later arrivals retry through the HUD itself.
        HUD.TrySetUp();
        if (HUD.ControlsRoot != null && ControlsAttach != null)
            UiUtils.Parent(HUD.ControlsRoot.SceneObject, ControlsAttach);
    }

    protected override void OnUpdate() => UpdateUnitTooltip();

    protected override void OnDisable()
    {
        BattleEvents.MatchResultsReady -= OnMatchResultsReady;
        if (ActiveHUD == this)
            ActiveHUD = null;
    }

    /// <summary>Shows a card's message at a point of the screen.</summary>
    public void ShowFloatingMessage(string message, Vector2 fullscreenPos, float secsToShow)
    {
        // TODO(ui): move FloatingMessage to fullscreenPos and SetMessage(message, true, secsToShow)
    }
}
