namespace Game.UI;

/// <summary>The battle's screen: the access point of the battle interface for cards, effects and cutscenes.</summary>
public partial class GameplayHUD : Component
{
    /// <summary>The HUD of the running battle, if any.</summary>
    public static GameplayHUD? ActiveHUD { get; private set; }

    /// <summary>The offset, in pointer-lift units, at which dragged cards show their deployment tip.</summary>
    public static Vector2 DEPLOYMENT_TIP_OFFSET = new(0, 1);

    /// <summary>Whether dragged cards show deployment tips.</summary>
    public static bool ShowDeploymentTips = true;

    /// <summary>Where a tutorial cutscene lets cards be dropped; anywhere when unset or without a collider.</summary>
    public SceneObject? DragRestriction;

    protected override void OnEnable()
    {
        ActiveHUD = this;
        BattleEvents.MatchResultsReady += OnMatchResultsReady;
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
